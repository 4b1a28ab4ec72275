using System.Numerics;

namespace Recess.Engine.Paths;

/// <summary>
/// A smooth track through waypoints (a Catmull-Rom curve that passes through every waypoint), open or looped, in world
/// units. Normalised positions are by distance: 0 at the first waypoint, 1 at the last (or back at the first when looped).
/// </summary>
public sealed class SmoothTrack : ITrack
{
    private const int SamplesPerSegment = 32;

    private readonly Vector3[] _waypoints;
    private readonly ArcTable _arc;

    public SmoothTrack(IReadOnlyList<Vector3> waypoints, bool looped = false)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        if (waypoints.Count < 2)
            throw new ArgumentException("A track needs at least two waypoints.", nameof(waypoints));
        _waypoints = [.. waypoints];
        IsLooped = looped;
        SegmentCount = looped ? _waypoints.Length : _waypoints.Length - 1;
        _arc = new ArcTable(Evaluate, SegmentCount, SamplesPerSegment);
    }

    public bool IsLooped { get; }

    public int SegmentCount { get; }

    public float Length => _arc.Length;

    public IReadOnlyList<Vector3> Waypoints => _waypoints;

    /// <summary>The point at normalised position <paramref name="normalized"/> (wrapped when looped, else clamped to 0..1).</summary>
    public Vector3 EvaluatePosition(float normalized) => Evaluate(ParameterAt(normalized));

    public Vector3 EvaluateTangent(float normalized)
    {
        var d = Derivative(ParameterAt(normalized));
        return d.LengthSquared() < 1e-12f ? Vector3.UnitZ : Vector3.Normalize(d);
    }

    public Quaternion EvaluateOrientation(float normalized) => MathX.LookRotation(EvaluateTangent(normalized), Vector3.UnitY);

    /// <summary>Normalised position of a distance along the track (not wrapped).</summary>
    public float ToNormalized(float distance) => Length <= 0f ? 0f : distance / Length;

    public float FromNormalized(float normalized) => normalized * Length;

    /// <summary>Normalised position of the place on the track closest to <paramref name="point"/>.</summary>
    public float FindClosestNormalized(Vector3 point) => ToNormalized(_arc.ClosestDistance(point));

    /// <summary>Brings a position onto the track: wrapped into [0, 1) when looped, clamped to [0, 1] otherwise.</summary>
    public float Standardize(float normalized) =>
        IsLooped ? normalized - MathF.Floor(normalized) : Math.Clamp(normalized, 0f, 1f);

    private float ParameterAt(float normalized) =>
        _arc.ParameterAt(ArcTable.Wrap(normalized * Length, Length, IsLooped ? EndOfPath.Loop : EndOfPath.Stop));

    private void Neighbours(float u, out Vector3 p0, out Vector3 p1, out Vector3 p2, out Vector3 p3, out float t)
    {
        int s = Math.Clamp((int)MathF.Floor(u), 0, SegmentCount - 1);
        t = Math.Clamp(u - s, 0f, 1f);
        p1 = Point(s);
        p2 = Point(s + 1);
        p0 = IsLooped || s > 0 ? Point(s - 1) : 2f * p1 - p2;
        p3 = IsLooped || s + 2 < _waypoints.Length ? Point(s + 2) : 2f * p2 - p1;
    }

    private Vector3 Point(int i)
    {
        int n = _waypoints.Length;
        return _waypoints[IsLooped ? ((i % n) + n) % n : Math.Clamp(i, 0, n - 1)];
    }

    private Vector3 Evaluate(float u)
    {
        Neighbours(u, out var p0, out var p1, out var p2, out var p3, out float t);
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    private Vector3 Derivative(float u)
    {
        Neighbours(u, out var p0, out var p1, out var p2, out var p3, out float t);
        return 0.5f * (p2 - p0 + 2f * (2f * p0 - 5f * p1 + 4f * p2 - p3) * t + 3f * (3f * p1 - p0 - 3f * p2 + p3) * t * t);
    }
}
