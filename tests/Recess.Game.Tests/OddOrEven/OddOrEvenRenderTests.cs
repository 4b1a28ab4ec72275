namespace Recess.Game.Tests.OddOrEven;

// One window at a time; the picture is read at a fixed frame, never after a sleep.
[Collection("Game")]
public sealed class OddOrEvenRenderTests : IDisposable
{
    private readonly DesktopShots _shots = new("recess-oddoreven-");

    public void Dispose() => _shots.Dispose();

    // Card-back red in a band of rows (shares of the height, y down), across the middle of the picture.
    private static int CardPixels(PngImage image, double top, double bottom)
    {
        int n = 0;
        for (int y = (int)(image.Height * top); y < (int)(image.Height * bottom); y++)
        {
            for (int x = image.Width * 3 / 10; x < image.Width * 7 / 10; x++)
            {
                Rgba p = image[x, y];
                if (p.R > 140 && p.G < 90 && p.B < 110)
                    n++;
            }
        }
        return n;
    }

    [Fact]
    public void BothHandsStandOnTheTableTheOpponentsBeyondThePlayers()
    {
        var display = XvfbDisplay.Shared;
        if (display.Display is null)
            Assert.Skip(display.SkipReason!);
        var (run, image) = _shots.Take("table", ["--level", "28", "--frames", "20", "--size", "640x360"]);
        Assert.True(run.ExitCode == 0, run.ToString());
        int far = CardPixels(image, 0.45, 0.6);
        int near = CardPixels(image, 0.63, 0.8);
        Assert.True(far > 1500, $"{far} card pixels in the opponent's hand");
        Assert.True(near > 2500, $"{near} card pixels in the player's hand");
    }
}
