/*
 * Plays the rope-walk level as a whole: autoplayed wins and losses, the clock running out,
 * docking, shoving, and the fall into the water. The fixture loads the level and gives access to
 * its manager, player and HUD. The tests follow two counts, CurrentLvlPlayers and CurrrentPlayers,
 * which must drop once for each walker lost. Timed steps are checked on both sides of their due
 * moment or measured from a noted time.
 */
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Game.Core;
using System.Numerics;
using Recess.Engine.Physics;
using Recess.Game.Games.RopeWalk;
using static Recess.Game.Tests.RopeWalk.RopeWalkFixture;

namespace Recess.Game.Tests.RopeWalk;

[Collection("Game")]
public class RopeWalkLevelTests
{
    /// <summary>
    /// A copy of the easy settings with a short clock, so the fixture still loads it in the easy
    /// level's slot.
    /// </summary>
    private static readonly RopeWalkTunables ShortClock = RopeWalkTunables.Easy with { TimerValue = 12f };

    public static TheoryData<string, AutoplayMode> Plays => new()
    {
        { "easy", AutoplayMode.Win }, { "easy", AutoplayMode.Lose }, { "hard", AutoplayMode.Win }, { "hard", AutoplayMode.Lose },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void TheAutoplayerWinsAndLosesEachLevel(string variant, AutoplayMode mode)
    {
        using var host = Level(variant == "hard" ? RopeWalkTunables.Hard : RopeWalkTunables.Easy, mode);
        Assert.True(host.RunUntil(() => Won || Lost, 120f), "no result");
        Assert.Equal(mode == AutoplayMode.Win, Won);
        Assert.Equal(mode == AutoplayMode.Win, Walker.isSafe);
    }

    [Fact]
    public void WithoutATouchThePlayerDropsAtTimeUpAndFailsOneAndAHalfSecondsLater()
    {
        using var host = Level(ShortClock);
        // Both counts are noted at the start, to be compared with the losses at the end.
        int start = Manager.CurrrentPlayers, walkers = Manager.CurrentLvlPlayers;
        var computers = Computers(host);
        Assert.True(host.RunUntil(() => host.LogLines.Contains("Time has run out!"), 10f));
        double timeUp = host.Time.TimeSinceStart;
        Assert.False(Walker.hasFailed);

        // The player is still on the rope at time up and must be off it about half a second later.
        host.RunFor(0.52f);
        Assert.True(Walker.hasFailed);
        // The sharks take the fall path at four times their speed, 0.2 apart.
        for (int k = 0; k < Manager.sharks.Count; k++)
        {
            var shark = Manager.sharks[k];
            Assert.Same(Manager.sharkPath, shark.Track);
            Assert.Equal(4f * ShortClock.SharkSpeed, shark.Speed, 1e-5f);
            Assert.Equal(k * 0.2f, shark.Position, 0.01f);
        }
        Assert.True(host.RunUntil(() => Lost, 2f));
        Assert.Equal(1.5, host.Time.TimeSinceStart - timeUp, 0.05);
        Assert.False(Won);

        // Everyone on the rope counted once: the knocked out and the dropped; nobody docked.
        int lost = 1 + computers.Count(c => c.HasFailed);
        Assert.Equal(walkers - lost, Manager.CurrentLvlPlayers);
        Assert.Equal(start - lost, Manager.CurrrentPlayers);
        Assert.False(Manager.timer!.Enabled);
    }

    [Fact]
    public void DockingWithTimeLeftWinsAndTheCutLaterChangesNothing()
    {
        using var host = Level(RopeWalkTunables.Easy, AutoplayMode.Win);
        // Stay in the level after the win: no press of next.
        host.Scene!.FindObjectOfType<ResultAutopilot>()!.Enabled = false;
        Assert.True(host.RunUntil(() => Walker.isSafe, 60f));
        double docked = host.Time.TimeSinceStart;
        Assert.True(host.RunUntil(() => Won, 3f));
        // The win panel follows the docking by DockSeconds and does not wait for the clock.
        Assert.Equal(SafeZoneTrigger.DockSeconds, host.Time.TimeSinceStart - docked, 0.05);
        Assert.True(Manager.timer!.timeRemaining > 20f);
        int afterDock = Manager.CurrentLvlPlayers;
        // Computers that have not failed but have left activePlayers are already past the rope, so
        // its cut must not touch them.
        var docking = Computers(host).Where(c => !c.HasFailed && !Manager.activePlayers.Contains(c.GameObject)).ToList();

        // The rope's body stops being kinematic when it is cut. The null-conditional makes this a
        // bool?, hence the comparison with false.
        Assert.True(host.RunUntil(() => Manager.ropeRigidbody!.IsKinematic == false, 80f));
        host.RunFor(1.2f);
        Assert.True(Won);
        Assert.False(Lost);
        Assert.False(Walker.hasFailed);
        Assert.All(docking, c => Assert.False(c.HasFailed));
        // The cut may take walkers still on the rope, so the count can fall, but never below the
        // player and those docking.
        Assert.True(Manager.CurrentLvlPlayers >= 1 + docking.Count && Manager.CurrentLvlPlayers <= afterDock);
    }

    [Fact]
    public void ShovesWorkBothWays()
    {
        using var host = Level();
        var ai = Computers(host).First(c => c.GameObject.Name == "AI1");
        int before = Manager.CurrentLvlPlayers;
        Walker.GetComponentInChildren<ShovingTrigger>()!.Entered(ai.GameObject);
        Assert.True(ai.HasFailed);
        Assert.DoesNotContain(ai.GameObject, Manager.activePlayers);
        Assert.Equal(before - 1, Manager.CurrentLvlPlayers);
        // A failed walker no longer shoves, and is not knocked out twice.
        Assert.False(ai.GetComponentInChildren<ShovingTrigger>()!.GameObject.GetComponent<Collider>()!.Enabled);
        // A second shove on the same walker must not lower the count again.
        Walker.GetComponentInChildren<ShovingTrigger>()!.Entered(ai.GameObject);
        Assert.Equal(before - 1, Manager.CurrentLvlPlayers);

        var other = Computers(host).First(c => c.GameObject.Name == "AI2");
        other.GetComponentInChildren<ShovingTrigger>()!.Entered(Walker.GameObject);
        Assert.True(Walker.hasFailed);
        // 1.45 s and then 0.1 s more enclose the 1.5 s between the knock-out and the fail panel.
        host.RunFor(1.45f);
        Assert.False(Lost);
        host.RunFor(0.1f);
        Assert.True(Lost);
    }

    [Fact]
    public void AKnockedOutPlayerNoLongerWalksWhenTheScreenIsHeld()
    {
        using var host = Level();
        Walker.OnHit();
        float at = Walker.playerPos;
        // The press is held for the whole second, which would move a player still in the game.
        host.Input.Press(host.Screen.Center);
        host.RunFor(1f);
        Assert.Equal(at, Walker.playerPos);
    }

    [Fact]
    public void TheWaterTakesAWalkerOnceWithOneSplashAndRemovesItTwoSecondsLater()
    {
        using var host = Level();
        var water = host.Scene!.FindObjectOfType<WaterObjDestroy>()!;
        var ai = Computers(host).First();
        ai.OnHit();
        Assert.True(host.RunUntil(() => water.Taken.Count == 1, 5f));
        // 1.9 s and then 0.2 s more enclose the two seconds the walker stays in the water before
        // it is removed.
        host.RunFor(1.9f);
        Assert.True(ai.IsAlive());
        // One child of the water is left out of the count, and the one remaining is the splash.
        Assert.Equal(1, water.Transform.ChildCount - 1);
        host.RunFor(0.2f);
        Assert.False(ai.IsAlive());
        // The entry in Taken outlives the walker, and it is still a single one, so the walker was
        // taken only once.
        Assert.Single(water.Taken);
    }
}
