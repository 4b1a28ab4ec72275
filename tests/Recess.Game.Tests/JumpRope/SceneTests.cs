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

    // Drawn frames are slow and uneven; the rope and the autoplayer's lead must not hang on the frame rate.
    public static TheoryData<string, int> FrameRates => new()
    {
        { JumpRopeScene.Name, 10 }, { JumpRopeScene.Name, 20 }, { JumpRopeScene.Name, 30 }, { JumpRopeScene.Name, 60 },
        { JumpRopeLevel.HardName, 10 }, { JumpRopeLevel.HardName, 20 }, { JumpRopeLevel.HardName, 30 }, { JumpRopeLevel.HardName, 60 },
    };

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void TheWinHoldsAtEveryFrameRate(string level, int framesPerSecond)
    {
        using var host = JumpRopeLevel.Load(level, AutoplayMode.Win, frameDelta: 1f / framesPerSecond);
        var ui = UIManager.Instance!;
        host.RunUntil(() => ui.HasEnded, 90f, "a result panel");
        Assert.True(ui.successPanel.ActiveSelf, $"caught at {framesPerSecond} frames a second");
    }

    // A drawn window: frames of 12 to 40 ms and now and then a stall longer than the physics steps a frame may run.
    [Theory]
    [InlineData(JumpRopeScene.Name)]
    [InlineData(JumpRopeLevel.HardName)]
    public void TheWinHoldsThroughUnevenFramesAndStalls(string level)
    {
        for (int seed = 0; seed < 6; seed++)
        {
            using var host = JumpRopeLevel.Load(level, AutoplayMode.Win);
            var ui = UIManager.Instance!;
            var frames = new GameRandom(seed);
            for (int f = 0; f < 20_000 && !ui.HasEnded; f++)
                host.Frame(frames.Value < 0.04f ? 1f / 3f : frames.Range(0.012f, 0.04f));
            Assert.True(ui.successPanel.ActiveSelf, $"caught with frame seed {seed}");
        }
    }

    [Fact]
    public void TenThousandFramesOfRandomInputStayFinite()
    {
        using var host = JumpRopeLevel.Load(JumpRopeLevel.HardName, seed: 17);
        var chance = new GameRandom(5);
        var scene = host.Scene!;
        for (int frame = 0; frame < 10_000; frame++)
        {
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
