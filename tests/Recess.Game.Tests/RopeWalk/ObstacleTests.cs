/*
 * Checks how rope-walk obstacles treat the walkers that approach, enter or touch them. The tests
 * load a level through the fixture and call the zone, trigger and hit methods directly, so no
 * walker has to reach the obstacle first. In the hard level the ball and glove are single shots,
 * and in the easy level the glove loops. Waiting computer walkers subscribe to an obstacle and are
 * released by it, while scripted victims, those with forceFail set, walk on. The last tests cover
 * the push, the sounds and the docking paths.
 */
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Game.Core;
using System.Numerics;
using Recess.Engine.Paths;
using Recess.Game.Games.RopeWalk;
using static Recess.Game.Tests.RopeWalk.RopeWalkFixture;
using Phase = Recess.Game.Games.RopeWalk.ObstacleAction.Phase;

namespace Recess.Game.Tests.RopeWalk;

[Collection("Game")]
public class ObstacleTests
{
    /// <summary>
    /// Picks the first computer walker that is, or is not, a scripted victim. Victims ignore the
    /// obstacles' warnings, so the choice decides what a test can show.
    /// </summary>
    private static AI Computer(GameHost host, bool victim) => Computers(host).First(c => c.forceFail == victim);

    [Fact]
    public void AnIdleSingleShotIsStillHarmfulAndOnlyStandbyIsSafe()
    {
        using var host = Level(RopeWalkTunables.Hard);
        var ball = Obstacle(host, ObstacleType.SpikeBall);
        var hit = host.Scene!.FindObjectsOfType<ObstacleHit>().Single(h => h.obstacleAction == ball);
        host.RunFor(3f);
        Assert.Equal((Phase.Idle, 0f), (ball.phase, ball.actionTime));

        // Computers behind the standing player run into its shove zone; take one still on the rope.
        var first = Computers(host).Last(c => !c.HasFailed && !c.forceFail);
        // The harmless touch has to come first, because a knocked-out walker stays failed and
        // could not show the difference afterwards.
        ball.phase = Phase.Standby;
        hit.Touched(first.GameObject, collided: false);
        Assert.False(first.HasFailed);
        ball.phase = Phase.Idle;
        hit.Touched(first.GameObject, collided: false);
        Assert.True(first.HasFailed);
    }

    [Fact]
    public void AComputerWalkerWaitsAtASingleShotAndGoesOnWhenItsReloadEnds()
    {
        using var host = Level(RopeWalkTunables.Hard);
        var ball = Obstacle(host, ObstacleType.SpikeBall);
        var ai = Computer(host, victim: false);
        // Entering the zone matters for the end of the test: an occupied single shot goes to
        // standby after its reload, an empty one to idle.
        ball.ZoneEntered(ai.GameObject);
        ai.OnObstacleAprch(ball);
        Assert.Equal(Phase.Action, ball.phase);
        Assert.False(ai.isWalking);
        // The wait accepts either phase after the reload, so the next check really tells standby
        // from idle.
        Assert.True(host.RunUntil(() => ball.phase != Phase.Action && ball.phase != Phase.Reload, 3f));
        Assert.Equal(Phase.Standby, ball.phase); // still in the zone
        Assert.True(ai.isWalking);
    }

    [Fact]
    public void TheFanSlowsOnlyTheComputerWalkersThatHeedIt()
    {
        using var host = Level(RopeWalkTunables.Hard);
        var fan = Obstacle(host, ObstacleType.KnockingFan);
        var heeding = Computer(host, victim: false);
        var victim = Computer(host, victim: true);
        // Both speeds are noted before the fan is entered, as the values that must not change.
        float victimSpeed = victim.posIncr, playerSpeed = Walker.posIncr;
        fan.ZoneEntered(heeding.GameObject);
        fan.ZoneEntered(victim.GameObject);
        fan.ZoneEntered(Walker.GameObject);
        // The player enters twice, yet the fan's list must hold three walkers and not four.
        fan.ZoneEntered(Walker.GameObject);
        Assert.Equal(ObstacleAction.FanWalkSpeed, heeding.posIncr);
        Assert.Equal((victimSpeed, playerSpeed), (victim.posIncr, Walker.posIncr));
        Assert.Equal(3, fan.players.Count);
    }

    [Fact]
    public void AScriptedVictimWalksOnAndFiresASingleShotMidMotion()
    {
        using var host = Level(RopeWalkTunables.Hard);
        var glove = Obstacle(host, ObstacleType.Glove);
        var victim = Computer(host, victim: true);
        // The victim is set walking first, so that the check after the approach shows it was not
        // stopped.
        victim.StartWalk();
        victim.OnObstacleAprch(glove);
        Assert.True(victim.isWalking);
        glove.Attack();
        host.RunUntil(() => glove.phase == Phase.Reload, 2f);
        // A few more frames bring the glove into its reload, where an ordinary shot would not yet
        // be due.
        host.Step(5);
        var trigger = host.Scene!.FindObjectsOfType<ObstacleTrigger>().Single(t => t.obstacleAction == glove);
        // The victim's entry restarts the action out of the reload, and the player's entry after
        // it leaves the action in place.
        trigger.Entered(victim.GameObject);
        Assert.Equal(Phase.Action, glove.phase);
        trigger.Entered(Walker.GameObject);
        Assert.Equal(Phase.Action, glove.phase);
    }

