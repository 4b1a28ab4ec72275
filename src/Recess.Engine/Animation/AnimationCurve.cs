namespace Recess.Engine.Animation;

/// <summary>
/// A value over time through keyframes, held constant before the first and after the last. Between keys it runs either
/// straight (<see cref="Smooth"/> false) or on a smooth curve through the keys (Catmull-Rom tangents, flat at both ends).
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(bool smooth, params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        _keys = [.. keys.OrderBy(k => k.Time)];
        Smooth = smooth;
    }

    public AnimationCurve(params Keyframe[] keys) : this(true, keys)
    {
    }

    /// <summary>A straight line from (0, <paramref name="from"/>) to (<paramref name="seconds"/>, <paramref name="to"/>).</summary>
    public static AnimationCurve Linear(float seconds, float from, float to) => new(false, new Keyframe(0f, from), new Keyframe(seconds, to));

    public bool Smooth { get; }

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>Time of the last key.</summary>
    public float Duration => _keys[^1].Time;

    public float Evaluate(float time)
    {
        var k = _keys;
        if (time <= k[0].Time)
            return k[0].Value;
        if (time >= k[^1].Time)
            return k[^1].Value;
        int i = 0;
        while (time >= k[i + 1].Time)
            i++;
        float span = k[i + 1].Time - k[i].Time;
        float u = span <= 0f ? 1f : (time - k[i].Time) / span;
        if (!Smooth)
            return k[i].Value + (k[i + 1].Value - k[i].Value) * u;
        float m0 = Tangent(i) * span;
        float m1 = Tangent(i + 1) * span;
        float u2 = u * u;
        float u3 = u2 * u;
        return (2f * u3 - 3f * u2 + 1f) * k[i].Value + (u3 - 2f * u2 + u) * m0 + (-2f * u3 + 3f * u2) * k[i + 1].Value + (u3 - u2) * m1;
    }

    // Slope at a key, per second: through its neighbours, flat at the ends.
    private float Tangent(int i)
    {
        if (i == 0 || i == _keys.Length - 1)
            return 0f;
        float dt = _keys[i + 1].Time - _keys[i - 1].Time;
        return dt <= 0f ? 0f : (_keys[i + 1].Value - _keys[i - 1].Value) / dt;
    }
}
