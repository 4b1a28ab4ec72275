/*
 * Assembles the duel's scene from a level slot and its tunables. Level wraps Build in a
 * SceneDefinition, so nothing is created until that delegate runs. Build makes the
 * PredictionManager before the table and the canvas, since both are handed it, and BuildTable
 * fills its hands and pile targets.
 */
using Recess.Engine.Audio;
using Recess.Engine.Rendering;
using Recess.Game.Core;

namespace Recess.Game.Games.OddOrEven;

/// <summary>Builds the card duel: the low table with both hands and their piles, the opponent, the texts and controls, the game-over panel and the HUD.</summary>
public static partial class OddOrEvenScene
{
    public const string MiniGame = "OddOrEven";

    public static SceneDefinition Level(LevelSlot slot, OddOrEvenTunables tunables)
    {
        ArgumentNullException.ThrowIfNull(slot);
        return new(slot.SceneName, scene => Build(scene, slot, tunables), MiniGame, slot.Variant);
    }

    public static void Build(Scene scene, LevelSlot slot, OddOrEvenTunables t)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(t);
        // With no cards both lists would be empty, and the manager's first CheckGameOver would
        // report a win before any play.
        if (t.HandSize < 1)
            throw new ArgumentException($"Each hand needs at least one card (got {t.HandSize}).", nameof(t));
        var look = new OddOrEvenLook();
        BuildRoom(scene, look);
        var managerObject = new GameObject("PredictionManager", scene);
        var manager = managerObject.AddComponent<PredictionManager>();
        manager.proablityRange = t.ProablityRange;
        BuildTable(scene, look, t, manager);
        BuildFigures(scene, t);

        var moverObject = new GameObject("CardMover", scene);
        var mover = moverObject.AddComponent<CardMovmentScript>();
        var flick = moverObject.AddComponent<AudioSource>();
        flick.Clip = OddOrEvenSounds.Flick;
        mover.flick = flick;

        HudBuilder.Add(scene, slot.Counters());
        BuildCanvas(scene, manager, slot);
        BuildCamera(scene);
        Autoplayer.AddIfOn<OddOrEvenAutoplayer>(managerObject);
    }

    private static void BuildCamera(Scene scene)
    {
        var cam = new GameObject("Main Camera", scene);
        // Over the player's right shoulder, down onto the table.
        cam.Transform.Position = new Vector3(0.55f, 2.25f, -2.85f);
        cam.Transform.LookAt(new Vector3(0f, 0.78f, 0.5f));
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        NarrowWindowFraming.Add(camera, new Vector3(0f, 0.78f, 0.5f), halfWidth: 1.2f);
        var aim = cam.AddComponent<TableCamera>();
        // The same point as the LookAt above, so a wide window keeps its aim when TableCamera
        // first updates; a narrow one looks up to 0.42 higher.
        aim.wideLook = new Vector3(0f, 0.78f, 0.5f);
        aim.narrowLook = new Vector3(0f, 1.2f, 0.5f);
    }
}
