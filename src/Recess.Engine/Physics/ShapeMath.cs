namespace Recess.Engine.Physics;

internal static class ShapeMath
{
    /// <summary>Shapes thinner than this are widened to it: a zero-size shape has no mass and breaks the solver.</summary>
    public const float MinExtent = 1e-3f;
}
