namespace Recess.Engine;

/// <summary>Where log lines end up: standard output on the desktop, a list in tests.</summary>
public interface ILogSink
{
    void WriteLine(string line);
}

/// <summary>
/// The runtime's log. Game lines go out unchanged (<c>Time has run out!</c>); the engine's own lines carry a short prefix
/// (<c>scene: GLRLScene (1)</c>, <c>prefs: ...</c>, <c>audio: ...</c>).
/// </summary>
public sealed class Log(ILogSink sink)
{
    public ILogSink Sink { get; set; } = sink;

    /// <summary>A game line, written as it is.</summary>
    public void Write(string line) => Sink.WriteLine(line);

    /// <summary>An engine line: "<paramref name="prefix"/>: <paramref name="message"/>".</summary>
    public void Engine(string prefix, string message) => Sink.WriteLine(prefix + ": " + message);
}

/// <summary>Keeps the most recent lines (all of a test's), for tests and for the host's result checks.</summary>
public sealed class RecordingLogSink : ILogSink
{
    /// <summary>Lines kept before the oldest are dropped, so a long windowed session does not grow without end.</summary>
    public const int Capacity = 20_000;

    private readonly List<string> _lines = [];

    /// <summary>Also passes each line on, when set.</summary>
    public ILogSink? Next { get; set; }

    public IReadOnlyList<string> Lines => _lines;

    public void WriteLine(string line)
    {
        if (_lines.Count >= Capacity)
            _lines.RemoveRange(0, Capacity / 2);
        _lines.Add(line);
        Next?.WriteLine(line);
    }

    public void Clear() => _lines.Clear();
}
