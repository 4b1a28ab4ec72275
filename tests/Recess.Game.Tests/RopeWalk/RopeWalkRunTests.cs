/*
 * Soaks the rope-walk level headless in two ways: seeded random presses must leave positions
 * finite and the survivor count never rising, and a seeded autoplay run must end in the same state
 * hash when repeated.
 */
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Game.Core;
using System.Numerics;
using Recess.Game.Games.RopeWalk;
using static Recess.Game.Tests.RopeWalk.RopeWalkFixture;

namespace Recess.Game.Tests.RopeWalk;

[Collection("Game")]
public class RopeWalkRunTests
{
    [Theory]
    [InlineData("easy")]
    [InlineData("hard")]
    public void TenThousandFramesOfRandomInputStayFinite(string variant)
    {
        using var host = Level(variant == "hard" ? RopeWalkTunables.Hard : RopeWalkTunables.Easy, seed: 17);
        var chance = new GameRandom(23);
        int previous = Manager.CurrentLvlPlayers;
        for (int frame = 0; frame < 10_000; frame++)
        {
            // One roll picks one action per frame: below 0.04 presses at a random point, 0.04 up
            // to 0.07 releases, and the rest leaves the input as it was, so a press can be held
            // over many frames.
            float roll = chance.Value;
            if (roll < 0.04f)
                host.Input.Press(new Vector2(chance.Range(0f, host.Screen.Width), chance.Range(0f, host.Screen.Height)));
            else if (roll < 0.07f)
                host.Input.Release();
            host.Step();
            Assert.True(Manager.CurrentLvlPlayers <= previous, $"survivors rose on frame {frame}");
            previous = Manager.CurrentLvlPlayers;
            if (frame % 50 != 0)
                continue;
            host.Scene!.Walk(go => Assert.True(MathX.IsFinite(go.Transform.Position), $"{go.Name} on frame {frame}"));
        }
    }

    [Fact]
    public void ASeededRunWithScriptedInputHashesTheSameTwice()
    {
        ulong Run()
        {
            using var host = Level(RopeWalkTunables.Hard, AutoplayMode.Win, seed: 9);
            host.Step(600);
            return host.StateHash();
        }
        // Each call builds and disposes its own host, so the second run starts afresh from the
        // same seed.
        Assert.Equal(Run(), Run());
    }
}
