/*
 * Checks that a timed-out wait explains itself and that a tap reaches scene code as a press
 * followed by a release. The constructor loads a scene with one recorder, the tests drive the
 * host, and the recorder's list shows what a behaviour saw in its Update.
 */
using System.Numerics;
using Recess.Engine.Hosting;

// The headless host's test helpers (tests/Recess.Testing); a Hosting namespace here would hide the engine's.
namespace Recess.Engine.Tests;

public sealed class HostDriverTests : IDisposable
{
    private readonly GameHost _host = GameHost.Headless();
    private readonly PressLog _log;

    private sealed class PressLog : Behaviour
    {
        public readonly List<(double Time, string What)> Events = [];

        protected override void Update()
        {
            if (Input.GetMouseButtonDown(0))
                Events.Add((Time.UnscaledTimeSinceStart, $"down {Input.MousePosition.X},{Input.MousePosition.Y}"));
            if (Input.GetMouseButtonUp(0))
                Events.Add((Time.UnscaledTimeSinceStart, "up"));
        }
    }

    public HostDriverTests()
    {
        // Filled in by the callback while LoadScene runs; the `log!` below relies on that having
        // happened by the time the call returns.
        PressLog? log = null;
        _host.LoadScene("Presses", s => log = new GameObject("Log", s).AddComponent<PressLog>());
        _log = log!;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AFailedWaitSaysWhatItWaitedForWhereAndTheLastLogLines()
    {
        _host.Runtime.Log.Write("Time has run out!");

        // The condition can't come true, so the only way out is the half-second limit.
        var e = Assert.Throws<HostTimeoutException>(() => _host.RunUntil(() => false, 0.5f, "the success panel"));

        Assert.Contains("the success panel", e.Message, StringComparison.Ordinal);
        Assert.Contains("Scene: Presses", e.Message, StringComparison.Ordinal);
        Assert.Contains("Time has run out!", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TapIsOneDownThenOneUpAtThePoint()
    {
        _host.TapAt(new Vector2(100, 50));

        // Whole-number coordinates print without a decimal separator, so the expected text holds
        // under any culture.
        Assert.Equal(["down 100,50", "up"], _log.Events.Select(e => e.What));
    }

}
