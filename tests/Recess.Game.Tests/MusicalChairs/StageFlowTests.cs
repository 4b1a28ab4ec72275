/*
 * Plays levels through to check what is kept between stages, after a loss, after a win and when a
 * level is left early. The autoplayer drives the contests, RunUntil waits for a state with a time
 * limit, and an in-memory preference store shows what was written. Passing that same store to a
 * second host stands for restarting the game, while reloading within one host covers retry and
 * scene changes.
 */
using Recess.Engine;
using Recess.Engine.Persistence;
using Recess.Game.Games.MusicalChairs;

namespace Recess.Game.Tests.MusicalChairs;

[Collection("Game")]
public class StageFlowTests
{
    private const string Stage = StoredStageState.StageKey;
    private const string Life = StoredStageState.LifeKey;
    private const string Temp = StoredStageState.LifeTempKey;

    [Fact]
    public void AComputerContestantLostInStageZeroIsStoredAndTheReopenedLevelStartsStageOneWithoutIt()
    {
        var prefs = new MemoryPreferences();
        using (var host = ChairsLevel.Load(autoplay: AutoplayMode.Win, prefs: prefs))
        {
            Assert.True(host.RunUntil(() => ChairsLevel.Manager.lastPlayer is not null, 30f));
            // The index in allNpc is taken while the loser is known, because the stored list has
            // one entry per contestant in that order. Loser 2 of 4 gives 1, 1, 0, 1 below.
            int loser = ChairsLevel.Manager.allNpc.IndexOf(ChairsLevel.Manager.lastPlayer!);
            Assert.True(host.RunUntil(() => ChairsLevel.Manager.currentStage == 1, 30f));
            Assert.Equal(1, prefs.GetInt(Stage));
            Assert.True(ListText.TryParse(prefs.GetString(Temp), out var life));
            Assert.Equal(Enumerable.Range(0, 4).Select(i => i == loser ? 0 : 1), life);
            // The first host must be closed before the second opens on the same preferences. The
            // using block disposes it again at its end.
            host.Dispose();
            // Reopened (a restart of the game, say): stage 1 with the three left.
            using var again = Engine.Hosting.GameHost.Headless(5, ChairsLevel.Cycle(), prefs);
            again.LoadScene(ChairsLevel.Easy);
            again.Step(2);
            var m = ChairsLevel.Manager;
            Assert.Equal(1, m.currentStage);
            Assert.Equal(3, m.npcList.Count);
            var gone = m.allNpc[loser];
            Assert.False(gone.ActiveSelf);
            Assert.Null(gone.Transform.Parent);
            Assert.Equal(3, m.chairsList.Count);
            // Slot 11 starts with 78 survivors and one has been lost. The level count of 4 below
            // is three computer contestants and the player.
            Assert.Equal(77, ChairsLevel.Hud.CurrentPlayers);
            Assert.Equal(4, ChairsLevel.Hud.CurrentLvlPlayers);
            Assert.Contains("prefs: musical chairs: resuming MusicalChairsEasy at stage 1 with 3 of 4 computer contestants", again.LogLines);
        }
    }

    [Fact]
    public void ThePlayerLostInStageTwoRetriesStageTwoWithThoseWhoStartedIt()
    {
        var prefs = new MemoryPreferences();
        using var host = ChairsLevel.Load(autoplay: AutoplayMode.Win, prefs: prefs);
        var auto = host.Scene!.FindObjectOfType<MusicalChairsAutoplayer>()!;
        Assert.True(host.RunUntil(() => ChairsLevel.Manager.currentStage == 2, 60f));
        // Copied, because contestants can leave the manager's list while the stage is played.
        var started = ChairsLevel.Manager.npcList.ToList();
        // The player has to win two stages to get here, so the goal is turned round only now.
        auto.Goal = AutoplayMode.Lose;
        Assert.True(host.RunUntil(() => host.Runtime.Results.Current is not null, 60f));
        // The result is null while the level runs; false means it ended in a loss.
        Assert.False(host.Runtime.Results.Current);
        Assert.True(ChairsLevel.Manager.playerDied);

        ChairsLevel.Hud.OnReload();
        host.Step(3);
        var m = ChairsLevel.Manager;
        Assert.Equal(2, m.currentStage);
        // The reload builds new objects, so contestants are matched by name and order, not by
        // reference.
        Assert.Equal(started.Select(n => n.Name), m.npcList.Select(n => n.Name));
        Assert.False(m.playerDied);
        // 78 less the two lost in stages 0 and 1; the player's own loss is not carried into the
        // retry.
        Assert.Equal(76, ChairsLevel.Hud.CurrentPlayers);
    }

    [Theory]
    [InlineData(ChairsLevel.Easy)]
    [InlineData(ChairsLevel.Duel)]
    public void AWinByEitherSuccessPathLeavesNoneOfTheKeysAndTheUnloadWritesNoneBack(string level)
    {
        var prefs = new MemoryPreferences();
        using var host = ChairsLevel.Load(level, AutoplayMode.Win, prefs: prefs);
        Assert.True(host.RunUntil(() => host.Runtime.Results.Current is not null, 120f));
        Assert.True(host.Runtime.Results.Current);
        Assert.True(ChairsLevel.Manager.isStageOver);
        Assert.True(ChairsLevel.Player.playerAnimator!.GetCurrentStateInfo().IsName(MusicalChairsPoses.Celebrate));
        Assert.False(prefs.HasKey(Stage) || prefs.HasKey(Life) || prefs.HasKey(Temp));
        host.LoadScene("NextLevel");
        host.Step();
        // Checked again after the scene change, because leaving a level can itself store the
        // stage, as the unfinished case below shows.
        Assert.False(prefs.HasKey(Stage) || prefs.HasKey(Life) || prefs.HasKey(Temp));
    }

    [Fact]
    public void LeavingUnfinishedStoresTheStageAndALoneStageZeroIsTheFreshState()
    {
        var prefs = new MemoryPreferences();
        using var host = ChairsLevel.Load(prefs: prefs);
        host.LoadScene(ChairsLevel.Hard);
        host.Step();
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, prefs.GetInt(Stage, -1));
        Assert.False(prefs.HasKey(Temp));
        Assert.DoesNotContain(host.LogLines, l => l.StartsWith("prefs: musical chairs:", StringComparison.Ordinal));
        Assert.Equal(0, ChairsLevel.Manager.currentStage);
    }
}
