/*
 * Checks how a windowed run ends when the display or graphics driver is unusable, and that a
 * working one keeps standard error free of sound library noise. Each test starts the executable
 * for three frames with its own display variables laid over the common ones from Desktop. Exit
 * code 3 stands for a display failure and 4 for too old an OpenGL.
 */
namespace Recess.Desktop.Tests;

public sealed class DisplayTests
{
    [Fact]
    public void NoDisplayExits3WithOneLine()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "The display check is made on Linux.");

        // Both variables are cleared, since either one could lead the program to a display.
        var run = Desktop.Run(["--frames", "3"], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.True(run.ExitCode == 3, run.ToString());
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains("xvfb-run", line, StringComparison.Ordinal);
    }

    [Fact]
    public void DisplayThatCannotBeOpenedExits3NotANativeCrash()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "X displays are a Linux matter here.");

        // The display is named but is expected to have no server, so the failure comes on opening
        // it, not on finding the variable unset.
        var run = Desktop.Run(["--frames", "3"], new Dictionary<string, string?> { ["DISPLAY"] = ":987", ["WAYLAND_DISPLAY"] = null });

        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.Contains(":987", Assert.Single(run.ErrorLines), StringComparison.Ordinal);
    }

    [Fact]
    public void OpenGLBelow33Exits4WithOneLine()
    {
        var display = XvfbDisplay.Shared;
        // Mesa's version override stands in for an old driver; only an Xvfb of our own is sure to be Mesa.
        Assert.SkipUnless(display.Started, display.SkipReason ?? "The display is not an Xvfb this run started.");

        var run = Desktop.Run(["--frames", "3"], new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["MESA_GL_VERSION_OVERRIDE"] = "2.1" });

        Assert.True(run.ExitCode == 4, run.ToString());
        Assert.Contains("OpenGL 3.3", Assert.Single(run.ErrorLines), StringComparison.Ordinal);
    }

    // Where the sound device cannot start, the sound library's own error lines stay out of standard error.
    [Fact]
    public void AWindowedRunPrintsNoLinesOfTheSoundLibrary()
    {
        // Any available display will do here, so the test skips only when there is none; the
        // OpenGL test also needs Started.
        var display = XvfbDisplay.Shared;
        Assert.SkipWhen(display.Display is null, display.SkipReason ?? "No display.");

        var run = Desktop.Run(["--frames", "3"], new Dictionary<string, string?> { ["DISPLAY"] = display.Display });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain(run.ErrorLines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
    }
}
