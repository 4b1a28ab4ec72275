using Recess.Engine.Audio;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Core;

namespace Recess.Game.Games.FallingPlatforms;

/// <summary>
/// Builds a falling-platform level: the platform over a misty drop with its pieces, the shapes, the numbered crowd and the
/// player, the flag, the camera, the prompts and joystick, the clock and the HUD.
/// </summary>
public static partial class FallingPlatformsScene
{
    public const string MiniGame = "FallingPlatforms";
    public const int PiecesLayer = 15;
    public const int RagdollLayer = 16;
    public const int FloorLayer = 0;
    public const float FloorDepth = 30f;

    public static SceneDefinition Level(LevelSlot slot, FallingPlatformsTunables tunables) =>
        new(slot.SceneName, scene => Build(scene, slot, tunables), MiniGame, slot.Variant);

    public static void Build(Scene scene, LevelSlot slot, FallingPlatformsTunables t)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(t);
        var info = BuildShapes(t);
        CheckTunables(t, info);
        PlatformShaders.Register();
        SetUpLayers(scene);
        var look = new FallingPlatformsLook();
        BuildDrop(scene, look, t);
        var platform = BuildPlatform(scene, t);
        var pieces = BuildPieces(scene, t);
        var canvas = BuildCanvas(scene);

        var managerObject = new GameObject("FallingPlatformManager", scene);
        var clock = managerObject.AddComponent<TimerScript>();
        clock.TimeRemaining = FallingPlatformManager.TurnClockSeconds;
        clock.TimerText = canvas.Clock;
        // The level beeps its own countdown, so the clock's ticks would double it.
        clock.silenceEndingTicks = true;
        var manager = managerObject.AddComponent<FallingPlatformManager>();
        manager.sequences = [.. t.Turns];
        manager.StaticPlatform = platform.Root;
        manager.StaticPlatformMat = platform.Material;
        manager.BrokenPlatform = pieces.Root;
        manager.BrokenPlatformMat = pieces.Material;
        manager.platformLimitCoordnate = t.PlatformEdge;
        manager.fallingPlatformInfo = info;
        manager.ControllTutorial = canvas.Tutorial;
        manager.tapToStart = canvas.TapToStart;
        manager.TapToMoveIndicator = canvas.TapToMove;
        manager.MoveToHighlightRegion = canvas.MoveIn;
        manager.timer = clock;
        var beep = managerObject.AddComponent<AudioSource>();
        beep.Clip = FallingPlatformsSounds.Beep;
        manager.countDown = beep;
        manager.Flage = BuildFlag(scene, look, t);

        var crowd = BuildCrowd(scene, look, t, canvas.Joystick);
        manager.LevelNpcs = crowd.Npcs;
        manager.playerController = crowd.Player;
        canvas.Joystick.platformManager = manager;

        // The authoring switches, run as the editor would have: the pieces' homes, the bodies, the shirts and numbers.
        manager.Assign = true;
        RunAuthoring(manager);
        manager.uIManager = HudBuilder.Add(scene, slot.Counters(t.ComputerContestants));

