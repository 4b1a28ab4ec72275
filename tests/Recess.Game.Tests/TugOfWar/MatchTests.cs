/*
 * Follows a tug-of-war match through its stages: waiting, count-down, pulling, falling, cutting
 * the rope, result and the move to another level. TugFixture supplies the host and the taps.
 * Several tests write state directly, such as a grip's position or its beingHeld flag, to reach a
 * situation without playing up to it. A reload creates a new manager, so a test that restarts the
 * level has to read TugFixture.Manager again.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.UI;
using Recess.Game.Core;
using Recess.Game.Games.TugOfWar;
using Recess.Game.Models;
using Recess.Engine.Rendering;

namespace Recess.Game.Tests.TugOfWar;

[Collection("Game")]
public class MatchTests
{
    [Fact]
    public void BeforeTheFirstTapTheGripsAndContestantsStayPut()
    {
        using var f = new TugFixture();
        var m = TugFixture.Manager;
        // ToArray takes the positions now. A lazy query would be evaluated only after the run and
        // would compare the later positions with themselves.
        var grips = m.Team1Nodes.Concat(m.Team2Nodes).Select(n => n.Transform.Position).ToArray();
        var players = m.Team1Players.Concat(m.Team2Players).Select(p => p.Transform.Position).ToArray();
        f.Host.RunFor(3f);
        Assert.Equal(grips, m.Team1Nodes.Concat(m.Team2Nodes).Select(n => n.Transform.Position));
        Assert.Equal(players, m.Team1Players.Concat(m.Team2Players).Select(p => p.Transform.Position));
        Assert.True(m.tapToStart!.ActiveSelf);
        Assert.False(m.startgame);
    }

    // tap 1 at 0 s, tap 2 at 1 s: the match starts at 3 s, when the first count-down ends
    [Fact]
    public void ATapDuringTheCountDownStartsAnotherAndTheFirstOneStartsTheMatch()
    {
        using var f = new TugFixture();
        var m = TugFixture.Manager;
        f.Tap();
        double first = f.Host.Runtime.Time.TimeSinceStart;
        Assert.False(m.tapToStart!.ActiveSelf);
        Assert.True(m.countDownUI!.ActiveSelf);
        f.Host.RunFor(1f);
        f.Tap();
        f.Host.RunUntil(() => m.startgame, 5f, "the match to start");
        // A second tap that restarted the count would move the start to about 4 s, outside this
        // window.
        Assert.InRange(f.Host.Runtime.Time.TimeSinceStart - first, 2.95, 3.1);
        Assert.True(m.TapFaster!.ActiveSelf);
        Assert.All(m.Team1Nodes.Concat(m.Team2Nodes), n => Assert.False(n.locked));
    }

    [Fact]
    public void WithoutATapForTheDecrementIntervalTheTappingLevelDropsByHalfAtOnce()
    {
        using var f = new TugFixture();
        var m = TugFixture.Manager;
        f.StartMatch();
        for (int i = 0; i < 4; i++)
            f.Tap();
        Assert.True(m.increment);
        float before = m.PosCoefficient;
        // The rise of the coefficient in one frame at 60 frames a second.
        float step = m.incrementValue * (1f / 60f);
        float previous = before;
        f.Host.RunUntil(() =>
        {
            // The drop frame shows a fall of 0.5 less one step, so the 0.4 threshold holds while a
            // step stays under 0.1. The value is stored only on frames without a drop, which
            // leaves previous at the frame just before it.
            bool dropped = previous - m.PosCoefficient > 0.4f;
            if (!dropped)
                previous = m.PosCoefficient;
            return dropped;
        }, 2f, "the drop");
        Assert.False(m.increment);
        // The drop frame still rose by one step before the decrement ran.
        Assert.Equal(previous + step - 0.5f, m.PosCoefficient, 3);
        f.Host.Step();
        // The force runs from 5 to 10 as the coefficient goes from 0 to 1: 0.3 gives 6.5, and
        // values outside that range are clamped.
        Assert.Equal(5f + 5f * Math.Clamp(m.PosCoefficient, 0f, 1f), m.Team1Force, 3);
    }

    [Fact]
    public void ATeamOneGripPastTheFallLimitLetsGoAndDropsFast()
    {
        using var f = new TugFixture();
        var m = TugFixture.Manager;
        f.StartMatch();
        var node = m.Team1Nodes[0];
        var player = m.Team1Players[0];
        float height = node.Transform.Position.Y;
        // Team 1 falls towards zero, so adding 0.1 to the negative limit puts the grip just past
        // it.
        node.Transform.Position = new Vector3(-m.fallLimit + 0.1f, height, 0f);
        f.Host.Step();
        Assert.False(node.beingHeld);
        Assert.Equal(500f, node.gravityMultiplyer);
        Assert.True(player.HasLetGo);
        Assert.False(player.CharAnimator!.Enabled);
        Assert.All(player.RagdollRB, rb => Assert.False(rb.IsKinematic));
        // The body tumbles free of the root, which goes on following the node, and leaves no shadow on the deck.
        var hips = player.Figure!.Bone(FigureBone.Hips);
        Assert.False(hips.IsChildOf(player.Transform));
        Assert.False(player.Figure.GetComponent<BlobShadow>()!.Enabled);
        f.Host.Step(5);
        // It hangs from its held neighbours as deep as the sticks let it.
        Assert.True(node.Transform.Position.Y < height - 0.3f, $"grip at {node.Transform.Position}");
    }

    [Fact]
    public void BothTeamsLosingTheirHoldersInOneFrameIsThePlayersFailure()
    {
        using var f = new TugFixture();
        var m = TugFixture.Manager;
        f.StartMatch();
        foreach (var n in m.Team1Nodes.Concat(m.Team2Nodes))
            n.beingHeld = false;
        // The two steps are separate stages: the first frame marks both teams as failed, and the
        // second acts on those marks and ends the match.
        f.Host.Step();
        Assert.True(m.Team1Fail && m.Team2Fail);
        f.Host.Step();
        Assert.True(m.end);
        f.RunToResult(10f);
        Assert.False(m.Outcome);
        Assert.True(m.FailScreen!.ActiveSelf);
        Assert.False(m.successScreen!.ActiveSelf);
        Assert.False(f.Host.Runtime.Results.First);
    }

    // end   pause 2 s   blade 1 s  cut  hold 1 s   70 -> 60 over 2 s   result (4 s after the blade starts)
    // |------------------|----------|-----------|-------------------|
    // 0                  2          3           4                   6
    [Fact]
    public void AfterTheCutTheLabelCountsFromSeventyToSixty()
    {
        using var f = new TugFixture(autoplay: AutoplayMode.Win);
        var m = TugFixture.Manager;
        var rope = f.Rope;
        f.Host.RunUntil(() => m.end, 40f, "the match to end");
        // Both counts are read before the cut, which shortens the stick list.
        int sticks = rope.sticks.Count;
        int cut = rope.middleRopeNodes.Count;
        // With nothing to cut, the stick count below would match even if the cut never happened.
        Assert.True(cut > 0);
        // 3.1 s falls just after the cut and inside the hold, so the label still shows its
        // starting value. The next 3.2 s lead to 6.3 s, past the end of the count.
        f.Host.RunFor(3.1f);
        Assert.Equal(sticks - cut, rope.sticks.Count);
        Assert.Equal(-1.47f, rope.gravity, 4);
        Assert.Equal("70/456", m.NoOfPlayersLeft!.Value);
        f.Host.RunFor(3.2f);
        Assert.Equal("60/456", m.NoOfPlayersLeft!.Value);
        f.RunToResult(1f);
        Assert.True(m.successScreen!.ActiveSelf);
    }

    [Fact]
    public void TheCutSkipsAStoredIndexPastTheShortenedStickList()
    {
        using var f = new TugFixture();
        var m = TugFixture.Manager;
        var rope = f.Rope;
        int last = rope.sticks.Count - 1;
        rope.middleRopeNodes.Clear();
        // The same index is stored twice. With ten sticks both entries are 9: the first removal
        // leaves nine sticks, so the second 9 is out of range and must be skipped, leaving 9.
        rope.middleRopeNodes.AddRange([last, last]);
        m.CutRope();
        Assert.Equal(last, rope.sticks.Count);
    }

    /// <summary>
    /// Looks the button up by name at any depth below the screen; a wrong name surfaces as a null
    /// reference in the calling test.
    /// </summary>
    private static Button ScreenButton(GameObject screen, string name) => screen.Transform.FindDeep(name)!.GameObject.GetComponent<Button>()!;

    [Fact]
    public void NextAdvancesTheCounterAndRestartGoesThroughTheLoaderToTheSameLevel()
    {
        using var f = new TugFixture(autoplay: AutoplayMode.Lose);
        var m = TugFixture.Manager;
        f.RunToResult();
        // The result buttons take a click only after this delay, and Click returns whether it was
        // taken.
        f.Host.RunFor(ResultPanel.ArmSeconds);
        Assert.True(ScreenButton(m.FailScreen!, "RestartButton").Click());
        f.Host.Step();
        Assert.Equal(0, f.Host.Scene!.BuildIndex);
        // Restart passes through the loader at build index 0, which needs about two seconds before
        // the level is back.
        f.Host.RunFor(2.1f);
        Assert.Equal(TugOfWarScene.Name, f.Host.Scene!.Name);
        Assert.Equal(0, LevelProgress.ReadCounter(f.Host.Runtime.Prefs, f.Host.Runtime.Log));

        // The autoplayer would lose this second match too, so it is switched off and the other
        // team's grips are released to force a win.
        f.Host.Runtime.Autoplay = AutoplayMode.Off;
        m = TugFixture.Manager;
        f.StartMatch();
        foreach (var n in m.Team2Nodes)
            n.beingHeld = false;
        f.RunToResult(10f);
        Assert.True(m.Outcome);
        f.Host.RunFor(ResultPanel.ArmSeconds);
        Assert.True(ScreenButton(m.successScreen!, "NextButton").Click());
        f.Host.Step();
        Assert.Equal(TugFixture.NextLevel, f.Host.Scene!.Name);
        // Restart left the counter at 0, so only Next has raised it.
        Assert.Equal(1, f.Host.Runtime.Prefs.GetInt(LevelProgress.CounterKey));
    }
}
