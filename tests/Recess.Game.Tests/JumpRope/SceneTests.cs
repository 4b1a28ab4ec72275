/*
 * Plays the jump-rope levels through their autoplayer to a result panel, then feeds the hard one
 * seeded random taps and checks that positions stay finite. Each test loads and disposes its own
 * host. The panels and the manager are reached through statics, so they are read after the load,
 * and the shared collection keeps these tests from running in parallel.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Game.Core;
using Recess.Game.Games.JumpRope;

namespace Recess.Game.Tests.JumpRope;

[Collection("Game")]
public class SceneTests
{
    public static TheoryData<string, AutoplayMode> Runs => new()
    {
        { JumpRopeScene.Name, AutoplayMode.Win },
        { JumpRopeScene.Name, AutoplayMode.Lose },
        { JumpRopeLevel.HardName, AutoplayMode.Win },
        { JumpRopeLevel.HardName, AutoplayMode.Lose },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void TheAutoplayerWinsAndLosesOnPurpose(string level, AutoplayMode mode)
    {
        using var host = JumpRopeLevel.Load(level, mode);
        var ui = UIManager.Instance!;
        host.RunUntil(() => ui.HasEnded, 90f, "a result panel");
        Assert.Equal(mode == AutoplayMode.Win, ui.successPanel.ActiveSelf);
        Assert.Equal(mode == AutoplayMode.Lose, ui.failPanel.ActiveSelf);
        if (mode == AutoplayMode.Win)
            Assert.True(JumpRopeLevel.Manager.AICount <= JumpRopeLevel.Manager.surviveAicount);
    }

    [Fact]
    public void TenThousandFramesOfRandomInputStayFinite()
    {
        using var host = JumpRopeLevel.Load(JumpRopeLevel.HardName, seed: 17);
        var chance = new GameRandom(5);
        var scene = host.Scene!;
        for (int frame = 0; frame < 10_000; frame++)
        {
            // One roll a frame taps on about one frame in twenty, some 500 taps in all; the fixed
            // seeds make a failing frame repeatable.
            float roll = chance.Value;
            if (roll < 0.05f)
                host.Input.Tap(new Vector2(chance.Range(0f, host.Screen.Width), chance.Range(0f, host.Screen.Height)));
            host.Step();
            if (frame % 50 != 0)
                continue;
            scene.Walk(go => Assert.True(MathX.IsFinite(go.Transform.Position), $"{go.Name} on frame {frame}"));
        }
    }
}
