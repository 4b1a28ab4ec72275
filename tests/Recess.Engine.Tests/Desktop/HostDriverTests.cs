/*
 * Drives a headless host with waits, taps and a timed script, and judges the result by what a
 * behaviour inside the scene observes. The constructor loads a scene with one recorder, whose
 * Update turns mouse edges into timed entries; the tests then read those entries or the text of
 * the exception. Entries appear only when the host advances frames, so a test must drive the host
 * before it looks at the list.
 */
using System.Numerics;
using Recess.Engine.Hosting;

namespace Recess.Engine.Tests.Desktop;

public sealed class HostDriverTests : IDisposable
{
    private readonly GameHost _host = GameHost.Headless();
    private readonly PressLog _log;

    private sealed class PressLog : Behaviour
    {
        public readonly List<(double Time, string What)> Events = [];

        protected override void Update()
        {
            // Down is looked at before up, so a press and a release seen in the same frame would
            // still be listed in that order.
            if (Input.GetMouseButtonDown(0))
                Events.Add((Time.UnscaledTimeSinceStart, $"down {Input.MousePosition.X},{Input.MousePosition.Y}"));
            if (Input.GetMouseButtonUp(0))
                Events.Add((Time.UnscaledTimeSinceStart, "up"));
        }
    }

    public HostDriverTests()
    {
        PressLog? log = null;
        _host.LoadScene("Presses", s => log = new GameObject("Log", s).AddComponent<PressLog>());
        _log = log!;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_failed_wait_says_what_it_waited_for_where_and_the_last_log_lines()
    {
        _host.Runtime.Log.Write("Time has run out!");

        var e = Assert.Throws<HostTimeoutException>(() => _host.RunUntil(() => false, 0.5f, "the success panel"));

        Assert.Contains("the success panel", e.Message, StringComparison.Ordinal);
        Assert.Contains("Scene: Presses", e.Message, StringComparison.Ordinal);
        Assert.Contains("Time has run out!", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Tap_is_one_down_then_one_up_at_the_point()
    {

        _host.TapAt(new Vector2(100, 50));

        Assert.Equal(["down 100,50", "up"], _log.Events.Select(e => e.What));
    }

    [Fact]
    public void Script_steps_are_seen_by_the_first_frame_at_or_after_their_time()
    {
        // frames of 1/60 s: the frame starting at 0.5 s is the 31st and ends at 31/60 s
        var script = new InputScript
        {
            { 0.5, InputScript.Press(new Vector2(10, 20)) },
            { 1.0, InputScript.Release() },
        };

        // Two seconds cover both steps. The release at 1.0 s meets the 61st frame, which starts at
        // 60/60 s and is stamped with its end, 61/60 s.
        script.Play(_host, 2f);

        Assert.Equal(2, _log.Events.Count);
        Assert.Equal(31 / 60.0, _log.Events[0].Time, 1e-6);
        Assert.Equal(61 / 60.0, _log.Events[1].Time, 1e-6);
    }
}
