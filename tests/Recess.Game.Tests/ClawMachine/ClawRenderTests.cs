namespace Recess.Game.Tests.ClawMachine;

// One window at a time; the picture is read at a fixed frame, never after a sleep.
[Collection("Game")]
public sealed class ClawRenderTests : IDisposable
{
    private readonly DesktopShots _shots = new("recess-claw-");

    public void Dispose() => _shots.Dispose();

    [Fact]
    public void TheClawHangsAboveTheMiddleGiftBehindTheGlass()
    {
        var display = XvfbDisplay.Shared;
        if (display.Display is null)
            Assert.Skip(display.SkipReason!);
        var (run, image) = _shots.Take("claw", ["--level", "3", "--frames", "20", "--size", "640x360"]);
        Assert.True(run.ExitCode == 0, run.ToString());
        // The middle gift (teal paper, pink ribbon) sits straight below the claw's silver fingers.
        var gift = Find(image, p => p.G > 150 && p.B > 120 && p.R < 90, 0.46, 0.54, 0.52, 0.62);
        var claw = Find(image, p => p.R > 200 && p.G > 200 && p.B > 200, 0.46, 0.54, 0.3, 0.48);
        Assert.True(gift.Count > 40, $"{gift.Count} gift pixels");
        Assert.True(claw.Count > 20, $"{claw.Count} claw pixels");
        Assert.True(claw.Average(p => p.Y) < gift.Average(p => p.Y), "the claw is above the gift");
        Assert.InRange(claw.Average(p => p.X) - gift.Average(p => p.X), -12, 12);
    }

    // Pixels matching a colour in a box given as shares of the picture (left, right, top, bottom; y down).
    private static List<(int X, int Y)> Find(PngImage image, Func<Rgba, bool> match, double left, double right, double top, double bottom)
    {
        var found = new List<(int, int)>();
        for (int y = (int)(image.Height * top); y < (int)(image.Height * bottom); y++)
        {
            for (int x = (int)(image.Width * left); x < (int)(image.Width * right); x++)
            {
                if (match(image[x, y]))
                    found.Add((x, y));
            }
        }
        return found;
    }
}
