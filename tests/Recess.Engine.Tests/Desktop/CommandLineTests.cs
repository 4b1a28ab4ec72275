/*
 * Runs the desktop program with given arguments and checks its exit code, error lines and output.
 * Bad arguments must end with code 2 and a single error line, while the help and level listings
 * must end with code 0. The listing tests depend on the order of the level table.
 */
namespace Recess.Engine.Tests.Desktop;

public sealed class CommandLineTests
{
    // args, a word the one error line must name
    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { ["--bogus"], "--bogus" },
        { ["--level", "x"], "--level" },
        { ["--level", "-1"], "--level -1" },
        { ["--level", "9999"], "--level 9999" },
        { ["--scene", "NoSuchScene"], "NoSuchScene" },
        { ["--autoplay", "maybe"], "maybe" },
        { ["--size", "1280"], "--size" },
        { ["--size", "0x720"], "--size" },
        { ["--frames", "0"], "--frames" },
        { ["--seed", "many"], "--seed" },
        { ["--prefs", "."], "--prefs" },
        { ["--level", "0", "--scene", "Loader"], "--level and --scene" },
        { ["--headless", "--screenshot", "shot.png"], "--headless and --screenshot" },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void Bad_arguments_exit_2_with_one_line_naming_the_fault(string[] args, string named)
    {
        var run = Desktop.Run(args);

        // Written as a condition so that a failure shows the whole run, not just the two codes.
        Assert.True(run.ExitCode == 2, run.ToString());
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains(named, line, StringComparison.Ordinal);
        Assert.Contains("--help", line, StringComparison.Ordinal);
        // The fault goes to the error stream only, so a reader of normal output gets nothing.
        Assert.Empty(run.Output);
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var run = Desktop.Run("--help");

        Assert.Equal(0, run.ExitCode);
        // Kept by hand: an option added to the program is checked only once it is listed here.
        string[] options =
        [
            "--level", "--scene", "--prefs", "--reset-progress", "--seed", "--autoplay", "--headless", "--frames",
            "--until-result", "--screenshot", "--size", "--fullscreen", "--mute", "--list-levels",
        ];
        Assert.All(options, o => Assert.Contains(o, run.Output, StringComparison.Ordinal));
    }

    [Fact]
    public void List_levels_prints_index_scene_mini_game_and_variant_and_exits()
    {
        var run = Desktop.Run("--list-levels");

        Assert.Equal(0, run.ExitCode);
        Assert.All(run.OutputLines.Select((line, i) => (line, i)), x => Assert.StartsWith($"{x.i} ", x.line, StringComparison.Ordinal));
        // The two test scenes come last, so they are found from the end and their numbers follow
        // the length of the list.
        int last = run.OutputLines.Count - 1;
        Assert.Equal($"{last - 1} TestResult Test result", run.OutputLines[last - 1]);
        Assert.Equal($"{last} TestRender Test render", run.OutputLines[last]);
        // These two indices are fixed, so inserting a level ahead of them breaks the test.
        Assert.Equal("14 FallingPlatforms FallingPlatforms easy", run.OutputLines[14]);
        Assert.Equal("22 FallingPlatformsHard FallingPlatforms hard", run.OutputLines[22]);
    }

    [Fact]
    public void Test_scenes_are_absent_without_the_variable()
    {
        var run = DesktopProcess.Run(["--list-levels"], new Dictionary<string, string?> { ["RECESS_TEST_SCENES"] = null });

        Assert.Equal(0, run.ExitCode);
        // The spaces matter: "TestResult Test result" matches through its second word, while a
        // scene name that merely begins with Test does not.
        Assert.DoesNotContain(run.OutputLines, l => l.Contains(" Test ", StringComparison.Ordinal));
    }
}
