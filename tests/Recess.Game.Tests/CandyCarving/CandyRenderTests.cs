/*
 * Runs the desktop program on the circle candy at a fixed window size, takes a picture at a chosen
 * frame and judges it by its colours. The test takes one shot with no input and one under the
 * winning autoplayer, then compares how many dark pixels each has. `Shot` also fails the test when
 * the process exits with an error, so a picture is judged only after a normal run.
 */
using Recess.Game.Games.CandyCarving;

namespace Recess.Game.Tests.CandyCarving;

// One window at a time, read at fixed frame numbers.
[Collection("Game")]
public sealed class CandyRenderTests : IDisposable
{
    private readonly DesktopShots _shots = new("recess-candy-");

    public void Dispose() => _shots.Dispose();

    private PngImage Shot(string name, params string[] args)
    {
        var (run, image) = _shots.Take(name, ["--scene", "CandyCircleScene", "--size", "640x360", .. args]);
        Assert.True(run.ExitCode == 0, run.ToString());
        return image;
    }

    // The groove is the only near-black thing on the candy and its tray.
    private static int GroovePixels(PngImage image)
    {
        // The box covers 300 x 260 pixels, 78,000 in all, so the limits of 20 and 300 allow for
        // stray dark pixels.
        int count = 0;
        for (int x = 170; x < 470; x++)
        {
            for (int y = 70; y < 330; y++)
            {
                var p = image[x, y];
                if (p.R < 50 && p.G < 50 && p.B < 50)
                    count++;
            }
        }
        return count;
    }

    [Fact]
    public void TheCandyShowsADarkGrooveWhereTheNeedleHasCarved()
    {
        var whole = Shot("whole", "--frames", "20");
        PixelAssert.NearSomewhere(whole, 320, 260, 40, Rgba.FromHex("#F2B340"), tolerance: 50, what: "honey candy");
        PixelAssert.NearSomewhere(whole, 320, 340, 30, Rgba.FromHex("#2EC4B6"), tolerance: 50, what: "tray");
        Assert.True(GroovePixels(whole) < 20, $"{GroovePixels(whole)} dark pixels before carving");

        var carved = Shot("carved", "--frames", "120", "--autoplay", "win");
        Assert.True(GroovePixels(carved) > 300, $"only {GroovePixels(carved)} dark pixels after a drag along the outline");
    }
}
