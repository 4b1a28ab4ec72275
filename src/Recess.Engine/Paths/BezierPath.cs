using System.Numerics;

namespace Recess.Engine.Paths;

/// <summary>
/// A chain of cubic Bezier segments through anchor points, open or closed, in world units. Distances are measured along the
/// curve; a time is a distance over the length (0 at the start, 1 at the end). Queries beyond the ends follow an
/// <see cref="EndOfPath"/> rule, wrapping by default. Rotations face along the path with +Y kept up.
/// Also keeps an evenly spaced vertex list (<see cref="VertexSpacing"/> apart) for placing markers along the path.
/// </summary>
public sealed class BezierPath : ITrack
{
    private const int SamplesPerSegment = 48;

    // Anchor, control, control, anchor, ... (3n + 1 points open; 3n closed, the last segment back to point 0).
    private readonly Vector3[] _points;
    private readonly ArcTable _arc;
    private readonly Vector3[] _vertices;

    private BezierPath(Vector3[] points, bool closed, float vertexSpacing)
    {
        _points = points;
        IsClosed = closed;
        SegmentCount = closed ? points.Length / 3 : (points.Length - 1) / 3;
        VertexSpacing = vertexSpacing > 0f && float.IsFinite(vertexSpacing) ? vertexSpacing : 0.1f;
        _arc = new ArcTable(Evaluate, SegmentCount, SamplesPerSegment);
        _vertices = BuildVertices();
    }

    /// <summary>
    /// A smooth path through <paramref name="anchors"/> with automatic controls: each anchor's controls lie along the line
    /// from its previous to its next neighbour, <paramref name="controlLength"/> of the way to each.
    /// </summary>
    public static BezierPath FromAnchors(IReadOnlyList<Vector3> anchors, bool closed = false, float controlLength = 0.35f, float vertexSpacing = 0.1f)
    {
        ArgumentNullException.ThrowIfNull(anchors);
        int n = anchors.Count;
        if (n < 2)
            throw new ArgumentException("A path needs at least two anchors.", nameof(anchors));
        var points = new Vector3[closed ? 3 * n : 3 * n - 2];
        for (int i = 0; i < n; i++)
        {
            var a = anchors[i];
            bool hasPrev = closed || i > 0;
            bool hasNext = closed || i < n - 1;
            var prev = hasPrev ? anchors[(i - 1 + n) % n] : a;
            var next = hasNext ? anchors[(i + 1) % n] : a;
            var dir = (hasPrev ? a - prev : Vector3.Zero) + (hasNext ? next - a : Vector3.Zero);
            dir = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : Vector3.Zero;
            points[3 * i] = a;
            if (hasNext && 3 * i + 1 < points.Length)
                points[3 * i + 1] = a + dir * Vector3.Distance(a, next) * controlLength;
            if (hasPrev)
                points[(3 * i - 1 + points.Length) % points.Length] = a - dir * Vector3.Distance(a, prev) * controlLength;
        }
        return new BezierPath(points, closed, vertexSpacing);
    }

    /// <summary>
    /// A path from explicit points: anchor, control, control, anchor, ... (3n + 1 points for n segments open; 3n closed,
    /// where the last two controls lead back to the first anchor).
    /// </summary>
    public static BezierPath FromControlPoints(IReadOnlyList<Vector3> points, bool closed = false, float vertexSpacing = 0.1f)
    {
        ArgumentNullException.ThrowIfNull(points);
        bool ok = closed ? points.Count >= 3 && points.Count % 3 == 0 : points.Count >= 4 && (points.Count - 1) % 3 == 0;
        if (!ok)
            throw new ArgumentException("Expected anchor, control, control, anchor, ... (3n + 1 points open, 3n closed).", nameof(points));
        return new BezierPath([.. points], closed, vertexSpacing);
    }

    public bool IsClosed { get; }

    bool ITrack.IsLooped => IsClosed;

    public int SegmentCount { get; }

    public float Length => _arc.Length;

    public float VertexSpacing { get; }

