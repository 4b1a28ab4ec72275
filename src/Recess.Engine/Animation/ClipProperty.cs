namespace Recess.Engine.Animation;

/// <summary>What a clip curve drives: a local transform component, or a channel of the animation's colour target.</summary>
public enum ClipProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,

    /// <summary>Local Euler angles in degrees (applied as Z, then X, then Y).</summary>
    LocalEulerX,
    LocalEulerY,
    LocalEulerZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
    ColorR,
    ColorG,
    ColorB,

    /// <summary>Alpha of the colour target.</summary>
    ColorA,
}
