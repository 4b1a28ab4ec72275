/*
 * Checks how an Image turns its fill settings into geometry, without a host or scene. The amount
 * is clamped first; linear methods then cut a rectangle, while the radial method writes a polygon
 * into a buffer supplied by the caller and returns the number of points used. The polygon is a fan
 * around its first point, the centre, which is why FanArea can measure it. Y grows upwards
 * throughout.
 */
using System.Numerics;
using Recess.Engine.UI;

namespace Recess.Engine.Tests.UI;

public class ImageFillTests
{
    /// <summary>
    /// Set value, then the value read back. NaN needs its own case because it compares false with
    /// both limits and would pass through a plain clamp; here it must read as 0.
    /// </summary>
    public static TheoryData<float, float> Amounts => new()
    {
        { -0.5f, 0f },
        { 0.3f, 0.3f },
        { 1.5f, 1f },
        { float.NaN, 0f },
        { float.PositiveInfinity, 1f },
    };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void FillAmountStaysWithinZeroAndOne(float set, float read)
    {
        var image = new Image { FillAmount = set };
        Assert.Equal(read, image.FillAmount);
    }

    /// <summary>
    /// Columns after the origin are x, y, width and height. Filling from the right leaves x = 10 +
    /// 200 - 50 = 160, and from the top y = 20 + 100 - 25 = 95. With None the amount of 0.25 is
    /// ignored and the full rectangle comes back.
    /// </summary>
    public static TheoryData<FillMethod, FillOrigin, float, float, float, float> Linear => new()
    {
        // a 200 x 100 rectangle at (10, 20), filled 0.25
        { FillMethod.Horizontal, FillOrigin.Left, 10f, 20f, 50f, 100f },
        { FillMethod.Horizontal, FillOrigin.Right, 160f, 20f, 50f, 100f },
        { FillMethod.Vertical, FillOrigin.Bottom, 10f, 20f, 200f, 25f },
        { FillMethod.Vertical, FillOrigin.Top, 10f, 95f, 200f, 25f },
        { FillMethod.None, FillOrigin.Left, 10f, 20f, 200f, 100f },
    };

    [Theory]
    [MemberData(nameof(Linear))]
    public void LinearFillsGrowFromTheirOrigin(FillMethod method, FillOrigin origin, float x, float y, float w, float h)
    {
        var image = new Image { FillMethod = method, FillOrigin = origin, FillAmount = 0.25f };
        Assert.Equal(new Rect(x, y, w, h), image.FilledRect(new Rect(10, 20, 200, 100)));
    }

    [Theory]
    [InlineData(0.125f, FillOrigin.Top, true)]
    [InlineData(0.25f, FillOrigin.Top, true)]
    [InlineData(0.6f, FillOrigin.Left, false)]
    [InlineData(0.875f, FillOrigin.Bottom, true)]
    [InlineData(1f, FillOrigin.Right, false)]
    public void RadialFillOfASquareCoversItsShareOfTheArea(float amount, FillOrigin origin, bool clockwise)
    {
        var image = new Image { FillMethod = FillMethod.Radial, FillOrigin = origin, FillClockwise = clockwise, FillAmount = amount };
        var square = new Rect(0, 0, 100, 100);
        Span<Vector2> points = stackalloc Vector2[Image.MaxRadialPoints];

        int n = image.RadialFillPolygon(square, points);

        // Equal angles cut equal areas only at multiples of 45 degrees; 0.6 stays close.
        Assert.Equal(amount * 10000f, FanArea(points[..n]), amount == 0.6f ? 300f : 0.5f);
    }

    [Fact]
    public void RadialFillFromTheTopClockwiseRunsThroughTheTopRightCorner()
    {
        var image = new Image { FillMethod = FillMethod.Radial, FillOrigin = FillOrigin.Top, FillAmount = 0.25f };
        Span<Vector2> points = stackalloc Vector2[Image.MaxRadialPoints];

        int n = image.RadialFillPolygon(new Rect(0, 0, 100, 100), points);

        // A quarter turn: the centre, the middle of the top edge, the corner, then the middle of
        // the right edge. Without the corner the fill would be cut off diagonally.
        Assert.Equal([new(50, 50), new(50, 100), new(100, 100), new(100, 50)], Rounded(points[..n]));
    }

    /// <summary>
    /// Rounds to three decimals so that small errors in the computed angles don't break the exact
    /// comparison, and copies the span into an array that can be compared with the expected one.
    /// </summary>
    private static Vector2[] Rounded(ReadOnlySpan<Vector2> points)
    {
        var result = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
            result[i] = new Vector2(MathF.Round(points[i].X, 3), MathF.Round(points[i].Y, 3));
        return result;
    }

    // Area of the fan of triangles from the first point.
    private static float FanArea(ReadOnlySpan<Vector2> p)
    {
        float area = 0f;
        for (int i = 1; i + 1 < p.Length; i++)
        {
            var a = p[i] - p[0];
            var b = p[i + 1] - p[0];
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
        }
        return area;
    }
}
