/*
 * Decides whether a parameter's value, passed in as a float, meets one comparison; the caller
 * looks the value up by name.
 */
namespace Recess.Engine.Animation;

/// <summary>One test of a transition: parameter <see cref="Parameter"/> against <see cref="Threshold"/>.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f)
{
    /// <summary>
    /// If and IfNot ignore Threshold; Greater and Less are strict, so 2 against threshold 2 fails
    /// both, and an unlisted mode yields false.
    /// </summary>
    internal bool Holds(float value) => Mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > Threshold,
        AnimatorConditionMode.Less => value < Threshold,
        AnimatorConditionMode.Equals => value == Threshold,
        AnimatorConditionMode.NotEqual => value != Threshold,
        _ => false,
    };
}
