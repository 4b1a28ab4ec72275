using System.Diagnostics;

namespace Recess.Testing;

/// <summary>
/// A display for windowed test runs. Uses DISPLAY when it is set; otherwise starts one Xvfb for the whole test run (on a
/// free display that Xvfb picks and reports once it accepts connections) and stops it when the test process exits. When
/// neither is possible, <see cref="SkipReason"/> says why, for the test to pass to <c>Assert.Skip</c>.
/// </summary>
public sealed class XvfbDisplay
{
    private static readonly Lazy<XvfbDisplay> SharedInstance = new(Acquire, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(15);

    /// <summary>The screen of an Xvfb started here.</summary>
    public const int ScreenWidth = 1920;

    public const int ScreenHeight = 1080;

    private readonly Process? _server;

    private XvfbDisplay(string? display, string? skipReason, Process? server)
    {
        Display = display;
        SkipReason = skipReason;
        _server = server;
    }

    /// <summary>The display of this test run, started on first use.</summary>
    public static XvfbDisplay Shared => SharedInstance.Value;

    /// <summary>The value for a child's DISPLAY, or null when there is none.</summary>
    public string? Display { get; }

    /// <summary>Why there is no display, when there is none.</summary>
    public string? SkipReason { get; }

    /// <summary>True when this run started the server itself.</summary>
    public bool Started => _server is not null;

    private static XvfbDisplay Acquire()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } existing)
            return new XvfbDisplay(existing, null, null);
        if (FindOnPath("Xvfb") is not { } xvfb)
            return new XvfbDisplay(null, "No display for a windowed run: DISPLAY is unset and Xvfb is not installed (apt-get install xvfb).", null);

        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string screen = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{ScreenWidth}x{ScreenHeight}x24");
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp" })
            start.ArgumentList.Add(arg);
        var server = Process.Start(start);
        if (server is null)
            return new XvfbDisplay(null, $"Xvfb at {xvfb} did not start.", null);
        server.ErrorDataReceived += static (_, _) => { };
        server.BeginErrorReadLine();

        // -displayfd writes the display number once the server is ready for clients.
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(StartTimeout) || !int.TryParse(line.Result, out int number))
        {
            Stop(server);
            return new XvfbDisplay(null, $"Xvfb did not report a display within {StartTimeout.TotalSeconds} s.", null);
        }
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop(server);
        return new XvfbDisplay(":" + number.ToString(System.Globalization.CultureInfo.InvariantCulture), null, server);
    }

    private static void Stop(Process server)
    {
        try
        {
            if (!server.HasExited)
            {
                server.Kill();
                server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        server.Dispose();
    }

    internal static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, program);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
