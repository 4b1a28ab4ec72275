using System.Diagnostics;
using Recess.Desktop;
using Recess.Engine;
using Recess.Engine.Hosting;

namespace Recess.Bench;

/// <summary>
/// Drawn cases: one window, 960 x 540 unless <c>--size</c> says otherwise (under an Xvfb of our own when no display is set), each case's scene loaded into
/// it in turn and its frames timed whole, from input to the picture shown.
/// </summary>
internal static class DrawnFrames
{
    public static int Width { get; set; } = 960;

    public static int Height { get; set; } = 540;

    private static DesktopHost? _window;
    private static string? _failure;
    private static Process? _xvfb;

    public static bool TryMeasure(FrameCase c, out string line)
    {
        if (!EnsureWindow())
        {
            line = _failure ?? "no window";
            return false;
        }
        var host = _window!.Host;
        if (c.Raw)
        {
            line = RawFrames.Measure(c);
            return true;
        }
        host.LoadScene(c.Name, c.Build);
        for (int i = 0; i < c.WarmupFrames; i++)
            _window.Frame(1f / 60f);
        var times = new double[c.MeasuredFrames];
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < times.Length; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            _window.Frame(1f / 60f);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long alloc = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        // For comparing a renderer change by eye: the frame after the timed ones, one PNG per case.
        if (Environment.GetEnvironmentVariable("RECESS_BENCH_SHOTS") is { Length: > 0 } shots)
        {
            Directory.CreateDirectory(shots);
            _window.RequestShot(Path.Combine(shots, c.Name + ".png"));
            _window.Frame(1f / 60f);
        }
        line = FrameRunner.Format(c.Name, times, alloc / c.MeasuredFrames);
        return true;
    }

    private static bool EnsureWindow()
    {
        if (_window is not null)
            return true;
        if (_failure is not null)
            return false;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && !StartXvfb())
        {
            _failure = "no display and no Xvfb";
            return false;
        }
        var options = new DesktopOptions { Width = Width, Height = Height, Seed = 1, Mute = true };
        _window = DesktopHost.Open(options, [], new SilentLog(), out _, out var error);
        _failure = error;
        if (_window is not null)
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Close();
        return _window is not null;
    }

    public static void Close()
    {
        _window?.Dispose();
        _window = null;
        try
        {
            _xvfb?.Kill();
        }
        catch (InvalidOperationException)
        {
        }
    }

    private static bool StartXvfb()
    {
        try
        {
            // -displayfd 1: the server picks a free display and prints its number once it is ready.
            // A screen at least as big as the window, so a large one is not clipped.
            string screen = $"{Math.Max(Width, 1280)}x{Math.Max(Height, 720)}x24";
            _xvfb = Process.Start(new ProcessStartInfo("Xvfb", $"-displayfd 1 -screen 0 {screen} -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            });
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
        if (_xvfb?.StandardOutput.ReadLine() is not { Length: > 0 } number)
            return false;
        string display = ":" + number.Trim();
        // The native window library reads the C environment, which Environment.SetEnvironmentVariable leaves alone.
        Environment.SetEnvironmentVariable("DISPLAY", display);
        return SetEnv("DISPLAY", display, 1) == 0;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    private sealed class SilentLog : ILogSink
    {
        public void WriteLine(string line)
        {
        }
    }
}
