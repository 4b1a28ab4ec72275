/*
 * Plays lemon races and checks how the clock, the runners, the camera and the result panels act on
 * one another. Most tests load a level, send the first tap that starts the race, then set the
 * speed, position or clock directly to bring an event near. The waits that follow are measured
 * from that event, so their order and lengths are part of what is tested. The last tests leave the
 * play to the autoplayer or to random input.
 */
using Recess.Engine;
using Recess.Engine.Animation;
using Recess.Engine.Hosting;
using Recess.Engine.Rendering;
using Recess.Game.Games.LemonSpoon;

namespace Recess.Game.Tests.LemonSpoon;

[Collection("Game")]
public class LevelTests
{
    private static IEnumerable<LemonAndSpoonCharacterScript> Runners(GameHost host) => host.Scene!.FindObjectsOfType<LemonAndSpoonCharacterScript>();

    [Fact]
    public void NothingMovesBeforeTheFirstTapWhichStartsTheClockAndThePlans()
    {
        using var host = LemonLevel.Load();
        var c = LemonLevel.Controller(host);
        host.RunFor(2f);
        Assert.All(Runners(host), r => Assert.Equal(0f, r.Transform.Position.Z));
        Assert.False(c.countDown!.startTimer);
        Assert.True(c.tapFast!.ActiveSelf);
        LemonLevel.Space(host);
        host.RunFor(1f);
        Assert.True(c.countDown.startTimer);
        Assert.True(c.countDown.TimeRemaining < 39.1f);
        Assert.All(c.NPCs, r => Assert.True(r.Transform.Position.Z > 0f));
        Assert.True(c.player!.Transform.Position.Z > 0f);
    }

    [Fact]
    public void ThePlayersFinishHidesTheMeterStopsTheClockSwingsTheCameraRoundAndShowsSuccess3SLater()
    {
        // With ChangeValue at 0 neither the starting tap nor the sinking moves the speed, so the
        // 0.7 set below lasts. It is under 0.75, where the wobble does not grow, so the lemon
        // stays on.
        using var host = LemonLevel.Load(tunables: LemonLevel.Alone with { ChangeValue = 0f });
        var c = LemonLevel.Controller(host);
        LemonLevel.Space(host);
        c.BlendCoeff = 0.7f;
        c.player!.Transform.Position = c.player.Transform.Position with { Z = 47f };
        Assert.True(host.RunUntil(() => c.player.IsFinished, 2f));
        // The runner reports its finish half a second after crossing the line, so this lands just
        // past the report.
        host.RunFor(0.55f);
        Assert.False(c.SpeedMeter!.ActiveSelf);
        Assert.True(c.countDown!.EndTimer);
        var cam = c.virtualCam!.GetComponent<VirtualCamera>()!;
        Assert.True(c.virtualCam.GetComponent<Animation>()!.IsPlaying);
        // The panel is due as the swing ends: it must still be hidden 0.1 s before that and be
        // showing 0.1 s later.
        host.RunFor(LemonSpoonScene.FinishSwingSeconds - 0.1f);
        Assert.Same(cam, Camera.MainOf(host.Scene!)!.GetComponent<CameraBrain>()!.ActiveVirtualCamera);
        // Round to the front of the runner, looking back at the line.
        Assert.True(cam.Transform.Position.Z > c.player.Transform.Position.Z + 3f);
        Assert.False(LemonLevel.Hud.successPanel.ActiveSelf);
        host.RunFor(0.1f);
        Assert.True(LemonLevel.Hud.successPanel.ActiveSelf);
        // A later time-up changes nothing.
        c.countDown.TimeRemaining = 0.1f;
        // A time-up takes about 2.65 s to bring up the fail panel, as the next test measures, so 4
        // s is long enough to expose a late one.
        host.RunFor(4f);
        Assert.False(LemonLevel.Hud.failPanel.ActiveSelf);
        Assert.False(c.player.IsFailed);
    }

    [Fact]
    public void TheTimeUpFailsARunningPlayerAndEveryRivalLeftAndCountsAFallenRivalOnce()
    {
        // One rival drops its lemon at 3.6 s; the clock runs out at 4 s, while it is still falling.
        var drops = new CharacterSpeedSeq[] { new(0.55f, 0.5f), new(0.9f, 3f) };
        // The first step runs twice at 1 s each, so the first rival holds 0.55 for 2 s, then
        // wobbles at 0.9 for 1.6 s until its drop. The second stays at 0.5, where nothing but the
        // clock can fail it.
        using var host = LemonLevel.Load(tunables: LemonLevel.Alone with { Rivals = [drops, [new(0.5f, 30f)]] });
        var c = LemonLevel.Controller(host);
        var hud = LemonLevel.Hud;
        // Read before the race starts, so that both rivals' removals count against it.
        int start = hud.CurrentPlayers;
        LemonLevel.Space(host);
        c.countDown!.TimeRemaining = 4f;
        Assert.True(host.RunUntil(() => c.NPCs[0].LemonDropped, 4f));
        // Waiting for the drop first and the player's failure second proves that the clock ran out
        // during the rival's fall.
        Assert.True(host.RunUntil(() => c.player!.IsFailed, 1f));
        Assert.True(c.NPCs[1].IsFailed);
        double timeUp = host.Time.TimeSinceStart;
        Assert.True(host.RunUntil(() => hud.failPanel.ActiveSelf, 3f));
        Assert.Equal(2.65f, (float)(host.Time.TimeSinceStart - timeUp), 0.05f);
        Assert.Equal(start - 2, hud.CurrentPlayers);   // both rivals, the fallen one once, before the player's result
        host.RunFor(4f);
        // Later removals must not take the read-out below the slot's final figure.
        Assert.True(hud.CurrentPlayers >= hud.EndSuvivedPlayerCount);
    }

