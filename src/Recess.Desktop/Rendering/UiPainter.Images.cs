/*
 * Draws one UI image: DrawImage chooses between sprite, radial fill, whole shape and clipped
 * shape, then adds the outline on top. Rectangles arrive in y-up screen pixels, and ToWindow flips
 * them to raylib's y-down window using screenHeight. Corner radius, ring thickness and outline
 * width are in canvas units and are multiplied by pixelsPerUnit here. Radial fills share the
 * FanPoints buffer, so drawing must stay on one thread.
 */
using System.Numerics;
using Raylib_cs;
using Recess.Engine.UI;
using EngineImage = Recess.Engine.UI.Image;
using RColor = Raylib_cs.Color;

namespace Recess.Desktop.Rendering;

internal static partial class UiPainter
{
    /// <summary>
    /// Scratch space that the next polygon fill overwrites; it saves an allocation per image.
    /// </summary>
    private static readonly Vector2[] FanPoints = new Vector2[EngineImage.MaxRadialPoints];

    private static void DrawImage(EngineImage image, Rect rect, float pixelsPerUnit, float screenHeight)
    {
        // An empty rectangle draws nothing, not even its outline.
        if (rect.Width <= 0f || rect.Height <= 0f)
            return;
        var color = ToRaylib(image.DrawColor);
        // The order matters: a sprite wins over the shape, and radial is tested before the
        // full-amount case, so a full radial image still goes through its sweep.
        if (image.Sprite is { } sprite)
            DrawSprite(image, sprite, rect, color, screenHeight);
        else if (image.FillMethod == FillMethod.Radial)
            DrawRadialShape(image, rect, pixelsPerUnit, color, screenHeight);
        else if (image.FillMethod == FillMethod.None || image.FillAmount >= 1f)
            DrawShape(image, rect, pixelsPerUnit, color, screenHeight);
        else if (image.FillAmount > 0f)
        {
            // Clip the whole shape to the filled part, so rounded ends stay round.
            var window = ToWindow(image.FilledRect(rect), screenHeight);
            // The scissor takes whole pixels, so the origin rounds down and the size up: X 10.6
            // with width 20.2 becomes 10 and 21.
            Raylib.BeginScissorMode((int)MathF.Floor(window.X), (int)MathF.Floor(window.Y),
                (int)MathF.Ceiling(window.Width), (int)MathF.Ceiling(window.Height));
            DrawShape(image, rect, pixelsPerUnit, color, screenHeight);
            Raylib.EndScissorMode();
        }
        // Stands outside the chain above, so an image filled to zero still shows its outline.
        if (image.OutlineWidth > 0f)
            DrawOutline(image, rect, pixelsPerUnit, screenHeight);
    }

    private static void DrawShape(EngineImage image, Rect rect, float pixelsPerUnit, RColor color, float screenHeight)
    {
        var window = ToWindow(rect, screenHeight);
        var center = ToWindow(rect.Center, screenHeight);
        // The shorter side decides, so circles and rings fit in any rectangle: 200 x 120 gives 60.
        float radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        switch (image.Shape)
        {
            case ImageShape.RoundedRectangle:
                // Zero segments leaves the smoothness of the curve to raylib; the circle and ring
                // calls do the same.
                Raylib.DrawRectangleRounded(window, Roundness(image, rect, pixelsPerUnit), 0, color);
                break;
            case ImageShape.Circle:
                Raylib.DrawCircleSector(center, radius, 0f, 360f, 0, color);
                break;
            case ImageShape.Ring:
                Raylib.DrawRing(center, InnerRadius(image, radius, pixelsPerUnit), radius, 0f, 360f, 0, color);
                break;
            default:
                Raylib.DrawRectangleRec(window, color);
                break;
        }
    }

