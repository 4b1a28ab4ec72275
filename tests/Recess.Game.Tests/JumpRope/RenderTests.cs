namespace Recess.Game.Tests.JumpRope;

// One window at a time; the picture is read at a fixed frame, never after a sleep.
[Collection("Game")]
public sealed class RenderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("recess-jumprope-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // Rope-red pixels in a band of rows given as shares of the height, across the middle of the picture.
    private static int RopePixels(PngImage image, double top, double bottom)
    {
        int n = 0;
        for (int y = (int)(image.Height * top); y < (int)(image.Height * bottom); y++)
        {
            for (int x = image.Width / 5; x < image.Width * 4 / 5; x++)
            {
                Rgba p = image[x, y];
                if (p.R > 120 && p.G < 80 && p.B < 100 && p.R > 2 * p.B)
                    n++;
            }
        }
        return n;
    }

    [Fact]
    public void TheRopeWaitsOverTheHeadsOfTheJumpersUntilTheStartTap()
    {
        var display = XvfbDisplay.Shared;
        if (display.Display is null)
            Assert.Skip(display.SkipReason!);
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["XDG_CONFIG_HOME"] = _dir };
        string shot = Path.Combine(_dir, "start.png");

        var run = DesktopProcess.Run(["--scene", "JumpRope", "--frames", "30", "--size", "640x360", "--mute", "--screenshot", shot], env);

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Load(shot);
        int overHeads = RopePixels(image, 0.25, 0.42);
        int atFeet = RopePixels(image, 0.55, 0.75);
        Assert.True(overHeads > 300, $"{overHeads} rope pixels over the heads");
        Assert.True(atFeet < overHeads / 10, $"{atFeet} rope pixels at the feet against {overHeads} over the heads");
    }
}
