/*
 * Follows the rally across stage borders: the change of rings behind a fade, the final win, a loss
 * with retry, and input that must have no effect. Where a test needs both a won stage and its own
 * input, it lets BombRallyAutoplayer play first and then disables it, so later presses come from
 * the test alone. Delays are measured from a logged event or bracketed by two reads. LevelIndex
 * moves on as soon as a stage is won, before the next ring is shown.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.UI;
using Recess.Game.Core;
using Recess.Game.Games.BombRally;

namespace Recess.Game.Tests.BombRally;

[Collection("Game")]
public class StageTests
{
    private static Image FadeImage(Engine.Hosting.GameHost host) => host.Scene!.FindObjectsOfType<FadeManager>().Single().img!;

    // landing on the misser 0 s   fade from 1.25 s   new stage set up 1.25 s   rings switched, prompt 2.75 s   clear 4.25 s
    // |---------------------------|------------------|-------------------------|--------------------|
    [Fact]
    public void AStageWonChangesRingsBehindTheFadeAndWaitsForAFreshFirstTap()
    {
        using var host = BombLevel.Load(AutoplayMode.Win);
        var level = BombLevel.Level;
        // "Decrement" marks the landing on the contestant who misses, and it is time zero for the
        // delays below.
        Assert.True(host.RunUntil(() => BombLevel.Lines(host, "Decrement") == 1, 20f));
        Assert.Equal(4, level.CharNo);
        Assert.Equal(2, level.LevelIndex);
        Assert.Equal(1, BombLevel.Lines(host, "bombSfx"));
        // Hand the input back: presses from here are the test's.
        host.Scene!.FindObjectsOfType<BombRallyAutoplayer>().Single().Enabled = false;
        var fade = FadeImage(host);
        double blast = host.Time.TimeSinceStart;
        double Since() => host.Time.TimeSinceStart - blast;

        // Just short of the 1.25 s at which the fade begins, so the picture is still clear and the
        // old ring still shown. The tap that follows comes before the prompt and must not start
        // stage 2, which the later wait for IsWaitingForStart confirms.
        host.RunFor(1.2f);
        Assert.Equal(0f, fade.Color.A);
        Assert.True(level.Levels[0].ActiveSelf);
        BombLevel.Tap(host);
        Assert.True(host.RunUntil(() => fade.Color.A > 0f, 0.2f));
        Assert.Equal(1.25, Since(), 0.04);
        Assert.Equal(BombLevelManager.StartStage2, level.Bomb!.Transform.Position);
        // Index already names the first receiver of stage 2: the serve comes from slot 3 and the
        // ring runs downwards, so the bomb goes to slot 2.
        Assert.Equal(2, level.Index);
        Assert.False(level.clockwise);
        Assert.Equal("4/456", UIManager.Instance!.totalPlyrCnt_Txt!.Value);

        Assert.True(host.RunUntil(() => level.IsWaitingForStart, 2f));
        // The 1.25 s before the fade plus 1.5 s of fading to black.
        Assert.Equal(2.75, Since(), 0.04);
        Assert.True(fade.Color.A > 0.99f, "the rings switch while the screen is black");
        Assert.False(level.Levels[0].ActiveSelf);
        Assert.True(level.Levels[1].ActiveSelf);
        Assert.False(level.Bomb.ActiveSelf);
        Assert.True(level.Tap!.ActiveSelf);
        var camera = Engine.Rendering.Camera.MainOf(host.Scene!)!;
        host.Step();
        // A viewport X between 0 and 1 means the player's station in the new ring is within the
        // width of the picture.
        Assert.True(camera.WorldToViewportPoint(level.BombHits2[0].Transform.Position).X is > 0f and < 1f);

        // Ends about 4.2 s after the blast, a touch before the fade is due to be clear, hence the
        // tolerance on the alpha.
        host.RunFor(1.45f);
        Assert.Equal(0f, fade.Color.A, 0.01f);
        BombLevel.Tap(host);
        Assert.True(level.Bomb.ActiveSelf);
        Assert.False(level.Tap.ActiveSelf);
        // The tap that serves is used up by serving and does not open a catch window.
        Assert.False(level.IsTapWindowOpen);
        Assert.Equal(BombPoses.ServeBack, BombLevel.State(level.BombSwing2[3]));
    }

    [Fact]
    public void TheThirdStageWonMakesTheRingCheerAndTheLevelSucceedAtTwo()
    {
        using var host = BombLevel.Load(AutoplayMode.Win);
        var level = BombLevel.Level;
        var ui = UIManager.Instance!;
        int lastCount = ui.CurrentPlayers;
        // The condition also checks the survivor count on every frame, so a rise that lasts one
        // frame would still fail the test. LevelIndex 4 is one past the last stage.
        Assert.True(host.RunUntil(() =>
        {
            Assert.True(ui.CurrentPlayers <= lastCount, "the survivor count never rises");
            lastCount = ui.CurrentPlayers;
            return level.LevelIndex == 4;
        }, 90f));
        Assert.Equal(2, level.CharNo);
        host.Step();
        Assert.All(level.BombSwing3, a => Assert.Equal(BombPoses.Cheer, BombLevel.State(a)));
        // The bomb is put away one second after the win, read at 0.95 s and 1.05 s. The success
        // panel is not up yet then, but is another second later.
        host.RunFor(0.95f);
        Assert.True(level.Bomb!.ActiveSelf);
        host.RunFor(0.1f);
        Assert.False(level.Bomb.ActiveSelf);
        Assert.False(ui.successPanel.ActiveSelf);
        host.RunFor(1f);
        Assert.True(ui.successPanel.ActiveSelf);
        Assert.True(host.Runtime.Results.Current);
        // Gives the panel's number time to reach its final value before the text is compared.
        host.RunFor(2.5f);
        Assert.Equal("2/456", ui.plyrCnt_sPanel!.Value);
        Assert.Equal(3, BombLevel.Lines(host, "Enemy Dead"));
    }

    [Fact]
    public void AMissFailsTheLevelAndRetryReplaysTheSameStageFreshInTheSameScene()
    {
        using var host = BombLevel.Load(AutoplayMode.Win);
        var level = BombLevel.Level;
        var ui = UIManager.Instance!;
        var pilot = host.Scene!.FindObjectsOfType<BombRallyAutoplayer>().Single();
        // Win stage 1, then stop tapping: the player misses in stage 2.
        Assert.True(host.RunUntil(() => level.LevelIndex == 2, 20f));
        pilot.Enabled = false;
        Assert.True(host.RunUntil(() => level.IsWaitingForStart, 5f));
        BombLevel.Tap(host);
        Assert.True(host.RunUntil(() => BombLevel.Lines(host, "Player Dead") == 1, 10f));
        // The player's own miss does not lower CharNo; it stays at the four who entered stage 2.
        Assert.Equal(4, level.CharNo);
        var station = level.BombHits2[0];
        Assert.False(station.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Contains(station.Transform.Children, c => c.GameObject.Name.StartsWith("explodeMe", StringComparison.Ordinal));
        host.RunFor(0.95f);
        Assert.False(ui.failPanel.ActiveSelf);
        host.RunFor(0.1f);
        Assert.True(ui.failPanel.ActiveSelf);
        Assert.False(host.Runtime.Results.Current);
        host.RunFor(2.2f);
        // The panel's count-down is left to end at the level's survivors.
        Assert.Equal("2/456", ui.plyrCnt_fPanel!.Value);

        // Filtering on active buttons matters because Single throws unless exactly one matches.
        var retry = host.Scene!.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == "Retry" && b.IsActiveAndEnabled);
        host.TapAt(RectTransform.Of(retry.GameObject).GetScreenRect().Center);
        double at = host.Time.TimeSinceStart;
        // The panels swap at once while the fail overlay stays for another 1.25 s, timed from the
        // end of the button tap.
        Assert.True(ui.hud.ActiveSelf);
        Assert.False(ui.failPanel.ActiveSelf);
        Assert.Equal("4/456", ui.totalPlyrCnt_Txt!.Value);
        Assert.True(ui.failOverlay.ActiveSelf);
        Assert.True(host.RunUntil(() => !ui.failOverlay.ActiveSelf, 2f));
        Assert.Equal(1.25, host.Time.TimeSinceStart - at, 0.05);
        Assert.True(host.RunUntil(() => level.IsWaitingForStart, 3f));
        Assert.Equal(BombLevelManager.StartStage2, level.Bomb!.Transform.Position);
        Assert.Equal(2, level.Index);
        Assert.Equal(2, level.LevelIndex);
        Assert.Equal(4, level.CharNo);
        // Slots 1 to 3 must be back at their stage 2 counters of 2, 3 and 1. The leading 0 is put
        // in by Prepend, so the player's slot is not checked here.
        Assert.Equal([0, 2, 3, 1], Enumerable.Range(1, 3).Select(level.HitsLeft).Prepend(0));
        Assert.True(station.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(host.Scene, BombLevel.Level.Scene);

        BombLevel.Tap(host);
        // Log lines pile up across the retry, so the second death brings the count to two.
        Assert.True(host.RunUntil(() => BombLevel.Lines(host, "Player Dead") == 2, 10f));
        Assert.True(host.RunUntil(() => ui.failPanel.ActiveSelf, 1.2f));
        host.RunFor(2.2f);
        Assert.Equal("2/456", ui.plyrCnt_fPanel.Value);
    }

    [Fact]
    public void TapsBeforeThePromptAndDuringComputerFlightsDoNothing()
    {
        using var host = BombLevel.Load();
        var level = BombLevel.Level;
        BombLevel.Tap(host);
        Assert.True(level.Bomb!.ActiveSelf);
        Assert.True(BombLevel.UntilLaunchTo(host, 4));
        // A tap while the bomb flies to a computer contestant must not be saved up. The next
        // flight goes to the player without a tap, and after 1.6 s it has landed as a miss.
        BombLevel.Tap(host);
        Assert.True(BombLevel.UntilLaunchTo(host, 0));
        host.RunFor(1.6f);
        Assert.Equal(-1, level.HitsLeft(0));
    }

    [Fact]
    public void TenThousandFramesOfRandomPressesEndWithoutAFault()
    {
        // Both seeds are fixed, so a failing frame number can be reached again by running the test
        // once more.
        using var host = BombLevel.Load(seed: 6);
        var random = new Random(6);
        for (int f = 0; f < 10_000; f++)
        {
            // About one frame in twelve presses a random point, HUD controls included, and all
            // others release, so presses can also hit pause or retry.
            if (random.Next(12) == 0)
                host.Input.Press(new Vector2(random.Next(host.Screen.Width), random.Next(host.Screen.Height)));
            else
                host.Input.Release();
            host.Step();
            // Random presses may leave the level, so frames without a live instance are stepped
            // but not checked.
            if (SingleInstance.Live(BombLevelManager.Instance) is not { } level)
                continue;
            var p = level.Bomb!.Transform.Position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"frame {f}: bomb at {p}");
            // Five contestants start and at most one drops out in each of three stages, which
            // leaves two as the lowest count.
            Assert.InRange(level.CharNo, 2, 5);
        }
    }
}
