namespace Recess.Engine.Tweening;

/// <summary>The height added to a straight move to make it a run of equal jumps.</summary>
internal readonly record struct JumpArc(float Power, int Jumps)
{
    /// <summary>Height at eased progress <paramref name="t"/>: a parabola per jump, 0 at every landing, <see cref="Power"/> at each top.</summary>
    public float HeightAt(float t)
    {
        float x = t * Jumps;
        float f = x - MathF.Floor(x);
        if (t >= 1f)
            f = 0f;
        return Power * 4f * f * (1f - f);
    }
}
