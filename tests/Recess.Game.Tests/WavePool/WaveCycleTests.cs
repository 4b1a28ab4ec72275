/*
 * Checks when waves start, when each raises its three events, and how time-up ends the cycle. Wave
 * position falls from 1 to 0, so a threshold is passed when the position drops to it or below. The
 * tests either run the level on scene time or call the manager's methods directly, and compare the
 * events the fixture recorded with computed times.
 */
using Recess.Game.Games.WavePool;

namespace Recess.Game.Tests.WavePool;

[Collection("Game")]
public class WaveCycleTests
{
    private const double Frame = 1.0 / 60.0;

    // Wave position under out-quad: w = (1 - t/T)^2, so w reaches a threshold at t = (1 - sqrt(threshold)) T.
    private static double Reaches(float threshold, float waveSeconds) => (1.0 - Math.Sqrt(threshold)) * waveSeconds;

    [Fact]
    public void WavesStartEveryWavePlusDelayFromTheFirstPressAndRaiseEachEventOnTheFirstUpdatePastItsThreshold()
    {
        // wave 3 s        pause 2 s   wave 3 s        pause 2 s   wave 3 s
        // |---------------|-----------|---------------|-----------|---------------|
        // 0                           5                           10
        using var f = new WavePoolFixture();
        f.Press();
        // The third wave runs from 10 to 13 s and the fourth would start at 15 s, so each event
        // has occurred exactly three times.
        f.Host.RunFor(13.5f);

        foreach (var (name, threshold) in new[] { ("PreImpact", 0.7f), ("Impact", 0.5f), ("PostImpact", 0.3f) })
        {
            var times = f.TimesOf(name).ToArray();
            Assert.Equal(3, times.Length);
            for (int wave = 0; wave < 3; wave++)
            {
                // Waves repeat every 3 + 2 = 5 s. Within one, the thresholds 0.7, 0.5 and 0.3 are
                // reached at about 0.49, 0.88 and 1.36 s, so the third Impact is due at 10.88 s.
                double late = times[wave] - (wave * 5.0 + Reaches(threshold, 3f));
                Assert.InRange(late, -Frame, 2 * Frame);
            }
            Assert.All(f.Events.Where(e => e.Name == name), e => Assert.True(e.W <= threshold, $"{name} at w = {e.W}"));
        }
        Assert.Equal(["PreImpact", "Impact", "PostImpact"], f.Events.Take(3).Select(e => e.Name));
    }

    [Fact]
    public void ThresholdsPassedInOneUpdateTakeOneStepPerUpdate()
    {
        using var f = new WavePoolFixture();
        var m = f.Manager;
        m.poolstate = PoolState.Active;
        // 0.1 lies below all three thresholds, yet each call advances a single state and raises a
        // single event. The later calls, in Idle and Stoped, must add nothing to the list.
        m.CheckForImpact(0.1f);
        Assert.Equal(PoolState.Preimpact, m.poolstate);
        m.CheckForImpact(0.1f);
        Assert.Equal(PoolState.Impact, m.poolstate);
        m.CheckForImpact(0.1f);
        Assert.Equal(PoolState.Idle, m.poolstate);
        m.CheckForImpact(0.1f);
        m.poolstate = PoolState.Stoped;
        m.CheckForImpact(0f);
        Assert.Equal(["PreImpact", "Impact", "PostImpact"], f.Events.Select(e => e.Name));
    }

    // Time-up during the first wave, before any event (0.1 s) and after PreImpact (0.6 s).
    [Theory]
    [InlineData(0.1f, 0)]
    [InlineData(0.6f, 1)]
    public void TimeUpDuringAWaveLetsItFinishWithoutEventsAndStartsNoOther(float after, int events)
    {
        using var f = new WavePoolFixture();
        f.Press();
        f.Host.RunFor(after);
        f.Manager.OnTimeUp();
        // Long enough for the waves due at 5 and 10 s, had the cycle gone on; the position of 0
        // shows that the interrupted wave ran to its end.
        f.Host.RunFor(12f);

        Assert.Equal(events, f.Events.Count);
        Assert.Equal(PoolState.Stoped, f.Manager.poolstate);
        Assert.Equal(0f, f.Manager.WavePosition);
        Assert.Equal(0f, f.Manager.wavePool_mat!.GetFloat(WavePoolManager.WavePositionProperty));
        Assert.False(f.Manager.shredderAnim!.Enabled);
    }

    [Fact]
    public void TheDelayedWaveWaitsTheWaveDelayWhateverItsArgument()
    {
        using var f = new WavePoolFixture();
        // The argument of 10 s must have no effect: the pool is idle at 1.9 s and active at 2.1 s,
        // around the 2 s delay in the tunables.
        f.Manager.InitiateWave(10f);
        f.Host.RunFor(1.9f);
        Assert.Equal(PoolState.Idle, f.Manager.poolstate);
        f.Host.RunFor(0.2f);
        Assert.Equal(PoolState.Active, f.Manager.poolstate);
    }
}
