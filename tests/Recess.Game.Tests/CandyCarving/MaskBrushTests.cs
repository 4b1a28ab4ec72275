/*
 * Checks the pixel arithmetic of `MaskBrush` on small textures, with no scene or host. The brush
 * covers columns [u - r, u + r) and rows [v - r, v + r), clipped to the mask, and returns how many
 * pixels it wrote. `Carve` skips pixels that are already black, while `Paint` rewrites the whole
 * square.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Rendering;
using Recess.Game.Games.CandyCarving;

namespace Recess.Game.Tests.CandyCarving;

public class MaskBrushTests
{
    private const int Size = 16;

    // Centre (u, v), radius -> the square's columns and rows [from, to) left after clipping to the 16 x 16 mask.
    public static TheoryData<int, int, int, int, int, int, int> Squares => new()
    {
        { 8, 8, 2, 6, 10, 6, 10 },
        { 0, 0, 2, 0, 2, 0, 2 },
        // A texture coordinate of 1 lands one past the last pixel: only the inner half of the square is written.
        { 16, 16, 2, 14, 16, 14, 16 },
        { 15, 3, 3, 12, 16, 0, 6 },
        { 30, 8, 2, 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Squares))]
    public void BothBrushesBlackenExactlyTheSquareClippedToTheMask(int u, int v, int radius, int x0, int x1, int y0, int y1)
    {
        foreach (bool carve in new[] { true, false })
        {
            var mask = Texture2D.Solid(Size, Size);
            mask.WrapMode = TextureWrapMode.Clamp;
            int written = carve ? MaskBrush.Carve(mask, u, v, radius) : MaskBrush.Paint(mask, u, v, radius);
            // Centre (15, 3) with radius 3 spans columns 12 to 18, cut to 16, and rows 0 to 6: 4 *
            // 6 = 24 pixels. A square wholly outside counts as 0.
            Assert.Equal(Math.Max(0, x1 - x0) * Math.Max(0, y1 - y0), written);
            for (int x = 0; x < Size; x++)
            {
                for (int y = 0; y < Size; y++)
                {
                    bool inside = x >= x0 && x < x1 && y >= y0 && y < y1;
                    Assert.True(inside == MaskBrush.IsCarved(mask.GetPixel(x, y)), $"pixel ({x}, {y}) carve={carve}");
                }
            }
        }
    }

    [Fact]
    public void CarvingTouchesOnlyPixelsNotYetBlackWhilePaintingWritesThemAll()
    {
        var mask = Texture2D.Solid(Size, Size);
        Assert.Equal(16, MaskBrush.Carve(mask, 8, 8, 2));
        // One column to the right, the square covers columns 7 to 10; only column 10 is new, and
        // it has 4 rows.
        Assert.Equal(4, MaskBrush.Carve(mask, 9, 8, 2));
        Assert.Equal(16, MaskBrush.Paint(mask, 9, 8, 2));
        // A grey stamped outline is not carved yet.
        mask.SetPixel(8, 8, Color.Gray);
        Assert.Equal(1, MaskBrush.Carve(mask, 8, 8, 2));
    }

    /// <summary>
    /// Truncation, not rounding: 0.99999 * 512 is about 511.99 and gives 511. A coordinate of 1
    /// gives 512, which the brush has to clip.
    /// </summary>
    public static TheoryData<float, float, int, int> Coordinates => new()
    {
        { 0.5f, 0.25f, 256, 128 },
        { 0.99999f, 0f, 511, 0 },
        { 1f, 1f, 512, 512 },
    };

    [Theory]
    [MemberData(nameof(Coordinates))]
    public void ATextureCoordinateIsScaledByTheWidthAndTruncated(float u, float v, int x, int y) =>
        Assert.Equal((x, y), MaskBrush.ToPixel(new Vector2(u, v), 512));
}
