/*
 * Checks which mask pixels count as standing area, how the recompute switches behave, and how a
 * platform shape is drawn into a mask. The tests build small textures in memory and call the scan,
 * OnValidate or Draw directly, without a host or a scene.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Rendering;
using Recess.Game.Games.FallingPlatforms;

namespace Recess.Game.Tests.FallingPlatforms;

public class ShapeTests
{
    private static readonly Color Grey = new(0.8f, 0.8f, 0.8f);

    /// <summary>
    /// Draws the given pixels on a 4 x 4 texture. The tests rely on pixels left out not counting as
    /// white.
    /// </summary>
    private static Texture2D Mask(params (int X, int Y, Color C)[] pixels)
    {
        var mask = new Texture2D(4, 4);
        foreach (var (x, y, c) in pixels)
            mask.SetPixel(x, y, c);
        return mask;
    }

    /// <summary>
    /// Each entry starts with (9, 9), which lies outside a 4 x 4 mask. No scan can produce it, so
    /// finding it later proves that the entry was not recomputed.
    /// </summary>
    private static FallingPlatformInfo Info(params Texture2D[] masks)
    {
        var info = new FallingPlatformInfo();
        foreach (var m in masks)
            info.textureInfos.Add(new textureInfo(m, [new Vector2(9, 9)]));
        return info;
    }

    [Fact]
    public void TheScanKeepsExactlyOpaqueWhiteRowZeroFirst()
    {
        // (0, 2) is in a later row than (1, 0); grey, off-white and see-through white are solid or not, but never standing.
        var mask = Mask((0, 2, Color.White), (1, 0, Color.White), (2, 2, Grey), (3, 3, new Color(1f, 1f, 0.99f)), (2, 1, Color.White.WithAlpha(0.5f)));

        var area = FallingPlatformInfo.Scan(new textureInfo(mask, [])).StaticAreaCordinates;

        // The pixels were set in another order, so this sequence comes from the scan going up row
        // by row. Grey at (2, 2) is left out although its alpha is not 0.
        Assert.Equal([new Vector2(1, 0), new Vector2(0, 2)], area);
        Assert.NotEqual(0f, mask.GetPixel(2, 2).A);
    }

    [Fact]
    public void AMaskWithoutWhiteHasAnEmptyStandingArea()
    {
        var area = FallingPlatformInfo.Scan(new textureInfo(Mask((1, 1, Grey)), [])).StaticAreaCordinates;

        Assert.Empty(area);
    }

    [Fact]
    public void BothSwitchesInOneEditRunTheSingleRecomputeThenAllAndClearBoth()
    {
        var info = Info(Mask((0, 0, Color.White)), Mask((3, 3, Color.White)));
        info.textureInfoIndexToBeCalculated = 1;
        info.calculate = true;
        info.calculateAll = true;

        // Null means that no problem was found. Index 1 is valid for two masks, so the single
        // recompute can run and clear its switch before both entries are rescanned.
        Assert.Null(info.OnValidate());

        Assert.False(info.calculate);
        Assert.False(info.calculateAll);
        Assert.Equal([new Vector2(0, 0)], info.textureInfos[0].StaticAreaCordinates);
        Assert.Equal([new Vector2(3, 3)], info.textureInfos[1].StaticAreaCordinates);
    }

    /// <summary>
    /// With two entries, 2 is just past the end and -1 just before the start. Both must return a
    /// message instead of throwing, and keep the old areas.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void AnIndexOutOfRangeChangesNothingAndLeavesTheSwitchSet(int index)
    {
        var info = Info(Mask((0, 0, Color.White)), Mask((3, 3, Color.White)));
        info.textureInfoIndexToBeCalculated = index;
        info.calculate = true;

        string? problem = info.OnValidate();

        Assert.True(info.calculate);
        Assert.StartsWith("falling platforms: ", problem, StringComparison.Ordinal);
        Assert.All(info.textureInfos, s => Assert.Equal([new Vector2(9, 9)], s.StaticAreaCordinates));
    }

    [Fact]
    public void ADrawnMaskIsWhiteInsideGreyOnItsRimAndClearOutsideClampedAndPointFiltered()
    {
        // The disc's radius of 3 in a width of 12 is a quarter of 64 pixels, hence 16. Column 46
        // lies about 14.5 from the centre, inside the rim from 11 to 16; column 49 lies about 17.5
        // out and is clear.
        var mask = ShapeMasks.Draw(PlatformShape.Disc(0f, 0f, 3f), 12f, rimPixels: 5);

        Assert.Equal(TextureWrapMode.Clamp, mask.WrapMode);
        Assert.Equal(FilterMode.Point, mask.FilterMode);
        Assert.Equal(Color.White, mask.GetPixel(31, 31));
        // 3 units is 16 pixels from the centre; the rim is the last 5 of them.
        Assert.Equal(PlatformMask.Rim, mask.GetPixel(32 + 14, 31));
        Assert.Equal(0f, mask.GetPixel(32 + 17, 31).A);
    }
}
