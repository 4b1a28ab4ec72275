using System.Text;

namespace Recess.Engine.Hosting;

/// <summary>Records a run as a replay: wraps the run's input source and notes what each frame's poll returned.</summary>
public sealed class ReplayRecorder(IInputSource source, string header) : IInputSource
{
    private readonly StringBuilder _lines = new();
    private readonly InputState _last = new();
    private long _frame;
    private float? _delta;

    /// <summary>The time step of the frame about to be polled, for a run whose steps vary (a window's); null for fixed steps.</summary>
    public void NextDelta(float? delta) => _delta = delta;

    public void Poll(InputState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        source.Poll(state);
        ReplayFrame.Write(_lines, _frame, _delta, _last, state);
        _last.CopyFrom(state);
        _frame++;
    }

    /// <summary>The replay of the run so far, closed with its end line.</summary>
    public string Text(long frames, ulong hash, bool? result, long resultFrame)
    {
        var text = new StringBuilder(header.Length + _lines.Length + 80);
        text.Append(header).Append(_lines).Append(Replay.EndLine(frames, hash, result, resultFrame)).Append('\n');
        return text.ToString();
    }
}
