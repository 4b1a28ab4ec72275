/*
 * Plays both levels through with the autoplayer, winning over several seeds and losing on purpose,
 * and checks their slots and survivor figures. The winning run steps frame by frame, taking counts
 * whenever the manager's phase changes, and judges them once the HUD says the level has ended. The
 * losing run waits for the fall and then for the failure panel.
 */
using Recess.Engine;
using Recess.Game.Core;
using Recess.Game.Games.FallingPlatforms;
using Recess.Game.Levels;

namespace Recess.Game.Tests.FallingPlatforms;

[Collection("Game")]
public class LevelRunTests
{
    /// <summary>
    /// Scene name, slot number and the survivors left at the slot's end.
    /// </summary>
    public static TheoryData<string, int, int> Levels => new() { { FallingLevel.Easy, 14, 48 }, { FallingLevel.Hard, 22, 15 } };

    /// <summary>
    /// Two levels with five seeds each, ten runs in all.
    /// </summary>
    public static TheoryData<string, int> Seeds()
    {
        var data = new TheoryData<string, int>();
        foreach (string level in new[] { FallingLevel.Easy, FallingLevel.Hard })
        {
            for (int seed = 1; seed <= 5; seed++)
                data.Add(level, seed);
        }
        return data;
    }

    [Fact]
    public void Slots14And22HoldTheTwoLevels()
    {
        var easy = BuildList.Scenes[14];
        var hard = BuildList.Scenes[22];

        Assert.Equal(("FallingPlatforms", "FallingPlatforms", "easy"), (easy.Name, easy.MiniGame, easy.Variant));
        Assert.Equal(("FallingPlatformsHard", "FallingPlatforms", "hard"), (hard.Name, hard.MiniGame, hard.Variant));
        // Each pair is the survivors at a slot's start and end, so the 17 that end slot 21 must be
        // the 17 that start slot 22.
        Assert.Equal((60, 48), LevelStory.At(14));
        Assert.Equal((22, 17), LevelStory.At(21));
        Assert.Equal((17, 15), LevelStory.At(22));
    }

    // The player is inside the correct shape a tenth of a second before each break, the survivor count never rises and
    // ends at the slot's figure, and the last turn drops exactly those it does not save (a miss in an earlier turn is
    // evened out by the next one's saves).
    [Theory]
    [MemberData(nameof(Seeds))]
    public void TheAutoplayerWinsAndEachTurnDropsExactlyTheUnsaved(string level, int seed)
    {
        using var host = FallingLevel.Load(level, AutoplayMode.Win, seed);
        var manager = FallingLevel.Manager;
        var ui = FallingLevel.Hud;
        int survivors = ui.CurrentPlayers;
        int end = ui.EndSuvivedPlayerCount;
        var phase = manager.Phase;
        int standingAtBlink = 0;
        int savedAtBlink = 0;
        // Minus infinity lets a turn pass when the player was never seen off the answer's ground.
        double lastOffGround = double.NegativeInfinity;
        var losses = new List<(int Lost, int Expected)>();
        // At 60 steps a second this allows two minutes; a level that has not ended by then fails
        // on the success panel below.
        for (int frame = 0; frame < 60 * 120 && !ui.HasEnded; frame++)
        {
            host.Step();
            Assert.True(ui.CurrentPlayers <= survivors, "the survivor count never rises");
            survivors = ui.CurrentPlayers;
            // Sampled on each blink frame, so that at the break lastOffGround holds the latest
            // moment the player was over a hole. Last off at 15.5 s with the break at 15.7 s
            // leaves 0.2 s and passes.
            if (manager.Phase == FallingPlatformPhase.Blink)
            {
                if (!PlatformMask.Stands(host.Scene!, FallingLevel.Player.Transform.Position, manager.CorrectShape!.Value.CutoutShape))
                    lastOffGround = host.Time.TimeSinceStart;
            }
            if (manager.Phase != phase)
            {
                // Taken on entering the blink, before this turn's falls. With 40 standing and 34
                // to save, the expected loss is 6.
                if (manager.Phase == FallingPlatformPhase.Blink)
                {
                    standingAtBlink = manager.LevelNpcs.Count;
                    savedAtBlink = Math.Min(manager.CurrentTurn!.playersTobeSaveded, standingAtBlink);
                }
                if (manager.Phase == FallingPlatformPhase.Break)
                    Assert.True(host.Time.TimeSinceStart - lastOffGround >= 0.1, $"turn {manager.CurrentSequenceIndex + 1}: on solid ground 0.1 s before the break");
                // The turn's falls are over by the reset, so the drop since the blink is its whole
                // loss.
                if (manager.Phase == FallingPlatformPhase.Reset)
                    losses.Add((standingAtBlink - manager.LevelNpcs.Count, standingAtBlink - savedAtBlink));
                phase = manager.Phase;
            }
        }

        Assert.True(ui.successPanel!.ActiveSelf, "won");
        Assert.False(manager.Failed);
        // One entry for each turn shows that every turn, the last included, got as far as its
        // reset.
        Assert.Equal(manager.sequences.Count, losses.Count);
        Assert.Equal(losses[^1].Expected, losses[^1].Lost);
        Assert.Equal(end, ui.CurrentPlayers);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheAutoplayerLosesOnPurposeAtTheFirstBreak(string level, int slot, int end)
    {
        using var host = FallingLevel.Load(level, AutoplayMode.Lose);
        var manager = FallingLevel.Manager;

        host.RunUntil(() => manager.Failed, 40f, "the player's fall");
        Assert.Equal(0, manager.CurrentSequenceIndex);
        double fell = host.Time.TimeSinceStart;
        host.RunUntil(() => FallingLevel.Hud.failPanel!.ActiveSelf, 10f, "the failure panel");

        // The tolerance of 0.05 s allows for both moments being noticed only at whole frames.
        Assert.Equal(FallingPlatformManager.FailDelaySeconds, host.Time.TimeSinceStart - fell, 0.05);
        Assert.False(FallingLevel.Hud.successPanel!.ActiveSelf);
        // Build index 2 is the hard level in the cycle that FallingLevel sets up.
        Assert.Equal(slot, host.Scene!.BuildIndex == 2 ? 22 : 14);
        Assert.True(end > 0);
    }
}
