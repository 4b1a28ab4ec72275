namespace Recess.Engine.Animation;

/// <summary>
/// A snapshot of a state an animator plays. <see cref="NormalizedTime"/> counts cycles: 0 at the start, 1 at the end of the
/// first cycle, 2.5 half-way through the third of a looping state (a non-looping state stops at 1).
/// An invalid info (no state: nothing is being entered) has an empty name and matches no <see cref="IsName"/>.
/// </summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? _state;

    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float speed)
    {
        _state = state;
        NormalizedTime = normalizedTime;
        Speed = speed;
    }

    public bool IsValid => _state is not null;

    public string Name => _state?.Name ?? "";

    public string Tag => _state?.Tag ?? "";

    public float NormalizedTime { get; }

    /// <summary>Seconds of one cycle at speed 1.</summary>
    public float Length => _state?.DurationSeconds ?? 0f;

    /// <summary>The state's own speed times its speed parameter (the animator's speed not included).</summary>
    public float Speed { get; }

    public bool Loop => _state?.Loop ?? false;

    public bool IsName(string name) => _state is not null && _state.Name == name;

    public bool IsTag(string tag) => _state is not null && _state.Tag == tag;
}
