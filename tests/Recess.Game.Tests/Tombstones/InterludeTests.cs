/*
 * Plays the tombstones interlude as a level from the game's own scene list and checks that it ends
 * in success, leads on and cannot be failed. Level creates the host and loads the scene; the tests
 * then read the static UIManager.Instance, which is why they take it only after loading. The
 * shared collection keeps these tests from running in parallel with others that use the same
 * static state.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Game.Core;
using Recess.Game.Games.Tombstones;
using Recess.Game.Levels;

namespace Recess.Game.Tests.Tombstones;

[Collection("Game")]
public class InterludeTests
{
    private static GameHost Level(string name, AutoplayMode autoplay = AutoplayMode.Off, int seed = 4)
    {
        // The autoplay mode is set before loading, so it is in place when the scene is built.
        var host = GameHost.Headless(seed, BuildList.Scenes);
        host.Runtime.Autoplay = autoplay;
        host.LoadScene(name);
        return host;
    }

    // scene, survivors before and after, standing once the run has sunk
    public static TheoryData<string, int, int> Slots => new()
    {
        { "Tombstones06", 122, 122 },
        { "Tombstones15", 48, 48 },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void OnceTheRunHasSunkTheBoardShowsSuccessWithTheSurvivorsUnchanged(string name, int survivors, int standing)
    {
        using var host = Level(name);
        var ui = UIManager.Instance!;
        var board = host.Scene!.FindObjectOfType<TombRandom>()!;
        Assert.Equal(survivors, ui.CurrentPlayers);
        // Half a second in, the run is still going, so an ending here would have come too early.
        host.RunFor(0.5f);
        Assert.False(ui.HasEnded);

        host.RunUntil(() => ui.successPanel.ActiveInHierarchy, 10f, "the success panel");
        Assert.True(board.RunFinished);
        Assert.Equal(standing, board.tombs.Count(p => p.character!.Transform.LocalScale.X > 0f));
        Assert.Equal(ui.currentPlayers, ui.EndSuvivedPlayerCount);
        Assert.Equal(survivors, ui.EndSuvivedPlayerCount);
        Assert.True(host.Runtime.Results.First);
    }

    [Fact]
    public void TheAutoplayerPressesNextAndTheCycleGoesOn()
    {
        using var host = Level("Tombstones06", AutoplayMode.Win);
        // With the counter at 5, Next has to lead to build index 7.
        host.Runtime.Prefs.SetInt(LevelProgress.CounterKey, 5);
        host.RunUntil(() => host.Scene!.BuildIndex == 7, 15f, "the next level");
    }

    [Theory]
    [InlineData(AutoplayMode.Lose)]
    [InlineData(AutoplayMode.Off)]
    public void TheInterludeCannotBeLostWhateverIsPressed(AutoplayMode mode)
    {
        using var host = Level("Tombstones15", mode, seed: 9);
        var chance = new GameRandom(21);
        var scene = host.Scene!;
        var ui = UIManager.Instance!;
        bool failed = false;
        // A random press can hit Next and load another scene, so the loop also ends when the scene
        // changes.
        for (int frame = 0; frame < 10_000 && host.Scene == scene; frame++)
        {
            float roll = chance.Value;
            var at = new Vector2(chance.Range(0f, host.Screen.Width), chance.Range(0f, host.Screen.Height));
            if (roll < 0.05f)
                host.Input.Press(at);
            else if (roll < 0.1f)
                host.Input.Release();
            host.Step();
            // The step may have torn the interface down, so it is checked for life before its
            // panel is read.
            failed |= ui.IsAlive() && ui.failPanel.ActiveInHierarchy;
            if (frame % 100 == 0 && host.Scene == scene)
                scene.Walk(go => Assert.True(MathX.IsFinite(go.Transform.Position), $"{go.Name} on frame {frame}"));
        }
        Assert.False(failed);
        // No result at all is accepted too, since random input need not finish the level; only a
        // recorded failure is wrong.
        Assert.NotEqual(false, host.Runtime.Results.First);
    }
}
