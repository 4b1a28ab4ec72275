using Recess.Game.Core;
using Recess.Engine.Paths;
using Recess.Game.Levels;
using Timer = Recess.Game.Core.Timer;

namespace Recess.Game.Games.RopeWalk;

/// <summary>
/// Builds a rope-walk level: the rope high over the water between two platforms, the walkers in a row (the player at
/// the front), the obstacles, the sharks, the cutters, the cameras and the HUD.
/// </summary>
public static partial class RopeWalkScene
{
    public const string EasyName = "RopeWalkEasy";
    public const string HardName = "RopeWalkHard";

    // The walkers' track starts this far behind the rope, on the start platform.
    private const float TrackBack = 17f;

    public static SceneDefinition Definition(RopeWalkTunables tunables, string name) =>
        new(name, s => Build(s, tunables), "RopeWalk", tunables.Variant);

    public static SceneDefinition Easy() => Definition(RopeWalkTunables.Easy, EasyName);

    public static SceneDefinition Hard() => Definition(RopeWalkTunables.Hard, HardName);

    public static void Build(Scene scene, RopeWalkTunables t)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(t);
        var look = new RopeWalkLook();
        var managerObject = new GameObject("RopeWalkManager", scene);
        var manager = managerObject.AddComponent<RopeWalkManager>();

        BuildRig(scene, t, look, manager);
        var track = new SmoothTrack([new Vector3(0f, t.RopeHeight, -TrackBack), new Vector3(0f, t.RopeHeight, t.RopeLength * 0.5f), new Vector3(0f, t.RopeHeight, t.RopeLength + 2f)]);
        BuildWalkers(scene, t, manager, track);
        BuildObstacles(scene, t, look);
        var safe = BuildSafeZone(scene, t, look, manager);
        safe.vCam = BuildCameras(scene, t, manager);

        var (start, end) = LevelStory.At(t.StoryIndex);
        int walkers = manager.activePlayers.Count;
        var ui = HudBuilder.Add(scene, new HudCounters(start, end, walkers, LevelStory.TotalPlayers));
        manager.currentPlayers = start;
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
