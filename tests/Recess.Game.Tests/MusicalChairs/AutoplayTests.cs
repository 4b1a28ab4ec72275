/*
 * Plays whole musical-chairs levels with the autoplayer and checks the outcome, the rules that
 * must hold in each frame, and that a seeded run repeats itself. AutoplayTests loads a level,
 * steps it until a result appears and calls Invariants.Check after each step. DeterminismTests
 * runs one seed twice and compares state hashes. The checks read static managers, so a level must
 * be loaded first.
 */
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Game.Games.MusicalChairs;

namespace Recess.Game.Tests.MusicalChairs;

[Collection("Game")]
public class AutoplayTests
{
    public static TheoryData<string, AutoplayMode, int> Runs()
    {
        // Three levels, two modes and three seeds give 18 runs.
        var data = new TheoryData<string, AutoplayMode, int>();
        foreach (var level in new[] { ChairsLevel.Easy, ChairsLevel.Hard, ChairsLevel.Duel })
        {
            foreach (var mode in new[] { AutoplayMode.Win, AutoplayMode.Lose })
            {
                foreach (int seed in new[] { 1, 2, 3 })
                    data.Add(level, mode, seed);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void TheAutoplayerWinsAndLosesEveryLevelWhileNoSurvivorCountRisesAndNoChairHoldsTwo(string level, AutoplayMode mode, int seed)
    {
        using var host = ChairsLevel.Load(level, mode, seed);
        int survivors = ChairsLevel.Hud.CurrentPlayers;
        // The limit is 7200 frames, two minutes at 60 frames a second, so a stuck level ends the
        // loop instead of hanging.
        for (int frame = 0; frame < 60 * 120 && host.Runtime.Results.Current is null; frame++)
        {
            host.Step();
            Invariants.Check(ref survivors);
        }
        // After a timeout Current is still null, which equals neither true nor false, so the run
        // fails in both modes.
        Assert.Equal(mode == AutoplayMode.Win, host.Runtime.Results.Current);
        host.Step();
        // The result's own autopilot has the input now.
        Assert.False(host.Scene!.FindObjectOfType<MusicalChairsAutoplayer>()!.Enabled);
    }
}

[Collection("Game")]
public class DeterminismTests
{
    [Fact]
    public void ASeededAutoplayedRunHashesTheSameTwice()
    {
        // Each run loads and disposes its own host, so state leaking from the first run into the
        // second would also break the equality.
        ulong Run()
        {
            using var host = ChairsLevel.Load(ChairsLevel.Hard, AutoplayMode.Win, seed: 4);
            host.RunFor(20f);
            return host.StateHash();
        }
        Assert.Equal(Run(), Run());
    }
}

internal static class Invariants
{
    /// <summary>Every frame: the survivor count never rises, no position is NaN, no chair holds two contestants.</summary>
    public static void Check(ref int survivors)
    {
        var m = MusicalChairLevelManager.mCLM!;
        int now = Recess.Game.Core.UIManager.Instance!.CurrentPlayers;
        Assert.True(now <= survivors, $"the survivor count rose from {survivors} to {now}");
        // The caller's variable becomes the new ceiling, so a fall from 5 to 4 makes a later 5
        // fail.
        survivors = now;
        var seated = new List<System.Numerics.Vector3>();
        foreach (var npc in m.allNpc.Select(n => n.GetComponent<MusicalChairNpc>()!))
        {
            Assert.False(float.IsNaN(npc.Transform.Position.X) || float.IsNaN(npc.Transform.Position.Z), "a NaN position");
            if (npc.safeFromElimination)
                seated.Add(npc.Transform.Position);
        }
        // The player claims a chair from the tap on, so the target position counts rather than the
        // place where the player is still walking.
        if (m.mainPlayer.isClickedOnChair)
            seated.Add(m.mainPlayer.movePosition);
        foreach (var chair in m.chairsList)
        {
            var seat = chair.GetComponent<Chair>()!.SeatPoint.Position;
            // Height is flattened to zero on both sides, so only the horizontal distance decides
            // who is on the seat.
            int on = seated.Count(p => System.Numerics.Vector3.Distance(new(p.X, 0f, p.Z), new(seat.X, 0f, seat.Z)) < 0.05f);
            Assert.True(on <= 1, $"{on} contestants on {chair.Name}");
        }
        Assert.True(m.filledCount <= m.fillChairCountPerStage, $"{m.filledCount} of {m.fillChairCountPerStage} chairs filled");
    }
}
