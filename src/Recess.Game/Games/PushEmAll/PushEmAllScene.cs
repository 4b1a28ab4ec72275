using Recess.Engine.Audio;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Engine.UI;
using Recess.Game.Core;
using Recess.Game.Models;
using static Recess.Game.Core.HudStyle;

namespace Recess.Game.Games.PushEmAll;

/// <summary>Builds a push 'em all contest: the raised stage over its drops, the sled with the boulder and both teams, the camera and the HUD.</summary>
public static partial class PushEmAllScene
{
    public const string MiniGame = "PushEmAll";
    public const float CameraDistance = 20f;
    private const float CameraPitch = 30f;

    public static SceneDefinition Level(LevelSlot slot, PushEmAllTunables tunables)
    {
        ArgumentNullException.ThrowIfNull(slot);
        return new(slot.SceneName, scene => Build(scene, slot, tunables), MiniGame, slot.Variant);
    }

    public static void Build(Scene scene, LevelSlot slot, PushEmAllTunables t)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(slot);
        Check(t);
        var look = new PushEmAllLook();
        BuildStage(scene, look, t);

        var managerObject = new GameObject("PushEmAllManager", scene);
        var m = managerObject.AddComponent<PushEmAllManager>();
        m.BlendCoeff = t.StartBlendCoeff;
        m.ChangeValue = t.ChangeValue;
        m.DecrementInterval = t.DecrementInterval;
        m.PlatformLimitValue = t.PlatformLimitValue;
        // Degrees per unit of push, so the ball rolls with the sled without sliding.
        m.boulderSpeed = t.PlatformLimitValue * 180f / (MathF.PI * t.BoulderRadius);
        m.screamClips = [.. PushEmAllSounds.Screams];

        var sled = BuildSled(scene, look, t);
        m.MiddleCube = sled.Transform;
        m.boulder = BuildBoulder(sled, look, t);
        RandomiseCharacters(scene, look, sled, t, m);
        m.mainCamera = BuildCamera(scene);