        BuildCamera(scene, t);
        BuildWalkableArea(scene, platform.Root);
        Autoplayer.AddIfOn<FallingPlatformsAutoplayer>(managerObject);
    }

    /// <summary>The shapes of <paramref name="t"/> drawn into masks, with their standing areas scanned.</summary>
    public static FallingPlatformInfo BuildShapes(FallingPlatformsTunables t)
    {
        ArgumentNullException.ThrowIfNull(t);
        var info = new FallingPlatformInfo { ScreamClips = [.. FallingPlatformsSounds.Cries] };
        for (int i = 0; i < t.Shapes.Count; i++)
        {
            var mask = ShapeMasks.Draw(t.Shapes[i], t.PlatformEdge, t.RimPixels, $"shape-{i}");
            info.textureInfos.Add(new textureInfo(mask, []));
        }
        info.calculateAll = true;
        info.OnValidate();
        return info;
    }

    // The builder's own data must hold together; the turn data is the manager's to check and mend.
    private static void CheckTunables(FallingPlatformsTunables t, FallingPlatformInfo info)
    {
        foreach (var shape in info.textureInfos)
        {
            var mask = shape.CutoutShape;
            if (mask.Width != mask.Height || mask.Width % 2 != 0)
                throw new ArgumentException($"Every mask must be square with an even width (got {mask.Width} x {mask.Height}).", nameof(t));
        }
        foreach (var turn in t.Turns)
        {
            foreach (int k in turn.TextureIndexes.Append(turn.correntTexureIndex))
            {
                if (k < 0 || k >= t.Shapes.Count)
                    throw new ArgumentException($"Shape index {k} is outside the {t.Shapes.Count} shapes.", nameof(t));
            }
        }
        int startPoints = StartPoints(t, seed: 0).Count;
        if (startPoints < t.ComputerContestants)
            throw new ArgumentException($"{startPoints} start points on the platform for {t.ComputerContestants} computer contestants.", nameof(t));
    }

    private static void SetUpLayers(Scene scene)
    {
        // The pieces meet only the floor below; ragdolls fall through the platform and its pieces.
        for (int layer = 0; layer < 32; layer++)
        {
            if (layer != FloorLayer)
                Physics.IgnoreLayerCollision(scene, PiecesLayer, layer);
        }
        Physics.IgnoreLayerCollision(scene, RagdollLayer, PlatformMask.PlatformLayer);
        Physics.IgnoreLayerCollision(scene, RagdollLayer, PiecesLayer);
    }

    private static void BuildDrop(Scene scene, FallingPlatformsLook look, FallingPlatformsTunables t)
    {
        var settings = scene.GetService<RenderSettings>();
        settings.SkyColor = FallingPlatformsLook.Mist;
        settings.SetFog(FallingPlatformsLook.Mist, 22f, 48f);
        settings.LightDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));

        var drop = new GameObject("Drop", scene);
        // The floor out of sight in the mist, where fallers and pieces come to rest.
        var floor = look.Block(drop, "Floor", new Vector3(0f, -FloorDepth, 0f), new Vector3(80f, 1f, 80f), look.Lit(FallingPlatformsLook.Floor));
        floor.AddComponent<BoxCollider>();
        // A frame round the platform's edge, so it reads as a stage over the drop.
        float half = t.PlatformEdge / 2f;
        var frame = look.Lit(FallingPlatformsLook.Frame);
        const float w = 0.35f;
        look.Block(drop, "FrameNear", new Vector3(0f, -0.2f, -half - w / 2f), new Vector3(t.PlatformEdge + 2f * w, 0.5f, w), frame);
        look.Block(drop, "FrameFar", new Vector3(0f, -0.2f, half + w / 2f), new Vector3(t.PlatformEdge + 2f * w, 0.5f, w), frame);
        look.Block(drop, "FrameLeft", new Vector3(-half - w / 2f, -0.2f, 0f), new Vector3(w, 0.5f, t.PlatformEdge), frame);
        look.Block(drop, "FrameRight", new Vector3(half + w / 2f, -0.2f, 0f), new Vector3(w, 0.5f, t.PlatformEdge), frame);
    }

    private static void BuildCamera(Scene scene, FallingPlatformsTunables t)
    {
        var cam = new GameObject("Main Camera", scene);
        // Behind the near edge, looking about 50 degrees down over the whole platform.
        const float pitch = 50f * MathX.Deg2Rad;
        float distance = t.PlatformEdge * 1.55f;
        var target = new Vector3(0f, 0f, t.PlatformEdge * 0.06f);
        var back = new Vector3(0f, MathF.Sin(pitch), -MathF.Cos(pitch));
        cam.Transform.Position = target + back * distance;
        cam.Transform.LookAt(target);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        // The near corners are closer than the target, so they need the wider angle: frame the width they would show at
        // the target's distance.
        float half = t.PlatformEdge / 2f + 0.6f;
        float nearDepth = distance - (half + target.Z) * MathF.Cos(pitch);
        NarrowWindowFraming.Add(camera, target, half * distance / nearDepth);
    }
}
