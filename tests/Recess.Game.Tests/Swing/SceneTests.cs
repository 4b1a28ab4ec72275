/*
 * Runs whole swing levels from start to end. The autoplayer must reach the intended result on both
 * the easy and the hard level, and a long run of seeded random taps must leave the time scale and
 * positions finite.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Game.Core;
using Recess.Game.Games.Swing;

namespace Recess.Game.Tests.Swing;

[Collection("Game")]
public class SceneTests
{
    public static TheoryData<string, AutoplayMode> Runs => new()
    {
        { SwingScene.Name, AutoplayMode.Win },
        { SwingScene.Name, AutoplayMode.Lose },
        { SwingScene.HardName, AutoplayMode.Win },
        { SwingScene.HardName, AutoplayMode.Lose },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void TheAutoplayerWinsAndLosesOnPurpose(string level, AutoplayMode mode)
    {
        using var host = SwingLevel.Load(level, mode);
        var ui = UIManager.Instance!;
        // Counted before play, as the baseline for the losing runs below.
        int computers = SwingLevel.Computers(host).Count;
        // Waits for either panel, so a run that ends the wrong way is caught by the two checks
        // that follow.
        host.RunUntil(() => ui.HasEnded, 90f, "a result panel");
        Assert.Equal(mode == AutoplayMode.Win, ui.successPanel.ActiveSelf);
        Assert.Equal(mode == AutoplayMode.Lose, ui.failPanel.ActiveSelf);
        // A win taps once a window, in every swing but one the win may cut short before its window.
        int swings = SwingLevel.Platform.swingCount;
        if (mode == AutoplayMode.Win)
            Assert.InRange(SwingLevel.Count(host, "PeopleAreSafe"), swings - 1, swings);
        else
            Assert.Equal(computers, SwingLevel.Computers(host).Count);
    }

    [Fact]
    public void TenThousandFramesOfRandomInputStayFinite()
    {
        using var host = SwingLevel.Load(SwingScene.HardName, seed: 17);
        var chance = new GameRandom(5);
        // The scene is held from the start, so the walks go over this level's objects throughout.
        var scene = host.Scene!;
        for (int frame = 0; frame < 10_000; frame++)
        {
            float roll = chance.Value;
            // About one frame in twenty taps at a random point, so taps fall inside and outside
            // the windows.
            if (roll < 0.05f)
                host.Input.Tap(new Vector2(chance.Range(0f, host.Screen.Width), chance.Range(0f, host.Screen.Height)));
            host.Step();
            if (frame % 50 != 0)
                continue;
            // The time scale is checked as well because the level changes it itself for slow
            // motion.
            Assert.True(float.IsFinite(host.Time.TimeScale));
            scene.Walk(go => Assert.True(MathX.IsFinite(go.Transform.Position), $"{go.Name} on frame {frame}"));
        }
    }
}
