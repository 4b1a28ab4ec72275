namespace Recess.Engine.Tweening;

/// <summary>
/// One running interpolation, advanced by its scene's <see cref="TweenRunner"/> in the timers phase (after delayed calls and
/// timed sequences), in scaled time unless <see cref="TweenSettings.SetUpdate{T}"/> asks for unscaled time.
/// </summary>
/// <remarks>
/// Timing: a tween started before the timers phase of a frame (in a builder, a Start or an Update) advances by that frame's
/// delta in the same frame; one started inside the timers phase (a completion callback) first advances in the next frame.
/// The start value is read when the delay ends, so a delayed tween begins where its target is at that moment. Tweens run in
/// order of start, so when several move the same value the one started last is applied last and wins each frame.
/// A tween dies with its owner (the object it moves, or the owner given): destroying the owner kills it without completing.
/// </remarks>
public abstract partial class Tween
{
    private float _delayLeft;
    private float _elapsed;
    private bool _started;

    internal Action? UpdateCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;
    internal TweenRunner? Runner;

    /// <summary>The object this tween belongs to; it is killed when that object is destroyed.</summary>
    public EngineObject? Owner { get; internal set; }

    /// <summary>Seconds of one cycle (delay not included).</summary>
    public float Duration { get; internal set; }

    public float Delay { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>Cycles to play: 1 by default, -1 for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>Advance in unscaled time, so pauses and slow motion leave the tween running.</summary>
    public bool IgnoreTimeScale { get; internal set; }

    /// <summary>False once the tween completed or was killed; a dead tween never touches its target again.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>True while active, not paused and past its delay.</summary>
    public bool IsPlaying => IsActive && !IsPaused && _started;

    public bool IsPaused { get; private set; }

    /// <summary>Completed cycles so far.</summary>
    public int CompletedLoops { get; private set; }

    /// <summary>Seconds played in the current cycle.</summary>
    public float Elapsed => _elapsed;

    /// <summary>The sequence that drives this tween, if any (it then leaves the runner's own list).</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>Delay plus every cycle; infinity for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Math.Max(1, Loops);

    internal float Consumed { get; private set; }

    internal void SetDelayInternal(float seconds)
    {
        Delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        if (!_started && Consumed == 0f)
            _delayLeft = Delay;
    }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>
    /// Stops the tween now. With <paramref name="complete"/> it first jumps to its final value and raises its completion
    /// callback (a tween still in its delay reads its start value first); without, the target stays where it is.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete)
        {
            if (!_started)
                BeginPlay();
            GotoEnd();
            UpdateCallback?.Invoke();
            Finish(true);
        }
        else
        {
            Finish(false);
        }
    }

    /// <summary>Jumps to the end and raises completion; same as <c>Kill(true)</c>.</summary>
    public void Complete() => Kill(true);

    /// <summary>Advances by <paramref name="dt"/> seconds; true once the tween is dead and can leave its list.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive)
            return true;
        if (IsPaused || dt <= 0f)
            return false;
        Consumed += dt;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f)
                return false;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        if (!_started)
            BeginPlay();
        if (Duration <= 0f)
        {
            GotoEnd();
            UpdateCallback?.Invoke();
            Finish(true);
            return true;
        }
        _elapsed += dt;
        while (_elapsed >= Duration && (Loops < 0 || CompletedLoops + 1 < Loops))
        {
            _elapsed -= Duration;
            CompletedLoops++;
            OnLoopStarted();
        }
        bool done = _elapsed >= Duration;
        Goto(done ? Duration : _elapsed, IsBackwardsCycle(CompletedLoops));
        if (!IsActive)
            return true;
        UpdateCallback?.Invoke();
        if (done && IsActive)
        {
            CompletedLoops++;
            Finish(true);
        }
        return !IsActive;
    }

    private bool IsBackwardsCycle(int cycle) => LoopType == LoopType.Yoyo && cycle % 2 == 1;

    private void BeginPlay()
    {
        _started = true;
        Capture();
    }

    private void GotoEnd()
    {
        int last = Loops < 0 ? CompletedLoops : Math.Max(1, Loops) - 1;
        Goto(Duration, IsBackwardsCycle(last));
    }

    // The owner is gone: nothing of it may be touched, callbacks included.
    internal void KillSilently()
    {
        IsActive = false;
        IsComplete = false;
    }

    private void Finish(bool completed)
    {
        IsActive = false;
        IsComplete = completed;
        if (completed)
            CompleteCallback?.Invoke();
        KillCallback?.Invoke();
    }

    /// <summary>Reads the start value; called once, when the delay ends.</summary>
    protected abstract void Capture();

    /// <summary>Places the target at <paramref name="elapsed"/> seconds of a cycle, running backwards for a yoyo's return.</summary>
    protected abstract void Goto(float elapsed, bool backwards);

    /// <summary>A new cycle begins (loops).</summary>
    protected virtual void OnLoopStarted()
    {
    }

    /// <summary>Eased progress of a cycle at <paramref name="elapsed"/> seconds.</summary>
    protected float Progress(float elapsed, bool backwards)
    {
        float p = Duration <= 0f ? 1f : Math.Clamp(elapsed / Duration, 0f, 1f);
        return Easing.Evaluate(Ease, backwards ? 1f - p : p);
    }

    // A sequence restarting its cycle rewinds its children; their captured start values stay.
    internal void Rewind()
    {
        IsActive = true;
        IsComplete = false;
        _elapsed = 0f;
        Consumed = 0f;
        CompletedLoops = 0;
        _delayLeft = Delay;
    }
}
