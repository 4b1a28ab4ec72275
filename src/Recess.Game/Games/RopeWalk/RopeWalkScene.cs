using Recess.Game.Core;
using Recess.Engine.Paths;
using Timer = Recess.Game.Core.Timer;

namespace Recess.Game.Games.RopeWalk;

/// <summary>
/// Builds a rope-walk level: the rope high over the water between two platforms, the walkers in a row (the player at
/// the front), the obstacles, the sharks, the cutters, the cameras and the HUD.
/// </summary>
public static partial class RopeWalkScene
{
    public const string MiniGame = "RopeWalk";

    // The walkers' track starts this far behind the rope, on the start platform.
    private const float TrackBack = 17f;

    public static SceneDefinition Level(LevelSlot slot, RopeWalkTunables tunables) =>
        new(slot.SceneName, scene => Build(scene, slot, tunables), MiniGame, slot.Variant);

    public static void Build(Scene scene, LevelSlot slot, RopeWalkTunables t)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(t);
        var look = new RopeWalkLook();
        var managerObject = new GameObject("RopeWalkManager", scene);
        var manager = managerObject.AddComponent<RopeWalkManager>();

        BuildRig(scene, t, look, manager);
        var track = new SmoothTrack([new Vector3(0f, t.RopeHeight, -TrackBack), new Vector3(0f, t.RopeHeight, t.RopeLength * 0.5f), new Vector3(0f, t.RopeHeight, t.RopeLength + 2f)]);
        BuildWalkers(scene, slot, t, manager, track);
        BuildObstacles(scene, t, look);
        var safe = BuildSafeZone(scene, t, look, manager);
        safe.vCam = BuildCameras(scene, t, manager);

        int walkers = manager.activePlayers.Count;
        var counters = slot.Counters(walkers);
        var ui = HudBuilder.Add(scene, counters);
        manager.currentPlayers = counters.CurrentPlayers;
        manager.currentLvlPlayers = walkers;
        manager.totalLvlPlayers = walkers;
        var clock = BuildCanvas(ui, manager);

        var timerObject = new GameObject("Timer", scene);
        var timer = timerObject.AddComponent<Timer>();
        timer.timeRemaining = t.TimerValue;
        timer.timeText = clock;
        manager.timer = timer;

        Autoplayer.AddIfOn<RopeWalkAutoplayer>(managerObject);
    }

    internal static float TrackPosition(RopeWalkTunables t, float z) => (z + TrackBack) / (t.RopeLength + 2f + TrackBack);

    internal static float PathSpeed(RopeWalkTunables t, float unitsPerSecond) => unitsPerSecond / (t.RopeLength + 2f + TrackBack);
}
