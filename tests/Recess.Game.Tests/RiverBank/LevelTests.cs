/*
 * Plays the easy and the hard river level from start to finish in a headless host. One test lets
 * the autoplayer win or lose both in turn and reads the recorded result. The other feeds each
 * level random taps and key presses, and watches the characters' positions for NaN.
 */
using Recess.Engine;
using Recess.Game.Games.RiverBank;

namespace Recess.Game.Tests.RiverBank;

[Collection("Game")]
public class LevelTests
{
    // The hard level after the easy one in the same host: nothing may reach the first scene's objects.
    [Theory]
    [InlineData(AutoplayMode.Win)]
    [InlineData(AutoplayMode.Lose)]
    public void TheAutoplayerWinsOrLosesBothLevelsTheHardAfterTheEasy(AutoplayMode mode)
    {
        using var host = RiverLevel.Host(mode);
        foreach (var level in new[] { RiverLevel.Easy, RiverLevel.Hard })
        {
            host.LoadScene(level);
            host.RunUntil(() => host.Runtime.Results.Current is not null, 50f, $"a result in {level}");
            Assert.Equal(mode == AutoplayMode.Win, host.Runtime.Results.Current);
            // The manager is looked up again on each pass, because each load brings a scene with
            // its own.
            var m = RiverLevel.Manager(host);
            if (mode == AutoplayMode.Lose)
            {
                // Within the first five calls, by the wrong tap.
                Assert.True(m.transistionCount <= 6, $"out at roll {m.transistionCount}");
                Assert.Contains("fail", host.LogLines);
            }
        }
    }

    [Theory]
    [InlineData(RiverLevel.Easy)]
    [InlineData(RiverLevel.Hard)]
    public void TenThousandFramesOfRandomInputEndWithoutAnExceptionOrANaN(string level)
    {
        using var host = RiverLevel.Host(seed: 11);
        host.LoadScene(level);
        var random = new GameRandom(23);
        var row = host.Scene!.FindObjectsOfType<InTheRiverOnTheBankCharacterScript>().ToList();
        for (int i = 0; i < 10_000; i++)
        {
            // One roll picks the frame's input: below 0.03 a tap, from there to 0.05 Space down,
            // otherwise Space up. A press therefore usually lasts a single frame.
            float roll = random.Value;
            if (roll < 0.03f)
                host.Input.Tap(new System.Numerics.Vector2(random.Range(0f, host.Screen.Width), random.Range(0f, host.Screen.Height)));
            else if (roll < 0.05f)
                host.Input.KeyDown(Key.Space);
            else
                host.Input.KeyUp(Key.Space);
            host.Step();
            // NaN survives addition, so testing the sum covers both the ragdoll's height and the
            // character's own position.
            if (i % 50 == 0)
                Assert.All(row, c => Assert.False(float.IsNaN(c.RagdollRBs[0].Transform.Position.Y + c.Transform.Position.X)));
        }
    }
}
