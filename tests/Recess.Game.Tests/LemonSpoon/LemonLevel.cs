using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Game.Core;
using Recess.Game.Games.LemonSpoon;
using Recess.Game.Tests.Levels;

namespace Recess.Game.Tests.LemonSpoon;

// Hosts for the race levels: a loader, the easy and the hard level in their slots, and a scene after them, as in the cycle.
internal static class LemonLevel
{
    public const string Easy = "LemonSpoon";
    public const string Hard = "LemonSpoonHard";

    private static SceneDefinition[] Cycle(LemonSpoonTunables easy, LemonSpoonTunables hard) =>
    [
        new("Loader", static _ => { }),
        LemonSpoonScene.Level(TestSlot.At(9, Easy, "easy"), easy),
        LemonSpoonScene.Level(TestSlot.At(24, Hard, "hard"), hard),
        new("NextLevel", static _ => { }),
    ];

    public static GameHost Host(AutoplayMode autoplay = AutoplayMode.Off, int seed = 3, LemonSpoonTunables? easy = null, LemonSpoonTunables? hard = null)
    {
        var host = GameHost.Headless(seed, Cycle(easy ?? LemonSpoonTunables.Easy, hard ?? LemonSpoonTunables.Hard));
        host.Runtime.Autoplay = autoplay;
        return host;
    }

    public static GameHost Load(string name = Easy, AutoplayMode autoplay = AutoplayMode.Off, LemonSpoonTunables? tunables = null)
    {
        var host = Host(autoplay, easy: name == Easy ? tunables : null, hard: name == Hard ? tunables : null);
        host.LoadScene(name);
        host.Step();
        return host;
    }

    public static LemonAndSpoonPlayerController Controller(GameHost host) => host.Scene!.FindObjectOfType<LemonAndSpoonPlayerController>()!;

    public static UIManager Hud => UIManager.Instance!;

    /// <summary>Space down for one frame, then up: the press counts on the frame it shows.</summary>
    public static void Space(GameHost host)
    {
        host.Input.KeyDown(Key.Space);
        host.Step();
        host.Input.KeyUp(Key.Space);
    }

    /// <summary>No rivals and a long clock: the player's runner alone.</summary>
    public static LemonSpoonTunables Alone { get; } = LemonSpoonTunables.Easy with { Rivals = [] };
}
