namespace Recess.Engine.Tweening;

/// <summary>How an Euler-angle rotation tween travels.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the end rotation (a spherical blend).</summary>
    Fast,

    /// <summary>Each angle runs literally from its start value to its end value, so 0 → 720 turns twice.</summary>
    Beyond360,
}
