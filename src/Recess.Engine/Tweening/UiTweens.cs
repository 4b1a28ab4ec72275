using System.Numerics;
using Recess.Engine.UI;

namespace Recess.Engine.Tweening;

/// <summary>Tweens of UI graphics and rectangles, owned by their object. Scale a UI element with <see cref="TransformTweens.TweenScale(Transform, float, float)"/>.</summary>
public static class UiTweens
{
    public static Tweener<Color> TweenColor(this Graphic g, Color end, float duration) =>
        Tween.To(g.GameObject, () => g.Color, c => g.Color = c, end, duration);

    /// <summary>Tweens the alpha only; the colour's red, green and blue stay as they are each update.</summary>
    public static Tweener<float> TweenAlpha(this Graphic g, float end, float duration) =>
        Tween.ToAlpha(g.GameObject, () => g.Color, c => g.Color = c, end, duration);

    public static Tweener<float> TweenFillAmount(this Image image, float end, float duration) =>
        Tween.To(image.GameObject, () => image.FillAmount, v => image.FillAmount = v, end, duration);

    public static Tweener<Vector2> TweenAnchorPosition(this RectTransform rect, Vector2 end, float duration) =>
        Tween.To(rect.GameObject, () => rect.AnchoredPosition, p => rect.AnchoredPosition = p, end, duration);

    public static Tweener<Vector2> TweenSizeDelta(this RectTransform rect, Vector2 end, float duration) =>
        Tween.To(rect.GameObject, () => rect.SizeDelta, s => rect.SizeDelta = s, end, duration);
}
