using System.Globalization;
using System.Numerics;
using Recess.Engine.Hosting;

namespace Recess.Testing;

/// <summary>Helpers over a headless <see cref="GameHost"/>: waits that fail with a readable account, taps and holds at screen points.</summary>
public static class HostDriver
{
    /// <summary>How many of the last log lines a failed wait quotes.</summary>
    public const int QuotedLogLines = 12;

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds. Fails after <paramref name="timeoutSeconds"/> of game frames
    /// with what was awaited, the scene, the frame and the last log lines.
    /// </summary>
    public static void RunUntil(this GameHost host, Func<bool> condition, float timeoutSeconds, string waitingFor)
    {
        long startFrame = host.Time.FrameCount;
        if (host.RunUntil(condition, timeoutSeconds))
            return;
        var lines = host.LogLines;
        var tail = lines.Skip(Math.Max(0, lines.Count - QuotedLogLines));
        throw new HostTimeoutException(string.Create(CultureInfo.InvariantCulture,
            $"Waited {timeoutSeconds} s ({host.Time.FrameCount - startFrame} frames) for {waitingFor}; it never happened. " +
            $"Scene: {host.Scene?.Name ?? "(none)"}, frame {host.Time.FrameCount}, scaled time {host.Time.TimeSinceStart:0.###} s.") +
            Environment.NewLine + "Last log lines:" + Environment.NewLine + "  " + string.Join(Environment.NewLine + "  ", tail));
    }

    /// <summary>A point given as fractions of the screen (0,0 bottom-left; 1,1 top-right), in pixels from the bottom-left.</summary>
    public static Vector2 ScreenPoint(this GameHost host, float fractionX, float fractionY) =>
        new(host.Screen.Width * fractionX, host.Screen.Height * fractionY);

    /// <summary>Presses at <paramref name="at"/> (the centre when null) for one frame and releases: two frames run.</summary>
    public static void TapAt(this GameHost host, Vector2? at = null)
    {
        host.Input.Press(at ?? host.Screen.Center);
        host.Step();
        host.Input.Release();
        host.Step();
    }

    /// <summary>Holds the pointer at <paramref name="at"/> for <paramref name="seconds"/> of frames, then releases (one more frame).</summary>
    public static void HoldAt(this GameHost host, Vector2? at, float seconds)
    {
        host.Input.Press(at ?? host.Screen.Center);
        host.RunFor(seconds);
        host.Input.Release();
        host.Step();
    }
}
