using Recess.Engine.Physics;
using Recess.Engine.Rendering;

namespace Recess.Game.Games.FallingPlatforms;

/// <summary>
/// How a mask lies on the platform, and the standing test. Pixel (x, y) of a w-wide mask maps to the platform's local
/// point (−L·(x − ⌊w/2⌋)/w, 0, −L·(y − ⌊h/2⌋)/w), that pixel's corner; the platform's surface carries u = ½ − x/L and
/// v = ½ − z/L there, so a ray's texture coordinate names the pixel the player sees under the contestant.
/// </summary>
public static class PlatformMask
{
    public const int PlatformLayer = 14;
    public const int PlatformMask14 = 1 << PlatformLayer;
    public const float StandRayLift = 2f;
    public const float StandRayLength = 10f;

    public static readonly Color Rim = Color.FromBytes(199, 199, 204);

    public static Vector3 PixelToLocal(float x, float y, int width, int height, float platformEdge) =>
        new(-platformEdge * (x - width / 2) / width, 0f, -platformEdge * (y - height / 2) / width);

    public static Vector2 LocalToUv(Vector3 local, float platformEdge) =>
        new(0.5f - local.X / platformEdge, 0.5f - local.Z / platformEdge);

    /// <summary>The pixel a texture coordinate reads, both axes scaled by the width and clamped to the mask.</summary>
    public static (int X, int Y) PixelAt(Vector2 uv, Texture2D mask)
    {
        ArgumentNullException.ThrowIfNull(mask);
        int w = mask.Width;
        // Clamped, so u or v of exactly 1 reads the last pixel rather than wrapping to the far edge.
        int x = Math.Clamp((int)(uv.X * w), 0, w - 1);
        int y = Math.Clamp((int)(uv.Y * w), 0, mask.Height - 1);
        return (x, y);
    }

    /// <summary>Alpha exactly 0 under the texture coordinate: a hole.</summary>
    public static bool IsHole(Texture2D mask, Vector2 uv)
    {
        var (x, y) = PixelAt(uv, mask);
        return mask.GetPixel(x, y).A == 0f;
    }

    /// <summary>
    /// The standing test: a ray from 2 units above <paramref name="position"/> straight down, 10 units, on the platform
    /// layer only. Over a hole of <paramref name="mask"/> is false; solid ground, or no hit at all, is true.
    /// </summary>
    public static bool Stands(Scene scene, Vector3 position, Texture2D mask)
    {
        var origin = position + new Vector3(0f, StandRayLift, 0f);
        if (!Physics.Raycast(scene, origin, -Vector3.UnitY, out var hit, StandRayLength, PlatformMask14))
            return true;
        return !IsHole(mask, hit.TextureCoord);
    }
}
