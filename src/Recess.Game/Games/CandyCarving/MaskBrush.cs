using System.Numerics;
using Recess.Engine;
using Recess.Engine.Rendering;

namespace Recess.Game.Games.CandyCarving;

/// <summary>
/// The square brush both carving components paint with: columns u − r to u + r and rows v − r to v + r (ends excluded),
/// clipped to the mask so a stroke at an edge writes only the pixels inside it.
/// </summary>
public static class MaskBrush
{
    public static readonly Color Carved = Color.Black;

    /// <summary>The pixel under a texture coordinate: both components scaled by the mask's width, then truncated.</summary>
    public static (int U, int V) ToPixel(Vector2 textureCoord, int width) =>
        ((int)(textureCoord.X * width), (int)(textureCoord.Y * width));

    /// <summary>Blackens the square's pixels that are not black yet; returns how many changed.</summary>
    public static int Carve(Texture2D mask, int u, int v, int radius) => Stamp(mask, u, v, radius, skipCarved: true);

    /// <summary>Blackens every pixel of the square without looking at it; returns how many were written.</summary>
    public static int Paint(Texture2D mask, int u, int v, int radius) => Stamp(mask, u, v, radius, skipCarved: false);

    public static bool IsCarved(Color c) => c.R <= 0f && c.G <= 0f && c.B <= 0f;

    private static int Stamp(Texture2D mask, int u, int v, int radius, bool skipCarved)
    {
        ArgumentNullException.ThrowIfNull(mask);
        int x0 = Math.Max(u - radius, 0), x1 = Math.Min(u + radius, mask.Width);
        int y0 = Math.Max(v - radius, 0), y1 = Math.Min(v + radius, mask.Height);
        int written = 0;
        for (int i = x0; i < x1; i++)
        {
            for (int j = y0; j < y1; j++)
            {
                if (skipCarved && IsCarved(mask.GetPixel(i, j)))
                    continue;
                mask.SetPixel(i, j, Carved);
                written++;
            }
        }
        return written;
    }
}
