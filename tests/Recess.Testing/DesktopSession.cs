using System.Diagnostics;

namespace Recess.Testing;

/// <summary>
/// A run of the desktop executable that a test talks to while it plays: its output is read line by line as it comes, so
/// the test can wait for a line (the window is up, a press was counted) before it acts. Disposing kills a run still going.
/// </summary>
public sealed class DesktopSession : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = [];
    private readonly System.Text.StringBuilder _error = new();
    private readonly string _command;

    private DesktopSession(Process process, string command)
    {
        _process = process;
        _command = command;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
                return;
            lock (_lines)
            {
                _lines.Add(e.Data);
                Monitor.PulseAll(_lines);
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
                lock (_error)
                    _error.AppendLine(e.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Starts the executable with <paramref name="args"/>; <paramref name="environment"/> as for <see cref="DesktopProcess.Run(IEnumerable{string}, IReadOnlyDictionary{string, string?}?, TimeSpan?)"/>.</summary>
    public static DesktopSession Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = DesktopProcess.StartInfo(args, environment);
        var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {start.FileName}.");
        process.StandardInput.Close();
        return new DesktopSession(process, string.Join(' ', start.ArgumentList));
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
                return [.. _lines];
        }
    }

    /// <summary>Waits for an output line that <paramref name="match"/> accepts; fails with the output so far after <paramref name="timeout"/>.</summary>
    public string WaitForLine(Func<string, bool> match, TimeSpan timeout)
    {
        var until = Stopwatch.StartNew();
        lock (_lines)
        {
            int seen = 0;
            while (true)
            {
                for (; seen < _lines.Count; seen++)
                {
                    if (match(_lines[seen]))
                        return _lines[seen];
                }
                var left = timeout - until.Elapsed;
                // A run that has ended gets a moment for its last lines to arrive.
                bool ended = _process.HasExited;
                if (left <= TimeSpan.Zero || (ended && !Monitor.Wait(_lines, 500)))
                    throw new TimeoutException($"The desktop run ({_command}) printed no awaited line within {timeout.TotalSeconds} s." + Environment.NewLine + Describe());
                if (!ended)
                    Monitor.Wait(_lines, left < TimeSpan.FromMilliseconds(200) ? left : TimeSpan.FromMilliseconds(200));
            }
        }
    }

    /// <summary>Waits for the run to end by itself; kills it and fails after <paramref name="timeout"/>.</summary>
    public DesktopRun WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
            throw new TimeoutException($"The desktop run ({_command}) did not end within {timeout.TotalSeconds} s." + Environment.NewLine + Describe());
        }
        _process.WaitForExit();
        return Result();
    }

    private DesktopRun Result()
    {
        lock (_error)
            return new DesktopRun(_process.HasExited ? _process.ExitCode : -1, string.Join('\n', Lines) + "\n", _error.ToString());
    }

    private string Describe() => Result().ToString();

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        _process.Dispose();
    }
}
