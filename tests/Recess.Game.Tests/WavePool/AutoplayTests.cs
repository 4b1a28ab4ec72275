/*
 * Runs the wave pool level in its easy and hard variants, with the autoplayer or seeded random
 * input at the controls. WavePoolFixture builds the level from the chosen tunables and exposes the
 * host, manager and player that the tests read. Results.Current stays null until the level is
 * decided, so waiting for a result means waiting for it to be set.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Game.Core;
using Recess.Game.Games.WavePool;

namespace Recess.Game.Tests.WavePool;

[Collection("Game")]
public class AutoplayTests
{
    public static TheoryData<string, bool> Runs => new()
    {
        { "easy", true }, { "easy", false }, { "hard", true }, { "hard", false },
    };

    /// <summary>
    /// Every name other than "hard" selects the easy tunables.
    /// </summary>
    private static WavePoolTunables Variant(string name) => name == "hard" ? WavePoolTunables.Hard : WavePoolTunables.Easy;

    [Theory]
    [MemberData(nameof(Runs))]
    public void TheAutoplayerWinsAndLosesEachLevelOnPurpose(string variant, bool win)
    {
        var t = Variant(variant);
        using var f = new WavePoolFixture(t, win ? AutoplayMode.Win : AutoplayMode.Lose);
        // The limit follows the variant's own clock, with ten seconds to spare for the result to
        // appear.
        Assert.True(f.Host.RunUntil(() => f.Host.Runtime.Results.Current is not null, t.ClockSeconds + 10f));
        Assert.Equal(win, f.Host.Runtime.Results.Current);
        Assert.Equal(win, !f.Player.HasFailed);
        if (win)
        {
            // The level's story: its computer contestants were shredded as scripted, down to the slot's survivors.
            Assert.Equal(f.Manager.totalLvlPlayers - t.Shredded, f.Manager.CurrentLvlPlayers);
        }
    }

    [Theory]
    [InlineData("easy")]
    [InlineData("hard")]
    public void TenThousandFramesOfRandomInputStayFinite(string variant)
    {
        using var f = new WavePoolFixture(Variant(variant), seed: 21);
        var chance = new GameRandom(77);
        var scene = f.Host.Scene!;
        for (int frame = 0; frame < 10_000; frame++)
        {
            // About one frame in 25 presses and as many release, so a press often lasts for many
            // frames.
            float roll = chance.Value;
            if (roll < 0.04f)
                f.Host.Input.Press(new Vector2(chance.Range(0f, f.Host.Screen.Width), chance.Range(0f, f.Host.Screen.Height)));
            else if (roll < 0.08f)
                f.Host.Input.Release();
            f.Host.Step();
            // The wave position is checked on every frame, while the walk over all objects runs
            // only on every hundredth.
            Assert.False(float.IsNaN(f.Manager.WavePosition));
            if (frame % 100 != 0)
                continue;
            scene.Walk(go => Assert.True(MathX.IsFinite(go.Transform.Position), $"{go.Name} on frame {frame}"));
        }
    }

    [Fact]
    public void ASeededRunWithTheSameInputHashesTheSame()
    {
        // Each call builds and disposes its own fixture, so the second run starts afresh. A random
        // draw outside the seeded source, or a dependence on real time, could make the hashes
        // differ.
        ulong Run()
        {
            using var f = new WavePoolFixture(WavePoolTunables.Hard, AutoplayMode.Lose, seed: 9);
            f.Host.RunFor(14f);
            return f.Host.StateHash();
        }
        Assert.Equal(Run(), Run());
    }

    // The demo scripts the pointer only: a window of another size and its keys (Esc pauses) still reach the game.
    [Fact]
    public void TheAutoplayerLeavesTheWindowSizeAndKeysToTheWindow()
    {
        using var f = new WavePoolFixture(WavePoolTunables.Easy, AutoplayMode.Win);
        f.Host.Input.SetScreenSize(640, 360);
        // Half a second gives the autoplayer many frames in which it could put its own size back.
        f.Host.RunFor(0.5f);
        Assert.Equal((640, 360), (f.Host.Screen.Width, f.Host.Screen.Height));
        f.Host.Input.KeyDown(Key.Escape);
        f.Host.RunFor(0.1f);
        Assert.True(UIManager.Instance!.IsPaused);
    }
}
