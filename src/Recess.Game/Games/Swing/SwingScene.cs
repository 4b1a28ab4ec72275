/*
 * Assembles a swing level in code from its slot and tunables, then wires the pieces to the level
 * manager. Build makes the yard, the platform, the contestants on its deck, the killer and the
 * canvas first, because the manager holds references to what those steps return. From then on the
 * manager runs the level, and its first tap starts both platform and clock.
 */
using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Engine.Rendering;
using Recess.Game.Core;

namespace Recess.Game.Games.Swing;

/// <summary>Builds a swing level: the frame, the hanging platform with its contestants, the killer, the indicators, the clock and the HUD.</summary>
public static partial class SwingScene
{
    public const string Name = "Swing";
    public const string HardName = "SwingHard";

    public const string MiniGame = "Swing";

    /// <summary>
    /// The lambda puts off all the work and the checks: a DieIndices entry below 1 throws when the
    /// scene is built, not when Level is called.
    /// </summary>
    public static SceneDefinition Level(LevelSlot slot, SwingTunables tunables) =>
        new(slot.SceneName, scene => Build(scene, slot, tunables), MiniGame, slot.Variant);

    public static void Build(Scene scene, LevelSlot slot, SwingTunables t)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(t);
        foreach (int die in t.DieIndices)
        {
            // A drop the swing never reaches would keep the level from being won.
            if (die < 1)
                throw new ArgumentException($"Every computer contestant's drop swing must be at least 1 (got {die}).", nameof(t));
        }
        var controller = SwingPoses.Controller;
        var look = new SwingLook();
        // One instance goes to both the platform and the manager, so the manager's colour tweens
        // show on the platform.
        var indicator = new Material(ShaderLibrary.Unlit) { Color = SwingLook.Idle };
        BuildYard(scene, look);
        var deck = BuildPlatform(scene, look, t, indicator);
        var (npcs, player) = BuildContestants(deck, controller, t);
        var killer = BuildKiller(scene, controller);
        var canvas = BuildCanvas(scene);

        var managerObject = new GameObject("SwingingLevelManager", scene);
        var clock = managerObject.AddComponent<TimerScript>();
        clock.TimeRemaining = t.CountdownSeconds;
        clock.TimerText = canvas.Clock;
        var level = managerObject.AddComponent<SwingingLevelManager>();
        level.gamePlayIndicator = canvas.SlowHint;
        // The win check needs this object's child count to reach 0, so anything parented here that
        // never leaves would block the win.
        level.npcParentobject = npcs;
        level.mainPlayer = player;
        level.tutorialTextobj = canvas.Tutorial;
        level.indicatorMat = indicator;
        level.TapIndicatorColor = SwingLook.Tap;
        level.defaultColor = SwingLook.Idle;
        level.CueIndicatorColor = SwingLook.Cue;
        // The manager indexes this array with 0 and 1, so it needs two entries; a null entry is
        // skipped.
        level.circluarIndicatorImage = canvas.Rings;
        level.KillerAnim = killer;
        level.timeScript = clock;
        var safe = managerObject.AddComponent<AudioSource>();
        safe.Clip = SwingSounds.Safe;
        level.safeSound = safe;
        var cue = managerObject.AddComponent<AudioSource>();
        cue.Clip = SwingSounds.Cue;
        level.cueSound = cue;
        HudBuilder.Add(scene, slot.Counters());

        BuildCamera(scene);
        Autoplayer.AddIfOn<SwingAutoplayer>(managerObject);
    }

    private static void BuildCamera(Scene scene)
    {
        var cam = new GameObject("Main Camera", scene);
        // About 17.9 units from the point it looks at, offset to the left, above and in front.
        cam.Transform.Position = new Vector3(-7.5f, 10f, -15f);
        cam.Transform.LookAt(new Vector3(0.5f, 4.4f, 0f));
        cam.AddComponent<Camera>().FieldOfView = 55f;
    }
}
