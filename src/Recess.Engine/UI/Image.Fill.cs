using System.Numerics;

namespace Recess.Engine.UI;

public sealed partial class Image
{
    /// <summary>
    /// The part of <paramref name="rect"/> a horizontal or vertical fill shows (the whole rectangle for the other methods);
    /// works in any units.
    /// </summary>
    public Rect FilledRect(Rect rect)
    {
        float f = _fillAmount;
        return (FillMethod, FillOrigin) switch
        {
            (FillMethod.Horizontal, FillOrigin.Right) => new Rect(rect.XMax - rect.Width * f, rect.Y, rect.Width * f, rect.Height),
            (FillMethod.Horizontal, _) => new Rect(rect.X, rect.Y, rect.Width * f, rect.Height),
            (FillMethod.Vertical, FillOrigin.Top) => new Rect(rect.X, rect.YMax - rect.Height * f, rect.Width, rect.Height * f),
            (FillMethod.Vertical, _) => new Rect(rect.X, rect.Y, rect.Width, rect.Height * f),
            _ => rect,
        };
    }

    /// <summary>
    /// A radial fill as angles in degrees, counter-clockwise from +X with y up: the sweep starts at the fill origin's edge and
    /// runs <paramref name="sweepDegrees"/> (negative when clockwise).
    /// </summary>
    public void RadialSweep(out float startDegrees, out float sweepDegrees)
    {
        startDegrees = FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        sweepDegrees = 360f * _fillAmount * (FillClockwise ? -1f : 1f);
    }

    /// <summary>Room <see cref="RadialFillPolygon"/> needs: the centre, the two sweep ends and up to four corners.</summary>
    public const int MaxRadialPoints = 7;

    /// <summary>
    /// The region of <paramref name="rect"/> a radial fill shows, as a fan from the centre (the first point) along the
    /// rectangle's edge in the sweep's direction. Needs <see cref="MaxRadialPoints"/> of room; returns the count (0 when
    /// nothing shows).
    /// </summary>
    public int RadialFillPolygon(Rect rect, Span<Vector2> points)
    {
        if (points.Length < MaxRadialPoints)
            throw new ArgumentException($"Needs room for {MaxRadialPoints} points.", nameof(points));
        if (_fillAmount <= 0f)
            return 0;
        RadialSweep(out float start, out float sweep);
        float dir = MathF.Sign(sweep);
        float span = MathF.Abs(sweep);

        // The corners the sweep passes, by how far along the sweep they come.
        Span<float> along = stackalloc float[4];
        int corners = 0;
        float diag = MathF.Atan2(rect.Height, rect.Width) * MathX.Rad2Deg;
        ReadOnlySpan<float> cornerAngles = [diag, 180f - diag, 180f + diag, 360f - diag];
        foreach (float c in cornerAngles)
        {
            float d = (c - start) * dir % 360f;
            if (d <= 0f)
                d += 360f;
            if (d >= span)
                continue;
            int j = corners++;
            while (j > 0 && along[j - 1] > d)
            {
                along[j] = along[j - 1];
                j--;
            }
            along[j] = d;
        }

        int n = 0;
        points[n++] = rect.Center;
        points[n++] = EdgePoint(rect, start);
        for (int i = 0; i < corners; i++)
            points[n++] = EdgePoint(rect, start + dir * along[i]);
        points[n++] = EdgePoint(rect, start + sweep);
        return n;
    }

    // Where a ray from the centre at this angle leaves the rectangle.
    private static Vector2 EdgePoint(Rect r, float degrees)
    {
        float rad = degrees * MathX.Deg2Rad;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : r.Width * 0.5f / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : r.Height * 0.5f / MathF.Abs(d.Y);
        return r.Center + d * MathF.Min(tx, ty);
    }
}
