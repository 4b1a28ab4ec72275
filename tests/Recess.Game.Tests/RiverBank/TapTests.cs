/*
 * Checks when a tap counts in the river game: before the start, during the count, in answer to a
 * call, against a call, and after the level is won. Each test reads the player's place, IsOut and
 * the number of "fail" lines in the log. Together these tell an ignored tap from a jump, and a
 * wrong tap from a missed call.
 */
using Recess.Engine;
using Recess.Game.Games.RiverBank;
using Recess.Game.Tests.Core;

namespace Recess.Game.Tests.RiverBank;

[Collection("Game")]
public class TapTests
{
    [Fact]
    public void TapsInTheTopFifthWhilePausedOrDuringTheCountDoNothingAndTheFirstStartsTheCount()
    {
        using var host = RiverLevel.Load(RiverLevel.Alone);
        var m = RiverLevel.Manager(host);
        StartTaps.TapsThatMustNotStart(host);
        Assert.False(m.HasStarted);
        Assert.True(m.TapToStart!.ActiveSelf);

        StartTaps.TapJustBelowTheTopFifth(host);
        host.Step(2);
        Assert.True(m.HasStarted);
        Assert.False(m.TapToStart.ActiveSelf);
        Assert.True(m.Tutorial!.ActiveSelf);
        Assert.True(m.Countdown!.ActiveSelf);
        host.RunFor(1f);
        RiverLevel.Tap(host);   // during the count
        Assert.True(m.Player!.OnTheBank);
        Assert.Equal(0, m.transistionCount);
        // One second of the three-second count has passed, so the first call must come within the
        // remaining two or so.
        Assert.True(host.RunUntil(() => m.transistionCount > 0, 2.2f));
        Assert.False(m.Countdown.ActiveSelf);
        Assert.True(m.timer!.startTimer);
        Assert.Equal(TransistionType.Switch, m.currentTrasistion);
        Assert.False(m.isOntheBank);
        Assert.Equal(0, RiverLevel.Fails(host));
    }

    public enum Answer { Tap, Space, TapTwice, None }

    // The first call is a change of place (to the river): a tap within 1.5 s jumps; a second is ignored; none fails.
    [Theory]
    [InlineData(Answer.Tap, false, false)]
    [InlineData(Answer.Space, false, false)]
    [InlineData(Answer.TapTwice, false, false)]
    [InlineData(Answer.None, true, true)]
    public void AChangeOfPlaceWantsOneTapInTime(Answer answer, bool onTheBank, bool outAfter)
    {
        using var host = RiverLevel.Load(RiverLevel.Alone);
        var m = RiverLevel.Started(host);
        host.RunFor(0.3f);
        // Answer.None has no case and sends no input, which leaves the call to run out.
        switch (answer)
        {
            case Answer.Tap:
                RiverLevel.Tap(host);
                break;
            case Answer.TapTwice:
                RiverLevel.Tap(host);
                // The second tap comes about half a second after the call, still inside the
                // window. If it counted, the player would jump back to the bank.
                host.RunFor(0.2f);
                RiverLevel.Tap(host);
                break;
            case Answer.Space:
                host.Input.KeyDown(Key.Space);
                // A frame runs between press and release so that the game sees the key down.
                host.Step();
                host.Input.KeyUp(Key.Space);
                host.Step();
                break;
        }
        host.RunFor(1.4f);   // past the 1.5 s window
        Assert.Equal(onTheBank, m.Player!.OnTheBank);
        Assert.Equal(outAfter, m.IsOut);
        // Missing a call puts the player out without a "fail" line; that line belongs to the wrong
        // tap.
        Assert.Equal(0, RiverLevel.Fails(host));
    }

    [Fact]
    public void ATapWhenTheCallStaysOrNoCallComesJumpsAndFailsOnceWithFail()
    {
        using var host = RiverLevel.Host(Engine.AutoplayMode.Win, easy: RiverLevel.Alone);
        host.LoadScene(RiverLevel.Easy);
        var m = RiverLevel.Manager(host);
        // The autoplayer answers the opening changes of place and keeps the player in until a call
        // comes that wants no tap.
        Assert.True(host.RunUntil(() => m.currentTrasistion != TransistionType.Switch, 20f));
        // It is then switched off, so that the taps below are the only input.
        host.Scene!.FindObjectOfType<RiverBankAutoplayer>()!.Enabled = false;
        bool place = m.Player!.OnTheBank;
        RiverLevel.Tap(host);
        Assert.NotEqual(place, m.Player.OnTheBank);
        Assert.True(m.IsOut);
        Assert.Equal(1, RiverLevel.Fails(host));
        RiverLevel.Tap(host);
        Assert.Equal(1, RiverLevel.Fails(host));
        // The player may be on the bank or in the river here, so the limit allows for the longer,
        // three-second failure.
        Assert.True(host.RunUntil(() => RiverLevel.Hud.failPanel.ActiveSelf, 3.2f));
    }

    [Fact]
    public void AfterTheSuccessPanelATapDoesNothing()
    {
        using var host = RiverLevel.Host(Engine.AutoplayMode.Win, easy: RiverLevel.Alone with { CountdownSeconds = 6f });
        host.LoadScene(RiverLevel.Easy);
        var m = RiverLevel.Manager(host);
        Assert.True(host.RunUntil(() => RiverLevel.Hud.successPanel.ActiveSelf, 15f));
        host.Step(2);
        // A call that forbids a tap, as a Same or a Pause would.
        m.dontTap = true;
        // With clicked cleared and dontTap set, the tap is neither a repeat nor a right answer, so
        // only the finished level is left to ignore it.
        m.clicked = false;
        bool place = m.Player!.OnTheBank;
        RiverLevel.Tap(host);
        host.Input.KeyDown(Key.Space);
        host.Step(2);
        Assert.Equal(place, m.Player.OnTheBank);
        Assert.Equal(0, RiverLevel.Fails(host));
        Assert.False(m.IsOut);
    }
}
