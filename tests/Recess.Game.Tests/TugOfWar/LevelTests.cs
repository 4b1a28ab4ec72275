/*
 * Plays tug-of-war matches through TugFixture, which loads the level behind the real loader, and
 * judges them by the manager's Outcome. The autoplayer, a steady tapper and random input each take
 * a turn at the controls. TugFixture.Manager reads a static instance, so it is valid only once a
 * fixture has been constructed.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Game.Games.TugOfWar;

namespace Recess.Game.Tests.TugOfWar;

[Collection("Game")]
public class LevelTests
{
    public static TheoryData<AutoplayMode, bool> Goals => new() { { AutoplayMode.Win, true }, { AutoplayMode.Lose, false } };

    [Theory]
    [MemberData(nameof(Goals))]
    public void TheAutoplayerWinsAndLosesOnPurpose(AutoplayMode goal, bool won)
    {
        using var f = new TugFixture(seed: 9, autoplay: goal);
        var m = TugFixture.Manager;
        f.RunToResult();
        Assert.Equal(won, m.Outcome);
        Assert.Equal(won, f.Host.Runtime.Results.First);
        var losers = won ? m.Team2Players : m.Team1Players;
        Assert.All(losers, p => Assert.True(p.HasLetGo));
        // The losers fell into the gap.
        Assert.All(losers, p => Assert.True(p.RagdollRB[0].Transform.Position.Y < -2f, $"{p.GameObject.Name} at {p.RagdollRB[0].Transform.Position}"));
    }

    [Fact]
    public void TheAutoplayerKeepsTheWindowsSize()
    {
        // The size changes after the fixture's first frame, and the three further frames give the
        // autoplayer the chance to overwrite it.
        using var f = new TugFixture(autoplay: AutoplayMode.Win);
        f.Host.Input.SetScreenSize(640, 360);
        f.Host.Step(3);
        Assert.Equal((640, 360), (f.Host.Screen.Width, f.Host.Screen.Height));
    }

    [Fact]
    public void APlayerWhoStartsBehindAndTapsFastRecovers()
    {
        using var f = new TugFixture();
        var m = TugFixture.Manager;
        f.StartMatch();
        // A second of nothing: the rope goes the other team's way.
        f.Host.RunFor(1f);
        // Team 1 stands on the negative side and loses by moving towards zero, so a first grip
        // right of -6.4 shows lost ground.
        float behind = m.Team1Nodes[0].Transform.Position.X;
        Assert.True(behind > -6.4f, $"first grip at {behind}");
        // Each tap takes seven frames, one pressed and six released, or about 8.6 taps a second at
        // 60 frames a second. The release matters, because a held key gives no new press. If 60 s
        // pass undecided, Outcome stays null and the assertion fails.
        while (m.Outcome is null && f.Host.Runtime.Time.TimeSinceStart < 60)
        {
            f.Host.Input.KeyDown(Key.Space);
            f.Host.Step();
            f.Host.Input.KeyUp(Key.Space);
            f.Host.Step(6);
        }
        Assert.True(m.Outcome);
    }

    [Fact]
    public void TenThousandFramesOfRandomInputStayFinite()
    {
        using var f = new TugFixture(seed: 11);
        var chance = new GameRandom(42);
        var scene = f.Host.Scene!;
        for (int frame = 0; frame < 10_000; frame++)
        {
            float roll = chance.Value;
            if (roll < 0.08f)
                f.Host.Input.Press(new Vector2(chance.Range(0f, f.Host.Screen.Width), chance.Range(0f, f.Host.Screen.Height)));
            else if (roll < 0.16f)
                f.Host.Input.Release();
            else if (roll < 0.2f)
                f.Host.Input.KeyDown(Key.Space);
            else if (roll < 0.24f)
                f.Host.Input.KeyUp(Key.Space);
            f.Host.Step();
            if (frame % 50 != 0)
                continue;
            // A random press may reach a result button and change the scene, so the current one is
            // fetched before every walk.
            scene = f.Host.Scene!;
            scene.Walk(go => Assert.True(MathX.IsFinite(go.Transform.Position), $"{go.Name} at {go.Transform.Position} on frame {frame}"));
        }
    }
}
