using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Engine.Rendering;
using Recess.Engine.UI;
using Recess.Game.Core;

namespace Recess.Game.Games.ClawMachine;

/// <summary>Builds the claw machine level: the lit cabinet behind its glass, the claw on its rail, the gifts, the balls, the controls and the HUD.</summary>
public static partial class ClawMachineScene
{
    public const string MiniGame = "ClawMachine";

    public static SceneDefinition Level(LevelSlot slot, ClawTunables tunables)
    {
        ArgumentNullException.ThrowIfNull(slot);
        return new(slot.SceneName, scene => Build(scene, slot, tunables), MiniGame, slot.Variant);
    }

    public static void Build(Scene scene, LevelSlot slot, ClawTunables t) => Build(scene, slot, t, Materials());

    /// <summary>Builds with the balls' <paramref name="ballColours"/> (at least four; the machine draws from the first four).</summary>
    public static void Build(Scene scene, LevelSlot slot, ClawTunables t, Material[] ballColours)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(t);
        ArgumentNullException.ThrowIfNull(ballColours);
        if (ballColours.Length < 4)
            throw new ArgumentException($"The balls need at least four colours (got {ballColours.Length}).", nameof(ballColours));
        if (t.Stops < 1 || t.StartStop < 0 || t.StartStop >= t.Stops)
            throw new ArgumentException($"The start stop {t.StartStop} must be one of the {t.Stops} stops.", nameof(t));
        GlassShader.Register();
        var look = new ClawLook();
        BuildRoom(scene, look);
        var machine = BuildCabinet(scene, look);
        var manager = new GameObject("ClawManager", scene).AddComponent<ClawManager>();
        BuildClaw(machine, look, t, manager);
        BuildGifts(machine, look, t, manager);
        BuildBalls(scene, machine, look, t, ballColours);
        BuildControls(scene, t, manager);

        var motor = manager.GameObject.AddComponent<AudioSource>();
        motor.Clip = ClawSounds.Whirr;
        manager.clawMachineAudio = motor;
        HudBuilder.Add(scene, slot.Counters());
        BuildCamera(scene);
        Autoplayer.AddIfOn<ClawAutoplayer>(manager.GameObject);
    }

    // Six ball colours as the machine came: the last two are never drawn.
    private static Material[] Materials() =>
        [.. ClawLook.Balls.Select(c => new Material(ShaderLibrary.Lit) { Color = c })];

    private static void BuildCamera(Scene scene)
    {
        var cam = new GameObject("Main Camera", scene);
        cam.Transform.Position = new Vector3(0f, 2.75f, -7.4f);
        cam.Transform.LookAt(new Vector3(0f, 2.15f, 0f));
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 44f;
        NarrowWindowFraming.KeepWideView(camera);
    }
}