    [Fact]
    public void ATimeUpDuringThePlayersOwnFallEndsInOneFailure()
    {
        using var host = LemonLevel.Load(tunables: LemonLevel.Alone with { ChangeValue = 0f });
        var c = LemonLevel.Controller(host);
        int reports = 0;
        // Reports are counted because an active panel looks the same after one failure as after
        // two.
        host.Runtime.Results.Reported += _ => reports++;
        LemonLevel.Space(host);
        // Above 0.75 the wobble grows until the lemon drops after about 2 s, inside the 2.5 s
        // limit below.
        c.BlendCoeff = 0.9f;
        Assert.True(host.RunUntil(() => c.player!.LemonDropped, 2.5f));
        // The clock runs out 0.2 s into the fall, while the fall's own failure is still pending;
        // the 5 s wait outlasts both.
        c.countDown!.TimeRemaining = 0.2f;
        host.RunFor(5f);
        Assert.True(LemonLevel.Hud.failPanel.ActiveSelf);
        Assert.Equal(1, reports);
    }

    [Fact]
    public void NoSurvivorIsTakenAfterTheResultPanel()
    {
        // The losing autoplayer drops the lemon at 3.2 s; the rivals go on dropping theirs up to 15 s.
        using var host = LemonLevel.Load(autoplay: AutoplayMode.Lose);
        var hud = LemonLevel.Hud;
        Assert.True(host.RunUntil(() => hud.failPanel.ActiveSelf, 10f));
        host.RunFor(2.5f);   // the read-out's count-down to the slot's figure
        int shown = hud.CurrentPlayers;
        // The read-out must have settled before its value can serve as the baseline for the long
        // wait.
        Assert.Equal(hud.EndSuvivedPlayerCount, shown);
        host.RunFor(45f);    // every rival drops, and the clock runs out
        Assert.Equal(shown, hud.CurrentPlayers);
    }

    // The hard level after the easy one in the same host: every static must reach the live scene.
    [Theory]
    [InlineData(AutoplayMode.Win)]
    [InlineData(AutoplayMode.Lose)]
    public void TheAutoplayerWinsOrLosesBothLevelsTheHardAfterTheEasy(AutoplayMode mode)
    {
        using var host = LemonLevel.Host(mode);
        foreach (var (level, seconds) in new[] { (LemonLevel.Easy, 40f), (LemonLevel.Hard, 22f) })
        {
            host.LoadScene(level);
            host.RunUntil(() => host.Runtime.Results.Current is not null, seconds + 5f, $"a result in {level}");
            Assert.Equal(mode == AutoplayMode.Win, host.Runtime.Results.Current);
            // The live scene's own runner is checked as well: a result left from the easy level
            // would end the wait at once, with the new runner neither finished nor without its
            // lemon.
            var c = LemonLevel.Controller(host);
            if (mode == AutoplayMode.Win)
                Assert.True(c.player!.IsFinished);
            else
                Assert.True(c.player!.LemonDropped);
        }
    }

    [Theory]
    [InlineData(LemonLevel.Easy)]
    [InlineData(LemonLevel.Hard)]
    public void TenThousandFramesOfRandomInputEndWithoutAnExceptionOrANaN(string level)
    {
        using var host = LemonLevel.Host(seed: 11);
        host.LoadScene(level);
        var random = new GameRandom(17);
        var runners = Runners(host).ToList();
        for (int i = 0; i < 10_000; i++)
        {
            // One roll picks one action: 0.05 taps a random point, 0.12 presses space, 0.5
            // releases it. Space therefore stays down only while rolls keep falling below 0.16.
            float roll = random.Value;
            if (roll < 0.08f)
                host.Input.Tap(new System.Numerics.Vector2(random.Range(0f, host.Screen.Width), random.Range(0f, host.Screen.Height)));
            else if (roll < 0.16f)
                host.Input.KeyDown(Key.Space);
            else
                host.Input.KeyUp(Key.Space);
            host.Step();
            // NaN plus any number is NaN, so a single test of the sum covers the position and the
            // speed.
            if (i % 50 == 0)
                Assert.All(runners, r => Assert.False(float.IsNaN(r.Transform.Position.X + r.Transform.Position.Y + r.Transform.Position.Z + r.BlendCoeff)));
        }
    }
}
