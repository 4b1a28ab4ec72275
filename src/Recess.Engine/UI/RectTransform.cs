using System.Numerics;

namespace Recess.Engine.UI;

/// <summary>
/// The layout box of a UI element, beside its object's <see cref="Transform"/>. Positions and sizes are in the canvas's
/// reference units (a 1080 x 1920 portrait reference, y up). The anchors are fractions of the parent's rectangle; the pivot
/// is a fraction of this rectangle; <see cref="AnchoredPosition"/> moves the pivot from the anchors' reference point and
/// <see cref="SizeDelta"/> is the size beyond the anchors' span. The object's <c>Transform.LocalScale</c> (x, y) scales the
/// element and its children about the pivot, so scale tweens work on UI; its local position and rotation are not used.
/// Layout is computed when asked, from the current values, so a read after a change (or a window resize) is up to date.
/// </summary>
public sealed partial class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Half;

    public Vector2 AnchorMax { get; set; } = Half;

    public Vector2 Pivot { get; set; } = Half;

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var shift = value - OffsetMin;
            SizeDelta -= shift;
            AnchoredPosition += shift * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var shift = value - OffsetMax;
            SizeDelta += shift;
            AnchoredPosition += shift * Pivot;
        }
    }

    /// <summary>The object's box, added if it has none yet.</summary>
    public static RectTransform Of(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        return gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
    }

    /// <summary>
    /// The nearest ancestor's box (plain grouping objects without one are passed through), or null at a canvas root or
    /// outside any canvas.
    /// </summary>
    public RectTransform? ParentRect
    {
        get
        {
            if (GameObject.GetComponent<Canvas>() is not null)
                return null;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<RectTransform>() is { } rt)
                    return rt;
            }
            return null;
        }
    }

    /// <summary>The nearest canvas at or above this element.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>This element's rectangle in its own reference units, relative to its pivot (unscaled).</summary>
    public Rect Rect => Resolve().LocalRect;

    /// <summary>Width and height in reference units (unscaled).</summary>
    public Vector2 Size => Resolve().LocalRect.Size;

    /// <summary>The laid-out rectangle in window pixels, bottom-left origin (as the pointer position), scales included.</summary>
    public Rect GetScreenRect() => Resolve().ToScreen(PixelsPerUnit());

    /// <summary>Whether a point in window pixels (bottom-left origin) lies in <see cref="GetScreenRect"/>.</summary>
    public bool ContainsScreenPoint(Vector2 pixels) => GetScreenRect().Contains(pixels);

    /// <summary>
    /// The pivot's position in window pixels (bottom-left origin). Setting it moves <see cref="AnchoredPosition"/> so the
    /// pivot lands there (a pointer-following element sets this every frame).
    /// </summary>
    public Vector2 ScreenPosition
    {
        get => Resolve().PivotCanvas * PixelsPerUnit();
        set
        {
            var parentScale = ParentFrame().Scale;
            var ppu = PixelsPerUnit();
            var shift = (value - ScreenPosition) / ppu;
            AnchoredPosition += new Vector2(shift.X / NonZero(parentScale.X), shift.Y / NonZero(parentScale.Y));
        }
    }

    /// <summary>Puts anchors and pivot on a preset spot; position and size are kept as numbers.</summary>
    public void SetAnchor(Anchor anchor)
    {
        var (min, max, pivot) = AnchorPreset(anchor);
        AnchorMin = min;
        AnchorMax = max;
        Pivot = pivot;
    }

    /// <summary>Sets a preset, then the anchored position and size in reference units (a stretched axis takes size as a margin delta).</summary>
    public void Place(Anchor anchor, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        SetAnchor(anchor);
        AnchoredPosition = anchoredPosition;
        SizeDelta = sizeDelta;
    }

    /// <summary>Fills the parent exactly.</summary>
    public void Stretch() => Place(Anchor.Stretch, Vector2.Zero, Vector2.Zero);

    private static float NonZero(float v) => MathF.Abs(v) < 1e-6f ? 1e-6f : v;

    private float PixelsPerUnit() => Canvas is { } c ? c.ScaleFactor : Canvas.ScaleFor(Scene.Runtime.Screen.Width, Scene.Runtime.Screen.Height);

    internal static (Vector2 Min, Vector2 Max, Vector2 Pivot) AnchorPreset(Anchor anchor) => anchor switch
    {
        Anchor.TopLeft => (new(0, 1), new(0, 1), new(0, 1)),
        Anchor.Top => (new(0.5f, 1), new(0.5f, 1), new(0.5f, 1)),
        Anchor.TopRight => (new(1, 1), new(1, 1), new(1, 1)),
        Anchor.Left => (new(0, 0.5f), new(0, 0.5f), new(0, 0.5f)),
        Anchor.Center => (Half, Half, Half),
        Anchor.Right => (new(1, 0.5f), new(1, 0.5f), new(1, 0.5f)),
        Anchor.BottomLeft => (Vector2.Zero, Vector2.Zero, Vector2.Zero),
        Anchor.Bottom => (new(0.5f, 0), new(0.5f, 0), new(0.5f, 0)),
        Anchor.BottomRight => (new(1, 0), new(1, 0), new(1, 0)),
        Anchor.StretchTop => (new(0, 1), new(1, 1), new(0.5f, 1)),
        Anchor.StretchBottom => (Vector2.Zero, new(1, 0), new(0.5f, 0)),
        Anchor.StretchLeft => (Vector2.Zero, new(0, 1), new(0, 0.5f)),
        Anchor.StretchRight => (new(1, 0), Vector2.One, new(1, 0.5f)),
        Anchor.Stretch => (Vector2.Zero, Vector2.One, Half),
        _ => throw new ArgumentOutOfRangeException(nameof(anchor), anchor, null),
    };
}
