namespace Recess.Game.Tests.WavePool;

// One window at a time; the picture is read at a fixed frame, never after a sleep.
[Collection("Game")]
public sealed class RenderTests : IDisposable
{
    private readonly DesktopShots _shots = new("recess-wavepool-");

    public void Dispose() => _shots.Dispose();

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
    public void ARollingWaveShowsItsFoamingFrontAcrossThePool()
    {
        var (before, calm) = _shots.Take("calm", ["--scene", "WavePoolEasy", "--frames", "30", "--size", "640x360"]);
        var (during, wave) = _shots.Take("wave", ["--scene", "WavePoolEasy", "--autoplay", "win", "--frames", "30", "--size", "640x360"]);

        Assert.True(before.ExitCode == 0, before.ToString());
        Assert.True(during.ExitCode == 0, during.ToString());
        int foam = BrightenedPixels(calm, wave);
        Assert.True(foam > 300, $"{foam} pixels of foam during the first wave");
    }
}
