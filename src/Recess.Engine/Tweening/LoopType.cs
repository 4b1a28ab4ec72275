namespace Recess.Engine.Tweening;

/// <summary>How a looping tween starts its next cycle.</summary>
public enum LoopType
{
    /// <summary>Back to the start value, then forwards again.</summary>
    Restart,

    /// <summary>Every other cycle runs backwards, from the end value to the start value.</summary>
    Yoyo,
}
