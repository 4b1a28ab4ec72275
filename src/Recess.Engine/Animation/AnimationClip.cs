namespace Recess.Engine.Animation;

/// <summary>
/// A key-framed clip: curves on transform components and colour channels, each on the animated object itself or on a
/// descendant named by a path ("Arm/Hand"). Channels without a curve keep their values.
/// </summary>
public sealed class AnimationClip(string name, bool loop = false)
{
    private readonly List<(string? Path, ClipProperty Property, AnimationCurve Curve)> _curves = [];

    public string Name { get; } = name;

    public bool Loop { get; set; } = loop;

    /// <summary>Seconds: the latest key of any curve, unless set longer.</summary>
    public float Length { get; set; }

    public IReadOnlyList<(string? Path, ClipProperty Property, AnimationCurve Curve)> Curves => _curves;

    public AnimationClip SetCurve(ClipProperty property, AnimationCurve curve, string? path = null)
    {
        ArgumentNullException.ThrowIfNull(curve);
        _curves.Add((string.IsNullOrEmpty(path) ? null : path, property, curve));
        Length = Math.Max(Length, curve.Duration);
        return this;
    }
}
