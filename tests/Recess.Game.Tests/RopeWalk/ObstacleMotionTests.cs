/*
 * Steps ObstacleMotion by hand, with no scene or host, through its phases of action, reload,
 * standby and idle. A looping motion goes round by itself after one Attack, while a single shot
 * needs an Attack and then either stands by or goes idle, depending on whether its zone is
 * occupied. The Run helper supplies the time and the occupied flag.
 */
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Game.Core;
using System.Numerics;
using Recess.Game.Games.RopeWalk;
using Phase = Recess.Game.Games.RopeWalk.ObstacleAction.Phase;

namespace Recess.Game.Tests.RopeWalk;

public class ObstacleMotionTests
{
    private const float Step = 0.01f;

    private static void Run(ObstacleMotion m, float seconds, bool occupied = false)
    {
        // Half a step is taken off the limit so that rounding in the summed t cannot add an extra
        // step: 0.5 s gives 50 steps.
        for (float t = 0f; t < seconds - Step / 2f; t += Step)
            m.Advance(Step, occupied);
    }

    // action 1 s          reload 1 s          standby 0.5 s
    // |-------------------|-------------------|---------|  then again, every 2.5 s
    public static TheoryData<float, Phase> LoopTimes => new()
    {
        { 0.5f, Phase.Action }, { 1.5f, Phase.Reload }, { 2.2f, Phase.Standby },
        { 2.6f, Phase.Action }, { 4.9f, Phase.Standby }, { 5.1f, Phase.Action },
    };

    [Theory]
    [MemberData(nameof(LoopTimes))]
    public void ALoopOfOneOneAndAHalfCyclesEveryTwoAndAHalfSeconds(float at, Phase expected)
    {
        var m = new ObstacleMotion(MotionType.Loop, 1f, 1f, 0.5f);
        m.Attack();
        // For example, 4.9 s is 2.4 s into the second loop, after its action and reload, and so in
        // standby.
        Run(m, at);
        Assert.Equal(expected, m.Phase);
    }

    [Fact]
    public void AnActionEasesOutToOneAndTheReloadBackToZeroRaisingStandbyOnce()
    {
        var m = new ObstacleMotion(MotionType.Loop, 1f, 1f, 0.5f);
        int standbys = 0;
        m.Standby += () => standbys++;
        m.Attack();
        Run(m, 0.5f);
        Assert.Equal(0.75f, m.ActionTime, 0.01f); // out-quad: half the time, three quarters of the way
        Run(m, 0.49f);
        Assert.True(m.ActionTime > 0.99f, $"{m.ActionTime}");
        // This reaches 2.09 s, just past the reload's end at 2 s, where the single Standby event
        // is raised.
        Run(m, 1.1f);
        Assert.Equal(0f, m.ActionTime, 0.01f);
        Assert.Equal(1, standbys);
    }

    [Fact]
    public void AnIdleSingleShotStaysAtRestUntilFired()
    {
        var m = new ObstacleMotion(MotionType.Mono, 0.5f, 0.5f, 1f);
        // An occupied zone alone does not fire a shot that has never been attacked.
        Run(m, 5f, occupied: true);
        Assert.Equal((Phase.Idle, 0f), (m.Phase, m.ActionTime));
    }

    [Theory]
    [InlineData(true, Phase.Standby)]
    [InlineData(false, Phase.Idle)]
    public void ASingleShotStandsByWhileItsZoneHoldsSomeoneElseGoesIdle(bool occupied, Phase afterReload)
    {
        var m = new ObstacleMotion(MotionType.Mono, 0.5f, 0.5f, 1f);
        bool stoodBy = false;
        m.Standby += () => stoodBy = true;
        m.Attack();
        // Action and reload take 1 s together, so 1.05 s lands just after the choice between
        // standby and idle. The event is raised either way.
        Run(m, 1.05f, occupied);
        Assert.True(stoodBy);
        Assert.Equal(afterReload, m.Phase);
        Assert.Equal(occupied, m.IsAttackScheduled);
    }

    [Fact]
    public void TheScheduledAttackFiresAfterTheStandbyEvenWhenTheZoneHasEmptied()
    {
        var m = new ObstacleMotion(MotionType.Mono, 0.5f, 0.5f, 1f);
        m.Attack();
        Run(m, 1.05f, occupied: true);
        // The standby runs from 1 s to 2 s, so at 2.05 s the scheduled attack has begun although
        // the zone is now empty.
        Run(m, 1f, occupied: false);
        Assert.Equal(Phase.Action, m.Phase);
    }

    [Fact]
    public void AForcedAttackMidReloadTakesOverTheMotion()
    {
        var m = new ObstacleMotion(MotionType.Mono, 1f, 1f, 1f);
        int standbys = 0;
        m.Standby += () => standbys++;
        m.Attack();
        Run(m, 1.5f);
        Assert.Equal(Phase.Reload, m.Phase);
        m.Attack();
        // The old reload does not finish underneath the new action.
        Run(m, 0.9f);
        // The first reload had 0.5 s left when the second attack came. Had it run on, standbys
        // would be 1 by now.
        Assert.Equal((Phase.Action, 0), (m.Phase, standbys));
        Run(m, 0.2f);
        Assert.Equal(Phase.Reload, m.Phase);
    }
}
