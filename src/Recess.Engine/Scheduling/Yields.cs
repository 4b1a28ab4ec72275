namespace Recess.Engine;

/// <summary>Yielded from a timed sequence: resume once this many seconds of scaled time have passed (at least one frame).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yielded from a timed sequence: resume once this many seconds of unscaled time have passed (runs while paused).</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yielded from a timed sequence: resume after this frame was drawn.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Yielded from a timed sequence: resume, checking each frame, once the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Yielded from a timed sequence: resume, checking each frame, once the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>A running timed sequence; yield it from another sequence to wait for its end.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, System.Collections.IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    internal Behaviour Owner { get; }

    internal System.Collections.IEnumerator Routine { get; }

    internal WaitKind Wait;
    internal double WaitUntilTime;
    internal long ResumeFrame;
    internal Coroutine? WaitingFor;
    internal Func<bool>? Condition;

    /// <summary>True once the sequence ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }
}

internal enum WaitKind
{
    NextFrame,
    ScaledSeconds,
    UnscaledSeconds,
    EndOfFrame,
    Other,
    Until,
    While,
}
