using System.Collections;
using Recess.Engine;
using Recess.Engine.Hosting;

namespace Recess.Engine.Tests.Core;

public class SchedulingTests
{
    private sealed class Clock : Behaviour
    {
        public readonly List<string> Fired = [];
        public bool ScheduleEveryFrame;

        public void Ping() => Fired.Add($"Ping@{Runtime.Time.FrameCount}");

        public void Pong() => Fired.Add($"Pong@{Runtime.Time.FrameCount}");

        public void PingAndCancel()
        {
            Fired.Add($"PingAndCancel@{Runtime.Time.FrameCount}");
            CancelInvoke(nameof(PingAndCancel));
        }

        protected override void Update()
        {
            if (ScheduleEveryFrame)
                Invoke(nameof(PingAndCancel), 0.05f);
        }

        public IEnumerator Sequence(List<string> log)
        {
            log.Add($"a@{Runtime.Time.FrameCount}");
            yield return new WaitForSeconds(0f);
            log.Add($"b@{Runtime.Time.FrameCount}");
            yield return new WaitForSeconds(0.1f);
            log.Add($"c@{Runtime.Time.FrameCount}");
            yield return null;
            log.Add($"d@{Runtime.Time.FrameCount}");
        }

        public IEnumerator Outer(List<string> log)
        {
            yield return StartCoroutine(Sequence(log));
            log.Add($"outer@{Runtime.Time.FrameCount}");
        }
    }

    private static (GameHost, Clock) Host()
    {
        var host = GameHost.Headless(seed: 1);
        host.FrameDelta = 0.02f;
        Clock? clock = null;
        host.LoadScene("T", s => clock = new GameObject("c", s).AddComponent<Clock>());
        return (host, clock!);
    }

    [Fact]
    public void DelayedCallsFireOnceInDueOrderAndCancelByName()
    {
        var (host, c) = Host();
        c.Invoke(nameof(Clock.Pong), 0.05f);
        c.Invoke(nameof(Clock.Ping), 0.01f);
        c.Invoke(nameof(Clock.Ping), 0.05f);
        c.Invoke(nameof(Clock.Ping), 0.5f);
        Assert.True(c.IsInvoking(nameof(Clock.Ping)));
        host.Step(3);
        // due at 0.05 s (frame 3): Pong was scheduled before the second Ping, so it fires first.
        Assert.Equal(["Ping@1", "Pong@3", "Ping@3"], c.Fired);
        c.CancelInvoke(nameof(Clock.Ping));
        Assert.False(c.IsInvoking(nameof(Clock.Ping)));
        host.RunFor(1f);
        Assert.Equal(3, c.Fired.Count);
    }

    [Fact]
    public void ScheduleEveryFrameFiresOncePerScheduleUntilTheFirstCancels()
    {
        var (host, c) = Host();
        c.ScheduleEveryFrame = true;
        host.Step(5);
        c.ScheduleEveryFrame = false;
        // The schedules of frames 1..5 are due at frames 4..8. The first fires at frame 4 and cancels those pending
        // (frame 4's own included, made earlier in that frame); frame 5's schedule is made afterwards and fires at frame 8.
        host.Step(10);
        Assert.Equal(["PingAndCancel@4", "PingAndCancel@8"], c.Fired);
    }

    [Fact]
    public void TimeScaleZeroStopsDelayedCallsAndTimedWaitsButNotFrameWaits()
    {
        var (host, c) = Host();
        var log = new List<string>();
        c.Invoke(nameof(Clock.Ping), 0.03f);
        c.StartCoroutine(c.Sequence(log));
        host.Time.TimeScale = 0f;
        host.Step(10);
        Assert.Empty(c.Fired);
        Assert.Equal(["a@0", "b@1"], log);
        host.Time.TimeScale = 1f;
        host.Step(7);
        Assert.Equal(["Ping@12"], c.Fired);
        // b resumed at frame 1 with the clock still at 0, so c is due at 0.1 s of scaled time: frame 15.
        Assert.Equal(["a@0", "b@1", "c@15", "d@16"], log);
    }

    [Fact]
    public void ASequenceRunsAtOnceToItsFirstWaitAndCanWaitForAnother()
    {
        var (host, c) = Host();
        var log = new List<string>();
        c.StartCoroutine(c.Outer(log));
        Assert.Equal(["a@0"], log);
        host.Step(10);
        Assert.Equal(["a@0", "b@1", "c@6", "d@7", "outer@8"], log);
    }

    [Fact]
    public void DestroyDropsDelayedCallsAndSequencesAndDeactivationStopsSequencesOnly()
    {
        var (host, c) = Host();
        var log = new List<string>();
        c.StartCoroutine(c.Sequence(log));
        c.Invoke(nameof(Clock.Ping), 0.1f);
        c.GameObject.SetActive(false);
        host.Step(10);
        Assert.Equal(["a@0"], log);
        Assert.Equal(["Ping@5"], c.Fired);

        c.GameObject.SetActive(true);
        c.Invoke(nameof(Clock.Ping), 0.1f);
        c.StartCoroutine(c.Sequence(log));
        EngineObject.Destroy(c.GameObject);
        host.Step(20);
        // Destruction happens at the end of the frame: the sequence still resumes once within it.
        Assert.Equal(["a@0", "a@10", "b@11"], log);
        Assert.Single(c.Fired);
    }
}
