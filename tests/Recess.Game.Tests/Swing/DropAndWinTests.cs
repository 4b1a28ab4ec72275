/*
 * Checks how computer contestants leave the swinging platform, and how the level ends once they
 * have. Most tests replace the easy level's drop indices or countdown, so that a fall or the win
 * comes at a known swing or time. The autoplayer keeps the player on the platform while the test
 * waits on game state with RunUntil. The win needs both an expired countdown and an empty
 * contestant parent, so the tests bring these about in either order. Pausing in slow motion and
 * the builder's refusal of impossible drop indices are covered too.
 */
using Recess.Engine;
using Recess.Engine.Physics;
using Recess.Game.Core;
using Recess.Game.Games.Swing;
using Recess.Game.Tests.Levels;

namespace Recess.Game.Tests.Swing;

[Collection("Game")]
public class DropAndWinTests
{
    /// <summary>
    /// Sideways speed of the body that carries the second ragdoll collider; negative is to the
    /// left.
    /// </summary>
    private static float SideVelocity(RagdollScript r) => r.ragdollCollider[1]!.GameObject.GetComponent<Rigidbody>()!.Velocity.X;

    [Fact]
    public void AComputerContestantTottersTwoSwingsAheadAndDropsAtItsIndexLeftOnOddRightOnEven()
    {
        // One odd and one even index on neighbouring swings let a single run cover both throwing
        // directions.
        using var host = SwingLevel.Load(autoplay: AutoplayMode.Win, tunables: SwingTunables.Easy with { DieIndices = [3, 4] });
        var platform = SwingLevel.Platform;
        var odd = SwingLevel.Computers(host).Single(c => c.dieIndex == 3);
        var even = SwingLevel.Computers(host).Single(c => c.dieIndex == 4);
        int survivors = UIManager.Instance!.CurrentPlayers;

        Assert.True(host.RunUntil(() => odd.Anim!.GetBool("LoseBalance"), 30f));
        // Index 3 totters at swing 3 - 2 = 1. Index 4 is not due until swing 2, so it must still
        // be steady here.
        Assert.Equal(1, platform.swingCount);
        Assert.False(even.Anim!.GetBool("LoseBalance"));

        Assert.True(host.RunUntil(() => odd.HasDropped, 30f));
        Assert.Equal(3, platform.swingCount);
        Assert.Equal(RagdollScript.NpcPushForce, odd.PushForce);
        Assert.Equal(survivors - 1, UIManager.Instance.CurrentPlayers);
        // A dropped contestant has to leave this parent, because the win condition looks at the
        // number of its children.
        Assert.False(odd.Transform.IsChildOf(SwingLevel.Manager.npcParentobject!.Transform));
        host.Step(3);   // the push lands with the next physics step
        Assert.True(SideVelocity(odd) < -5f, $"thrown at {SideVelocity(odd)}");

        // The second drop comes one swing later and must be thrown the other way, with the
        // survivor count falling by one more.
        Assert.True(host.RunUntil(() => even.HasDropped, 30f));
        Assert.Equal(4, platform.swingCount);
        host.Step(3);
        Assert.True(SideVelocity(even) > 5f, $"thrown at {SideVelocity(even)}");
        Assert.Equal(survivors - 2, UIManager.Instance.CurrentPlayers);

        // The dropped body is removed after its delay, while the player still hangs under a parent
        // and so has not fallen.
        Assert.True(host.RunUntil(() => !odd.IsAlive(), RagdollScript.DestroyDelaySeconds + 0.1f));
        Assert.True(SwingLevel.Player(host).Transform.Parent is not null);
    }

