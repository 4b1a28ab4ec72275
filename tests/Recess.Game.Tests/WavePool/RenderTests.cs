namespace Recess.Game.Tests.WavePool;

// One window at a time; the picture is read at a fixed frame, never after a sleep.
[Collection("Game")]
public sealed class RenderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("recess-wavepool-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // Pixels of the water (between the side walls, above the shredder's lip) much brighter in the second picture: the foam.
    private static int BrightenedPixels(PngImage calm, PngImage wave)
    {
        int n = 0;
        for (int y = calm.Height / 4; y < calm.Height * 3 / 4; y++)
        {
            for (int x = calm.Width / 4; x < calm.Width * 3 / 4; x++)
            {
                Rgba a = calm[x, y], b = wave[x, y];
                if (b.R + b.G + b.B - (a.R + a.G + a.B) > 90)
                    n++;
            }
        }
        return n;
    }

    [Fact]
    public void A_rolling_wave_shows_its_foaming_front_across_the_pool()
    {
        var display = XvfbDisplay.Shared;
        if (display.Display is null)
            Assert.Skip(display.SkipReason!);
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["XDG_CONFIG_HOME"] = _dir };
        string calm = Path.Combine(_dir, "calm.png"), wave = Path.Combine(_dir, "wave.png");

        var before = DesktopProcess.Run(["--scene", "WavePoolEasy", "--frames", "30", "--size", "640x360", "--mute", "--screenshot", calm], env);
        var during = DesktopProcess.Run(["--scene", "WavePoolEasy", "--autoplay", "win", "--frames", "30", "--size", "640x360", "--mute", "--screenshot", wave], env);

        Assert.True(before.ExitCode == 0, before.ToString());
        Assert.True(during.ExitCode == 0, during.ToString());
        int foam = BrightenedPixels(PngImage.Load(calm), PngImage.Load(wave));
        Assert.True(foam > 300, $"{foam} pixels of foam during the first wave");
    }
}
