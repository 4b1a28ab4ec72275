/*
 * Plays the see-saw duel headless in frames of 0.01 s and checks how key presses move the balance,
 * when it is decided and what follows. Each test loads its own level, then steps the host by hand
 * and reads the manager's state between steps. The duel test times its presses itself instead of
 * using the autoplayer, so the moment of decision can be compared with one worked out from the
 * tunables. A last test feeds random pointer and key input to look for positions that are no
 * longer finite.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Game.Core;
using Recess.Game.Games.SeeSaw;
using Recess.Game.Levels;
using Recess.Game.Tests.Levels;

namespace Recess.Game.Tests.SeeSaw;

[Collection("Game")]
public class DuelTests
{
    private const float Frame = 0.01f;

    /// <summary>
    /// Without tunables the level comes from the game's own build list; with them it sits in a
    /// two-scene cycle behind an empty loader, built from the given values. The frame length and
    /// autoplay mode are set before the scene loads, so the level never sees other values.
    /// </summary>
    private static GameHost Level(AutoplayMode autoplay = AutoplayMode.Off, int seed = 6, SeeSawTunables? tunables = null)
    {
        SceneDefinition[] cycle = tunables is null
            ? [.. BuildList.Scenes]
            : [new("Loader", static _ => { }), SeeSawScene.Level(TestSlot.At(30, SeeSawScene.Name, "finale"), tunables)];
        var host = GameHost.Headless(seed, cycle);
        host.FrameDelta = Frame;
        host.Runtime.Autoplay = autoplay;
        host.LoadScene(SeeSawScene.Name);
        return host;
    }

    /// <summary>
    /// The key is down for exactly one step and up again on return, so the next call is a new press
    /// and not a held key.
    /// </summary>
    private static void Press(GameHost host)
    {
        host.Input.KeyDown(Key.Space);
        host.Step();
        host.Input.KeyUp(Key.Space);
    }

    [Fact]
    public void EachPressSoundsAPush()
    {
        using var host = Level();
        var push = SeeSawManager.Instance!.pushAudioSource!;
        // Five idle steps first show that the sound does not come from loading the level.
        host.Step(5);
        Assert.False(push.IsPlaying);
        Press(host);
        Assert.True(push.IsPlaying);
    }

    // ChangeValue 0.5, DecrementInterval 0.3, from 0:
    // every 0.25 s: +0.5/s without a pause, 1 at 2 s -> won
    // once: up 0.3 s to 0.15, then -0.75/s, -1 about 1.5 s later -> lost at about 1.85 s
    // The finale's ChangeValue 0.2: steady tapping wins at 5 s; one tap rises to 0.06 and falls at 0.3/s, lost at 3.83 s.
    public static TheoryData<float, float, bool, bool> Duels => new()
    {
        { 0.25f, 2.0f, true, false },
        { 0f, 1.83f, false, false },
        { 0.25f, 5.0f, true, true },
        { 0f, 3.83f, false, true },
    };

    [Theory]
    [MemberData(nameof(Duels))]
    public void TheBalanceDecidesAtItsEndsAndTheResultFollowsFourSecondsLater(float pressEvery, float decidedAfter, bool won, bool finale)
    {
        using var host = Level(tunables: finale ? SeeSawTunables.Finale : new SeeSawTunables());
        var manager = SeeSawManager.Instance!;
        var ui = UIManager.Instance!;
        double start = host.Time.TimeSinceStart;
        float untilPress = 0f;
        bool first = true;
        // The eight second limit ends a duel that never resolves; the timing check below then
        // fails instead of the test hanging.
        while (!manager.IsDecided && host.Time.TimeSinceStart - start < 8)
        {
            untilPress -= Frame;
            // The first frame takes the wait to -0.01 and presses at once. Adding 0.25 leaves
            // 0.24, so the next press comes about 25 frames after the first; adding to the
            // remainder instead of resetting it keeps the rhythm from drifting. With an interval
            // of 0, only the first press is made.
            if (untilPress <= 0f && (first || pressEvery > 0f))
            {
                Press(host);
                untilPress += pressEvery;
                first = false;
            }
            else
            {
                host.Step();
            }
            // The frame that decides the duel may pass the end a little: at 0.75/s one frame moves
            // 0.0075, well within the 0.02 allowed.
            Assert.InRange(manager.BlendCoeff, -1.02f, 1.02f);
        }
        double decided = host.Time.TimeSinceStart - start;
        // The tolerance of 0.06 s is six frames either way.
        Assert.InRange(decided, decidedAfter - 0.06, decidedAfter + 0.06);
        Assert.Equal(won, manager.PlayerWon);
        Assert.Equal((1, 1), (ui.CurrentPlayers, ui.CurrentLvlPlayers));
        // The loser turns to a ragdoll and loses its head from the hierarchy; which rider that is
        // depends on the result.
        var loser = won ? manager.EnemyScript! : manager.PlayerScript!;
        host.RunFor(0.1f);
        Assert.True(loser.IsRagdoll);
        Assert.Null(loser.Head!.Parent);

        // Taps after the decision change nothing.
        float balance = manager.BlendCoeff;
        Press(host);
        Assert.Equal(balance, manager.BlendCoeff);
        // Together with the 0.1 s and the one-frame press above, this reaches about 3.91 s after
        // the decision, still short of four. The next 0.2 s go past it to about 4.11 s.
        host.RunFor(3.8f);
        Assert.False(ui.HasEnded);
        host.RunFor(0.2f);
        Assert.True(won ? ui.successPanel.ActiveInHierarchy : ui.failPanel.ActiveInHierarchy);
        Assert.Equal(won, manager.EndCharacter!.ActiveSelf);
    }

    [Fact]
    public void WithoutAPressNothingMovesAndNothingIsDecided()
    {
        using var host = Level();
        var manager = SeeSawManager.Instance!;
        // Ten seconds is longer than any duel in the table takes, so a balance that drifted by
        // itself would show.
        host.RunFor(10f);
        Assert.Equal(0f, manager.BlendCoeff);
        Assert.False(manager.IsDecided);
        Assert.True(manager.Tutorial!.ActiveSelf);
    }

    [Fact]
    public void TheFirstPressStartsBothRidersAndHidesTheHintTwoSecondsLater()
    {
        using var host = Level();
        var manager = SeeSawManager.Instance!;
        Press(host);
        Assert.True(manager.BlendCoeff > 0f);
        // The ride state is read one step after the press, once the animators have had a frame to
        // change.
        host.Step();
        Assert.Equal(SeeSawPoses.Ride, manager.PlayerScript!.CharecterAnimator!.GetCurrentStateInfo().Name);
        Assert.Equal(SeeSawPoses.Ride, manager.EnemyScript!.CharecterAnimator!.GetCurrentStateInfo().Name);
        // Two steps have already passed, so this ends at about 1.92 s with the hint still up, and
        // the next 0.15 s end at about 2.07 s with it gone.
        host.RunFor(1.9f);
        Assert.True(manager.Tutorial!.ActiveSelf);
        host.RunFor(0.15f);
        Assert.False(manager.Tutorial.ActiveSelf);
    }

    [Fact]
    public void TenThousandFramesOfRandomInputStayFinite()
    {
        using var host = Level(seed: 13);
        host.FrameDelta = 1f / 60f;
        var chance = new GameRandom(77);
        var scene = host.Scene!;
        // The duel can end and the host move on to another scene, so the loop stops there, and the
        // walk below checks again because the step itself may have made the change.
        for (int frame = 0; frame < 10_000 && host.Scene == scene; frame++)
        {
            // The bands give 8% pointer presses, 8% releases, 4% key downs and 10% key ups; the
            // other 70% of frames change nothing. Presses and releases are not paired, so repeated
            // ones occur too.
            float roll = chance.Value;
            if (roll < 0.08f)
                host.Input.Press(new Vector2(chance.Range(0f, host.Screen.Width), chance.Range(0f, host.Screen.Height)));
            else if (roll < 0.16f)
                host.Input.Release();
            else if (roll < 0.2f)
                host.Input.KeyDown(Key.Space);
            else if (roll < 0.3f)
                host.Input.KeyUp(Key.Space);
            host.Step();
            if (frame % 50 == 0 && host.Scene == scene)
                scene.Walk(go => Assert.True(MathX.IsFinite(go.Transform.Position), $"{go.Name} on frame {frame}"));
        }
    }
}
