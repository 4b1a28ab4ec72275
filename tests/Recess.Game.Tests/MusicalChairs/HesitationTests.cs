/*
 * Checks in which stages the computer contestants freeze for about a second after the music stops,
 * and in which they rush at once. The test skips ahead to the wanted stage, notes where the
 * contestants stand at the stop, and then watches their movement and panic flags frame by frame.
 */
using Recess.Game.Games.MusicalChairs;

namespace Recess.Game.Tests.MusicalChairs;

[Collection("Game")]
public class HesitationTests
{
    // stop ... 0.9 s: a hesitating field stands still (panicking) ... ~1 s: released, one more panic of 1 s, then the rush
    // |-------------------|----------------------------------------------------------------------------------------
    public static TheoryData<string, int, bool> Stops => new()
    {
        { ChairsLevel.Easy, 0, false }, { ChairsLevel.Easy, 1, false }, { ChairsLevel.Easy, 2, true }, { ChairsLevel.Easy, 3, true },
        { ChairsLevel.Hard, 2, false }, { ChairsLevel.Hard, 3, true }, { ChairsLevel.Hard, 4, true },
        { ChairsLevel.Duel, 0, true },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void ComputerContestantsHesitateASecondOnlyInTheirLevelsHesitatingStages(string level, int stage, bool hesitates)
    {
        using var host = ChairsLevel.Load(level);
        ChairsLevel.Start(host);
        for (int s = 0; s < stage; s++)
        {
            ChairsLevel.RunToStop(host);
            // Setting the flag by hand skips the rush and the elimination. The wait for On
            // matters, since the next RunToStop has to meet the new stage's own stop.
            ChairsLevel.Manager.nextStage = true;
            host.Step();
            Assert.True(host.RunUntil(() => ChairsLevel.Manager.musicCondition == MusicCondition.On, 1f));
        }
        Assert.Equal(stage, ChairsLevel.Manager.currentStage);
        ChairsLevel.RunToStop(host);
        var npcs = ChairsLevel.Manager.npcList.Select(n => n.GetComponent<MusicalChairNpc>()!).ToList();
        var atStop = npcs.Select(n => n.Transform.Position).ToList();
        host.Step();
        if (!hesitates)
        {
            Assert.All(npcs, n => Assert.True(n.moveTowardsChair && n.agent!.Speed == MusicalChairLevelManager.SearchSpeed));
            return;
        }
        // Watching ends at 0.9 seconds, short of the release at about one second, so a frame of
        // drift cannot fail the test. Positions are compared exactly, without tolerance.
        for (float t = 0f; t < 0.9f; t += host.FrameDelta)
        {
            Assert.All(npcs, n => Assert.False(n.moveTowardsChair));
            Assert.Equal(atStop, npcs.Select(n => n.Transform.Position));
            host.Step();
        }
        Assert.All(npcs, n => Assert.True(n.playPanic));
        // The 2.5 seconds cover the rest of the hesitation and the one-second panic that follows.
        Assert.True(host.RunUntil(() => npcs.All(n => n.playPanicOnce == false), 2.5f), "each panics once more, then searches");
    }
}
