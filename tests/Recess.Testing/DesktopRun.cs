/*
 * Holds the exit code and captured text of a finished run, and splits that text into lines on
 * demand.
 */
namespace Recess.Testing;

/// <summary>What one run of the desktop executable did.</summary>
public sealed record DesktopRun(int ExitCode, string Output, string Error)
{
    public IReadOnlyList<string> OutputLines => Lines(Output);

    public IReadOnlyList<string> ErrorLines => Lines(Error);

    /// <summary>
    /// Trimming also removes the '\r' of Windows line ends, and blank lines are dropped.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public override string ToString() => $"exit {ExitCode}{Environment.NewLine}stdout:{Environment.NewLine}{Output}stderr:{Environment.NewLine}{Error}";
}
