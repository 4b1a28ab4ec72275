namespace Recess.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another. It fires when all its conditions hold and, with an exit time, when
/// the source state's cycle passes that normalised time (each cycle for a looping state; any time after it for a state that
/// holds its end). Firing clears the triggers its conditions test. With a cross-fade both states play for that many
/// seconds, the target being the state "being entered".
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = [];

    internal AnimatorTransition(AnimatorController controller, string? from, string to)
    {
        Controller = controller;
        From = from;
        To = to;
    }

    public AnimatorController Controller { get; }

    /// <summary>The source state, or null for an any-state transition.</summary>
    public string? From { get; }

    public string To { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public bool HasExitTime { get; private set; }

    public float ExitTime { get; private set; } = 1f;

    public float CrossFadeSeconds { get; private set; }

    /// <summary>Normalised time the target starts at.</summary>
    public float Offset { get; private set; }

    /// <summary>For an any-state transition: whether it may fire while its target already plays (off by default).</summary>
    public bool CanTransitionToSelf { get; private set; }

    internal int ToIndex = -1;
    internal int[] ConditionIndices = [];

    /// <summary>Bool <paramref name="parameter"/> equals <paramref name="value"/>.</summary>
    public AnimatorTransition When(string parameter, bool value = true) =>
        Add(parameter, AnimatorParameterType.Bool, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f);

    public AnimatorTransition WhenTrigger(string trigger) =>
        Add(trigger, AnimatorParameterType.Trigger, AnimatorConditionMode.If, 0f);

    public AnimatorTransition WhenGreater(string parameter, float threshold) =>
        Add(parameter, AnimatorParameterType.Float, AnimatorConditionMode.Greater, threshold);

    public AnimatorTransition WhenLess(string parameter, float threshold) =>
        Add(parameter, AnimatorParameterType.Float, AnimatorConditionMode.Less, threshold);

    public AnimatorTransition WhenEquals(string parameter, int value) =>
        Add(parameter, AnimatorParameterType.Int, AnimatorConditionMode.Equals, value);

    public AnimatorTransition WhenNotEquals(string parameter, int value) =>
        Add(parameter, AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, value);

    /// <summary>Fires only once the source cycle passes <paramref name="normalizedTime"/> (1: its end).</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        Controller.ThrowIfSealed();
        HasExitTime = true;
        ExitTime = Math.Max(0f, normalizedTime);
        return this;
    }

    public AnimatorTransition WithCrossFade(float seconds)
    {
        Controller.ThrowIfSealed();
        CrossFadeSeconds = Math.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition StartingAt(float normalizedTime)
    {
        Controller.ThrowIfSealed();
        Offset = Math.Max(0f, normalizedTime);
        return this;
    }

    public AnimatorTransition AllowSelf(bool allow = true)
    {
        Controller.ThrowIfSealed();
        CanTransitionToSelf = allow;
        return this;
    }

    private AnimatorTransition Add(string parameter, AnimatorParameterType type, AnimatorConditionMode mode, float threshold)
    {
        Controller.ThrowIfSealed();
        Controller.Declare(parameter, type);
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    internal void Seal(Func<string, int> parameterIndex, Func<string, int> stateIndex)
    {
        ToIndex = stateIndex(To);
        ConditionIndices = [.. _conditions.Select(c => parameterIndex(c.Parameter))];
    }
}
