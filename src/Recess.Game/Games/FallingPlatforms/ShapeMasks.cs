using Recess.Engine.Rendering;

namespace Recess.Game.Games.FallingPlatforms;

/// <summary>Draws a shape's mask and finds its deep standing pixels.</summary>
public static class ShapeMasks
{
    public const int Size = 64;

    /// <summary>
    /// A square mask of <see cref="Size"/> pixels over a platform of edge <paramref name="platformEdge"/>: opaque white where a
    /// pixel's centre lies deeper than <paramref name="rimPixels"/> inside the shape, light grey over the rim, alpha 0
    /// elsewhere. Clamped and point-filtered, so the edge drawn is the edge the standing test reads.
    /// </summary>
    public static Texture2D Draw(PlatformShape shape, float platformEdge, int rimPixels, string name = "")
    {
        ArgumentNullException.ThrowIfNull(shape);
        float pixel = platformEdge / Size;
        float rim = rimPixels * pixel;
        var mask = Texture2D.FromGenerator(Size, Size, (x, y) =>
        {
            float d = shape.Distance(PixelCentre(x, y, platformEdge));
            return d <= -rim ? Color.White : d <= 0f ? PlatformMask.Rim : Color.Clear;
        }, name);
        mask.WrapMode = TextureWrapMode.Clamp;
        mask.FilterMode = FilterMode.Point;
        return mask;
    }

    /// <summary>The platform point (x, z) under the centre of pixel (x, y).</summary>
    public static Vector2 PixelCentre(int x, int y, float platformEdge)
    {
        var p = PlatformMask.PixelToLocal(x + 0.5f, y + 0.5f, Size, Size, platformEdge);
        return new Vector2(p.X, p.Z);
    }

    /// <summary>
    /// The standing pixels whose mapped points lie at least <paramref name="depth"/> units from every pixel outside the
    /// standing area and from the platform's edge: where a contestant stays on solid ground even when stopped short.
    /// </summary>
    public static List<Vector2> Deep(textureInfo shape, float platformEdge, float depth)
    {
        var mask = shape.CutoutShape;
        int w = mask.Width;
        float pixel = platformEdge / w;
        int reach = (int)MathF.Ceiling(depth / pixel) + 1;
        var deep = new List<Vector2>();
        float half = platformEdge / 2f;
        foreach (var p in shape.StaticAreaCordinates)
        {
            var local = PlatformMask.PixelToLocal(p.X, p.Y, w, mask.Height, platformEdge);
            var at = new Vector2(local.X, local.Z);
            if (half - MathF.Abs(at.X) < depth || half - MathF.Abs(at.Y) < depth)
                continue;
            if (ClearOf(mask, (int)p.X, (int)p.Y, reach, at, depth, platformEdge))
                deep.Add(p);
        }
        return deep;
    }

    private static bool ClearOf(Texture2D mask, int px, int py, int reach, Vector2 at, float depth, float platformEdge)
    {
        int w = mask.Width;
        for (int y = Math.Max(0, py - reach); y <= Math.Min(mask.Height - 1, py + reach); y++)
        {
            for (int x = Math.Max(0, px - reach); x <= Math.Min(w - 1, px + reach); x++)
            {
                if (mask.GetPixel(x, y) == Color.White)
                    continue;
                // The nearest point of that pixel's square.
                var c = PixelCentre(x, y, platformEdge);
                float h = platformEdge / w / 2f;
                var d = Vector2.Max(Vector2.Abs(at - c) - new Vector2(h), Vector2.Zero);
                if (d.Length() < depth)
                    return false;
            }
        }
        return true;
    }
}
