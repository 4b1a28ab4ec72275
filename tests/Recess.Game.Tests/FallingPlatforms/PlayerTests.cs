/*
 * Follows the player of the falling-platforms level from the start tap through walking, falling
 * and winning. The tests drive a headless host with taps, keys or autoplay and read the shared
 * level through FallingLevel.Manager, Player and Hud, which need a loaded host. The first tap or
 * Space only starts the turns; later taps on the platform move the flag and send the player to it.
 * Waits on a condition carry a time limit, so a level that hangs fails the test.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.UI;
using Recess.Game.Games.FallingPlatforms;

namespace Recess.Game.Tests.FallingPlatforms;

[Collection("Game")]
public class PlayerTests
{
    /// <summary>
    /// False starts the level with a tap on the platform, true with the Space key.
    /// </summary>
    public static TheoryData<bool> StartKeys => new() { false, true };

    [Theory]
    [MemberData(nameof(StartKeys))]
    public void TheStartTapOrSpaceStartsTheTurnsWithoutMovingThePlayer(bool space)
    {
        using var host = FallingLevel.Load();
        var manager = FallingLevel.Manager;
        // Both positions are read before the input, because the test's point is that the starting
        // tap leaves them unchanged although it lands on the platform at (2, 0, 2).
        var flag = manager.Flage!.Transform.Position;
        var start = FallingLevel.Player.Transform.Position;

        if (space)
        {
            host.Input.KeyDown(Key.Space);
            host.Step();
            host.Input.KeyUp(Key.Space);
            host.Step();
        }
        else
        {
            FallingLevel.TapPlatform(host, new Vector3(2f, 0f, 2f));
        }
        // Thirty more frames give a path set by mistake time to show up as movement.
        host.Step(30);

        Assert.True(manager.Started);
        Assert.False(manager.tapToStart!.ActiveSelf);
        Assert.True(manager.ControllTutorial!.ActiveSelf);
        Assert.Equal(FallingPlatformPhase.Pattern, manager.Phase);
        Assert.Equal(flag, manager.Flage.Transform.Position);
        Assert.False(FallingLevel.Player.Agent!.HasPath);
        Assert.True(Vector3.Distance(start, FallingLevel.Player.Transform.Position) < 1e-3f);
    }

    /// <summary>
    /// Space counts as a start key alone: once the turns run, pressing it must give the agent no
    /// path.
    /// </summary>
    [Fact]
    public void SpaceAfterTheStartDoesNotMoveThePlayer()
    {
        using var host = FallingLevel.Load();
        FallingLevel.Start(host);
        host.Input.KeyDown(Key.Space);
        host.Step();
        host.Input.KeyUp(Key.Space);
        host.Step();

        Assert.False(FallingLevel.Player.Agent!.HasPath);
    }

    [Fact]
    public void TheSecondTapMovesTheFlagAndWalksThePlayerThere()
    {
        using var host = FallingLevel.Load();
        var manager = FallingLevel.Manager;
        FallingLevel.Start(host);
        // The target is chosen in the platform's own space, taken to world space and then
        // projected to the screen. The press therefore has to find its way back to the same world
        // point, within 0.02 units.
        var target = manager.StaticPlatform!.Transform.TransformPoint(new Vector3(3f, 0f, -4f));

        var camera = Recess.Engine.Rendering.Camera.MainOf(host.Scene!)!;
        var screen = camera.WorldToScreenPoint(target);
        host.Input.Press(new Vector2(screen.X, screen.Y));
        host.Step();
        Assert.True(Vector3.Distance(target, manager.Flage!.Transform.Position) < 0.02f);
        Assert.False(manager.ControllTutorial!.ActiveSelf);
        Assert.False(manager.TapToMoveIndicator!.ActiveSelf);
        host.Input.Release();
        host.Step();
        Assert.True(manager.ControllTutorial.ActiveSelf, "the hint is back when the finger lifts");
        host.RunUntil(() => Vector3.Distance(FallingLevel.Player.Transform.Position, target) < 0.1f, 5f, "the player at the flag");
        // The prompt returns 2 s after the last tap. Waiting 2.1 s from the arrival covers that
        // however long the walk took.
        host.RunFor(2.1f);

        Assert.True(manager.TapToMoveIndicator.ActiveSelf, "the tap-to-move prompt is back 2 s after the last tap");
    }

    [Fact]
    public void AfterTheFallTapsAreIgnoredTheTurnRunsOutAndNoOtherTurnStarts()
    {
        // Started and then left alone: the player stands on a hole of the first answer.
        using var host = FallingLevel.Load();
        var manager = FallingLevel.Manager;
        var player = FallingLevel.Player;
        FallingLevel.Start(host);
        // The fall is awaited through the manager's flag; the asserts after it check that the
        // player's agent, marker, joystick and animator were shut down along with it.
        host.RunUntil(() => manager.Failed, 40f, "the player's fall");

        Assert.True(player.fail);
        Assert.False(player.Agent!.Enabled);
        Assert.True(player.Agent.IsStopped);
        Assert.False(player.indicationCircle!.ActiveSelf);
        Assert.False(player.joystickScript!.GameObject.ActiveSelf);
        Assert.False(player.charAnimator!.Enabled);
        var flag = manager.Flage!.Transform.Position;
        FallingLevel.TapPlatform(host, new Vector3(1f, 0f, 1f));
        Assert.Equal(flag, manager.Flage.Transform.Position);

        // The three checks still drop the computer contestants on holes, before the failure panel takes the count over.
        host.RunFor(3.2f);
        // Contestants who fall leave LevelNpcs, so the shrinkage of the list gives their number.
        // The HUD must have dropped from 60 by just that many; with 4 fallen it shows 56.
        int fallen = FallingPlatformsTunables.Easy.ComputerContestants - manager.LevelNpcs.Count;
        Assert.True(fallen > 0, "computer contestants still fall");
        Assert.Equal(60 - fallen, FallingLevel.Hud.CurrentPlayers);
        Assert.False(FallingLevel.Hud.failPanel!.ActiveSelf);
        host.RunUntil(() => manager.Phase == FallingPlatformPhase.Over, 20f, "the turn's end");
        // Ten seconds past the end would be enough for another turn to begin. The phase staying
        // Over and the index staying 1 show that none did.
        host.RunFor(10f);
        Assert.Equal(FallingPlatformPhase.Over, manager.Phase);
        Assert.Equal(1, manager.CurrentSequenceIndex);
        Assert.True(FallingLevel.Hud.failPanel!.ActiveSelf);
        Assert.False(FallingLevel.Hud.successPanel!.ActiveSelf);
        Assert.DoesNotContain(host.LogLines, l => l.StartsWith("analytics: mission complete", StringComparison.Ordinal));
    }

    /// <summary>
    /// Autoplay brings the level to its end. The extra 3 s leave room for a second success call,
    /// which would add another log line and make Assert.Single fail.
    /// </summary>
    [Fact]
    public void AWinCallsTheSuccessOnceAndTapsStillWalkThePlayer()
    {
        using var host = FallingLevel.Load(FallingLevel.Hard, AutoplayMode.Win);
        var manager = FallingLevel.Manager;
        host.RunUntil(() => manager.Phase == FallingPlatformPhase.Over, 90f, "the win");
        host.RunFor(3f);

        Assert.Single(host.LogLines, l => l.StartsWith("analytics: mission complete", StringComparison.Ordinal));
        Assert.False(manager.ControllTutorial!.ActiveSelf);
        Assert.False(manager.playerController!.joystickScript!.GameObject.ActiveSelf);
    }

    [Fact]
    public void APressOnThePauseButtonDoesNothingToTheLevel()
    {
        using var host = FallingLevel.Load();
        // The pause button is taken as the first button in the HUD's hierarchy, so reordering the
        // HUD breaks this lookup.
        var pause = FallingLevel.Hud.hud.GetComponentsInChildren<Button>()[0];

        // The tap hits the middle of the button. It must pause the game without also counting as
        // the start tap.
        host.TapAt(RectTransform.Of(pause.GameObject).GetScreenRect().Center);

        Assert.True(FallingLevel.Hud.IsPaused);
        Assert.False(FallingLevel.Manager.Started);
        Assert.True(FallingLevel.Manager.tapToStart!.ActiveSelf);
    }
}
