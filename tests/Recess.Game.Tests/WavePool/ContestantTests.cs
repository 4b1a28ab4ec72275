/*
 * Plays a wave-pool level in the headless host and checks what contestants do around the Impact
 * event. Each test builds a WavePoolFixture, and most start the waves with Press, advance scene
 * time and then read the player's or a computer's state. Scene time moves only when the test steps
 * the host, so the waits are placed between known moments: with the fixture's wave, Impact falls
 * 0.88 s after the press.
 */
using Recess.Engine;
using Recess.Game.Core;
using Recess.Game.Games.WavePool;

namespace Recess.Game.Tests.WavePool;

[Collection("Game")]
public class ContestantTests
{
    private const double Frame = 1.0 / 60.0;

    // The first press both starts the level and ducks; the state at Impact decides the push.
    [Fact]
    public void TheFirstPressStartsTheWavesAndTheCountdownAndDucks()
    {
        using var f = new WavePoolFixture();
        Assert.False(f.Manager.timer!.Enabled);
        f.Press();
        Assert.False(f.Player.initialClick);
        Assert.Equal(Wp_Player.PlayerState.Sunk, f.Player.playerState);
        Assert.False(f.Player.tutorial!.ActiveSelf);
        Assert.True(f.Manager.timer.Enabled);
        Assert.Equal(PoolState.Active, f.Manager.poolstate);
        // Half a second ends before Impact at 0.88 s, so the pose is read while the duck is still
        // held and no push can have begun.
        f.Host.RunFor(0.5f);
        Assert.True(f.Player.GetComponent<ContestantPose>()!.Sink > 1f);
    }

    // Impact at 0.88 s after the press (w = 0.5 of a 3 s wave); push 0.5 s later, for 1 s.
    [Theory]
    [InlineData(0.80f, true)]
    [InlineData(1.00f, false)]
    public void ReleasingBeforeImpactGetsPushedWithASplashAndReleasingAfterDoesNot(float releaseAt, bool pushed)
    {
        using var f = new WavePoolFixture();
        float z = f.Player.Transform.Position.Z;
        f.Press();
        f.Host.RunFor(releaseAt);
        f.Release();
        // Brings the total to about 1.45 s after the press for both cases. A push begins at 0.88 +
        // 0.5 = 1.38 s, so the splash has just started; the 2.5 s that follow outlast the
        // one-second push before the position is compared.
        f.Host.RunFor(1.45f - releaseAt);
        Assert.Equal(pushed, f.Player.pushSfx!.IsPlaying);
        f.Host.RunFor(2.5f);
        Assert.Equal(pushed ? z - f.Player.impactDistance : z, f.Player.Transform.Position.Z, 3);
    }

    [Fact]
    public void AComputerWithOneSafeSkipAndTwoSafePlaysIsPushedOnWavesOneFourAndFive()
    {
        using var f = new WavePoolFixture();
        var ai = f.Computers.First();
        ai.noOfSafeSkips = 1;
        ai.noOfSafePlays = 2;
        // With no push distance the computer is not carried towards the shredder, so it survives
        // to the fifth wave.
        ai.impactDistance = 0f;
        var floating = new List<bool>();
        f.Manager.Impact.AddListener(() => floating.Add(ai.playerState == Wp_AI.PlayerState.Floating));
        f.Press();
        // Waves start at 0, 5, 10, 15 and 20 s, so the fifth Impact comes at 20.88 s and a sixth
        // wave would start only at 25 s: exactly five entries are recorded.
        f.Host.RunFor(23f);
        Assert.Equal([true, false, false, true, true], floating);
        Assert.False(ai.animator!.GetBool(Wp_AI.DuckBool));
    }

    [Fact]
    public void EachPushStartsLaterThanTheLastByTheDelayGrowth()
    {
        using var f = new WavePoolFixture(WavePoolFixture.Spec with { PushDistance = 0.3f });
        var ai = f.Computers.First(a => a.noOfSafePlays < 900f);
        ai.noOfSafeSkips = 0;
        ai.noOfSafePlays = 0;
        var delays = new List<double>();
        double impactAt = 0;
        float lastZ = ai.Transform.Position.Z;
        bool waiting = false;
        // Arms the detector at each Impact; the first backward movement afterwards disarms it, so
        // one push yields one delay however many frames it lasts.
        f.Manager.Impact.AddListener(() => (impactAt, waiting) = (f.Now, true));
        f.Press();
        // Sixteen seconds of frames cover the third Impact at 10.88 s and its push a second later.
        // The loop ends early if the computer is removed, which is why the count is checked before
        // indexing.
        for (int frame = 0; frame < 16 * 60 && ai.IsAlive(); frame++)
        {
            f.Host.Step();
            float z = ai.Transform.Position.Z;
            if (waiting && z < lastZ - 1e-5f)
            {
                delays.Add(f.Now - impactAt);
                waiting = false;
            }
            lastZ = z;
        }
        Assert.True(delays.Count >= 3);
        double[] expected = [0.5, 0.75, 1.0];
        for (int i = 0; i < 3; i++)
            Assert.InRange(delays[i] - expected[i], -Frame, 2.5 * Frame);
    }

    [Fact]
    public void AtTimeUpTheLivingCheerThePlayerShowsTheLabelAndTheShreddedDoNothing()
    {
        using var f = new WavePoolFixture();
        var shredded = f.Computers.First();
        // The hit is delivered directly, before the waves start. Computers reads the active list
        // anew on each use, so the later check over it covers the survivors alone.
        shredded.OnHit();
        f.Press();
        f.Manager.OnTimeUp();
        f.Host.Step();

        Assert.True(f.Player.timeUpTxt!.ActiveSelf);
        Assert.All(f.Computers, ai => Assert.True(ai.animator!.GetCurrentStateInfo().IsName(Wp_AI.CheerTrigger)));
        Assert.True(f.Player.animator!.GetCurrentStateInfo().IsName(Wp_AI.CheerTrigger));
        Assert.False(shredded.animator!.Enabled);
        Assert.DoesNotContain(shredded.GameObject, f.Manager.activePlayers);
    }
}
