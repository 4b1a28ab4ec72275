/*
 * Covers what carries over between runs: progress in the preferences file, the window size in the
 * settings file, and recorded replays. Each test works in its own temporary folder and points the
 * executable there with --prefs where stored state matters. The replay test runs the program
 * twice, the second run reading what the first one wrote.
 */
namespace Recess.Desktop.Tests;

// What the command line and the settings file give a player: a level opened directly, the window as it was left.
[Collection(nameof(RenderTests))]
public sealed class PlayerComfortTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so no two tests share this folder, and Dispose
    /// removes it afterwards.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("recess-comfort-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    [Fact]
    public void LevelNPlaysOnToNPlusOneAndStoresNothing()
    {
        // The 4000 frames must be enough for autoplay to win level 5 and for the next scene to
        // load.
        var run = Desktop.Run("--headless", "--level", "5", "--autoplay", "win", "--frames", "4000", "--prefs", PrefsPath);

        Assert.True(run.ExitCode == 0, run.ToString());
        var scenes = run.OutputLines.Where(l => l.StartsWith("scene: ", StringComparison.Ordinal)).ToList();
        Assert.True(scenes.Count >= 2, run.ToString());
        Assert.EndsWith("(5)", scenes[0], StringComparison.Ordinal);
        Assert.EndsWith("(6)", scenes[1], StringComparison.Ordinal);
        // Passes when no file was written, or when one exists without a LevelNo entry; other
        // preferences may be stored.
        Assert.False(File.Exists(PrefsPath) && File.ReadAllText(PrefsPath).Contains("LevelNo", StringComparison.Ordinal), run.ToString());
    }

    // stored 800 x 600 opens as it is; one larger than the 1920 x 1080 screen is clamped to it
    [Theory]
    [InlineData(800, 600, 800, 600)]
    [InlineData(5000, 3000, 1920, 1080)]
    public void TheWindowOpensAtTheStoredSizeClampedToTheScreen(int width, int height, int expectWidth, int expectHeight)
    {
        var display = XvfbDisplay.Shared;
        if (display.Display is null)
            Assert.Skip(display.SkipReason!);
        // The expected clamp is 1920 x 1080, which holds only for a display this run created.
        if (!display.Started)
            Assert.Skip("The screen size is only known on an Xvfb started here.");
        // Written beside prefs.json before the start, since the stored size has to be there when
        // the window opens.
        File.WriteAllText(Path.Combine(_dir, "settings.json"),
            $"{{\"windowWidth\": {width}, \"windowHeight\": {height}}}");
        string shot = Path.Combine(_dir, "shot.png");

        var run = Desktop.Run(["--scene", Desktop.RenderScene, "--frames", "5", "--mute", "--prefs", PrefsPath, "--screenshot", shot],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Display });

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Load(shot);
        // The picture may be smaller than asked, but not larger. The width must reach 80 percent:
        // at least 640 for the 800 case and 1536 for the clamped one.
        Assert.True(image.Width <= expectWidth && image.Height <= expectHeight && image.Width >= expectWidth * 0.8,
            $"{image.Width} x {image.Height}");
    }

    [Fact]
    public void ARecordedRunReplaysHeadlessToTheSameFramesAndHash()
    {
        string replay = Path.Combine(_dir, "win.replay");
        var recorded = Desktop.Run("--headless", "--scene", Desktop.ResultScene, "--until-result", "--record", replay, "--seed", "9", "--prefs", PrefsPath);
        Assert.True(recorded.ExitCode == 0, recorded.ToString());
        string saved = Assert.Single(recorded.OutputLines, l => l.StartsWith("replay: recorded ", StringComparison.Ordinal));

        // Neither scene nor seed is given again, so both have to come from the replay file.
        var played = Desktop.Run("--headless", "--replay", replay, "--prefs", PrefsPath);

        Assert.True(played.ExitCode == 0, played.ToString());
        string ok = Assert.Single(played.OutputLines, l => l.StartsWith("replay: ", StringComparison.Ordinal));
        // "replay: recorded PATH frames: F hash: H" and "replay: ok frames: F hash: H" name the same frames and hash.
        Assert.Equal("replay: ok " + saved[saved.IndexOf("frames: ", StringComparison.Ordinal)..], ok);
    }

    [Fact]
    public void ACutReplayIsRefusedWithOneLineAndExit2()
    {
        string replay = Path.Combine(_dir, "cut.replay");
        // Stops after the scene line, with no frames following, as a file cut short would.
        File.WriteAllText(replay, "recess-replay 1\nversion 1\nseed 1\nscene 1\n");

        var run = Desktop.Run("--headless", "--replay", replay);

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains("--replay", line, StringComparison.Ordinal);
        Assert.Contains("refused", line, StringComparison.Ordinal);
    }
}
