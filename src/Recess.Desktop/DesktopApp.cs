/*
 * Runs the program from arguments to exit code. Run settles whatever needs no game first (graphics
 * probe, help, errors, level list), then hands the options to the headless runner or the window
 * host. Both get the same build list the arguments were checked against, so a scene index means
 * the same throughout.
 */
using Recess.Desktop.TestScenes;
using Recess.Engine;
using Recess.Game.Levels;

namespace Recess.Desktop;

/// <summary>The executable: reads the command line, then lists, runs headless, or opens the window.</summary>
internal static class DesktopApp
{
    public static int Run(string[] args)
    {
        // Must precede parsing: the parser does not define this argument. It counts only when it
        // stands alone.
        if (args is [GraphicsProbe.Argument])
            return GraphicsProbe.RunChild();
        var buildList = TestSceneList.Compose(BuildList.Scenes, Environment.GetEnvironmentVariable);
        var options = new CommandLine().Parse(args, buildList, Console.Out, out int exitCode, out string? error);
        if (error is not null)
        {
            Console.Error.WriteLine($"error: {error} {CommandLine.HelpHint}");
            return exitCode;
        }
        // No options and no error means help or version has already answered.
        if (options is null)
            return exitCode;

        if (options.ListLevels)
        {
            for (int i = 0; i < buildList.Count; i++)
                Console.Out.WriteLine(LevelLine(i, buildList[i]));
            return ExitCodes.Done;
        }

        // Tried before the window opens, so an unusable path fails early.
        if (options.ScreenshotPath is { } shot && !ScreenCapture.TryPrepare(shot, out string? reason))
        {
            Console.Error.WriteLine($"error: --screenshot cannot write to '{shot}': {reason} {CommandLine.HelpHint}");
            return ExitCodes.BadArguments;
        }

        var log = new ConsoleLogSink();
        if (options.Headless)
            return HeadlessRun.Run(options, buildList, log, QuitOnCtrlC);

        using var desktop = DesktopHost.Open(options, buildList, log, out exitCode, out error);
        if (desktop is null)
        {
            Console.Error.WriteLine(error);
            return exitCode;
        }
        QuitOnCtrlC(desktop.Monitor);
        return desktop.Play();
    }

    /// <summary>
    /// TrimEnd drops the separators left behind when the last fields are empty.
    /// </summary>
    internal static string LevelLine(int index, SceneDefinition scene) =>
        string.Join(' ', index.ToString(System.Globalization.CultureInfo.InvariantCulture), scene.Name, scene.MiniGame, scene.Variant).TrimEnd();

    // The first Ctrl+C ends the run cleanly (result line, screenshot); a second one ends the process at once.
    private static void QuitOnCtrlC(RunMonitor monitor)
    {
        bool asked = false;
        Console.CancelKeyPress += (_, e) =>
        {
            // Set from the old value: the first press cancels termination, the second lets it
            // through.
            e.Cancel = !asked;
            asked = true;
            monitor.RequestQuit();
        };
    }
}
