namespace Recess.Engine;

/// <summary>
/// The runtime's clock, fed by the host once a frame. Absolute times are <c>double</c> seconds, deltas <c>float</c>.
/// A <see cref="TimeScale"/> of 0 stops scaled time, delayed calls, timed sequences that wait in seconds, tweens and physics.
/// </summary>
public sealed class Time
{
    private float _timeScale = 1f;
    private float _smoothDelta;
    private bool _inFixedStep;
    private float _delta;

    /// <summary>Scaled seconds of this frame (the fixed step while physics steps run).</summary>
    public float Delta => _inFixedStep ? FixedDelta : _delta;

    /// <summary>A smoothed scaled delta (an exponential average), for motion that should not stutter with one slow frame.</summary>
    public float SmoothDelta => _smoothDelta;

    public float UnscaledDelta { get; private set; }

    /// <summary>The physics step, 0.02 s of scaled time.</summary>
    public float FixedDelta { get; set; } = 0.02f;

    /// <summary>Scaled seconds since the runtime started.</summary>
    public double TimeSinceStart { get; private set; }

    public double UnscaledTimeSinceStart { get; private set; }

    /// <summary>Scaled seconds since the active scene was loaded.</summary>
    public double TimeSinceLevelLoad => TimeSinceStart - LevelLoadTime;

    internal double LevelLoadTime { get; set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    public long FrameCount { get; private set; }

    /// <summary>Frames a second the windowed host paces to.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool InFixedStep => _inFixedStep;

    internal void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDelta = unscaledDelta;
        _delta = unscaledDelta * _timeScale;
        _smoothDelta = FrameCount == 1 ? _delta : _smoothDelta + (_delta - _smoothDelta) * 0.2f;
        TimeSinceStart += _delta;
        UnscaledTimeSinceStart += unscaledDelta;
    }

    internal void EnterFixedStep() => _inFixedStep = true;

    internal void ExitFixedStep() => _inFixedStep = false;
}