    [Fact]
    public void ALoopingObstacleReleasesAWaitingWalkerAtItsNextSafeMomentOnly()
    {
        using var host = Level(RopeWalkTunables.Easy);
        var glove = Obstacle(host, ObstacleType.Glove);
        var ai = Computer(host, victim: false);
        host.RunUntil(() => glove.phase == Phase.Standby, 5f);
        // The walker is made to wait even though the glove is in standby at this moment; its
        // release comes in a later reload.
        ai.OnObstacleAprch(glove);
        Assert.False(ai.isWalking);
        Assert.True(host.RunUntil(() => ai.isWalking, 5f));
        Assert.Equal(Phase.Reload, glove.phase);
        // The release comes during the reload, once the glove has drawn back below the clearance
        // for its type, and not at the end of the reload.
        Assert.True(glove.actionTime < PropPose.ClearBelow(ObstacleType.Glove));
        // The walker is stopped by hand. Had the glove kept its subscription after the release, a
        // later loop would set it walking again.
        ai.IsWalking = false;
        host.RunFor(6f);
        Assert.False(ai.isWalking);
    }

    [Fact]
    public void AWalkerTakenByTheWaterNoLongerListensToItsObstacles()
    {
        using var host = Level(RopeWalkTunables.Hard);
        var ball = Obstacle(host, ObstacleType.SpikeBall);
        var ai = Computer(host, victim: false);
        ai.OnObstacleAprch(ball);
        Assert.Equal(1, ball.OnStandby.Count);
        EngineObject.Destroy(ai.GameObject);
        // The destroyed walker's subscription is gone after the next frame.
        host.Step();
        Assert.Equal(0, ball.OnStandby.Count);
        // Raising the event with nobody left on it must not throw.
        ball.OnStandby.Invoke();
    }

    [Fact]
    public void TheGlovesCollisionPushesAComputerWalkerAwayFromIt()
    {
        // The same knock-out twice, by a collision and by a trigger touch: only the collision pushes.
        float Sideways(bool collided)
        {
            // Each run gets its own level with the same default seed, so the two differ only in
            // the collided flag.
            using var host = Level(RopeWalkTunables.Hard);
            var glove = Obstacle(host, ObstacleType.Glove);
            var hit = host.Scene!.FindObjectsOfType<ObstacleHit>().Single(h => h.obstacleAction == glove);
            var ai = Computer(host, victim: false);
            // The cart is stopped so that it does not carry the walker along its track after it is
            // placed by hand.
            ai.player_DollyCart!.Enabled = false;
            // The walker stands 4 units to the negative X side of the glove, so a push away from
            // it shows as a lower X velocity.
            ai.Transform.Position = hit.Transform.Position + new Vector3(-4f, -1f, 0f);
            glove.phase = Phase.Action;
            hit.Touched(ai.GameObject, collided);
            Assert.True(ai.HasFailed);
            host.Step();
            return ai.addForcePoint!.GetComponent<Recess.Engine.Physics.Rigidbody>()!.Velocity.X;
        }
        Assert.True(Sideways(collided: true) < Sideways(collided: false));
    }

    [Fact]
    public void AHitSoundsTheThumpAndTheScreamAndTheWaterItsSplash()
    {
        using var host = Level(RopeWalkTunables.Hard);
        var glove = Obstacle(host, ObstacleType.Glove);
        var hit = host.Scene!.FindObjectsOfType<ObstacleHit>().Single(h => h.obstacleAction == glove);
        var water = host.Scene!.FindObjectOfType<WaterObjDestroy>()!;
        var ai = Computer(host, victim: false);
        // All three sounds must be silent at first, or the checks below would prove nothing.
        Assert.False(hit.hitSfx!.IsPlaying || ai.scream!.IsPlaying || water.splashSfx!.IsPlaying);

        glove.phase = Phase.Action;
        hit.Touched(ai.GameObject, collided: false);
        Assert.True(hit.hitSfx.IsPlaying, "thump");
        Assert.True(ai.scream.IsPlaying, "scream");
        // The splash needs the walker to fall to the water first, hence the wait.
        Assert.True(host.RunUntil(() => water.splashSfx.IsPlaying, 5f), "splash");
    }

    [Fact]
    public void AFullDockSharesItsLastPath()
    {
        using var host = Level();
        var safe = host.Scene!.FindObjectOfType<SafeZoneTrigger>()!;
        var last = safe.paths[^1];
        // With every place marked as used, AssignTrack has no free path and falls back to the last
        // one.
        Array.Fill(safe.isUsed, true);
        var cart = Computers(host).First().GetComponent<TrackFollower>()!;
        safe.AssignTrack(cart);
        Assert.Same(last, cart.Track);
    }
}
