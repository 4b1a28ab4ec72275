using Recess.Engine.Rendering;

namespace Recess.Engine.Tweening;

/// <summary>
/// Tweens of a <see cref="Material"/>'s colours and numbers. A material is shared data, not a scene object, so the tween
/// names its owner (the component or object that starts it); it dies with that owner.
/// </summary>
public static class MaterialTweens
{
    /// <summary>Tweens the main colour.</summary>
    public static Tweener<Color> TweenColor(this Material m, EngineObject owner, Color end, float duration) =>
        Tween.To(owner, () => m.Color, c => m.Color = c, end, duration);

    /// <summary>Tweens colour property <paramref name="property"/> (e.g. "Main_Color").</summary>
    public static Tweener<Color> TweenColor(this Material m, EngineObject owner, string property, Color end, float duration) =>
        Tween.To(owner, () => m.GetColor(property), c => m.SetColor(property, c), end, duration);

    /// <summary>Tweens the main colour's alpha only.</summary>
    public static Tweener<float> TweenAlpha(this Material m, EngineObject owner, float end, float duration) =>
        Tween.ToAlpha(owner, () => m.Color, c => m.Color = c, end, duration);

    /// <summary>Tweens float property <paramref name="property"/> (e.g. "Highlight").</summary>
    public static Tweener<float> TweenFloat(this Material m, EngineObject owner, string property, float end, float duration) =>
        Tween.To(owner, () => m.GetFloat(property), v => m.SetFloat(property, v), end, duration);
}
