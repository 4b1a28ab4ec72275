using System.Diagnostics;

namespace Recess.Testing;

/// <summary>
/// Starts the built desktop executable (<c>dotnet Recess.Desktop.dll</c>) as its own process: windowed runs never share
/// the test host. The DLL is found beside the test assembly's build (same configuration and framework) under the
/// repository root, or at <c>RECESS_DESKTOP_DLL</c>.
/// </summary>
public static class DesktopProcess
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(60);

    private static readonly Lazy<string> Dll = new(LocateDll);

    public static string DllPath => Dll.Value;

    /// <summary>
    /// Runs the executable with <paramref name="args"/>. <paramref name="environment"/> adds or, with a null value, removes
    /// variables of the child. A run past <paramref name="timeout"/> is killed and fails with what it printed so far.
    /// </summary>
    public static DesktopRun Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, TimeSpan? timeout = null)
    {
        var start = StartInfo(args, environment);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {start.FileName}.");
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        var limit = timeout ?? DefaultTimeout;
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"The desktop run ({string.Join(' ', start.ArgumentList)}) did not end within {limit.TotalSeconds} s." +
                Environment.NewLine + new DesktopRun(-1, output.Result, error.Result));
        }
        process.WaitForExit();
        return new DesktopRun(process.ExitCode, output.Result, error.Result);
    }

    internal static ProcessStartInfo StartInfo(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(DllPath);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        return start;
    }

    public static DesktopRun Run(params string[] args) => Run(args, null, null);

    private static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host))
            return host;
        string exe = OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet";
        if (Environment.GetEnvironmentVariable("DOTNET_ROOT") is { Length: > 0 } root && File.Exists(Path.Combine(root, exe)))
            return Path.Combine(root, exe);
        return XvfbDisplay.FindOnPath(exe) ?? exe;
    }

    private static string LocateDll()
    {
        if (Environment.GetEnvironmentVariable("RECESS_DESKTOP_DLL") is { Length: > 0 } given)
            return given;
        // bin/<configuration>/<framework>/ of the test project.
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = output.Name;
        string configuration = output.Parent?.Name ?? "Debug";
        for (var dir = output; dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Recess.slnx")))
            {
                string dll = Path.Combine(dir.FullName, "src", "Recess.Desktop", "bin", configuration, framework, "Recess.Desktop.dll");
                return File.Exists(dll) ? dll : throw new FileNotFoundException($"The desktop executable is not built at {dll}.", dll);
            }
        }
        throw new DirectoryNotFoundException($"No repository root (Recess.slnx) above {output.FullName}.");
    }
}
