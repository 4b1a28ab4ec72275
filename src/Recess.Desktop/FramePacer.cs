using System.Diagnostics;

namespace Recess.Desktop;

/// <summary>
/// The real clock the windowed host feeds the game: measures each frame's length and waits out the rest of a frame at the
/// target rate. A late frame is not caught up with a burst; the schedule restarts from now.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>
    /// A stall (a dragged window, a slow first draw) counts as at most this much game time: below 10 frames a second the
    /// game slows down rather than letting a level's clock run out between two pictures.
    /// </summary>
    public const float MaxDeltaSeconds = 0.1f;

    // Sleep gives the thread up with about a millisecond of jitter; the rest is spun.
    private static readonly TimeSpan SpinMargin = TimeSpan.FromMilliseconds(1.5);

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan _frameStart;
    private TimeSpan _nextDeadline;
    private bool _started;

    /// <summary>Starts a frame; returns the seconds since the last one (one frame at the target rate the first time).</summary>
    public float BeginFrame(int targetFrameRate)
    {
        var now = _clock.Elapsed;
        float delta = _started ? (float)(now - _frameStart).TotalSeconds : 1f / Math.Max(1, targetFrameRate);
        _started = true;
        _frameStart = now;
        return Math.Min(delta, MaxDeltaSeconds);
    }

    /// <summary>Waits until the frame's slot at <paramref name="targetFrameRate"/> is over; 0 or less does not wait.</summary>
    public void WaitForNextFrame(int targetFrameRate)
    {
        if (targetFrameRate <= 0)
            return;
        var period = TimeSpan.FromSeconds(1.0 / targetFrameRate);
        var now = _clock.Elapsed;
        _nextDeadline = NextDeadline(_nextDeadline, period, now);
        var remaining = _nextDeadline - now;
        if (remaining > SpinMargin)
            Thread.Sleep(remaining - SpinMargin);
        while (_clock.Elapsed < _nextDeadline)
            Thread.SpinWait(64);
    }

    /// <summary>The next frame boundary after <paramref name="previous"/>; a frame that ran a whole period late starts anew from <paramref name="now"/>.</summary>
    internal static TimeSpan NextDeadline(TimeSpan previous, TimeSpan period, TimeSpan now)
    {
        var next = previous + period;
        return next < now - period || next > now + period ? now + period : next;
    }
}
