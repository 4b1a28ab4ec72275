using Recess.Engine.Audio;
using Recess.Game.Core;

namespace Recess.Game.Games.LemonSpoon;

/// <summary>Builds a lemon-and-spoon race: the track with its finish banner, the runners in lanes, the cameras, the meter and the HUD.</summary>
public static partial class LemonSpoonScene
{
    public const string MiniGame = "LemonSpoon";

    public static SceneDefinition Level(LevelSlot slot, LemonSpoonTunables tunables)
    {
        ArgumentNullException.ThrowIfNull(slot);
        return new(slot.SceneName, scene => Build(scene, slot, tunables), MiniGame, slot.Variant);
    }

    public static void Build(Scene scene, LevelSlot slot, LemonSpoonTunables t)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(slot);
        Check(t);
        var look = new LemonSpoonLook();
        // Built before the runners: behaviours update in the order they were enabled, so a runner moves at this frame's speed.
        var controllerObject = new GameObject("LemonAndSpoonPlayerController", scene);
        var controller = controllerObject.AddComponent<LemonAndSpoonPlayerController>();
        controller.ChangeValue = t.ChangeValue;
        controller.DecrementInterval = t.DecrementInterval;
        BuildTrack(scene, look, t);
        var (player, npcs) = BuildRunners(scene, look, t);
        controller.player = player;
        controller.NPCs = npcs;

        var clockObject = new GameObject("CountDown", scene);
        var countDown = clockObject.AddComponent<TimerScript>();
        countDown.TimeRemaining = t.CountdownSeconds;
        controller.countDown = countDown;

        var ui = HudBuilder.Add(scene, slot.Counters());
        controller.uIManager = ui;
        BuildCanvas(ui, controller, countDown);
        BuildCameras(scene, controller);
        Wire(controller, countDown);
        var cheer = controllerObject.AddComponent<AudioSource>();
        cheer.Clip = LemonSpoonSounds.Cheer;
        player.successEvent.AddListener(cheer.Play);

        Autoplayer.AddIfOn<LemonSpoonAutoplayer>(controllerObject);
    }

    // The runners' results reach the level: the player's end it, a rival's failure takes a survivor, and the clock's end
    // fails every rival before the player, so a time-up counts the rivals before the player's result.
    private static void Wire(LemonAndSpoonPlayerController controller, TimerScript countDown)
    {
        var player = controller.player!;
        player.successEvent.AddListener(controller.SuccessActions);
        player.failEvent.AddListener(controller.FailActions);
        foreach (var npc in controller.NPCs)
        {
            npc.failEvent.AddListener(controller.ReducePlayerCount);
            countDown.TimerEndEvent.AddListener(npc.timeUp);
        }
        countDown.TimerEndEvent.AddListener(player.timeUp);
    }

    private static void Check(LemonSpoonTunables t)
    {
        ArgumentNullException.ThrowIfNull(t);
        // A limit of 0 or less drops every lemon on the first frame.
        if (t.PlayerImbalanceMax <= 0f || t.RivalImbalanceMax <= 0f)
            throw new ArgumentException("A lemon's imbalance limit must be above 0.", nameof(t));
        if (t.PlayerMovementSpeed <= 0f)
            throw new ArgumentException("The player's runner must move.", nameof(t));
        // The fastest safe run must reach the finish before the clock runs out.
        float safeFinish = LemonAndSpoonCharacterScript.FinishZ / (t.PlayerMovementSpeed * LemonAndSpoonCharacterScript.SafeSpeed);
        if (t.CountdownSeconds < safeFinish)
            throw new ArgumentException($"The countdown ({t.CountdownSeconds} s) is shorter than a safe run to the finish ({safeFinish:0.0} s).", nameof(t));
    }
}
