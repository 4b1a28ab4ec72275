/*
 * Loads a jump-rope level in a headless host and gives the tests access to its manager, player and
 * jumpers. Load must come first, since the lookups read the static instance or the host's current
 * scene; Start then taps and waits for the rope. The caller disposes the host.
 */
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Game.Games.JumpRope;
using Recess.Game.Tests.Levels;

namespace Recess.Game.Tests.JumpRope;

// Hosts for the jump-rope levels, with a loader before them and a scene after them, as in the cycle.
internal static class JumpRopeLevel
{
    public const string HardName = JumpRopeScene.Name + "Hard";

    /// <summary>
    /// Only the easy level takes the given tunables; the hard one keeps its own, so passing
    /// tunables while loading HardName changes nothing there.
    /// </summary>
    private static SceneDefinition[] Cycle(JumpRopeTunables easy) =>
    [
        new("Loader", static _ => { }),
        JumpRopeScene.Level(TestSlot.At(1, JumpRopeScene.Name, "easy"), easy),
        JumpRopeScene.Level(TestSlot.At(2, HardName, "hard"), JumpRopeTunables.Hard),
        new("NextLevel", static _ => { }),
    ];

    public static GameHost Load(string name = JumpRopeScene.Name, AutoplayMode autoplay = AutoplayMode.Off, int seed = 3, JumpRopeTunables? tunables = null,
        float? frameDelta = null)
    {
        var host = GameHost.Headless(seed, Cycle(tunables ?? JumpRopeTunables.Easy));
        if (frameDelta is { } delta)
            host.FrameDelta = delta;
        // Autoplay and frame length are set before the scene loads, so they hold from its first
        // frame, which the step below runs.
        host.Runtime.Autoplay = autoplay;
        host.LoadScene(name);
        host.Step();
        return host;
    }

    public static LevelManager Manager => LevelManager.instance!;

    public static PlayerScript Player(GameHost host) => host.Scene!.FindObjectOfType<PlayerScript>()!;

    public static IReadOnlyList<AiScript> Jumpers(GameHost host) => host.Scene!.FindObjectsOfType<AiScript>();

    /// <summary>The start tap, then frames until the rope turns.</summary>
    public static void Start(GameHost host)
    {
        host.Input.Tap(host.Screen.Center);
        // The extra 0.05 s carries the run past the moment the rope starts.
        host.RunFor(LevelManager.StartTextSeconds + 0.05f);
    }
}