    public int VertexCount => _vertices.Length;

    public IReadOnlyList<Vector3> Vertices => _vertices;

    public Vector3 GetVertex(int index) => _vertices[index];

    public Vector3 GetPointAtDistance(float distance, EndOfPath end = EndOfPath.Loop) =>
        Evaluate(_arc.ParameterAt(ArcTable.Wrap(distance, Length, end)));

    public Vector3 GetPointAtTime(float t, EndOfPath end = EndOfPath.Loop) => GetPointAtDistance(t * Length, end);

    /// <summary>The unit tangent (direction of travel) at <paramref name="distance"/>.</summary>
    public Vector3 GetDirectionAtDistance(float distance, EndOfPath end = EndOfPath.Loop) =>
        Direction(_arc.ParameterAt(ArcTable.Wrap(distance, Length, end)));

    public Vector3 GetDirectionAtTime(float t, EndOfPath end = EndOfPath.Loop) => GetDirectionAtDistance(t * Length, end);

    public Quaternion GetRotationAtDistance(float distance, EndOfPath end = EndOfPath.Loop) =>
        MathX.LookRotation(GetDirectionAtDistance(distance, end), Vector3.UnitY);

    public Quaternion GetRotationAtTime(float t, EndOfPath end = EndOfPath.Loop) => GetRotationAtDistance(t * Length, end);

    public float GetClosestDistanceAlongPath(Vector3 point) => _arc.ClosestDistance(point);

    public float GetClosestTimeOnPath(Vector3 point) => Length <= 0f ? 0f : GetClosestDistanceAlongPath(point) / Length;

    public Vector3 GetClosestPointOnPath(Vector3 point) => GetPointAtDistance(GetClosestDistanceAlongPath(point), EndOfPath.Stop);

    Vector3 ITrack.EvaluatePosition(float normalized) => GetPointAtTime(normalized, IsClosed ? EndOfPath.Loop : EndOfPath.Stop);

    Quaternion ITrack.EvaluateOrientation(float normalized) => GetRotationAtTime(normalized, IsClosed ? EndOfPath.Loop : EndOfPath.Stop);

    /// <summary>The point at curve parameter <paramref name="u"/> (segment index plus the place in it).</summary>
    private Vector3 Evaluate(float u)
    {
        Segment(u, out int s, out float t);
        var (p0, p1, p2, p3) = Controls(s);
        float m = 1f - t;
        return m * m * m * p0 + 3f * m * m * t * p1 + 3f * m * t * t * p2 + t * t * t * p3;
    }

    private Vector3 Direction(float u)
    {
        Segment(u, out int s, out float t);
        var (p0, p1, p2, p3) = Controls(s);
        float m = 1f - t;
        var d = 3f * m * m * (p1 - p0) + 6f * m * t * (p2 - p1) + 3f * t * t * (p3 - p2);
        if (d.LengthSquared() < 1e-12f)
            d = p3 - p0;
        return d.LengthSquared() < 1e-12f ? Vector3.UnitZ : Vector3.Normalize(d);
    }

    private void Segment(float u, out int segment, out float t)
    {
        segment = Math.Clamp((int)MathF.Floor(u), 0, SegmentCount - 1);
        t = Math.Clamp(u - segment, 0f, 1f);
    }

    private (Vector3, Vector3, Vector3, Vector3) Controls(int segment)
    {
        int i = 3 * segment;
        return (_points[i], _points[i + 1], _points[i + 2], _points[(i + 3) % _points.Length]);
    }

    // Evenly spaced along the curve; an open path keeps its end point, a closed one does not repeat its start.
    private Vector3[] BuildVertices()
    {
        int steps = Math.Max(1, (int)MathF.Round(Length / VertexSpacing));
        int count = IsClosed ? steps : steps + 1;
        var vertices = new Vector3[count];
        for (int i = 0; i < count; i++)
            vertices[i] = Evaluate(_arc.ParameterAt(Length * i / steps));
        return vertices;
    }
}
