namespace Recess.Engine.Animation;

/// <summary>Which clock advances an <see cref="Animator"/>.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Once a frame in the Animate phase, by the scaled frame delta.</summary>
    Normal,

    /// <summary>
    /// Once a physics step, by the fixed step, so what it moves keeps time with the simulation even when a long frame drops
    /// physics time (a frame runs at most a few steps). A frame without a step does not advance it.
    /// </summary>
    AnimatePhysics,
}
