using Recess.Engine;
using Recess.Game.Core;
using System.Numerics;
using Recess.Engine.Hosting;
using Recess.Game.Games.RopeWalk;
using Recess.Game.Tests.Levels;

namespace Recess.Game.Tests.RopeWalk;

/// <summary>A rope-walk level in the headless host, with handles on what the tests read.</summary>
internal static class RopeWalkFixture
{
    public const string Name = "RopeWalkTest";

    public static GameHost Level(RopeWalkTunables? tunables = null, AutoplayMode autoplay = AutoplayMode.Off, int seed = 3)
    {
        var t = tunables ?? RopeWalkTunables.Easy;
        // The slots the two variants open in the cycle: their survivor story and their walkers' draw.
        int slot = ReferenceEquals(t, RopeWalkTunables.Hard) ? 18 : 4;
        var host = GameHost.Headless(seed,
        [
            new("Loader", static _ => { }),
            RopeWalkScene.Level(TestSlot.At(slot, Name), t),
            new("NextLevel", static _ => { }),
        ]);
        host.Runtime.Autoplay = autoplay;
        host.LoadScene(Name);
        host.Step();
        return host;
    }

    public static RopeWalkManager Manager => RopeWalkManager.Instance!;

    public static Player Walker => Manager.player!;

    public static UIManager Hud => UIManager.Instance!;

    public static List<AI> Computers(GameHost host) => host.Scene!.FindObjectsOfType<AI>();

    public static ObstacleAction Obstacle(GameHost host, ObstacleType type) =>
        host.Scene!.FindObjectsOfType<ObstacleAction>().Single(o => o.type == type);

    public static bool Won => Hud.successPanel.ActiveSelf;

    public static bool Lost => Hud.failPanel.ActiveSelf;
}
