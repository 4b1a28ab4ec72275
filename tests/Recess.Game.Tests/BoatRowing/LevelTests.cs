/*
 * Plays the rowing level from start to finish, first by the autoplayer and then with random input.
 * The first test checks the result and its timing over two rounds in one host, and the second
 * looks for exceptions and NaN positions. Both enter the level through BoatLevel.
 */
using Recess.Engine;

namespace Recess.Game.Tests.BoatRowing;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because the manager
/// is reached through a static instance.
/// </summary>
[Collection("Game")]
public class LevelTests
{
    // Played twice in one host: the retried level's manager takes over from the destroyed one.
    [Theory]
    [InlineData(AutoplayMode.Win)]
    [InlineData(AutoplayMode.Lose)]
    public void TheAutoplayerWinsOrLosesAndAgainAfterARetry(AutoplayMode mode)
    {
        using var host = BoatLevel.Host(mode);
        for (int round = 0; round < 2; round++)
        {
            host.LoadScene(BoatLevel.Name);
            host.Step();
            var m = BoatLevel.Manager(host);
            Assert.Same(m, Games.BoatRowing.BoatRowingManager.instance);
            double start = host.Time.TimeSinceStart;
            // The second load must have cleared the first result, or this would return at once and
            // the timing check below would fail. The expected times are 0.5 + 5.7 + 1.5 = 7.7 and
            // 0.5 + 8.5 + 1.5 = 10.5.
            host.RunUntil(() => host.Runtime.Results.Current is not null, 15f, "a result");
            Assert.Equal(mode == AutoplayMode.Win, host.Runtime.Results.Current);
            // From the first tap at 0.5 s: won at 5.7 s, lost at 8.5 s, then the 1.5 s wait.
            Assert.Equal(mode == AutoplayMode.Win ? 7.7f : 10.5f, (float)(host.Time.TimeSinceStart - start), 0.3f);
        }
    }

    [Fact]
    public void TenThousandFramesOfRandomInputEndWithoutAnExceptionOrANaN()
    {
        using var host = BoatLevel.Host(seed: 11);
        host.LoadScene(BoatLevel.Name);
        // Fixed seeds here and in the host let a failing run be repeated.
        var random = new GameRandom(23);
        // Collected once at the start, so rowers thrown out of the boat later are still checked.
        var rowers = host.Scene!.FindObjectsOfType<Games.BoatRowing.EnablingRagdollScript>().ToList();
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
            // The sum is NaN if either part is, so one test covers both positions.
            if (i % 50 == 0)
                Assert.All(rowers, r => Assert.False(float.IsNaN(r.ragdollCollider[0].Transform.Position.Y + r.Transform.Position.Z)));
        }
    }
}
