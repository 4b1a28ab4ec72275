/*
 * Runs the rally on a headless host and gives the tests their shared tools: a loader, a screen
 * tap, launch detection, log counting and animator lookup. Load has to come first, because Level,
 * Flying and UntilLaunchTo reach the game through the static level instance rather than through
 * the host they are given.
 */
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Engine.Tweening;
using Recess.Game.Games.BombRally;
using Recess.Game.Tests.Levels;

namespace Recess.Game.Tests.BombRally;

// The rally at its slot, between a loader and a next level.
internal static class BombLevel
{
    public static GameHost Load(AutoplayMode autoplay = AutoplayMode.Off, int seed = 3, BombRallyTunables? tunables = null)
    {
        var slot = TestSlot.At(27, "BombRally", "classic");
        var host = GameHost.Headless(seed, [new("Loader", static _ => { }), BombRallyScene.Level(slot, tunables ?? BombRallyTunables.Classic), new("NextLevel", static _ => { })]);
        host.Runtime.Autoplay = autoplay;
        host.LoadScene(slot.SceneName);
        host.Step();
        return host;
    }

    public static BombLevelManager Level => BombLevelManager.Instance!;

    /// <summary>
    /// Entries are indexed by slot. A null stage 2 or 3 keeps the classic counters, so a test that
    /// only cares about stage 1 passes one array.
    /// </summary>
    public static BombRallyTunables WithTaps(int[] stage1, int[]? stage2 = null, int[]? stage3 = null) => BombRallyTunables.Classic with
    {
        Data = new BombData
        {
            bombTaps1 = stage1,
            bombTaps2 = stage2 ?? BombRallyTunables.Classic.Data.bombTaps2,
            bombTaps3 = stage3 ?? BombRallyTunables.Classic.Data.bombTaps3,
        },
    };

    /// <summary>A press for one frame anywhere off the HUD's controls, then the release: two frames.</summary>
    public static void Tap(GameHost host)
    {
        host.Input.Press(host.Screen.Center);
        host.Step();
        host.Input.Release();
        host.Step();
    }

    public static bool Flying => Tween.IsTweening(Level.Bomb!);

    /// <summary>Runs until a flight to <paramref name="slot"/> has just been launched (the frame of its launch).</summary>
    public static bool UntilLaunchTo(GameHost host, int slot, float timeout = 30f)
    {
        int last = Level.Index;
        bool was = Flying;
        return host.RunUntil(() =>
        {
            // One flight can follow another with no idle frame between, so a changed Index while
            // still tweening also counts as a launch: from slot 4 to slot 0, was is true and last
            // is 4. A flight already in the air at the call is not counted.
            bool launched = Flying && (!was || Level.Index != last);
            last = Level.Index;
            was = Flying;
            return launched && Level.Index == slot;
        }, timeout);
    }

    public static int Lines(GameHost host, string line) => host.LogLines.Count(l => l == line);

    public static string State(Engine.Animation.Animator a)
    {
        foreach (var s in new[] { BombPoses.Swing, BombPoses.BackSwing, BombPoses.Serve, BombPoses.ServeBack, BombPoses.Cheer, BombPoses.Stance })
        {
            if (a.GetCurrentStateInfo().IsName(s))
                return s;
        }
        return "?";
    }
}
