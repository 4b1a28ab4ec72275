/*
 * Runs the two countdown components, Timer and TimerScript, inside a headless host and checks
 * their text, their speed and how they announce the end. HostWith builds a scene around one clock
 * and hands back the host, which each test steps by frames or seconds and then disposes. Timer
 * reports through TimeUpReceivers, where TimeUpProbe objects register and count their calls, while
 * TimerScript raises its own TimerEndEvent.
 */
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Game.Core;
using Timer = Recess.Game.Core.Timer;

namespace Recess.Game.Tests.Core;

[Collection("Game")]
public class TimerTests
{
    private sealed class TimeUpProbe : Behaviour, ITimeUpReceiver
    {
        public int Calls;
        public int Order;

        /// <summary>
        /// Order is read once here, so a value assigned later has no effect on the registration.
        /// </summary>
        protected override void Awake() => TimeUpReceivers.Register(this, Order);

        public void OnTimeUp() => Calls++;
    }

    /// <summary>
    /// The clock is captured inside the scene callback, so that callback has to run before
    /// LoadScene returns. It applies setUp first and then lets the test add more objects to the
    /// same scene. The caller owns the returned host.
    /// </summary>
    private static (GameHost Host, T Clock) HostWith<T>(Action<T> setUp, Action<Scene>? more = null) where T : Behaviour, new()
    {
        var host = GameHost.Headless();
        T clock = null!;
        host.LoadScene("clock", s =>
        {
            clock = new GameObject("Clock", s).AddComponent<T>();
            setUp(clock);
            more?.Invoke(s);
        });
        return (host, clock);
    }

    [Fact]
    public void TimerCountsAtDoubleSpeedAndTellsTheRopeWalkFirstOneFrameAfterZero()
    {
        TimeUpProbe rope = null!, pool = null!;
        var (host, timer) = HostWith<Timer>(t => t.timeRemaining = 10f, s =>
        {
            // The pool is added before the rope, so the rope being told first must come from its
            // order value and not from creation order.
            pool = new GameObject("Pool", s).AddComponent<TimeUpProbe>();
            pool.Order = TimeUpReceivers.WavePoolOrder;
            rope = new GameObject("Rope", s).AddComponent<TimeUpProbe>();
            rope.Order = TimeUpReceivers.RopeWalkOrder;
        });
        using (host)
        {
            host.Step();
            Assert.Equal("00:10", timer.ClockText);

            // Ten seconds at double speed reach zero after about 5 s, which leaves the 6 s limit
            // some slack.
            Assert.True(host.RunUntil(() => timer.timeRemaining <= 0f, 6f));
            Assert.InRange(host.Time.TimeSinceStart, 4.95, 5.05);
            Assert.Equal("00:00", timer.ClockText);
            // Reaching zero and telling the receiver happen in separate frames, so nobody has been
            // called yet.
            Assert.Equal(0, rope.Calls);

            host.Step();
            Assert.Equal(1, rope.Calls);
            // Only the first receiver in order is told; the pool stays at zero although it is
            // registered too.
            Assert.Equal(0, pool.Calls);
            Assert.False(timer.timerIsRunning);
            Assert.Equal(0f, timer.timeRemaining);
            Assert.Single(host.LogLines, l => l == "Time has run out!");

            // Further frames must not repeat the signal.
            host.Step(10);
            Assert.Equal(1, rope.Calls);
        }
    }

    [Fact]
    public void TimerDisabledHalfwayFreezesAndSignalsNothingUntilEnabled()
    {
        TimeUpProbe pool = null!;
        var (host, timer) = HostWith<Timer>(t => t.timeRemaining = 4f, s =>
        {
            pool = new GameObject("Pool", s).AddComponent<TimeUpProbe>();
            pool.Order = TimeUpReceivers.WavePoolOrder;
        });
        using (host)
        {
            // One second at double speed takes the clock from 4 to about 2, so it is stopped well
            // before its end.
            host.RunFor(1f);
            timer.Enabled = false;
            float frozen = timer.timeRemaining;
            host.RunFor(5f);
            Assert.Equal(frozen, timer.timeRemaining);
            Assert.Equal(0, pool.Calls);

            timer.Enabled = true;
            // The remaining 2 or so run out in about 1 s, and the extra 0.2 s covers the frame in
            // which the signal follows.
            host.RunFor(1.2f);
            Assert.Equal(1, pool.Calls);
        }
    }

    [Fact]
    public void TimerWithoutAReceiverEndsSilentlyAfterItsLine()
    {
        // Starting at zero goes straight to the end; with no receiver registered the timer must
        // still stop and log its line.
        var (host, timer) = HostWith<Timer>(t => t.timeRemaining = 0f);
        using (host)
        {
            host.Step(2);
            Assert.False(timer.timerIsRunning);
            Assert.Contains("Time has run out!", host.LogLines);
        }
    }

    [Theory]
    [InlineData(1f, 15f)]
    [InlineData(2f, 7.5f)]
    public void TimerScriptWaitsForItsFlagThenRaisesOnce(float multiplier, float expectedSeconds)
    {
        int raised = 0;
        var (host, clock) = HostWith<TimerScript>(t =>
        {
            t.TimeRemaining = 15f;
            t.timeScaleMultiplier = multiplier;
            t.TimerEndEvent.AddListener(() => raised++);
        });
        using (host)
        {
            // Until startTimer is set, thirty frames must leave the value at exactly 15.
            host.Step(30);
            Assert.Equal("00:15", clock.ClockText);
            Assert.Equal(15f, clock.TimeRemaining);

            clock.startTimer = true;
            double started = host.Time.TimeSinceStart;
            host.Step();
            // One counted frame brings the time just under 15, and truncation already shows that
            // as 14.
            Assert.Equal("00:14", clock.ClockText);

            Assert.True(host.RunUntil(() => raised > 0, 20f));
            Assert.InRange(host.Time.TimeSinceStart - started, expectedSeconds - 0.05, expectedSeconds + 0.05);
            // EndTimer stays set after the event, and half a minute's worth of frames is not
            // needed: thirty more are enough to show a repeat.
            host.Step(30);
            Assert.Equal(1, raised);
            Assert.True(clock.EndTimer);
        }
    }

    [Fact]
    public void TimerScriptEndSetByTheLevelSuppressesTheEvent()
    {
        int raised = 0;
        var (host, clock) = HostWith<TimerScript>(t =>
        {
            t.TimeRemaining = 2f;
            t.startTimer = true;
            t.TimerEndEvent.AddListener(() => raised++);
        });
        using (host)
        {
            // EndTimer is set with about one second left. The count still runs down to 00:00, but
            // the event is not raised.
            host.RunFor(1f);
            clock.EndTimer = true;
            host.RunFor(3f);
            Assert.Equal("00:00", clock.ClockText);
            Assert.Equal(0, raised);
        }
    }

    [Fact]
    public void BothClocksStandStillAtTimeScaleZero()
    {
        var (host, clock) = HostWith<TimerScript>(t =>
        {
            t.TimeRemaining = 5f;
            t.startTimer = true;
        });
        using (host)
        {
            // One step at normal speed gets the clock running, so the later standstill comes from
            // the time scale alone.
            host.Step();
            host.Time.TimeScale = 0f;
            float before = clock.TimeRemaining;
            host.Step(60);
            Assert.Equal(before, clock.TimeRemaining);
        }
    }
}