    private static void DrawRadialShape(EngineImage image, Rect rect, float pixelsPerUnit, RColor color, float screenHeight)
    {
        if (image.FillAmount <= 0f)
            return;
        image.RadialSweep(out float start, out float sweep);
        // The window's angles turn the other way (y down); hand over an increasing range from [0, 360).
        float from = MathF.Min(-start, -(start + sweep));
        float to = from + MathF.Abs(sweep);
        // Start 90 with sweep -252 gives -90 to 162, and the shift of -360 makes it 270 to 522.
        // Only the start is brought into [0, 360); the end may pass 360, which keeps the range
        // increasing.
        float shift = MathF.Floor(from / 360f) * 360f;
        from -= shift;
        to -= shift;
        var center = ToWindow(rect.Center, screenHeight);
        float radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        switch (image.Shape)
        {
            case ImageShape.Circle:
                Raylib.DrawCircleSector(center, radius, from, to, 0, color);
                break;
            case ImageShape.Ring:
                Raylib.DrawRing(center, InnerRadius(image, radius, pixelsPerUnit), radius, from, to, 0, color);
                break;
            default:
                // A fan around the first point: n points make n - 2 triangles, and fewer than
                // three draw nothing.
                int n = image.RadialFillPolygon(rect, FanPoints);
                for (int i = 1; i + 1 < n; i++)
                    DrawTriangleEitherWay(ToWindow(FanPoints[0], screenHeight), ToWindow(FanPoints[i], screenHeight), ToWindow(FanPoints[i + 1], screenHeight), color);
                break;
        }
    }

    private static void DrawOutline(EngineImage image, Rect rect, float pixelsPerUnit, float screenHeight)
    {
        // Multiplying by the image's alpha fades both together: 0.8 on an image at 0.5 gives 0.4.
        var color = ToRaylib(image.OutlineColor.WithAlpha(image.OutlineColor.A * image.DrawColor.A));
        // At least one pixel, so a thin outline survives a small canvas scale.
        float thick = MathF.Max(1f, image.OutlineWidth * pixelsPerUnit);
        var window = ToWindow(rect, screenHeight);
        var center = ToWindow(rect.Center, screenHeight);
        float radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        switch (image.Shape)
        {
            case ImageShape.RoundedRectangle:
                // The line is centred on the edge it is given: inset it so it lies inside the shape.
                var inset = new Rectangle(window.X + thick * 0.5f, window.Y + thick * 0.5f, window.Width - thick, window.Height - thick);
                Raylib.DrawRectangleRoundedLinesEx(inset, Roundness(image, rect, pixelsPerUnit), 0, thick, color);
                break;
            case ImageShape.Circle:
                Raylib.DrawRing(center, radius - thick, radius, 0f, 360f, 0, color);
                break;
            case ImageShape.Ring:
                float inner = InnerRadius(image, radius, pixelsPerUnit);
                // Both strokes lie inside the band: with radius 110, thickness 34 and outline 4
                // they cover 106 to 110 and 76 to 80.
                Raylib.DrawRing(center, radius - thick, radius, 0f, 360f, 0, color);
                Raylib.DrawRing(center, inner, inner + thick, 0f, 360f, 0, color);
                break;
            default:
                Raylib.DrawRectangleLinesEx(window, thick, color);
                break;
        }
    }

    private static float Roundness(EngineImage image, Rect rect, float pixelsPerUnit)
    {
        float shorter = MathF.Min(rect.Width, rect.Height);
        // Raylib wants the radius as a fraction of half the shorter side: radius 20 on a side of
        // 100 gives 0.4. Larger radii stop at 1, fully round ends.
        return shorter <= 0f ? 0f : Math.Clamp(image.CornerRadius * pixelsPerUnit * 2f / shorter, 0f, 1f);
    }

    /// <summary>
    /// A band thicker than the radius gives 0, which closes the hole.
    /// </summary>
    private static float InnerRadius(EngineImage image, float radius, float pixelsPerUnit) =>
        MathF.Max(0f, radius - image.RingThickness * pixelsPerUnit);

    private static void DrawTriangleEitherWay(Vector2 a, Vector2 b, Vector2 c, RColor color)
    {
        FaceFront(a, ref b, ref c);
        Raylib.DrawTriangle(a, b, c, color);
    }

    // Raylib culls triangles wound the other way; a fan's winding depends on the sweep's direction. Window coordinates.
    private static void FaceFront(Vector2 a, ref Vector2 b, ref Vector2 c)
    {
        // With y down, a positive cross product means clockwise on screen, and raylib draws
        // counter-clockwise triangles. For (0,0), (10,0), (0,10) it is 100, so b and c swap; the
        // area covered stays the same.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f)
            (b, c) = (c, b);
    }
}
