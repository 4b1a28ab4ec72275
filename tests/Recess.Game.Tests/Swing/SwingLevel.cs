/*
 * Shared set-up for the swing tests: loads a level in a headless host and offers short ways to its
 * manager, platform, contestants, taps and log. Load comes first, since the other members read the
 * scene or the instances it creates.
 */
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Game.Games.Swing;
using Recess.Game.Tests.Levels;

namespace Recess.Game.Tests.Swing;

// Hosts for the swing levels, with a loader before them and a scene after them, as in the cycle.
internal static class SwingLevel
{
    /// <summary>
    /// Custom tunables reach the easy level alone; the hard one keeps its own.
    /// </summary>
    private static SceneDefinition[] Cycle(SwingTunables easy) =>
    [
        new("Loader", static _ => { }),
        SwingScene.Level(TestSlot.At(1, SwingScene.Name, "easy"), easy),
        SwingScene.Level(TestSlot.At(2, SwingScene.HardName, "hard"), SwingTunables.Hard),
        new("NextLevel", static _ => { }),
    ];

    /// <summary>
    /// Autoplay is set before loading, and one frame has already run when the host is returned.
    /// </summary>
    public static GameHost Load(string name = SwingScene.Name, AutoplayMode autoplay = AutoplayMode.Off, int seed = 3, SwingTunables? tunables = null)
    {
        var host = GameHost.Headless(seed, Cycle(tunables ?? SwingTunables.Easy));
        host.Runtime.Autoplay = autoplay;
        host.LoadScene(name);
        host.Step();
        return host;
    }

    public static SwingingLevelManager Manager => SwingingLevelManager.Instance!;

    public static EventController Platform => EventController.Instance!;

    /// <summary>
    /// Single throws unless the scene holds exactly one player.
    /// </summary>
    public static RagdollScript Player(GameHost host) => host.Scene!.FindObjectsOfType<RagdollScript>().Single(r => r.isPlayer);

    public static IReadOnlyList<RagdollScript> Computers(GameHost host) => [.. host.Scene!.FindObjectsOfType<RagdollScript>().Where(r => !r.isPlayer)];

    /// <summary>
    /// Steps once after the tap, so its effect can be read on return.
    /// </summary>
    public static void Tap(GameHost host)
    {
        host.Input.Tap(host.Screen.Center);
        host.Step();
    }

    /// <summary>
    /// Counts log lines equal to the whole text, not lines that merely contain it.
    /// </summary>
    public static int Count(GameHost host, string line) => host.LogLines.Count(l => l == line);
}
