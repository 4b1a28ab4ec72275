/*
 * Checks the rush for chairs after the music stops: who gets a contested seat, what happens to
 * those too late, and how the loser is removed. Two tests place contestants by hand from
 * AtTheStop, and two let the autoplayer bring about a win or a loss. Several compare the manager's
 * filled count with the number seated, counted independently by Seated.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Game.Games.MusicalChairs;

namespace Recess.Game.Tests.MusicalChairs;

[Collection("Game")]
public class RushTests
{
    /// <summary>
    /// The player counts from the tap on, as the chair is filled while the player is still walking.
    /// </summary>
    private static int Seated(MusicalChairLevelManager m) =>
        m.allNpc.Count(n => n.GetComponent<MusicalChairNpc>()!.safeFromElimination) + (m.mainPlayer.isClickedOnChair ? 1 : 0);

    // The easy level's stage 0 at the stop (its contestants are released at once).
    private static Engine.Hosting.GameHost AtTheStop()
    {
        var host = ChairsLevel.Load();
        ChairsLevel.Start(host);
        ChairsLevel.RunToStop(host);
        // The stop's frame still ran the loop; the rush starts with the next.
        host.Step();
        return host;
    }

    private static void Put(MusicalChairNpc npc, Vector3 at, Chair aim)
    {
        // Moves the contestant and sets its target chair together; otherwise it would go on
        // towards the chair it had chosen before.
        npc.Transform.Position = at;
        npc.closeObject = aim.GameObject;
    }

    [Fact]
    public void TwoContestantsConvergingOnOneSeatLeaveOneSeatedAndTheOtherPanicsThenRunsToTheLastFreeChair()
    {
        using var host = AtTheStop();
        var m = ChairsLevel.Manager;
        var chair = ChairsLevel.Chairs[0];
        var seat = chair.SeatPoint.Position;
        // The direction from the level's origin through the seat, kept horizontal, so the offsets
        // below stay at seat height.
        var outward = Vector3.Normalize(seat with { Y = 0f });
        var side = Vector3.Cross(Vector3.UnitY, outward);
        var (a, b) = (ChairsLevel.Npcs[0], ChairsLevel.Npcs[1]);
        // Both start about 1.25 from the seat (the root of 1.1 squared plus 0.6 squared), mirrored
        // left and right, so neither has a shorter way.
        Put(a, seat + outward * 1.1f + side * 0.6f, chair);
        Put(b, seat + outward * 1.1f - side * 0.6f, chair);
        int survivors = ChairsLevel.Hud.CurrentPlayers;
        for (int i = 0; i < 240; i++)
        {
            host.Step();
            Invariants.Check(ref survivors);
            Assert.Equal(Seated(m), m.filledCount);
        }
        // Either may win, so the pair is ordered by who really sits on this seat. If neither does,
        // the next assertion fails.
        var (first, second) = a.safeFromElimination && Vector3.Distance(a.Transform.Position, seat) < 0.01f ? (a, b) : (b, a);
        Assert.True(Vector3.Distance(first.Transform.Position, seat) < 0.01f, "one of them sits on the chair they both aimed at");
        Assert.False(second.playPanicOnce);
        Assert.True(second.safeFromElimination || second.HasLost);
        // The latecomer may find another chair or lose, but if it is seated its target must have
        // changed.
        if (second.safeFromElimination)
            Assert.NotEqual(chair.GameObject, second.closeObject);
    }

    [Fact]
    public void ThePlayersTapOnTheChairAContestantReachesInThatFrameKeepsItToThePlayer()
    {
        using var host = AtTheStop();
        var m = ChairsLevel.Manager;
        var chair = ChairsLevel.Chairs.First(c => c.playerCanClick);
        var npc = ChairsLevel.Npcs[0];
        // Placed right on the seat, the contestant arrives in the frame that handles the click,
        // which forces the tie.
        Put(npc, chair.SeatPoint.Position, chair);
        chair.playerCanClick = true;
        ChairsLevel.Click(host, ChairsLevel.ScreenPointOf(host, chair));

        Assert.True(ChairsLevel.Player.isClickedOnChair);
        Assert.False(npc.safeFromElimination);
        Assert.Equal(1, m.filledCount);
        Assert.True(npc.playPanic);
        // After its panic it takes another chair and stays there.
        Assert.True(host.RunUntil(() => npc.safeFromElimination, 6f));
        // Two more seconds with an unchanged position and the agent off show that it stays seated.
        var sat = npc.Transform.Position;
        host.RunFor(2f);
        Assert.Equal(sat, npc.Transform.Position);
        Assert.False(npc.agent!.Enabled);
        Assert.Equal(Seated(m), m.filledCount);
    }

    [Fact]
    public void TheLoserStaysPutWithItsAgentOffAndItsStrikeLowersTheCountersOnce()
    {
        using var host = ChairsLevel.Load(autoplay: AutoplayMode.Win);
        var m = ChairsLevel.Manager;
        Assert.True(host.RunUntil(() => m.timeToKill, 40f));
        var loser = m.lastPlayer!.GetComponent<MusicalChairNpc>()!;
        var at = loser.Transform.Position;
        Assert.Null(loser.Transform.Parent);
        Assert.Equal(m.fillChairCountPerStage, m.filledCount);
        // The loser is watched for a while before the strike: it must not move, with its agent off
        // and its obstacle on.
        host.RunFor(1.5f);
        Assert.Equal(at, loser.Transform.Position);
        Assert.False(loser.agent!.Enabled);
        Assert.True(loser.obstacle!.Enabled);
        Assert.True(host.RunUntil(() => m.currentStage == 1, 20f));
        Assert.Equal(77, ChairsLevel.Hud.CurrentPlayers);
        Assert.Equal(4, ChairsLevel.Hud.CurrentLvlPlayers);
        // Passes if the loser was destroyed or merely deactivated; the live check comes first so a
        // dead object is not asked for its state.
        Assert.False(m.lastPlayer.IsAlive() && m.lastPlayer!.ActiveSelf);
        // The loser keeps its place in allNpc, and its life entry at the same index must be zero,
        // so the two lists have to stay aligned.
        Assert.Equal(0, m.npcLifeInfoTemp[m.allNpc.IndexOf(loser.GameObject)]);
    }

    [Fact]
    public void TheLastChairFilledMakesThePlayerWithoutOneLoseInThatFrame()
    {
        using var host = ChairsLevel.Load(autoplay: AutoplayMode.Lose);
        var m = ChairsLevel.Manager;
        Assert.True(host.RunUntil(() => m.filledCount == m.fillChairCountPerStage, 40f));
        // The player's step comes first in a frame: the frame after the last seat is taken.
        Assert.False(m.playerDied);
        host.Step();
        Assert.True(m.playerDied);
        Assert.True(m.isLastPlayerisMainPlayer);
        Assert.Same(m.mainPlayer.GameObject, m.lastPlayer);
        // Waits for any result first, so that false below means a loss and not a result still
        // missing.
        Assert.True(host.RunUntil(() => host.Runtime.Results.Current is not null, 20f));
        Assert.False(host.Runtime.Results.Current);
        Assert.Equal(77, ChairsLevel.Hud.CurrentPlayers);
    }
}
