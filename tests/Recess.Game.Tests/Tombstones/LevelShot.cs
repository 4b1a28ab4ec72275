namespace Recess.Game.Tests.Tombstones;

/// <summary>Runs the desktop build on a level under Xvfb and returns its screenshot; skips where no display can be had.</summary>
internal static class LevelShot
{
    public static PngImage Take(string scene, int frames, params string[] extra)
    {
        using var shots = new DesktopShots();
        var (run, image) = shots.Take("shot", ["--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--size", "640x360", .. extra]);
        Assert.True(run.ExitCode == 0, run.ToString());
        return image;
    }
}
