using Recess.Engine.Audio;
using Recess.Game.Core;
using Timer = Recess.Game.Core.Timer;

namespace Recess.Game.Games.WavePool;

/// <summary>Builds a wave-pool level: the pool with its water, the shredder behind three rows of contestants, the HUD.</summary>
public static partial class WavePoolScene
{
    public const string MiniGame = "WavePool";

    public static SceneDefinition Level(LevelSlot slot, WavePoolTunables tunables)
    {
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(tunables);
        return new(slot.SceneName, s => Build(s, slot, tunables), MiniGame, slot.Variant);
    }

    public static void Build(Scene scene, LevelSlot slot, WavePoolTunables t)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(t);
        var look = new WavePoolLook();
        var surface = BuildPool(scene, look);
        var shredder = BuildShredder(scene, look);
        var labels = BuildCanvas(scene);

        var managerObject = new GameObject("WavePoolManager", scene);
        var manager = managerObject.AddComponent<WavePoolManager>();
        manager.waveTime = t.WaveSeconds;
        manager.waveDelay = t.WaveDelaySeconds;
        manager._preimpact = t.PreImpactAt;
        manager._impact = t.ImpactAt;
        manager._idle = t.IdleAt;
        manager.wavePool_meshRendr = surface;
        manager.shredderAnim = shredder;
        manager.waveSfx = managerObject.AddComponent<AudioSource>();
        manager.waveSfx.Clip = WaveSound;

        var timerObject = new GameObject("Timer", scene);
        var timer = timerObject.AddComponent<Timer>();
        timer.timeRemaining = 2f * t.ClockSeconds;
        timer.timeText = labels.Clock;
        timer.DisplayTime(timer.timeRemaining);
        timer.Enabled = false;
        manager.timer = timer;

        BuildContestants(scene, t, manager, labels);
        var counters = slot.Counters(manager.activePlayers.Count);
        manager.currentPlayers = counters.CurrentPlayers;
        manager.totalLvlPlayers = counters.LevelPlayers;
        manager.currentLvlPlayers = counters.LevelPlayers;
        HudBuilder.Add(scene, counters);
        BuildCamera(scene);

        Autoplayer.AddIfOn<WavePoolAutoplayer>(managerObject);
    }

    private static readonly AudioClip WaveSound = ClipSynth.Noise("wave", 1.6f, lowPassHz: 1200f, highPassHz: 80f, envelope: new Envelope(0.5f, 0.3f, 0.6f, 0.6f), volume: 0.6f);
    private static readonly AudioClip SplashSound = ClipSynth.Splash("shredder splash");
    private static readonly AudioClip PushSound = ClipSynth.Splash("push splash", 0.5f, volume: 0.5f, seed: 4);
    private static readonly AudioClip ScreamSound = ClipSynth.Chirp("scream", 880f, 330f, 0.6f, Waveform.Saw, Envelope.Pad, 0.35f);
    private static readonly AudioClip HumSound = ClipSynth.Tone("shredder hum", 55f, 1f, Waveform.Saw, Envelope.Pad, 0.25f);
}
