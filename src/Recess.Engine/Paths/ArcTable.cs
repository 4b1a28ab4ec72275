using System.Numerics;

namespace Recess.Engine.Paths;

/// <summary>
/// Arc length of a curve given as a function of a parameter u in [0, segments]: dense samples with their cumulative
/// distance, to turn distances into parameters and to find the closest place to a point.
/// </summary>
internal sealed class ArcTable
{
    private readonly float[] _u;
    private readonly float[] _distance;
    private readonly Vector3[] _points;

    public ArcTable(Func<float, Vector3> curve, int segments, int samplesPerSegment)
    {
        int n = segments * samplesPerSegment + 1;
        _u = new float[n];
        _distance = new float[n];
        _points = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            float u = (float)i / samplesPerSegment;
            _u[i] = u;
            _points[i] = curve(u);
            _distance[i] = i == 0 ? 0f : _distance[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
        }
    }

    public float Length => _distance[^1];

    /// <summary>The curve parameter at <paramref name="distance"/> (clamped to the curve).</summary>
    public float ParameterAt(float distance)
    {
        if (distance <= 0f)
            return 0f;
        if (distance >= Length)
            return _u[^1];
        int i = Array.BinarySearch(_distance, distance);
        if (i >= 0)
            return _u[i];
        i = ~i;
        float span = _distance[i] - _distance[i - 1];
        float f = span <= 0f ? 0f : (distance - _distance[i - 1]) / span;
        return _u[i - 1] + (_u[i] - _u[i - 1]) * f;
    }

    /// <summary>Distance along the curve of the place closest to <paramref name="point"/>.</summary>
    public float ClosestDistance(Vector3 point)
    {
        float best = float.MaxValue;
        float bestDistance = 0f;
        for (int i = 0; i + 1 < _points.Length; i++)
        {
            var a = _points[i];
            var ab = _points[i + 1] - a;
            float len2 = ab.LengthSquared();
            float f = len2 <= 0f ? 0f : Math.Clamp(Vector3.Dot(point - a, ab) / len2, 0f, 1f);
            float d2 = Vector3.DistanceSquared(point, a + ab * f);
            if (d2 < best)
            {
                best = d2;
                bestDistance = _distance[i] + (_distance[i + 1] - _distance[i]) * f;
            }
        }
        return bestDistance;
    }

    /// <summary>Maps a distance outside the curve back onto it.</summary>
    public static float Wrap(float distance, float length, EndOfPath end)
    {
        if (length <= 0f)
            return 0f;
        return end switch
        {
            EndOfPath.Loop => distance - length * MathF.Floor(distance / length),
            EndOfPath.Reverse => MathX.PingPong(distance, length),
            _ => Math.Clamp(distance, 0f, length),
        };
    }
}
