using Recess.Engine.Audio;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Core;

namespace Recess.Game.Games.MusicalChairs;

/// <summary>
/// Builds a musical-chairs level: the playground, one stage a round (its ring of chairs, its loop, its music box and bass
/// rings), the contestants, the villain, the stage fade, the HUD and a camera looking down on the ring.
/// </summary>
public static partial class MusicalChairsScene
{
    public const string MiniGame = "MusicalChairs";

    public static SceneDefinition Level(LevelSlot slot, MusicalChairsTunables tunables)
    {
        ArgumentNullException.ThrowIfNull(slot);
        return new(slot.SceneName, scene => Build(scene, slot, tunables), MiniGame, slot.Variant);
    }

    public static void Build(Scene scene, LevelSlot slot, MusicalChairsTunables t)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(t);
        if (t.Stages.Count == 0 || t.ComputerContestants < 1)
            throw new ArgumentException("A musical-chairs level needs at least one stage and one computer contestant.", nameof(t));
        var look = new MusicalChairsLook();
        SetUpPhysics(scene);
        var layouts = Layouts(t);
        float outerLoop = layouts.Max(l => l.LoopRadius);
        BuildYard(scene, look, outerLoop);

        var managerObject = new GameObject("MusicalChairLevelManager", scene);
        var level = managerObject.AddComponent<MusicalChairLevelManager>();
        level.levelType = t.LevelType;
        level.maxstageNumber = t.MaxStage;
        level.OriginalColor = MusicalChairsLook.ChairNormal;
        level.heilightedColor = MusicalChairsLook.ChairLit;

        var stages = new GameObject("Stages", scene);
        for (int s = 0; s < layouts.Count; s++)
            level.levelInformation.Add(BuildStage(stages, look, t, layouts[s], s));

        var villainStart = new GameObject("VillanPosition", scene);
        // Back and to the side, clear of the HUD's counters at the top.
        villainStart.Transform.Position = Vector3.Transform(Vector3.UnitZ, MathX.FromEuler(0f, 38f, 0f)) * (outerLoop + t.VillainOutsideLoop);
        villainStart.Transform.LookAt(Vector3.Zero);
        level.VillanPosition = villainStart;
        Check(t, level.levelInformation, layouts, villainStart.Transform.Position);

        var (npcParent, npcs, player) = BuildContestants(scene, look, t, level.levelInformation[0]);
        level.npcParent = npcParent;
        level.allNpc.AddRange(npcs.Select(n => n.GameObject));
        level.npcLifeInfo.AddRange(npcs.Select(_ => 1));
        level.npcLifeInfoTemp.AddRange(npcs.Select(_ => 1));
        level.mainPlayer = player;
        level.villan = BuildVillain(scene, look, t, villainStart.Transform, outerLoop);

        var music = managerObject.AddComponent<AudioSource>();
        music.Clip = MusicalChairsSounds.Music;
        music.Loop = true;
        level.musicalChairSound = music;
        var seat = managerObject.AddComponent<AudioSource>();
        seat.Clip = MusicalChairsSounds.Seat;
        level.seatSound = seat;

        var canvas = BuildCanvas(scene);
        level.tutorialHand = canvas.TutorialHand;
        level.fadeInOutImage = canvas.Fade;
        var counters = slot.Counters(t.ComputerContestants + 1);
        level.ui = HudBuilder.Add(scene, counters);
        level.storyStart = counters.CurrentPlayers;

        if (t.LevelType == LevelType.Chair1)
            BuildWinnerDisplay(scene, look, level);
        BuildCamera(scene, outerLoop + t.VillainOutsideLoop);
        BuildWalkableArea(scene, outerLoop + t.VillainOutsideLoop + 1.5f);
        Autoplayer.AddIfOn<MusicalChairsAutoplayer>(managerObject);
    }

    private static void SetUpPhysics(Scene scene)
    {
        // A press belongs to the chair under it, never to a trigger volume in front of it.
        scene.GetService<PhysicsWorld>().QueriesHitTriggers = false;
        for (int layer = 0; layer < 32; layer++)
        {
            if (layer != MusicalChairsLayers.ChairTap)
                Physics.IgnoreLayerCollision(scene, MusicalChairsLayers.Detector, layer);
        }
        // The runners' own bodies only carry their triggers and shapes: they pass through each other, the chairs and the floor.
        Physics.IgnoreLayerCollision(scene, MusicalChairsLayers.Contestant, MusicalChairsLayers.Contestant);
        Physics.IgnoreLayerCollision(scene, MusicalChairsLayers.Contestant, MusicalChairsLayers.ChairTap);
        Physics.IgnoreLayerCollision(scene, MusicalChairsLayers.Contestant, 0);
    }

    private static void BuildCamera(Scene scene, float reach)
    {
        var cam = new GameObject("Main Camera", scene);
        // Steeply down on the ring, so no runner on a loop stands between the camera and a chair.
        cam.Transform.Position = new Vector3(0f, reach * 1.4f, -reach * 0.95f);
        var target = new Vector3(0f, 0f, reach * 0.12f);
        cam.Transform.LookAt(target);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 48f;
        NarrowWindowFraming.Add(camera, target, reach * 0.9f);
    }
}
