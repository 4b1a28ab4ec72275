using System.Numerics;
using Recess.Engine;

namespace Recess.Game.Games.RedLight;

/// <summary>Drag steering: a quarter of the screen width from the press turns the runner by the full 50 degrees.</summary>
public static class Steering
{
    public const float MaxHeadingDegrees = 50f;

    public static float RelativeMove(float pointerX, float pressX, int screenWidth)
    {
        int quarter = Math.Max(1, screenWidth / 4);
        return Math.Clamp((pointerX - pressX) / quarter, -1f, 1f);
    }

    /// <summary>A heading about the world vertical, measured from world forward (no pitch or roll).</summary>
    public static Quaternion Heading(float relativeMove) => MathX.FromEuler(0f, relativeMove * MaxHeadingDegrees, 0f);
}
