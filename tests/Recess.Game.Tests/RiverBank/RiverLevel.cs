using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Game.Core;
using Recess.Game.Games.RiverBank;
using Recess.Game.Tests.Levels;

namespace Recess.Game.Tests.RiverBank;

// Hosts for the river levels: a loader, the easy and the hard level in their slots, and a scene after them, as in the cycle.
internal static class RiverLevel
{
    public const string Easy = "RiverBank";
    public const string Hard = "RiverBankHard";

    private static SceneDefinition[] Cycle(RiverBankTunables easy, RiverBankTunables hard) =>
    [
        new("Loader", static _ => { }),
        RiverBankScene.Level(TestSlot.At(10, Easy, "easy"), easy),
        RiverBankScene.Level(TestSlot.At(23, Hard, "hard"), hard),
        new("NextLevel", static _ => { }),
    ];

    public static GameHost Host(AutoplayMode autoplay = AutoplayMode.Off, int seed = 3, RiverBankTunables? easy = null)
    {
        var host = GameHost.Headless(seed, Cycle(easy ?? RiverBankTunables.Easy, RiverBankTunables.Hard));
        host.Runtime.Autoplay = autoplay;
        return host;
    }

    public static GameHost Load(RiverBankTunables? tunables = null, AutoplayMode autoplay = AutoplayMode.Off, int seed = 3)
    {
        var host = Host(autoplay, seed, tunables);
        host.LoadScene(Easy);
        host.Step();
        return host;
    }

    public static InTheRiverOnTheBankManager Manager(GameHost host) => host.Scene!.FindObjectOfType<InTheRiverOnTheBankManager>()!;

    public static UIManager Hud => UIManager.Instance!;

    /// <summary>The start tap and the 3-second count: the first call (always a change of place, to the river) has just come.</summary>
    public static InTheRiverOnTheBankManager Started(GameHost host)
    {
        var m = Manager(host);
        host.Input.Tap(host.Screen.Center);
        host.Step();
        Assert.True(host.RunUntil(() => m.transistionCount > 0, 3.2f));
        return m;
    }

    public static void Tap(GameHost host)
    {
        host.Input.Tap(host.Screen.Center);
        host.Step(2);
    }

    public static int Fails(GameHost host) => host.LogLines.Count(l => l == "fail");

    /// <summary>Nobody else on the row: the player alone with the calls.</summary>
    public static RiverBankTunables Alone { get; } = RiverBankTunables.Easy with { NoOfSuccessStates = [] };
}
