namespace Recess.Game.Games.FallingPlatforms;

/// <summary>
/// One shape laid on the platform, in the platform's local units (x across, z away from the camera): a disc, or a convex
/// polygon given anticlockwise seen from above. Its mask is drawn from <see cref="Distance"/>: white inside, a grey rim
/// along the edge, holes outside.
/// </summary>
public sealed record PlatformShape
{
    private PlatformShape(Vector2 center, float radius, Vector2[] corners)
    {
        Center = center;
        Radius = radius;
        Corners = corners;
    }

    public Vector2 Center { get; }

    /// <summary>A disc's radius; 0 for a polygon.</summary>
    public float Radius { get; }

    /// <summary>A polygon's corners about <see cref="Center"/>; empty for a disc.</summary>
    public IReadOnlyList<Vector2> Corners { get; }

    public static PlatformShape Disc(float x, float z, float radius) => new(new Vector2(x, z), radius, []);

    public static PlatformShape Box(float x, float z, float halfX, float halfZ) =>
        new(new Vector2(x, z), 0f, [new(-halfX, -halfZ), new(halfX, -halfZ), new(halfX, halfZ), new(-halfX, halfZ)]);

    /// <summary>A regular polygon of <paramref name="sides"/> corners on a circle of <paramref name="radius"/>, the first at <paramref name="turnDegrees"/>.</summary>
    public static PlatformShape Regular(float x, float z, float radius, int sides, float turnDegrees = 0f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sides, 3);
        var corners = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = (turnDegrees + 360f * i / sides) * MathX.Deg2Rad;
            corners[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return new(new Vector2(x, z), 0f, corners);
    }

    /// <summary>A polygon of the given corners (platform units, anticlockwise seen from above).</summary>
    public static PlatformShape Polygon(params Vector2[] corners)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(corners.Length, 3);
        return new(Vector2.Zero, 0f, corners);
    }

    /// <summary>Signed distance from the shape's edge: negative inside. Exact inside; outside a polygon, a lower bound.</summary>
    public float Distance(Vector2 point)
    {
        var p = point - Center;
        if (Corners.Count == 0)
            return p.Length() - Radius;
        float d = float.NegativeInfinity;
        for (int i = 0; i < Corners.Count; i++)
        {
            var a = Corners[i];
            var b = Corners[(i + 1) % Corners.Count];
            var edge = Vector2.Normalize(b - a);
            // Outward normal of an anticlockwise edge.
            var outward = new Vector2(edge.Y, -edge.X);
            d = MathF.Max(d, Vector2.Dot(p - a, outward));
        }
        return d;
    }
}
