/*
 * Runs the executable without a window and checks its exit code and the lines it prints. The
 * result tests use the engine's test scene, whose outcome arrives on a known frame, so the final
 * line can be compared in full.
 */
namespace Recess.Desktop.Tests;

public sealed class HeadlessRunTests
{
    [Fact]
    public void HeadlessFramesRunTheLoaderAndExit0()
    {
        var run = Desktop.Run("--headless", "--frames", "10");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("scene: Loader (0)", run.OutputLines);
        Assert.Empty(run.Error);
    }

    [Fact]
    public void UntilResultWithTooFewFramesPrintsNoneAndExits5()
    {
        // Asks the executable itself through --list-levels, because the index shifts as game
        // levels are added.
        int index = Desktop.IndexOf(Desktop.ResultScene);

        // Five frames end the run well before the scene reports on frame 30.
        var run = Desktop.Run("--headless", "--scene", Desktop.ResultScene, "--frames", "5", "--until-result");

        Assert.True(run.ExitCode == 5, run.ToString());
        Assert.Equal($"result: none scene: TestResult build: {index} level: 1 frames: 5", run.OutputLines[^1]);
    }

    // The test scene reports on its 30th frame: failure when autoplay plays to lose, success otherwise.
    public static TheoryData<string[], string> Results => new()
    {
        { [], "success" },
        { ["--autoplay", "win"], "success" },
        { ["--autoplay", "lose"], "failure" },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void UntilResultStopsOnTheFrameOfTheFirstResult(string[] autoplay, string outcome)
    {
        int index = Desktop.IndexOf(Desktop.ResultScene);

        // The limit of 500 is far past frame 30, so "frames: 30" in the last line proves that the
        // result, not the limit, stopped the run.
        var run = Desktop.Run(["--headless", "--level", $"{index}", "--frames", "500", "--until-result", .. autoplay]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal($"result: {outcome} scene: TestResult build: {index} level: 1 frames: 30", run.OutputLines[^1]);
    }
}
