using Recess.Engine.Audio;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Core;
using Timer = Recess.Game.Core.Timer;

namespace Recess.Game.Games.JumpRope;

/// <summary>Builds a jump-rope level: the rope and its turners, the row of jumpers, the jump zone, the clock and the HUD.</summary>
public static partial class JumpRopeScene
{
    public const string Name = "JumpRope";

    // The rope turns about a line at hand height; its middle passes just over the floor and well over the heads.
    public const float AxisHeight = 1.45f;
    public const float RopeRadius = 1.32f;
    public const float RopeHalfLength = 6f;
    public const float JumperSpacing = 0.85f;

    // The rope is in the zone for the lower part of its turn, so the computer jumpers leave the floor early enough.
    public const float ZoneHeight = 2f;

    public const string MiniGame = "JumpRope";

    public static SceneDefinition Level(LevelSlot slot, JumpRopeTunables tunables) =>
        new(slot.SceneName, scene => Build(scene, slot, tunables), MiniGame, slot.Variant);

    public static void Build(Scene scene, LevelSlot slot, JumpRopeTunables t)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(t);
        var look = new JumpRopeLook();
        BuildYard(scene, look);
        int jumpers = t.JumpLimits.Count + 1;
        float span = (jumpers - 1) * JumperSpacing;
        var (ropeAnim, ropeHit) = BuildRope(scene, look, span);
        BuildJumpZone(scene, span);
        var counters = slot.Counters(t.JumpLimits.Count);
        var player = BuildJumpers(scene, look, t);
        // A caught jumper's flying half would knock its neighbours out of their jumps.
        Physics.IgnoreLayerCollision(scene, JumpRopeLayers.CutHalf, JumpRopeLayers.Jumper);
        var canvas = BuildCanvas(scene);

        var managerObject = new GameObject("LevelManager", scene);
        var clock = managerObject.AddComponent<Timer>();
        clock.timeRemaining = t.ClockValue;
        clock.timeText = canvas.Clock;
        clock.DisplayTime(t.ClockValue);
        var tick = managerObject.AddComponent<AudioSource>();
        tick.Clip = JumpRopeSounds.Tick;
        tick.Loop = true;
        tick.Volume = 0.5f;

        var level = managerObject.AddComponent<LevelManager>();
        level.StartTimer = clock;
        level.disableCollider = ropeHit;
        level.StartText = canvas.StartText;
        level.HandindicatorImage = canvas.Hint;
        level.AICount = t.JumpLimits.Count;
        level.surviveAicount = t.SurviveAiCount;
        level.RopeAnimationSpeed = t.RopeAnimationSpeed;
        level.ropeStopDuration = t.RopeStopDurationSeconds;
        level.currentCount = counters.CurrentPlayers;
        level.RopeAnim = ropeAnim;
        level.ClockAudio = tick;
        level._ui = HudBuilder.Add(scene, counters);

        BuildCamera(scene, player.Transform.Position);
        Autoplayer.AddIfOn<JumpRopeAutoplayer>(managerObject);
    }

    private static void BuildCamera(Scene scene, Vector3 player)
    {
        var cam = new GameObject("Main Camera", scene);
        cam.Transform.Position = player + new Vector3(-1.6f, 3.2f, -9.6f);
        cam.Transform.LookAt(player + new Vector3(0f, 1.1f, 0f));
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 52f;
        // The jumpers and the rope's ends in a narrow window too.
        NarrowWindowFraming.KeepWideView(camera);
    }

    private static void BuildJumpZone(Scene scene, float span)
    {
        var zone = new GameObject("JumpZone", scene) { Layer = JumpRopeLayers.JumpZone };
        zone.Transform.Position = new Vector3(0f, ZoneHeight / 2f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(span + 1.5f, ZoneHeight, 3.2f);
        box.IsTrigger = true;
        zone.AddComponent<AiManager>();
        // Only the rope touches the zone: a jumper standing in it must not read as the rope leaving.
        for (int layer = 0; layer < 32; layer++)
        {
            if (layer != JumpRopeLayers.Rope)
                Physics.IgnoreLayerCollision(scene, JumpRopeLayers.JumpZone, layer);
        }
    }

    private static void BuildYard(Scene scene, JumpRopeLook look)
    {
        var settings = scene.GetService<RenderSettings>();
        settings.SkyColor = JumpRopeLook.Sky;
        settings.SetFog(JumpRopeLook.Sky, 30f, 90f);
        settings.LightDirection = Vector3.Normalize(new Vector3(0.4f, -1f, 0.35f));

        var yard = new GameObject("Yard", scene);
        var ground = look.Block(yard, "Ground", new Vector3(0f, -0.25f, 4f), new Vector3(60f, 0.5f, 50f), look.Lit(JumpRopeLook.Sand));
        ground.AddComponent<BoxCollider>();
        look.Block(yard, "Court", new Vector3(0f, 0.005f, 0f), new Vector3(15f, 0.01f, 5f), look.Lit(JumpRopeLook.Court));
        var line = look.Unlit(JumpRopeLook.CourtLine);
        look.Block(yard, "LineFront", new Vector3(0f, 0.012f, -2.5f), new Vector3(15f, 0.01f, 0.12f), line);
        look.Block(yard, "LineBack", new Vector3(0f, 0.012f, 2.5f), new Vector3(15f, 0.01f, 0.12f), line);
        look.Block(yard, "Wall", new Vector3(0f, 1.5f, 12f), new Vector3(40f, 3f, 0.6f), look.Lit(JumpRopeLook.Wall));
        var leaf = look.Lit(JumpRopeLook.Leaf);
        var trunk = look.Lit(JumpRopeLook.Trunk);
        for (int i = 0; i < 7; i++)
        {
            float x = -15f + i * 5f;
            float h = 4f + (i % 3);
            look.Block(yard, "Trunk", new Vector3(x, h * 0.25f, 14.5f), new Vector3(0.5f, h * 0.5f, 0.5f), trunk, look.Cylinder);
            look.Block(yard, "Crown", new Vector3(x, h * 0.5f + 2f, 14.5f), new Vector3(3.4f, 4f, 3.4f), leaf, look.Cone);
        }
    }
}
