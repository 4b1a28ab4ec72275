namespace Recess.Game.Tests.BombRally;

// One window at a time; the picture is read at a fixed frame, never after a sleep.
[Collection("Game")]
public sealed class BombRenderTests : IDisposable
{
    private readonly DesktopShots _shots = new("recess-bomb-");

    public void Dispose() => _shots.Dispose();

    // Pixels matching in a band of rows given as shares of the height (y down).
    private static int Count(PngImage image, Func<Rgba, bool> match, double top = 0, double bottom = 1)
    {
        int n = 0;
        for (int y = (int)(image.Height * top); y < (int)(image.Height * bottom); y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                if (match(image[x, y]))
                    n++;
            }
        }
        return n;
    }

    [Fact]
    public void TheBombFliesOverTheFirstRingWithItsTrail()
    {
        var display = XvfbDisplay.Shared;
        if (display.Display is null)
            Assert.Skip(display.SkipReason!);
        var (run, image) = _shots.Take("ring", ["--level", "27", "--autoplay", "win", "--frames", "60", "--size", "640x360"]);
        Assert.True(run.ExitCode == 0, run.ToString());
        int court = Count(image, p => p.R > 220 && p.G is > 140 and < 200 && p.B > 190);
        // Mid-arc, above every head: the black ball and its orange streak.
        int bomb = Count(image, p => p.R < 45 && p.G < 45 && p.B < 55, 0.12, 0.34);
        int trail = Count(image, p => p.R > 230 && p.G is > 150 and < 200 && p.B < 120, 0.12, 0.34);
        Assert.True(court > 20_000, $"{court} pixels of the pink court");
        Assert.True(bomb > 40, $"{bomb} bomb pixels");
        Assert.True(trail > 15, $"{trail} trail pixels");
    }
}
