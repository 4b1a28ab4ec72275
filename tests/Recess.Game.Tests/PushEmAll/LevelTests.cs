/*
 * Plays the push levels as whole scenes, under the autoplayer and under random input. The first
 * test loads easy and then hard in one host, and for each waits for the start, the first fall, the
 * decision and the result, in that order. The second looks for exceptions and NaN positions over a
 * long run.
 */
using Recess.Engine;
using Recess.Game.Games.PushEmAll;

namespace Recess.Game.Tests.PushEmAll;

[Collection("Game")]
public class LevelTests
{
    // The hard level after the easy one in the same host; each team's falls come when the push value says.
    [Theory]
    [InlineData(AutoplayMode.Win, 1.5f, 2.0f, 1.6f, 1.9f)]
    [InlineData(AutoplayMode.Lose, 2.5f, 3.0f, 1.3f, 1.6f)]
    public void TheAutoplayerWinsOrLosesBothLevelsTheHardAfterTheEasy(AutoplayMode mode, float easyRear, float easyFront, float hardRear, float hardFront)
    {
        using var host = PushLevel.Host(mode);
        foreach (var (level, rear, front) in new[] { (PushLevel.Easy, easyRear, easyFront), (PushLevel.Hard, hardRear, hardFront) })
        {
            host.LoadScene(level);
            host.Step();
            var m = PushLevel.Manager(host);
            // The team lists shrink as members fall, so a count of 1 marks the rear member's fall,
            // and the decision comes with the front one's.
            var losers = mode == AutoplayMode.Win ? m.Team2 : m.Team1;
            Assert.True(host.RunUntil(() => m.IsStarted, 1f));
            // Both fall times count from here, which leaves out the wait for the autoplayer's
            // first tap.
            double start = host.Time.TimeSinceStart;
            Assert.True(host.RunUntil(() => losers.Count == 1, 5f));
            Assert.Equal(rear, (float)(host.Time.TimeSinceStart - start), 0.1f);
            Assert.True(host.RunUntil(() => m.IsDecided, 2f));
            Assert.Equal(front, (float)(host.Time.TimeSinceStart - start), 0.1f);
            host.RunUntil(() => host.Runtime.Results.Current is not null, 3f, $"a result in {level}");
            Assert.Equal(mode == AutoplayMode.Win, host.Runtime.Results.Current);
            Assert.Equal(mode == AutoplayMode.Win, m.PlayerWon);
        }
    }

    [Theory]
    [InlineData(PushLevel.Easy)]
    [InlineData(PushLevel.Hard)]
    public void TenThousandFramesOfRandomInputEndWithoutAnExceptionOrANaN(string level)
    {
        using var host = PushLevel.Host(seed: 11);
        host.LoadScene(level);
        var random = new GameRandom(23);
        // Listed before the loop, because a fallen member leaves its team but must still be
        // checked.
        var everyone = host.Scene!.FindObjectsOfType<PushEmAllCharacterScript>().ToList();
        for (int i = 0; i < 10_000; i++)
        {
            float roll = random.Value;
            if (roll < 0.05f)
                host.Input.Tap(new System.Numerics.Vector2(random.Range(0f, host.Screen.Width), random.Range(0f, host.Screen.Height)));
            else if (roll < 0.1f)
                host.Input.KeyDown(Key.Space);
            else
                host.Input.KeyUp(Key.Space);
            host.Step();
            // NaN carries through a sum, so one assertion covers both coordinates; every 50th
            // frame gives 200 checks.
            if (i % 50 == 0)
                Assert.All(everyone, c => Assert.False(float.IsNaN(c.RagdollRBs[0].Transform.Position.Y + c.Transform.Position.Z)));
        }
    }
}
