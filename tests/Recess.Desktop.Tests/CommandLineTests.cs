/*
 * Checks the desktop program's command line at two levels. The table-driven tests call the parser
 * in-process through the Parse helper, which makes many cases cheap; the later tests start the
 * real executable to check exit codes and what reaches its output streams. The parser's answer is
 * read from three results together: options with no error means run, no options with an error
 * means refused, and neither means the request, such as help, is already finished.
 */
using System.Globalization;
using Recess.Engine;
using Recess.Game.Levels;

namespace Recess.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Parses against the game's own BuildList.Scenes, so level numbers and scene names in the
    /// tables depend on that list. Output is discarded unless a test passes a writer, as the help
    /// test does.
    /// </summary>
    private static DesktopOptions? Parse(string[] args, out int exitCode, out string? error, TextWriter? output = null) =>
        new CommandLine().Parse(args, BuildList.Scenes, output ?? TextWriter.Null, out exitCode, out error);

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

    /// <summary>
    /// Each row must yield no options, the bad-arguments code and an error containing the given
    /// text. The rows cover unknown options, values that do not parse, values out of range and
    /// pairs of options that exclude each other. The row with level 9999 relies on the build list
    /// being shorter than that.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void BadArgumentsAreRefusedWithOneLineNamingTheFault(string[] args, string named)
    {
        var options = Parse(args, out int exitCode, out string? error);

        Assert.Null(options);
        Assert.Equal(ExitCodes.BadArguments, exitCode);
        Assert.NotNull(error);
        Assert.Contains(named, error, StringComparison.Ordinal);
        // Callers print the error as a single line, so a line break inside it would break the
        // one-line rule that the process tests check.
        Assert.DoesNotContain('\n', error);
    }

    // args, the option they set, its value (every other option keeps its default)
    public static TheoryData<string[], string, string> GoodCommandLines => new()
    {
        { [], "level", "0" },
        { ["--level", "3"], "level", "3" },
        { ["--scene", "GLRLScene"], "level", "1" },
        { ["--scene", "SeeSawScene"], "level", "30" },
        { ["--prefs", "some/where/prefs.json"], "prefs", "some/where/prefs.json" },
        { ["--reset-progress"], "reset-progress", "True" },
        { [], "seed", "" },
        { ["--seed", "7"], "seed", "7" },
        { [], "autoplay", "Off" },
        { ["--autoplay", "win"], "autoplay", "Win" },
        { ["--autoplay", "lose"], "autoplay", "Lose" },
        { ["--headless"], "headless", "True" },
        { [], "frames", "" },
        { ["--frames", "1"], "frames", "1" },
        { ["--until-result"], "until-result", "True" },
        { ["--screenshot", "shots/a.png"], "screenshot", "shots/a.png" },
        { [], "size", "1280x720" },
        { ["--size", "640x360"], "size", "640x360" },
        { ["--size", "16X16384"], "size", "16x16384" },
        { ["--fullscreen"], "fullscreen", "True" },
        { ["--mute"], "mute", "True" },
        { ["--list-levels"], "list-levels", "True" },
    };

    /// <summary>
    /// Each row names one option and the text Read must give for it. Rows with no arguments pin the
    /// defaults, for example level 0 and size 1280x720; the row with 16X16384 shows that a capital
    /// X also separates width from height.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodCommandLines))]
    public void GoodArgumentsSetTheirOption(string[] args, string option, string value)
    {
        var options = Parse(args, out int exitCode, out string? error);

        Assert.Null(error);
        Assert.Equal(ExitCodes.Done, exitCode);
        Assert.NotNull(options);
        Assert.Equal(value, Read(options, option));
    }

    /// <summary>
    /// Turns any option into text so that one table can hold numbers, flags, enums and paths. An
    /// unset nullable option reads as "", which is how the rows for seed and frames show that
    /// nothing was given. A new option needs an arm here before a row can name it; an unknown name
    /// throws rather than passing unnoticed.
    /// </summary>
    private static string Read(DesktopOptions o, string option) => option switch
    {
        "level" => o.BuildIndex.ToString(CultureInfo.InvariantCulture),
        "prefs" => o.PrefsPath ?? "",
        "reset-progress" => o.ResetProgress.ToString(),
        "seed" => o.Seed?.ToString(CultureInfo.InvariantCulture) ?? "",
        "autoplay" => o.Autoplay.ToString(),
        "headless" => o.Headless.ToString(),
        "frames" => o.Frames?.ToString(CultureInfo.InvariantCulture) ?? "",
        "until-result" => o.UntilResult.ToString(),
        "screenshot" => o.ScreenshotPath ?? "",
        "size" => string.Create(CultureInfo.InvariantCulture, $"{o.Width}x{o.Height}"),
        "fullscreen" => o.FullScreen.ToString(),
        "mute" => o.Mute.ToString(),
        "list-levels" => o.ListLevels.ToString(),
        _ => throw new ArgumentOutOfRangeException(nameof(option), option, null),
    };

    [Fact]
    public void HelpListsEveryOptionAndRunsNothing()
    {
        using var output = new StringWriter();

        var options = Parse(["--help"], out int exitCode, out string? error, output);

        // Null options with a null error and the Done code tell the caller to stop without
        // reporting a failure.
        Assert.Null(options);
        Assert.Null(error);
        Assert.Equal(ExitCodes.Done, exitCode);
        // Kept by hand: a new option is checked in the help text only once its name is added here.
        string[] names =
        [
            "--level", "--scene", "--prefs", "--reset-progress", "--seed", "--autoplay", "--headless", "--frames",
            "--until-result", "--screenshot", "--size", "--fullscreen", "--mute", "--list-levels",
        ];
        Assert.All(names, o => Assert.Contains(o, output.ToString(), StringComparison.Ordinal));
    }

    // The process keeps its exit codes and its one error line; the table above checks each fault in-process.
    [Fact]
    public void ABadArgumentExits2WithOneErrorLineAndTheHelpHint()
    {
        var run = Desktop.Run("--level", "9999");

        // The literal 2 pins the number that scripts see, where the in-process tests compare with
        // ExitCodes.BadArguments and would follow a change to it. Passing run.ToString() puts the
        // run's details in the failure message.
        Assert.True(run.ExitCode == 2, run.ToString());
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains("--level 9999", line, StringComparison.Ordinal);
        Assert.Contains("--help", line, StringComparison.Ordinal);
        // The complaint belongs on standard error alone, so output that is piped elsewhere stays
        // empty.
        Assert.Empty(run.Output);
    }

    [Fact]
    public void HelpExits0()
    {
        var run = Desktop.Run("--help");

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("--list-levels", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void ListLevelsPrintsIndexSceneMiniGameAndVariantAndExits()
    {
        var run = Desktop.Run("--list-levels");

        Assert.Equal(0, run.ExitCode);
        Assert.All(run.OutputLines.Select((line, i) => (line, i)), x => Assert.StartsWith($"{x.i} ", x.line, StringComparison.Ordinal));
        // The test scenes sit at the end of the list, so their indices are counted back from the
        // last line and the test survives new game levels. With 40 lines, the two expected indices
        // would be 38 and 39.
        int last = run.OutputLines.Count - 1;
        Assert.Equal($"{last - 1} TestResult Test result", run.OutputLines[last - 1]);
        Assert.Equal($"{last} TestRender Test render", run.OutputLines[last]);
    }

    [Fact]
    public void TestScenesAreAbsentWithoutTheVariable()
    {
        // Goes to DesktopProcess directly because Desktop.Run sets this variable to "1" for its
        // runs; here it is passed as null.
        var run = DesktopProcess.Run(["--list-levels"], new Dictionary<string, string?> { ["RECESS_TEST_SCENES"] = null });

        Assert.Equal(0, run.ExitCode);
        // Looks for the mini-game column, which is "Test" for the test scenes, with a space on
        // both sides so that a longer word containing it does not match.
        Assert.DoesNotContain(run.OutputLines, l => l.Contains(" Test ", StringComparison.Ordinal));
    }
}
