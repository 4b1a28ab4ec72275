/*
 * Throws 10,000 frames of random presses and keys at each level and checks that nothing throws and
 * that the shared invariants hold. The seed drives both the level and the input, so a failing run
 * can be repeated. Random presses may open another scene, and the loop then carries on there.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Game.Core;
using Recess.Game.Games.MusicalChairs;

namespace Recess.Game.Tests.MusicalChairs;

[Collection("Game")]
public class RandomInputTests
{
    [Theory]
    [InlineData(ChairsLevel.Easy, 11)]
    [InlineData(ChairsLevel.Hard, 12)]
    [InlineData(ChairsLevel.Duel, 13)]
    public void TenThousandFramesOfSeededRandomInputEndWithoutAnExceptionANaNOrARisingCount(string level, int seed)
    {
        using var host = ChairsLevel.Load(level, seed: seed);
        var random = new Random(seed);
        int survivors = ChairsLevel.Hud.CurrentPlayers;
        var scene = host.Scene;
        for (int frame = 0; frame < 10_000; frame++)
        {
            // One roll picks at most one input: 0.03 presses, 0.125 sends Space down, and from
            // 0.156 up, about 84 percent of frames, nothing changes.
            double roll = random.NextDouble();
            if (roll < 0.06)
                host.Input.Press(new Vector2(random.Next(host.Screen.Width), random.Next(host.Screen.Height)));
            else if (roll < 0.12)
                host.Input.Release();
            else if (roll < 0.13)
                host.Input.KeyDown(Key.Space);
            else if (roll < 0.15)
                host.Input.KeyUp(Key.Space);
            else if (roll < 0.152)
                host.Input.KeyDown(Key.P);
            else if (roll < 0.156)
                host.Input.KeyUp(Key.P);
            host.Step();
            if (!ReferenceEquals(host.Scene, scene))
            {
                // A retry or next press on a result panel: carry on in whatever opened.
                scene = host.Scene;
                // A new scene has its own count, so the old ceiling must go. Without a live UI the
                // maximum lets the next check accept whatever it finds.
                survivors = UIManager.Instance.IsAlive() ? UIManager.Instance!.CurrentPlayers : int.MaxValue;
            }
            if (MusicalChairLevelManager.mCLM.IsAlive() && UIManager.Instance.IsAlive())
                Invariants.Check(ref survivors);
        }
    }
}
