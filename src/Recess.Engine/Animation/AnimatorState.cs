namespace Recess.Engine.Animation;

/// <summary>
/// A named state of an <see cref="AnimatorController"/>: a cycle of <see cref="DurationSeconds"/> that loops or holds its
/// end, played at <see cref="Speed"/> (times a float parameter when <see cref="SpeedFrom"/> names one), or scrubbed by a
/// float parameter (<see cref="TimeFrom"/>), with events at set normalised times.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimationEvent> _events = [];
    private AnimationEvent[] _sortedEvents = [];

    internal AnimatorState(AnimatorController controller, string name, float durationSeconds, bool loop)
    {
        Controller = controller;
        Name = name;
        DurationSeconds = durationSeconds;
        Loop = loop;
    }

    public AnimatorController Controller { get; }

    public string Name { get; }

    public float DurationSeconds { get; }

    public bool Loop { get; }

    public float Speed { get; private set; } = 1f;

    /// <summary>The float parameter the speed is multiplied by, or null.</summary>
    public string? SpeedParameter { get; private set; }

    /// <summary>The float parameter that sets the normalised time directly (the state is then not advanced by time), or null.</summary>
    public string? TimeParameter { get; private set; }

    public string Tag { get; private set; } = "";

    public IReadOnlyList<AnimationEvent> Events => _events;

    internal int SpeedParameterIndex = -1;
    internal int TimeParameterIndex = -1;
    internal AnimatorTransition[] Outgoing = [];

    /// <summary>Events in order of time, ready once the controller is sealed.</summary>
    internal AnimationEvent[] SortedEvents => _sortedEvents;

    public AnimatorState WithSpeed(float speed)
    {
        Controller.ThrowIfSealed();
        Speed = speed;
        return this;
    }

    /// <summary>Multiplies the speed by float parameter <paramref name="parameter"/> (declared as a float if new).</summary>
    public AnimatorState SpeedFrom(string parameter)
    {
        Controller.ThrowIfSealed();
        Controller.Declare(parameter, AnimatorParameterType.Float);
        SpeedParameter = parameter;
        return this;
    }

    /// <summary>
    /// Drives the normalised time by float parameter <paramref name="parameter"/> (clamped to 0..1 unless the state loops):
    /// the pose follows the value, and events fire as the value passes them, in either direction. Entering the state places
    /// it at the value without firing the events before it.
    /// </summary>
    public AnimatorState TimeFrom(string parameter)
    {
        Controller.ThrowIfSealed();
        Controller.Declare(parameter, AnimatorParameterType.Float);
        TimeParameter = parameter;
        return this;
    }

    public AnimatorState WithTag(string tag)
    {
        Controller.ThrowIfSealed();
        Tag = tag ?? "";
        return this;
    }

    /// <summary>Calls <paramref name="functionName"/>() when the cycle passes <paramref name="normalizedTime"/> (0..1).</summary>
    public AnimatorState Event(float normalizedTime, string functionName)
    {
        Controller.ThrowIfSealed();
        _events.Add(new AnimationEvent(Math.Clamp(normalizedTime, 0f, 1f), functionName));
        return this;
    }

    /// <summary>Calls <paramref name="functionName"/>(<paramref name="argument"/>) when the cycle passes <paramref name="normalizedTime"/>.</summary>
    public AnimatorState Event(float normalizedTime, string functionName, int argument)
    {
        Controller.ThrowIfSealed();
        _events.Add(new AnimationEvent(Math.Clamp(normalizedTime, 0f, 1f), functionName, argument, true));
        return this;
    }

    internal void Seal(Func<string, int> parameterIndex, AnimatorTransition[] outgoing)
    {
        SpeedParameterIndex = SpeedParameter is null ? -1 : parameterIndex(SpeedParameter);
        TimeParameterIndex = TimeParameter is null ? -1 : parameterIndex(TimeParameter);
        Outgoing = outgoing;
        // Stable by time: events at the same time keep the order they were added in.
        _sortedEvents = [.. _events.Select((e, i) => (e, i)).OrderBy(p => p.e.NormalizedTime).ThenBy(p => p.i).Select(p => p.e)];
    }
}
