/*
 * Runs the desktop program on a virtual X display, has it save a screenshot, and checks the exit
 * code, the image size and one pixel. Without a display the test is skipped, not failed.
 */
namespace Recess.Engine.Tests.Desktop;

// One window at a time: screenshots are read at fixed frame numbers, never after a sleep.
[Collection(nameof(RenderTests))]
[CollectionDefinition(nameof(RenderTests), DisableParallelization = true)]
public sealed class RenderTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "recess-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder is missing when the test was skipped or the run failed early, and deleting a
        // missing folder throws.
        if (Directory.Exists(_dir))
            Directory.Delete(_dir, recursive: true);
    }

    private DesktopRun RunWindowed(string shot, params string[] args)
    {
        var display = XvfbDisplay.Shared;
        if (display.Display is null)
            Assert.Skip(display.SkipReason!);
        return Desktop.Run([.. args, "--screenshot", shot, "--mute"], new Dictionary<string, string?> { ["DISPLAY"] = display.Display });
    }

    [Fact]
    public void Render_scene_screenshot_is_written_at_the_window_size_into_new_directories()
    {
        // Nothing here creates these folders: the run itself has to make all the levels before it
        // can write the image.
        string shot = Path.Combine(_dir, "nested", "dirs", "render.png");

        var run = RunWindowed(shot, "--scene", Desktop.RenderScene, "--frames", "20", "--size", "640x360");

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Load(shot);
        Assert.Equal((640, 360), (image.Width, image.Height));
        // The sky above the scene.
        PixelAssert.Near(image, 320, 5, Rgba.FromHex("#87C4EB"), what: "sky");
    }
}
