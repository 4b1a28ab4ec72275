using System.Diagnostics;
using Raylib_cs;

namespace Recess.Desktop;

/// <summary>
/// Tries the window and its OpenGL 3.3 context in a child process first. The native library does not survive a failed
/// start (no display it can open, no 3.3 context: it crashes), so the attempt that may fail must not be ours.
/// </summary>
internal static class GraphicsProbe
{
    /// <summary>The child's command line: internal, not in the help.</summary>
    public const string Argument = "--probe-graphics";

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(20);

    public enum Outcome
    {
        Ready,
        NoDisplay,
        NoGraphics,
    }

    /// <summary>The child's side: a hidden window, checked and closed; exit 0 when it came up with OpenGL 3.3.</summary>
    public static int RunChild()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, DesktopHost.Title);
        if (!Raylib.IsWindowReady())
            return 1;
        bool ok = Rlgl.GetVersion() >= GlVersion.OpenGl33;
        Raylib.CloseWindow();
        return ok ? 0 : 1;
    }

    public static Outcome Check()
    {
        var start = ChildStartInfo();
        if (start is null)
            return Outcome.NoGraphics;
        try
        {
            using var child = Process.Start(start);
            if (child is null)
                return Outcome.NoGraphics;
            // Read both streams to the end so a chatty child cannot block on a full pipe.
            var output = child.StandardOutput.ReadToEndAsync();
            var errors = child.StandardError.ReadToEndAsync();
            if (!child.WaitForExit(Timeout))
            {
                child.Kill(entireProcessTree: true);
                return Outcome.NoGraphics;
            }
            if (child.ExitCode == 0)
                return Outcome.Ready;
            string said = output.Result + errors.Result;
            return said.Contains("open display", StringComparison.OrdinalIgnoreCase) ? Outcome.NoDisplay : Outcome.NoGraphics;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return Outcome.NoGraphics;
        }
    }

    // The same program again: through the dotnet host when that is what runs us, else the app's own launcher.
    private static ProcessStartInfo? ChildStartInfo()
    {
        string? process = Environment.ProcessPath;
        if (process is null)
            return null;
        var info = new ProcessStartInfo(process)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string name = Path.GetFileNameWithoutExtension(process);
        if (name.Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            // Run through the dotnet host, the app is its DLL beside the rest (a single-file build never gets here).
            info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(GraphicsProbe).Assembly.GetName().Name + ".dll"));
        info.ArgumentList.Add(Argument);
        return info;
    }
}
