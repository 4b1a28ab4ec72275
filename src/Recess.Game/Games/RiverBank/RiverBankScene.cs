using Recess.Engine.Audio;
using Recess.Engine.Rendering;
using Recess.Game.Core;

namespace Recess.Game.Games.RiverBank;

/// <summary>Builds a river-and-bank level: the bank with a trapdoor under every spot, the shallow river, the row, the camera and the HUD.</summary>
public static partial class RiverBankScene
{
    public const string MiniGame = "RiverBank";

    public static SceneDefinition Level(LevelSlot slot, RiverBankTunables tunables)
    {
        ArgumentNullException.ThrowIfNull(slot);
        return new(slot.SceneName, scene => Build(scene, slot, tunables), MiniGame, slot.Variant);
    }

    public static void Build(Scene scene, LevelSlot slot, RiverBankTunables t)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(slot);
        Check(t);
        var look = new RiverBankLook();
        var managerObject = new GameObject("InTheRiverOnTheBankManager", scene);
        var manager = managerObject.AddComponent<InTheRiverOnTheBankManager>();
        manager.StartTempo = t.StartTempo;
        manager.EndTempo = t.EndTempo;
        manager.TransistionTime = t.TransistionTime;
        manager.TransistionStartCount = t.TransistionStartCount;
        manager.IntervalSpaceForClick = t.IntervalSpaceForClick;
        manager.OnTheBankSFX = Sound(managerObject, RiverBankSounds.OnTheBank);
        manager.InTheRiverSFX = Sound(managerObject, RiverBankSounds.InTheRiver);

        int count = t.NoOfSuccessStates.Count + 1;
        BuildWorld(scene, look, count);
        var (player, npcs) = BuildRow(scene, look, t);
        manager.Player = player;
        manager.NPCs = npcs;

        var ui = HudBuilder.Add(scene, slot.Counters());
        manager.uIManager = ui;
        var timer = managerObject.AddComponent<TimerScript>();
        timer.TimeRemaining = t.CountdownSeconds;
        // Without this the level cannot be won.
        timer.TimerEndEvent.AddListener(manager.Successed);
        manager.timer = timer;
        BuildCanvas(ui, manager, timer);
        BuildCamera(scene, count);

        Autoplayer.AddIfOn<RiverBankAutoplayer>(managerObject);
    }

    private static AudioSource Sound(GameObject host, AudioClip clip)
    {
        var source = host.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    // From across the river, a little above; framed at the nearer (river) line, so the whole row stays in any window shape.
    private static void BuildCamera(Scene scene, int count)
    {
        var cam = new GameObject("Main Camera", scene);
        cam.Transform.Position = new Vector3(0f, 2.8f, 8.5f);
        cam.Transform.LookAt(new Vector3(0f, 0.75f, -0.3f));
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        NarrowWindowFraming.Add(camera, new Vector3(0f, 0.5f, RiverZ), RowHalfWidth(count) + 1.3f);
    }

    private static void Check(RiverBankTunables t)
    {
        ArgumentNullException.ThrowIfNull(t);
        // A step count of 0 or less divides by nothing or runs the beat backwards; a beat or a tap window of 0 never waits.
        if (t.TransistionTime <= 0f)
            throw new ArgumentException("The speed-up must take at least one call.", nameof(t));
        if (t.StartTempo <= 0f || t.EndTempo <= 0f || t.IntervalSpaceForClick <= 0f)
            throw new ArgumentException("The tempos and the tap window must be above 0 s.", nameof(t));
    }
}
