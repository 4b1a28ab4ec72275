using Recess.Game.Tests.Tombstones;
using Recess.Testing;

namespace Recess.Game.Tests.MusicalChairs;

[Collection("Game")]
public class ChairsRenderTests
{
    private static int Count(PngImage image, Func<Rgba, bool> match, int x0 = 0, int y0 = 0, int x1 = int.MaxValue, int y1 = int.MaxValue)
    {
        int n = 0;
        for (int y = y0; y < Math.Min(y1, image.Height); y++)
        {
            for (int x = x0; x < Math.Min(x1, image.Width); x++)
            {
                if (match(image[x, y]))
                    n++;
            }
        }
        return n;
    }

    // The lit cushion's green: brighter and far less blue than the grass or the player's teal shirt.
    private static bool Lit(Rgba c) => c.G > 150 && c.R < 100 && c.B < c.G * 0.6;

    // The villain's dark blue uniform.
    private static bool Uniform(Rgba c) => c.R < 60 && c.G < 60 && c.B < 100 && c.B > c.R + 6;

    private static bool Black(Rgba c) => Math.Max(c.R, Math.Max(c.G, c.B)) < 14;

    [Fact]
    public void TheRingShowsAChairLitUnderThePlayerAndTheVillainAndAStruckLoserReadsBlack()
    {
        // 640 x 360: before the first press the chair nearest the player's start is lit, the villain waits at the back right.
        var start = LevelShot.Take("MusicalChairsEasy", 40);
        PixelAssert.NotBlank(start);
        Assert.True(Count(start, Lit, 200, 60, 440, 330) > 30, "a lit chair on the ring");
        Assert.True(Count(start, Uniform, 320, 0, 640, 200) > 150, "the villain in view");
        int blackBefore = Count(start, Black);

        // A stun-gun strike on the first stage's loser: the blackened figure lies by the villain (real time: about 13 s in).
        var struck = LevelShot.Take("MusicalChairsEasy", 1000, "--autoplay", "win");
        int blackAfter = Count(struck, Black);
        Assert.True(blackAfter > blackBefore + 150, $"a blackened loser ({blackBefore} black pixels before, {blackAfter} after)");
    }
}
