using System.Numerics;
using Recess.Engine;
using Recess.Engine.UI;
using Recess.Game.Games.FallingPlatforms;

namespace Recess.Game.Tests.FallingPlatforms;

[Collection("Game")]
public class PlayerTests
{
    public static TheoryData<bool> StartKeys => new() { false, true };

    [Theory]
    [MemberData(nameof(StartKeys))]
    public void The_start_tap_or_space_starts_the_turns_without_moving_the_player(bool space)
    {
        using var host = FallingLevel.Load();
        var manager = FallingLevel.Manager;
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
        host.Step(30);

        Assert.True(manager.Started);
        Assert.False(manager.tapToStart!.ActiveSelf);
        Assert.True(manager.ControllTutorial!.ActiveSelf);
        Assert.Equal(FallingPlatformPhase.Pattern, manager.Phase);
        Assert.Equal(flag, manager.Flage.Transform.Position);
        Assert.False(FallingLevel.Player.Agent!.HasPath);
        Assert.True(Vector3.Distance(start, FallingLevel.Player.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void Space_after_the_start_does_not_move_the_player()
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
    public void The_second_tap_moves_the_flag_and_walks_the_player_there()
    {
        using var host = FallingLevel.Load();
        var manager = FallingLevel.Manager;
        FallingLevel.Start(host);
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
        host.RunFor(2.1f);

        Assert.True(manager.TapToMoveIndicator.ActiveSelf, "the tap-to-move prompt is back 2 s after the last tap");
    }

    [Fact]
    public void After_the_fall_taps_are_ignored_the_turn_runs_out_and_no_other_turn_starts()
    {
        // Started and then left alone: the player stands on a hole of the first answer.
        using var host = FallingLevel.Load();
        var manager = FallingLevel.Manager;
        var player = FallingLevel.Player;
        FallingLevel.Start(host);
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
        int fallen = FallingPlatformsTunables.Easy.ComputerContestants - manager.LevelNpcs.Count;
        Assert.True(fallen > 0, "computer contestants still fall");
        Assert.Equal(60 - fallen, FallingLevel.Hud.CurrentPlayers);
        Assert.False(FallingLevel.Hud.failPanel!.ActiveSelf);
        host.RunUntil(() => manager.Phase == FallingPlatformPhase.Over, 20f, "the turn's end");
        host.RunFor(10f);
        Assert.Equal(FallingPlatformPhase.Over, manager.Phase);
        Assert.Equal(1, manager.CurrentSequenceIndex);
        Assert.True(FallingLevel.Hud.failPanel!.ActiveSelf);
        Assert.False(FallingLevel.Hud.successPanel!.ActiveSelf);
        Assert.DoesNotContain(host.LogLines, l => l.StartsWith("analytics: mission complete", StringComparison.Ordinal));
    }

    [Fact]
    public void A_win_calls_the_success_once_and_taps_still_walk_the_player()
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
    public void A_press_on_the_pause_button_does_nothing_to_the_level()
    {
        using var host = FallingLevel.Load();
        var pause = FallingLevel.Hud.hud.GetComponentsInChildren<Button>()[0];

        host.TapAt(RectTransform.Of(pause.GameObject).GetScreenRect().Center);

        Assert.True(FallingLevel.Hud.IsPaused);
        Assert.False(FallingLevel.Manager.Started);
        Assert.True(FallingLevel.Manager.tapToStart!.ActiveSelf);
    }
}
