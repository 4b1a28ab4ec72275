using System.Diagnostics;

namespace Recess.Testing;

/// <summary>
/// Real X input events for windowed tests, through the <c>xdotool</c> program. When it is missing and the test runs as root
/// with apt, it is installed once (as CI installs Xvfb); otherwise <see cref="SkipReason"/> says why, for <c>Assert.Skip</c>.
/// </summary>
public static class Xdotool
{
    private static readonly Lazy<string?> Program = new(Locate, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(10);
    private static string? _skipReason;

    /// <summary>Why the events cannot be sent, or null when they can.</summary>
    public static string? SkipReason => Program.Value is null ? _skipReason : null;

    /// <summary>Runs xdotool with <paramref name="args"/> on <paramref name="display"/>; returns what it printed, throws when it fails.</summary>
    public static string Run(string display, params string[] args)
    {
        var start = new ProcessStartInfo(Program.Value ?? throw new InvalidOperationException(_skipReason))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = display;
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(CallTimeout))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not end within {CallTimeout.TotalSeconds} s.");
        }
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed ({process.ExitCode}): {error.Result}");
        return output.Result;
    }

    private static string? Locate()
    {
        if (XvfbDisplay.FindOnPath("xdotool") is { } found)
            return found;
        if (!OperatingSystem.IsLinux() || XvfbDisplay.FindOnPath("apt-get") is not { } apt || Environment.UserName != "root")
        {
            _skipReason = "xdotool is not installed (apt-get install xdotool).";
            return null;
        }
        var install = new ProcessStartInfo(apt) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "install", "-y", "-qq", "xdotool" })
            install.ArgumentList.Add(arg);
        install.Environment["DEBIAN_FRONTEND"] = "noninteractive";
        using (var process = Process.Start(install))
        {
            if (process is not null)
            {
                process.StandardOutput.ReadToEnd();
                process.StandardError.ReadToEnd();
                process.WaitForExit();
            }
        }
        if (XvfbDisplay.FindOnPath("xdotool") is { } installed)
            return installed;
        _skipReason = "xdotool is not installed and apt-get could not install it.";
        return null;
    }
}
