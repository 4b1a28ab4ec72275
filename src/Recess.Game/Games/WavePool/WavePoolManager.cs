using Recess.Engine.Audio;
using Recess.Engine.Rendering;
using Recess.Game.Core;
using Timer = Recess.Game.Core.Timer;

namespace Recess.Game.Games.WavePool;

/// <summary>
/// Runs the wave pool: a wave every <see cref="waveTime"/> + <see cref="waveDelay"/> from the first press, the three impact
/// events as the wave position falls past the thresholds, time-up and the level's one result.
/// </summary>
public sealed partial class WavePoolManager : HudCountingManager, ITimeUpReceiver
{
    public const string WavePositionProperty = "_DirWaveNormPos";

    public static WavePoolManager? Instance;

    public readonly GameEvent PreImpact = new();
    public readonly GameEvent Impact = new();
    public readonly GameEvent PostImpact = new();

    public Wp_Player? player;
    public List<GameObject> activePlayers = [];
    public Timer? timer;
    public PoolState poolstate = PoolState.Idle;
    public float waveTime = 3f;
    public float waveDelay = 2f;
    public float _preimpact = 0.7f;
    public float _impact = 0.5f;
    public float _idle = 0.3f;
    public MeshRenderer? wavePool_meshRendr;
    public AudioSource? waveSfx;
    public ShredderTrigger? shredderAnim;

    public Material? wavePool_mat { get; private set; }

    /// <summary>The wave position as last written to the pool surface (1 before the first wave).</summary>
    public float WavePosition { get; private set; } = 1f;

    /// <summary>Null until the result is decided, then whether the player won.</summary>
    public bool? Won { get; private set; }

    protected override void Awake()
    {
        SingleInstance.Publish(ref Instance, this);
        TimeUpReceivers.Register(this, TimeUpReceivers.WavePoolOrder);
        _onWaveValue = OnWaveValue;
        _onWaveDone = OnWaveDone;
    }

    protected override void Start()
    {
        ShowCounters();
        if (wavePool_meshRendr.IsAlive())
            wavePool_mat = wavePool_meshRendr.Material;
    }

    public void StartTimer()
    {
        InitiateWave();
        if (timer.IsAlive())
            timer.Enabled = true;
    }

    public void OnTimeUp()
    {
        poolstate = PoolState.Stoped;
        StopShredder();
        // A copy: a contestant's time-up never changes the list, but a scene handler might.
        foreach (var entry in activePlayers.ToArray())
        {
            if (!entry.IsAlive())
                continue;
            if (entry.GetComponent<Wp_Player>() is { } p)
                p.OnTimeUp();
            else
                entry.GetComponent<Wp_AI>()?.OnTimeUp();
        }
        Invoke(nameof(ShowGoPanel), 2f);
    }

    /// <summary>
    /// Decides the level once: success unless the player's contestant failed. A later call (a push scheduled before
    /// time-up can still carry the player into the shredder after the success panel) changes nothing.
    /// </summary>
    public void ShowGoPanel()
    {
        if (Won is not null)
            return;
        // The result card takes the middle of the screen; the time-up label under it would show through as a second title.
        if (player is not null && player.timeUpTxt.IsAlive())
            player.timeUpTxt.SetActive(false);
        var ui = UIManager.Instance;
        if (player is null || !player.HasFailed)
        {
            Won = true;
            if (ui.IsAlive())
                ui.OnSuccess();
            return;
        }
        Won = false;
        if (ui.IsAlive())
            ui.OnFail();
        poolstate = PoolState.Stoped;
        StopShredder();
        if (timer.IsAlive())
            timer.Enabled = false;
    }

    private void StopShredder()
    {
        if (!shredderAnim.IsAlive())
            return;
        shredderAnim.Enabled = false;
        if (shredderAnim.GetComponent<AudioSource>() is { } hum)
            hum.Enabled = false;
    }

    protected override void OnDestroy() => SingleInstance.Clear(ref Instance, this);
}
