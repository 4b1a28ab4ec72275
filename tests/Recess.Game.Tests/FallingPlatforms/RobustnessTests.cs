/*
 * Stresses the falling-platforms level with random input and checks that a scripted run is
 * repeatable. The random test feeds presses, moves and keys to the host for 10,000 frames and
 * checks the survivor count and positions after each step. Fixed seeds make a failure replay at
 * the same frame, which the assert messages name.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Game.Core;
using Recess.Game.Games.FallingPlatforms;

namespace Recess.Game.Tests.FallingPlatforms;

[Collection("Game")]
public class RobustnessTests
{
    [Theory]
    [InlineData(FallingLevel.Easy)]
    [InlineData(FallingLevel.Hard)]
    public void TenThousandFramesOfRandomInputRaiseNothingAndPutNothingAtNan(string level)
    {
        using var host = FallingLevel.Load(level, seed: 17);
        var random = new GameRandom(5);
        int survivors = FallingLevel.Hud.CurrentPlayers;
        FallingPlatformManager? seen = null;
        for (int frame = 0; frame < 10_000; frame++)
        {
            // The roll picks at most one input per frame: 3 presses, 15 moves the pointer, and 25
            // or more sends nothing, so most frames just let the level run on.
            int roll = random.Range(0, 100);
            // Presses may land up to 50 pixels outside the window, so positions off the screen are
            // covered too.
            if (roll < 4)
                host.Input.Press(new Vector2(random.Range(-50f, host.Screen.Width + 50f), random.Range(-50f, host.Screen.Height + 50f)));
            else if (roll < 12)
                host.Input.Release();
            else if (roll < 20)
                host.Input.MoveTo(new Vector2(random.Range(0f, host.Screen.Width), random.Range(0f, host.Screen.Height)));
            else if (roll < 22)
                host.Input.KeyDown(Key.Space);
            else if (roll < 25)
                host.Input.KeyUp(Key.Space);
            host.Step();

            // Random taps can leave or reload the level. The static instance is checked only while
            // it is alive and belongs to the scene now loaded.
            if (SingleInstance.Live(FallingPlatformManager.Instance) is { } manager && manager.Scene == host.Scene)
            {
                // A retry or the next level starts its own count.
                if (!ReferenceEquals(manager, seen))
                    (seen, survivors) = (manager, FallingLevel.Hud.CurrentPlayers);
                // The result panel counts its read-out to the slot's figure on its own; the level only ever lowers it.
                Assert.True(FallingLevel.Hud.HasEnded || FallingLevel.Hud.CurrentPlayers <= survivors, $"frame {frame}: the survivor count rose from {survivors} to {FallingLevel.Hud.CurrentPlayers}, turn {manager.CurrentSequenceIndex} {manager.Phase} failed {manager.Failed} ended {FallingLevel.Hud.HasEnded} npcs {manager.LevelNpcs.Count}");
                // The bound moves down with the count: after a fall from 60 to 58, a later 59
                // fails.
                survivors = FallingLevel.Hud.CurrentPlayers;
                // NaN carries through addition, so testing the sum covers the three coordinates at
                // once.
                foreach (var npc in manager.LevelNpcs)
                    Assert.False(float.IsNaN(npc.Transform.Position.X + npc.Transform.Position.Y + npc.Transform.Position.Z), $"frame {frame}: {npc.GameObject.Name}");
                var p = manager.playerController!.Transform.Position;
                Assert.False(float.IsNaN(p.X + p.Y + p.Z), $"frame {frame}: the player");
            }
        }
    }

    [Fact]
    public void AScriptedRunHashesTheSameTwice()
    {
        // Each run disposes its host before the next one loads, so the two never share the level's
        // statics at the same time.
        ulong Run()
        {
            using var host = FallingLevel.Load(FallingLevel.Hard, AutoplayMode.Win, seed: 9);
            host.Step(1500);
            return host.StateHash();
        }

        Assert.Equal(Run(), Run());
    }
}
