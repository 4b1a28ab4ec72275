using Recess.Engine;
using Recess.Game.Core;
using System.Numerics;
using Recess.Engine.Hosting;
using Recess.Game.Games.RopeWalk;

namespace Recess.Game.Tests.RopeWalk;

/// <summary>A rope-walk level in the headless host, with handles on what the tests read.</summary>
internal static class RopeWalkFixture
{
    public const string Name = "RopeWalkTest";

    public static GameHost Level(RopeWalkTunables? tunables = null, AutoplayMode autoplay = AutoplayMode.Off, int seed = 3)
    {
        var host = GameHost.Headless(seed,
        [
            new("Loader", static _ => { }),
            RopeWalkScene.Definition(tunables ?? RopeWalkTunables.Easy, Name),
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
