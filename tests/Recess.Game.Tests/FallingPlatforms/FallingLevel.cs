/*
 * Loads either falling-platform level headless for the tests and gives them its manager, HUD and
 * player. Load comes first, since the shortcuts read static instances that are set only once a
 * level has woken. A test then usually calls Start and runs the host to the phase it wants.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Engine.Rendering;
using Recess.Game.Core;
using Recess.Game.Games.FallingPlatforms;
using Recess.Game.Tests.Levels;

namespace Recess.Game.Tests.FallingPlatforms;

// Hosts for the falling-platform levels, with a loader before them and a scene after them, as in the cycle.
internal static class FallingLevel
{
    public const string Easy = "FallingPlatforms";
    public const string Hard = "FallingPlatformsHard";

    /// <summary>
    /// The order fixes the build indexes: loader 0, easy 1, hard 2, next level 3. LevelRunTests
    /// relies on 2 being the hard level.
    /// </summary>
    private static SceneDefinition[] Cycle(FallingPlatformsTunables easy) =>
    [
        new("Loader", static _ => { }),
        FallingPlatformsScene.Level(TestSlot.At(14, Easy, "easy"), easy),
        FallingPlatformsScene.Level(TestSlot.At(22, Hard, "hard"), FallingPlatformsTunables.Hard),
        new("NextLevel", static _ => { }),
    ];

    /// <summary>
    /// Custom tunables reach the easy level only; the hard one keeps its own. Autoplay is set
    /// before the scene loads so that it is in place when the level wakes, which the single step
    /// brings about.
    /// </summary>
    public static GameHost Load(string name = Easy, AutoplayMode autoplay = AutoplayMode.Off, int seed = 3, FallingPlatformsTunables? tunables = null)
    {
        var host = GameHost.Headless(seed, Cycle(tunables ?? FallingPlatformsTunables.Easy));
        host.Runtime.Autoplay = autoplay;
        host.LoadScene(name);
        host.Step();
        return host;
    }

    public static FallingPlatformManager Manager => FallingPlatformManager.Instance!;

    public static UIManager Hud => UIManager.Instance!;

    public static FallingPlatformPlayerController Player => Manager.playerController!;

    /// <summary>A tap at a platform point given in the platform's local frame.</summary>
    public static void TapPlatform(GameHost host, Vector3 local)
    {
        var camera = Camera.MainOf(host.Scene!)!;
        var screen = camera.WorldToScreenPoint(Manager.StaticPlatform!.Transform.TransformPoint(local));
        host.TapAt(new Vector2(screen.X, screen.Y));
    }

    public static void Start(GameHost host) => host.TapAt();

    /// <summary>
    /// Compares whole lines, so a longer line that merely contains the text is not counted.
    /// </summary>
    public static int Count(GameHost host, string line) => host.LogLines.Count(l => l == line);

    /// <summary>Runs until the phase is <paramref name="phase"/>; the scaled seconds it took.</summary>
    public static double RunUntilPhase(GameHost host, FallingPlatformPhase phase, float timeout = 40f)
    {
        double start = host.Time.TimeSinceStart;
        host.RunUntil(() => Manager.Phase == phase, timeout, $"the {phase} phase");
        return host.Time.TimeSinceStart - start;
    }
}
