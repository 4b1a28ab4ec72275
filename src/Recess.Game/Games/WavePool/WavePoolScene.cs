/*
 * Assembles a wave-pool level from a slot and its tunables. Level wraps Build in a scene
 * definition, so the objects are made when the scene is built, not when the level is listed. Build
 * makes the pool, shredder and labels first, hands them to the manager and the timer, and then
 * adds the contestants, whose number the HUD counters need.
 */
using Recess.Engine.Audio;
using Recess.Game.Core;
using Timer = Recess.Game.Core.Timer;

namespace Recess.Game.Games.WavePool;

/// <summary>Builds a wave-pool level: the pool with its water, the shredder behind three rows of contestants, the HUD.</summary>
public static partial class WavePoolScene
{
    public const string MiniGame = "WavePool";

    public static SceneDefinition Level(LevelSlot slot, WavePoolTunables tunables) =>
        new(slot.SceneName, scene => Build(scene, slot, tunables), MiniGame, slot.Variant);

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
        // The three thresholds should descend, since CheckForImpact moves through the states in
        // this order as the position falls from 1 to 0.
        manager._preimpact = t.PreImpactAt;
        manager._impact = t.ImpactAt;
        manager._idle = t.IdleAt;
        manager.wavePool_meshRendr = surface;
        manager.shredderAnim = shredder;
        manager.waveSfx = managerObject.AddComponent<AudioSource>();
        manager.waveSfx.Clip = WavePoolSounds.Wave;

        var timerObject = new GameObject("Timer", scene);
        var timer = timerObject.AddComponent<Timer>();
        timer.timeRemaining = 2f * t.ClockSeconds;
        timer.timeText = labels.Clock;
        // Shows the starting time at once, because the timer stays disabled until the manager's
        // StartTimer enables it.
        timer.DisplayTime(timer.timeRemaining);
        timer.Enabled = false;
        manager.timer = timer;

        BuildContestants(scene, t, manager, labels);
        // Has to follow BuildContestants: the count comes from the filled activePlayers list,
        // player included.
        var counters = slot.Counters(manager.activePlayers.Count);
        manager.currentPlayers = counters.CurrentPlayers;
        manager.totalLvlPlayers = counters.LevelPlayers;
        manager.currentLvlPlayers = counters.LevelPlayers;
        HudBuilder.Add(scene, counters);
        BuildCamera(scene);

        Autoplayer.AddIfOn<WavePoolAutoplayer>(managerObject);
    }

}
