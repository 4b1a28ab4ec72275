namespace Recess.Game.Tests.Tombstones;

/// <summary>Runs the desktop build on a level under Xvfb and returns its screenshot; skips where no display can be had.</summary>
internal static class LevelShot
{
    public static PngImage Take(string scene, int frames, params string[] extra)
    {
        var display = XvfbDisplay.Shared;
        if (display.Display is null)
            Assert.Skip(display.SkipReason!);
        var dir = Directory.CreateTempSubdirectory("recess-shot-").FullName;
        try
        {
            string shot = Path.Combine(dir, "shot.png");
            var env = new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["XDG_CONFIG_HOME"] = dir };
            var run = DesktopProcess.Run(["--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--size", "640x360", "--mute", "--screenshot", shot, .. extra], env);
            Assert.True(run.ExitCode == 0, run.ToString());
            return PngImage.Load(shot);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
