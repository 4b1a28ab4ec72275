using System.Numerics;
using Recess.Engine.Paths;

namespace Recess.Game.Games.CandyCarving;

/// <summary>
/// A shape's outline as a closed path on the candy's top face (the XZ plane at <see cref="Top"/>), with its distance from
/// the centre by angle. Every shape is star-shaped about the centre, so a ray from it meets the outline once.
/// </summary>
public sealed class CandyOutline
{
    private const int AngleSteps = 720;
    private const float StarInnerRatio = 0.45f;

    private readonly float[] _radius = new float[AngleSteps];

    private CandyOutline(CandyShape shape, BezierPath path, Vector3 centre)
    {
        Shape = shape;
        Path = path;
        Centre = centre;
        FillRadiusTable();
    }

    public CandyShape Shape { get; }

    public BezierPath Path { get; }

    public Vector3 Centre { get; }

    public float Top => Centre.Y;

    /// <summary>The outline of <paramref name="shape"/>, about <paramref name="size"/> from the centre at its farthest.</summary>
    public static CandyOutline Create(CandyShape shape, Vector3 centre, float size)
    {
        var flat = Anchors(shape);
        var points = new Vector3[flat.Length];
        for (int i = 0; i < flat.Length; i++)
            points[i] = centre + new Vector3(flat[i].X * size, 0f, flat[i].Y * size);
        var path = shape is CandyShape.Triangle or CandyShape.Star
            ? BezierPath.FromControlPoints(Straight(points), closed: true, vertexSpacing: 0.05f)
            : BezierPath.FromAnchors(points, closed: true, vertexSpacing: 0.05f);
        return new CandyOutline(shape, path, centre);
    }

    /// <summary>The angle of a point about the centre, in radians, measured from +X towards +Z.</summary>
    public float AngleOf(Vector3 point) => MathF.Atan2(point.Z - Centre.Z, point.X - Centre.X);

    /// <summary>Distance from the centre to the outline along <paramref name="angle"/> (radians).</summary>
    public float RadiusAt(float angle)
    {
        float t = angle / MathF.Tau * AngleSteps;
        t = ((t % AngleSteps) + AngleSteps) % AngleSteps;
        int i = (int)t % AngleSteps;
        float f = t - MathF.Floor(t);
        return _radius[i] + (_radius[(i + 1) % AngleSteps] - _radius[i]) * f;
    }

    /// <summary>The point of the top face at <paramref name="radius"/> from the centre along <paramref name="angle"/>.</summary>
    public Vector3 PointAt(float angle, float radius) =>
        Centre + new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);

    private static Vector2[] Anchors(CandyShape shape) => shape switch
    {
        CandyShape.Circle => Ring(12, _ => 1f),
        CandyShape.Triangle => Ring(3, _ => 1f, MathF.PI / 2f),
        CandyShape.Star => Ring(10, i => i % 2 == 0 ? 1f : StarInnerRatio, MathF.PI / 2f),
        CandyShape.Heart => Heart(28),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Unknown shape."),
    };

    // Counter-clockwise seen from above (+X towards +Z).
    private static Vector2[] Ring(int count, Func<int, float> radius, float startAngle = 0f)
    {
        var points = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float a = startAngle + i * MathF.Tau / count;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius(i);
        }
        return points;
    }

    // The classic heart curve, lobes towards +Z, scaled into the unit circle and centred on its middle.
    private static Vector2[] Heart(int count)
    {
        var points = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float t = -i * MathF.Tau / count;
            float x = 16f * MathF.Pow(MathF.Sin(t), 3);
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            points[i] = new Vector2(x, y + 2.5f) / 17.5f;
        }
        return points;
    }

    // Controls on the thirds of each side make every segment a straight line, so corners stay sharp.
    private static Vector3[] Straight(Vector3[] corners)
    {
        var points = new Vector3[corners.Length * 3];
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            points[3 * i] = a;
            points[3 * i + 1] = Vector3.Lerp(a, b, 1f / 3f);
            points[3 * i + 2] = Vector3.Lerp(a, b, 2f / 3f);
        }
        return points;
    }

    // Each table angle's ray is met by the polyline through dense samples of the path.
    private void FillRadiusTable()
    {
        int samples = AngleSteps * 2;
        var ring = new Vector2[samples];
        for (int i = 0; i < samples; i++)
        {
            var p = Path.GetPointAtDistance(i * Path.Length / samples) - Centre;
            ring[i] = new Vector2(p.X, p.Z);
        }
        for (int k = 0; k < AngleSteps; k++)
        {
            float a = k * MathF.Tau / AngleSteps;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float best = 0f;
            for (int i = 0; i < samples; i++)
            {
                if (RayHitsSegment(dir, ring[i], ring[(i + 1) % samples], out float r) && r > best)
                    best = r;
            }
            _radius[k] = best;
        }
    }

    private static bool RayHitsSegment(Vector2 dir, Vector2 a, Vector2 b, out float distance)
    {
        distance = 0f;
        var e = b - a;
        float denom = Cross(dir, e);
        if (MathF.Abs(denom) < 1e-9f)
            return false;
        float t = Cross(a, e) / denom;
        float s = Cross(a, dir) / denom;
        if (t < 0f || s < 0f || s > 1f)
            return false;
        distance = t;
        return true;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
