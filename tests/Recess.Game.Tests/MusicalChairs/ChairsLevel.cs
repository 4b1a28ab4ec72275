/*
 * Gives the musical-chairs tests a headless host with a loaded level, shortcuts to its live
 * objects and helpers that drive input. A test calls Load first, then usually Start and RunToStop,
 * and disposes the host itself. The shortcuts read static instances at each access, so they are
 * valid only while a level is loaded and follow the scene loaded last.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Engine.Persistence;
using Recess.Game.Core;
using Recess.Game.Games.MusicalChairs;
using Recess.Game.Tests.Levels;

namespace Recess.Game.Tests.MusicalChairs;

// Hosts for the musical-chairs levels, with a loader before them and a scene after them, as in the cycle.
internal static class ChairsLevel
{
    public const string Easy = "MusicalChairsEasy";
    public const string Hard = "MusicalChairsHard";
    public const string Duel = "MusicalChairsDuel";

    public static SceneDefinition[] Cycle(MusicalChairsTunables? easy = null) =>
    [
        new("Loader", static _ => { }),
        MusicalChairsScene.Level(TestSlot.At(11, Easy, "easy"), easy ?? MusicalChairsTunables.Easy),
        MusicalChairsScene.Level(TestSlot.At(21, Hard, "hard"), MusicalChairsTunables.Hard),
        MusicalChairsScene.Level(TestSlot.At(29, Duel, "duel"), MusicalChairsTunables.Duel),
        new("NextLevel", static _ => { }),
    ];

    public static GameHost Load(string name = Easy, AutoplayMode autoplay = AutoplayMode.Off, int seed = 3,
        MemoryPreferences? prefs = null, MusicalChairsTunables? easy = null)
    {
        // Fresh preferences by default keep saved values from passing between tests; pass your own
        // to share or inspect them.
        var host = GameHost.Headless(seed, Cycle(easy), prefs ?? new MemoryPreferences());
        // Set before the scene loads, so the level already finds the mode when its objects start.
        host.Runtime.Autoplay = autoplay;
        host.LoadScene(name);
        host.Step();
        return host;
    }

    public static MusicalChairLevelManager Manager => MusicalChairLevelManager.mCLM!;

    public static MusicalChairCharacter Player => Manager.mainPlayer;

    /// <summary>
    /// Builds a new list on each read, in the order of allNpc, so an index here matches that list
    /// but later changes do not show.
    /// </summary>
    public static IReadOnlyList<MusicalChairNpc> Npcs => [.. Manager.allNpc.Select(n => n.GetComponent<MusicalChairNpc>()!)];

    public static IReadOnlyList<Chair> Chairs => [.. Manager.chairsList.Select(c => c.GetComponent<Chair>()!)];

    public static UIManager Hud => UIManager.Instance!;

    /// <summary>The first press: a click at the screen's centre, released the next frame.</summary>
    public static void Start(GameHost host)
    {
        host.Input.Press(host.Screen.Center);
        host.Step();
        host.Input.Release();
    }

    /// <summary>Runs until the music has stopped.</summary>
    public static void RunToStop(GameHost host)
    {
        // Fails the test if the music outlasts 30 seconds. It returns at once if the music is
        // already off, so a later stage must be playing first.
        Assert.True(host.RunUntil(() => Manager.musicCondition == MusicCondition.Off, 30f), "the music stops");
    }

    public static Vector2 ScreenPointOf(GameHost host, Chair chair)
    {
        // The collider's centre is local to the chair, so it goes through the chair's transform to
        // world space and then through the main camera to the screen.
        var tap = (Engine.Physics.BoxCollider)chair.tapCollider!;
        var p = Engine.Rendering.Camera.MainOf(host.Scene!)!.WorldToScreenPoint(chair.Transform.TransformPoint(tap.Center));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Takes two frames, one with the press held and one after the release, so callers see the
    /// state one frame later than the press.
    /// </summary>
    public static void Click(GameHost host, Vector2 at)
    {
        host.Input.Press(at);
        host.Step();
        host.Input.Release();
        host.Step();
    }

    public static bool HasKey(GameHost host, string key) => host.Runtime.Prefs.HasKey(key);
}
