using System.Globalization;

namespace Recess.Engine.Hosting;

/// <summary>Plays a replay's input back, one poll a frame; past its last line the input holds as it was.</summary>
public sealed class ReplayPlayer(Replay replay) : IInputSource
{
    private readonly InputState _state = new();
    private long _frame;
    private int _next;

    /// <summary>The time step of the frame about to be played: the recorded one, or null for the fixed step.</summary>
    public float? NextDelta()
    {
        var lines = replay.FrameLines;
        if (_next >= lines.Count || lines[_next].Frame != _frame)
            return null;
        foreach (var token in lines[_next].Tokens)
        {
            if (token.StartsWith("dt=", StringComparison.Ordinal))
                return float.Parse(token.AsSpan(3), NumberStyles.Float, CultureInfo.InvariantCulture);
        }
        return null;
    }

    public void Poll(InputState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        var lines = replay.FrameLines;
        if (_next < lines.Count && lines[_next].Frame == _frame)
        {
            // Checked when the file was read.
            _ = ReplayFrame.Apply(lines[_next].Tokens, _state, out _);
            _next++;
        }
        else
        {
            _state.ClearEdges();
        }
        state.CopyFrom(_state);
        _frame++;
    }
}
