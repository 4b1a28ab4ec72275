using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Core;

namespace Recess.Game.Games.TugOfWar;

/// <summary>Builds the tug-of-war level: two raised platforms over a gap, the rope over its support, two teams of ten, the blade and the level's own screens.</summary>
public static partial class TugOfWarScene
{
    public const string Name = "TugOfWar";

    // Rope nodes and fallen contestants: kept apart so a falling body is not shoved by the rope.
    public const int RopeLayer = 20;
    public const int RagdollLayer = 21;

    private const float GripHeight = 1.2f;

    public const string MiniGame = "TugOfWar";

    public static SceneDefinition Level(LevelSlot slot, TugOfWarTunables tunables) =>
        new(slot.SceneName, scene => Build(scene, slot, tunables), MiniGame, slot.Variant);

    public static void Build(Scene scene, LevelSlot slot, TugOfWarTunables t)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(t);
        var look = new TugOfWarLook();
        Physics.IgnoreLayerCollision(scene, RopeLayer, RagdollLayer);
        Physics.IgnoreLayerCollision(scene, RopeLayer, RopeLayer);

        var managerObject = new GameObject("TugOfWarManager", scene);
        var manager = managerObject.AddComponent<TugOfWarManager>();
        manager.incrementValue = t.IncrementValue;
        manager.DecrementInterval = t.DecrementInterval;
        manager.fallLimit = t.FallLimit;
        manager.Team2Force = t.Team2Force;
        manager.Team1Force = 5f;
        // The level's own label tells the slot's story: its start, then its end after the cut.
        manager.SurvivorsBefore = slot.Story.CurrentPlayers;
        manager.SurvivorsAfter = slot.Story.EndSurvivors;
        manager.Sounds = managerObject.AddComponent<TugOfWarSounds>();

        var support = BuildField(scene, t, look, manager);
        manager.TOGRope = BuildRope(scene, t, look, support);
        BuildTeams(scene, t, look, manager);
        BuildCamera(scene);
        BuildCanvas(scene, manager, t);
        Autoplayer.AddIfOn<TugOfWarAutoplayer>(managerObject);
    }

    private static void BuildCamera(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera", scene);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 58f;
        camera.BackgroundColor = TugOfWarLook.Sky;
        cameraObject.Transform.Position = new Vector3(-2.5f, 6.5f, -15f);
        cameraObject.Transform.LookAt(new Vector3(-0.5f, 0.6f, 0f));
        // Both teams in a narrow window too.
        NarrowWindowFraming.KeepWideView(camera);
    }
}