        var ui = HudBuilder.Add(scene, slot.Counters());
        m.uIManager = ui;
        BuildCanvas(ui, m);
        var cheer = managerObject.AddComponent<AudioSource>();
        cheer.Clip = PushEmAllSounds.Cheer;
        Autoplayer.AddIfOn<PushEmAllAutoplayer>(managerObject);
    }

    // Throws unless each team can be carried off its own edge and no one starts past it: a member across the middle never
    // passes its edge, so a rival there makes the level unwinnable and one of the player's unlosable.
    private static void Check(PushEmAllTunables t)
    {
        ArgumentNullException.ThrowIfNull(t);
        if (t.PlatformLimitValue <= 0f)
            throw new ArgumentException("The stage needs a length.", nameof(t));
        if (t.Team1Offsets.Count == 0 || t.Team2Offsets.Count == 0)
            throw new ArgumentException("Both teams need a member.", nameof(t));
        float limit = t.PlatformLimitValue, start = t.StartBlendCoeff;
        foreach (float z in t.Team2Offsets)
        {
            if (!(z > 0f && z < limit * (1f - start)))
                throw new ArgumentException($"A rival at {z} must stand between 0 and {limit * (1f - start)}.", nameof(t));
        }
        foreach (float z in t.Team1Offsets)
        {
            if (!(z < 0f && z > -limit * (1f + start)))
                throw new ArgumentException($"A player's team member at {z} must stand between {-limit * (1f + start)} and 0.", nameof(t));
        }
    }

    // The floor runs exactly from -limit to +limit with its top at y 0; the pit floor far below catches the fallers.
    private static void BuildStage(Scene scene, PushEmAllLook look, PushEmAllTunables t)
    {
        var settings = scene.GetService<RenderSettings>();
        settings.SkyColor = PushEmAllLook.Sky;
        settings.SetFog(PushEmAllLook.Sky, 40f, 110f);
        settings.LightDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.3f));
        var world = new GameObject("Stage", scene);
        float l = t.PlatformLimitValue;
        var floor = look.Block(world, "Floor", new(0f, -1.5f, 0f), new(7f, 3f, 2f * l), look.Lit(PushEmAllLook.Stage));
        floor.AddComponent<BoxCollider>();
        look.Block(world, "EdgeNear", new(0f, 0.01f, -l + 0.1f), new(7f, 0.02f, 0.2f), look.Unlit(PushEmAllLook.Edge));
        look.Block(world, "EdgeFar", new(0f, 0.01f, l - 0.1f), new(7f, 0.02f, 0.2f), look.Unlit(PushEmAllLook.Edge));
        look.Block(world, "Pillar", new(0f, -9f, 0f), new(5f, 12f, 2f * l - 2f), look.Lit(PushEmAllLook.StageSide));
        var pit = look.Block(world, "PitFloor", new(0f, -15.5f, 0f), new(60f, 1f, 80f), look.Lit(PushEmAllLook.Pit));
        pit.AddComponent<BoxCollider>();
    }

    private static GameObject BuildSled(Scene scene, PushEmAllLook look, PushEmAllTunables t)
    {
        var sled = new GameObject("MiddleCube", scene);
        sled.Transform.Position = new Vector3(0f, 0f, t.StartBlendCoeff * t.PlatformLimitValue);
        look.Part(sled, "Runner", new(0f, 0.06f, 0f), new(2.4f, 0.12f, 5.6f), look.Lit(PushEmAllLook.Sled));
        return sled;
    }

    private static Transform BuildBoulder(GameObject sled, PushEmAllLook look, PushEmAllTunables t)
    {
        float r = t.BoulderRadius;
        var ball = look.Part(sled, "Boulder", new(0f, 0.12f + r, 0f), new(2f * r, 2f * r, 2f * r), look.Lit(PushEmAllLook.Boulder), look.Ball);
        var rb = ball.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        rb.Mass = 80f;
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        // A band round the ball, so its roll shows.
        look.Part(ball, "Band", Vector3.Zero, new(0.15f, 1.02f, 1.02f), look.Lit(PushEmAllLook.StageSide), look.Ball);
        return ball.Transform;
    }

    // The rig sits behind and above the player's team, aimed at the stage's centre; the camera slides along that line.
    private static Transform BuildCamera(Scene scene)
    {
        var rig = new GameObject("CameraRig", scene);
        float pitch = CameraPitch * MathF.PI / 180f;
        rig.Transform.Position = new Vector3(0f, CameraDistance * MathF.Sin(pitch), -CameraDistance * MathF.Cos(pitch));
        rig.Transform.LookAt(Vector3.Zero);
        var cameraObject = new GameObject("Main Camera", rig);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        NarrowWindowFraming.Add(camera, new Vector3(0f, 1f, 0f), 3.2f);
        return cameraObject.Transform;
    }

    private static void BuildCanvas(UIManager ui, PushEmAllManager m)
    {
        // Under the HUD's own group, so a result panel hides them with the counters.
        var root = ui.hud;
        var start = Element("TapToStart", root, Anchor.Bottom, new(0f, 330f), new(1000f, 420f));
        var title = Label("Title", start, "TAP TO START", 120f, Anchor.Top, Vector2.Zero, new(1000f, 160f), Yellow);
        title.OutlineWidth = 8f;
        var ring = Panel("Hand", start, Anchor.Bottom, new(0f, 20f), new(180f, 180f), Color.White.WithAlpha(0.85f), 0f);
        ring.Shape = ImageShape.Circle;
        ring.OutlineColor = Pink;
        ring.OutlineWidth = 14f;
        // The ring pulses like a finger tapping.
        var pulse = new Engine.Animation.AnimationCurve(new Engine.Animation.Keyframe(0f, 1f), new Engine.Animation.Keyframe(0.35f, 0.78f), new Engine.Animation.Keyframe(0.7f, 1f));
        var anim = ring.GameObject.AddComponent<Engine.Animation.Animation>();
        anim.Clip = new Engine.Animation.AnimationClip("Pulse", loop: true)
            .SetCurve(Engine.Animation.ClipProperty.LocalScaleX, pulse)
            .SetCurve(Engine.Animation.ClipProperty.LocalScaleY, pulse);
        anim.PlayAutomatically = true;
        m.TapToStart = start;
        var tutorial = Label("tutorial", root, "TAP FAST TO PUSH!", 110f, Anchor.Bottom, new(0f, 330f), new(1000f, 160f), Color.White);
        tutorial.OutlineWidth = 8f;
        tutorial.GameObject.SetActive(false);
        m.tutorial = tutorial.GameObject;
    }
}
