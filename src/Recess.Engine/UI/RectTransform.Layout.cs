using System.Numerics;

namespace Recess.Engine.UI;

public sealed partial class RectTransform
{
    /// <summary>Resolves this element against its parent's frame, walking up to the canvas.</summary>
    internal UiFrame Resolve()
    {
        if (GameObject.GetComponent<Canvas>() is { } canvas)
            return UiFrame.ForCanvas(canvas.Size);
        return ResolveIn(ParentFrame());
    }

    internal UiFrame ParentFrame()
    {
        if (ParentRect is { } parent)
            return parent.Resolve();
        // Outside any canvas: lay out against the whole window, as a canvas would.
        var screen = Scene.Runtime.Screen;
        return UiFrame.ForCanvas(Canvas.SizeFor(screen.Width, screen.Height));
    }

    /// <summary>This element's frame inside a resolved parent frame (the draw walk passes frames down instead of resolving up).</summary>
    internal UiFrame ResolveIn(in UiFrame parent)
    {
        var p = parent.LocalRect;
        var anchorLo = new Vector2(p.X + AnchorMin.X * p.Width, p.Y + AnchorMin.Y * p.Height);
        var anchorHi = new Vector2(p.X + AnchorMax.X * p.Width, p.Y + AnchorMax.Y * p.Height);
        var size = anchorHi - anchorLo + SizeDelta;
        var pivotInParent = Vector2.Lerp(anchorLo, anchorHi, Pivot) + AnchoredPosition;
        var s = Transform.LocalScale;
        return new UiFrame(
            parent.PivotCanvas + parent.Scale * pivotInParent,
            parent.Scale * new Vector2(s.X, s.Y),
            new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y));
    }
}

/// <summary>
/// A resolved element: where its pivot sits in canvas units, its accumulated scale, and its own rectangle about the pivot.
/// </summary>
internal readonly record struct UiFrame(Vector2 PivotCanvas, Vector2 Scale, Rect LocalRect)
{
    public static UiFrame ForCanvas(Vector2 size) => new(Vector2.Zero, Vector2.One, new Rect(0, 0, size.X, size.Y));

    public Rect ToCanvas()
    {
        var min = PivotCanvas + Scale * LocalRect.Min;
        var max = PivotCanvas + Scale * LocalRect.Max;
        return Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
    }

    public Rect ToScreen(float pixelsPerUnit)
    {
        var r = ToCanvas();
        return new Rect(r.X * pixelsPerUnit, r.Y * pixelsPerUnit, r.Width * pixelsPerUnit, r.Height * pixelsPerUnit);
    }
}