    // The win comes on the first frame when the countdown is out and the platform empty, whichever comes last.
    public static TheoryData<int[], float> Wins => new()
    {
        { [3, 5], 1f },     // the countdown runs out with contestants still on: play goes on until they have dropped
        { [1], 6f },        // the platform is empty long before the countdown ends
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void TheLevelIsWonOnceTheCountdownIsOutAndThePlatformEmpty(int[] dies, float countdown)
    {
        using var host = SwingLevel.Load(autoplay: AutoplayMode.Win, tunables: SwingTunables.Easy with { DieIndices = dies, CountdownSeconds = countdown });
        var level = SwingLevel.Manager;
        var clock = level.timeScript!;
        int endEvents = 0;
        // Counts how often the clock raises its end event, so that the early-win case can show it
        // stayed silent.
        clock.TimerEndEvent.AddListener(() => endEvents++);
        bool clockOutFirst = false, emptyFirst = false;
        // The predicate also serves as a probe on each frame: it latches which of the two
        // conditions was met while the other was still open. Both flags look only at frames before
        // the game is over, since afterwards both conditions hold and the order could not be told.
        Assert.True(host.RunUntil(() =>
        {
            clockOutFirst |= !level.IsGameOver && clock.TimeRemaining <= 0f && level.npcParentobject!.Transform.ChildCount > 0;
            emptyFirst |= !level.IsGameOver && clock.TimeRemaining > 0f && level.npcParentobject!.Transform.ChildCount == 0;
            return level.IsGameOver;
        }, 60f));
        Assert.True(clockOutFirst || emptyFirst);
        Assert.True(clock.TimeRemaining <= 0f);
        Assert.Equal(0, level.npcParentobject!.Transform.ChildCount);

        var player = SwingLevel.Player(host);
        // This flag is false after a win as well as after a fall, so it cannot be used to tell a
        // loss from a win.
        Assert.False(level.isPlayerAlive);
        Assert.True(clock.EndTimer);
        Assert.True(player.Anim!.GetBool("Win"));
        Assert.True(SwingLevel.Platform.PlatformAnim!.GetBool("idle"));
        Assert.Equal(level.defaultColor, level.indicatorMat!.Color);
        Assert.All(level.circluarIndicatorImage, i => Assert.False(i!.GameObject.ActiveSelf));
        // The killer's animator needs one more frame before its current state shows the change.
        host.Step();
        Assert.True(level.KillerAnim!.GetCurrentStateInfo().IsName(SwingingLevelManager.KillerIdleState));

        // The panel is checked just before and just after its delay: still hidden 0.1 s short of
        // it, shown 0.15 s later.
        host.RunFor(SwingingLevelManager.SuccessPanelDelaySeconds - 0.1f);
        Assert.False(UIManager.Instance!.successPanel.ActiveSelf);
        host.RunFor(0.15f);
        Assert.True(UIManager.Instance.successPanel.ActiveSelf);
        Assert.False(UIManager.Instance.failPanel.ActiveSelf);
        // Ended before it reached zero, the countdown never raises its end event.
        if (emptyFirst)
            Assert.Equal(0, endEvents);
        // The platform comes to rest once the level is won.
        host.RunFor(3f);
        Assert.True(SwingLevel.Platform.PlatformAnim.GetCurrentStateInfo().IsName(PlatformSwing.RestState));
        Assert.Equal(level.defaultColor, level.indicatorMat.Color);
    }

    [Fact]
    public void AWindowOpeningJustBeforeTheWinDoesNotLightTheIndicatorAfterIt()
    {
        // The only contestant drops on swing 1, so the end of the four second countdown is what
        // triggers the win.
        using var host = SwingLevel.Load(autoplay: AutoplayMode.Win, tunables: SwingTunables.Easy with { DieIndices = [1], CountdownSeconds = 4f });
        var level = SwingLevel.Manager;
        Assert.True(host.RunUntil(() => level.timeScript!.TimeRemaining < 0.05f, 30f));
        // Opens the window by a direct call with less than 0.05 s left on the clock, so the win
        // arrives while the indicator has just been told to light. Half a second later it must
        // still have its default colour.
        level.PlayerInTapArea(0);
        Assert.True(host.RunUntil(() => level.IsGameOver, 1f));
        host.RunFor(0.5f);
        Assert.Equal(level.defaultColor, level.indicatorMat!.Color);
    }

    [Fact]
    public void PausingHoldsTheTimeScaleAtZeroEveryFrameEvenInSlowMotion()
    {
        using var host = SwingLevel.Load();
        var level = SwingLevel.Manager;
        SwingLevel.Tap(host);
        // The first window runs in slow motion, so here the pause competes with another writer of
        // the time scale.
        Assert.True(host.RunUntil(() => level.IsSafeToTap, 10f));
        var ui = UIManager.Instance!;
        ui.pausePanel.SetActive(true);
        for (int i = 0; i < 30; i++)
        {
            // Putting the scale back to 1 before each step shows that the pause enforces zero on
            // every frame and not just once when the panel opens.
            host.Time.TimeScale = 1f;
            host.Step();
            Assert.Equal(0f, host.Time.TimeScale);
            host.Input.Tap(host.Screen.Center);
        }
        // This step takes in the last tap of the loop. The window is still open afterwards, so
        // none of the taps made during the pause was counted.
        host.Step();
        Assert.True(level.IsSafeToTap);
    }

    /// <summary>
    /// The swing count is 1 after the first swing, so zero and negative indices can never come up.
    /// </summary>
    public static TheoryData<int> BadDropSwings => new() { 0, -2 };

    [Theory]
    [MemberData(nameof(BadDropSwings))]
    public void ADropTheSwingNeverReachesIsRefusedByTheBuilder(int die)
    {
        using var host = SwingLevel.Load();
        var bad = SwingTunables.Easy with { DieIndices = [2, die] };
        // The scene is built while it loads, so the builder's exception comes out of LoadScene.
        // The valid index 2 in front shows that one bad entry is enough.
        Assert.Throws<ArgumentException>(() => host.LoadScene("Bad", s => SwingScene.Build(s, TestSlot.At(1), bad)));
    }
}
