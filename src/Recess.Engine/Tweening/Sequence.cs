namespace Recess.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks played as one tween: <see cref="Append"/> places a tween after everything so far,
/// <see cref="Join"/> beside the last appended one, <see cref="Insert"/> at a set time. A tween placed in a sequence leaves the
/// runner's own list and is driven by the sequence (its delay and loops count inside its slot; endless loops are refused).
/// Fill a sequence in the frame it is made. Its ease is not applied (each child keeps its own); a looping sequence restarts
/// its children from the start values they read the first time (yoyo loops play as restarts).
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float At, Tween Tween)> _children = [];
    private readonly List<(float At, Action Callback)> _callbacks = [];
    private float _lastAppendAt;
    private float _time;
    private bool _firstStep = true;

    internal Sequence()
    {
    }

    /// <summary>Places <paramref name="tween"/> after everything placed so far.</summary>
    public Sequence Append(Tween tween)
    {
        _lastAppendAt = Duration;
        return Place(Duration, tween);
    }

    /// <summary>Places <paramref name="tween"/> to start with the tween appended last.</summary>
    public Sequence Join(Tween tween) => Place(_lastAppendAt, tween);

    /// <summary>Places <paramref name="tween"/> to start <paramref name="atSeconds"/> into the sequence.</summary>
    public Sequence Insert(float atSeconds, Tween tween) => Place(Math.Max(0f, atSeconds), tween);

    /// <summary>Adds a pause at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        _lastAppendAt = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _callbacks.Add((Math.Max(0f, atSeconds), callback));
        Duration = Math.Max(Duration, atSeconds);
        return this;
    }

    private Sequence Place(float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.Parent is not null)
            throw new ArgumentException("The tween already belongs to a sequence.", nameof(tween));
        if (float.IsInfinity(tween.FullDuration))
            throw new ArgumentException("A tween that loops for ever cannot be placed in a sequence.", nameof(tween));
        tween.Parent = this;
        _children.Add((at, tween));
        Duration = Math.Max(Duration, at + tween.FullDuration);
        return this;
    }

    protected override void Capture()
    {
    }

    protected override void OnLoopStarted()
    {
        // Finish the cycle that just ended, then rewind for the next one.
        Step(Duration);
        foreach (var (_, t) in _children)
            t.Rewind();
        _time = 0f;
        _firstStep = true;
    }

    protected override void Goto(float elapsed, bool backwards) => Step(elapsed);

    private void Step(float to)
    {
        float from = _time;
        for (int i = 0; i < _callbacks.Count; i++)
        {
            float at = _callbacks[i].At;
            if ((at > from || (_firstStep && at == from)) && at <= to)
                _callbacks[i].Callback();
            if (!IsActive)
                return;
        }
        for (int i = 0; i < _children.Count; i++)
        {
            var (at, t) = _children[i];
            if (!t.IsActive || (t.Owner is not null && t.Owner.IsDestroyed))
                continue;
            float local = to - at;
            if (local < 0f)
                continue;
            float step = local - t.Consumed;
            // A zero-length child still needs one step to apply its end value.
            if (step > 0f || (t.FullDuration <= 0f && local >= 0f))
                t.Advance(Math.Max(step, 1e-6f));
            if (!IsActive)
                return;
        }
        _time = to;
        _firstStep = false;
    }
}
