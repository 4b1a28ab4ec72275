namespace Recess.Engine.Animation;

/// <summary>
/// A named operation called at <see cref="NormalizedTime"/> of a state's cycle (0 its start, 1 its end): the parameterless or
/// int-argument method of that name on every behaviour of the animator's object.
/// </summary>
public readonly record struct AnimationEvent(float NormalizedTime, string FunctionName, int IntParameter = 0, bool HasIntParameter = false);
