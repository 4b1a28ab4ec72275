/*
 * Checks how a level is decided: the shredder removes contestants and lowers the counts, time-up
 * leads to success, and the player's loss leads to failure. The tests move contestants past the
 * shredder's front or end the clock, then advance scene time to just before and just after the
 * expected delay. The result is nullable and stays null until the level is decided, which lets a
 * test tell "not yet" from a loss.
 */
using Recess.Engine.UI;
using System.Numerics;
using Recess.Engine;
using Recess.Game.Core;
using Recess.Game.Games.WavePool;

namespace Recess.Game.Tests.WavePool;

[Collection("Game")]
public class LevelTests
{
    /// <summary>
    /// Changes the position alone; the hit is noticed in the frames that follow, so a caller has to
    /// advance the host before checking its effects.
    /// </summary>
    private static void IntoShredder(GameObject contestant) =>
        contestant.Transform.Position = new Vector3(contestant.Transform.Position.X, 0f, WavePoolScene.ShredderFrontZ - 0.5f);

    [Fact]
    public void TheShredderTakesAContestantOnceCountsItSplashesAndRemovesItTwoSecondsLater()
    {
        using var f = new WavePoolFixture();
        var ai = f.Computers.First();
        int level = f.Manager.CurrentLvlPlayers, game = f.Manager.CurrrentPlayers;
        IntoShredder(ai.GameObject);
        f.Host.RunFor(0.5f);

        Assert.True(ai.HasFailed);
        Assert.True(ai.charRagdoll!.IsActive);
        Assert.Equal((level - 1, game - 1), (f.Manager.CurrentLvlPlayers, f.Manager.CurrrentPlayers));
        Assert.Equal(level - 1, UIManager.Instance!.CurrentLvlPlayers);
        Assert.Single(f.Manager.shredderAnim!.objects);
        Assert.Contains(f.Manager.shredderAnim.Transform.Children, c => c.GameObject.Name.StartsWith("Splash", StringComparison.Ordinal));
        // 0.5 + 1.6 = 2.1 s since the move, just past the two-second removal. The unchanged count
        // afterwards shows that lying in the shredder for many frames costs one contestant, not
        // several.
        f.Host.RunFor(1.6f);
        Assert.False(ai.IsAlive());
        Assert.Equal(level - 1, f.Manager.CurrentLvlPlayers);
    }

    [Fact]
    public void TheBladeTurnsAtFourHundredDegreesASecondUntilTimeUp()
    {
        using var f = new WavePoolFixture();
        var blade = f.Manager.shredderAnim!.Transform.GetChild(0);
        var before = blade.LocalRotation;
        f.Host.Step(6);
        // The angle between two rotations is twice the arc cosine of their dot product. The
        // absolute value is needed because q and -q are the same rotation, and the clamp keeps
        // rounding above 1 from giving NaN. Six frames are 0.1 s, so 400 degrees a second gives
        // 40.
        float turned = 2f * MathF.Acos(Math.Clamp(Math.Abs(Quaternion.Dot(before, blade.LocalRotation)), 0f, 1f)) * 180f / MathF.PI;
        Assert.Equal(40f, turned, 1f);
        f.Manager.OnTimeUp();
        before = blade.LocalRotation;
        f.Host.Step(6);
        Assert.Equal(before, blade.LocalRotation);
    }

    [Fact]
    public void SuccessComesTwoSecondsAfterTimeUpEvenWithEveryComputerShreddedAndLaterOnesStillCount()
    {
        using var f = new WavePoolFixture();
        f.Press();
        foreach (var ai in f.Computers.Skip(1).ToArray())
            IntoShredder(ai.GameObject);
        f.Host.RunFor(0.5f);
        // Single throws unless one computer is left, so this also proves that the others have
        // already gone from the active list.
        var last = f.Computers.Single();
        // Less than one frame remains, so the clock runs out through its own countdown instead of
        // a direct call to OnTimeUp.
        f.Manager.timer!.timeRemaining = 0.01f;
        f.Host.RunFor(0.1f);
        Assert.Equal(PoolState.Stoped, f.Manager.poolstate);
        Assert.True(f.Player.timeUpTxt!.ActiveSelf);

        int level = f.Manager.CurrentLvlPlayers;
        IntoShredder(last.GameObject);
        // About 1.8 s after time-up the result must still be open; the further 0.3 s carries it
        // past two seconds.
        f.Host.RunFor(1.7f);
        Assert.Null(f.Host.Runtime.Results.Current);
        Assert.Equal(level - 1, f.Manager.CurrentLvlPlayers);
        f.Host.RunFor(0.3f);
        Assert.True(f.Host.Runtime.Results.Current);
        Assert.True(UIManager.Instance!.successPanel.ActiveSelf);
        Assert.False(f.Player.timeUpTxt.ActiveSelf);
    }

    [Fact]
    public void PlayerShreddedAfterTheSuccessPanelLeavesTheSuccessStanding()
    {
        using var f = new WavePoolFixture();
        f.Press();
        f.Manager.OnTimeUp();
        f.Host.RunFor(2.1f);
        Assert.True(UIManager.Instance!.successPanel.ActiveSelf);

        IntoShredder(f.Player.GameObject);
        // Longer than the 1.5 s after which a shredded player normally fails the level, so a late
        // failure would have shown by now.
        f.Host.RunFor(2f);
        Assert.True(f.Player.HasFailed);
        Assert.False(UIManager.Instance.failPanel.ActiveSelf);
        Assert.True(f.Manager.Won);
    }

    [Fact]
    public void ThePlayerShreddedFailsTheLevelASecondAndAHalfLaterAndStopsPoolShredderAndClock()
    {
        using var f = new WavePoolFixture();
        f.Press();
        IntoShredder(f.Player.GameObject);
        f.Host.RunFor(0.2f);
        Assert.True(f.Player.HasFailed);
        // 0.2 + 1.25 = 1.45 s, just short of the failure at 1.5 s; the next 0.2 s crosses it.
        // Assert.False rejects null too, so a real loss must have been recorded.
        f.Host.RunFor(1.25f);
        Assert.Null(f.Host.Runtime.Results.Current);
        f.Host.RunFor(0.2f);
        Assert.False(f.Host.Runtime.Results.Current);
        Assert.Equal(PoolState.Stoped, f.Manager.poolstate);
        Assert.False(f.Manager.timer!.Enabled);
        Assert.False(f.Manager.shredderAnim!.Enabled);
    }

    // A word wrapped onto a line of its own reads as a glitch; every label of the level's own canvas fits on one line.
    [Fact]
    public void TheLevelLabelsEachFitOnOneLine()
    {
        using var f = new WavePoolFixture();
        var canvas = f.Host.Scene!.Find("WavePoolCanvas")!;
        var labels = new List<Text>();
        canvas.GetComponentsInChildren(labels, includeInactive: true);
        // Without this check, a canvas with no labels would pass the loop below unexamined.
        Assert.NotEmpty(labels);
        foreach (var label in labels.Where(l => l.Value.Length > 0))
            Assert.True(label.Lines.Count == 1, $"{label.GameObject.Name} takes {label.Lines.Count} lines");
    }
}
