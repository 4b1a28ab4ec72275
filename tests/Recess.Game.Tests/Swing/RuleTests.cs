/*
 * Checks the player's side of the swing level: which tap starts it, when a tap saves the player,
 * how the speed grows, and what a missed window costs. Every test loads the easy level without the
 * autoplayer, and all but the speed test send the taps themselves. The first valid tap starts
 * platform and countdown; after that a window opens in each swing before the falling point, where
 * the player falls if the danger is still armed. The first window is a special case, played in
 * slow motion until it is tapped, which matters for pausing too.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Physics;
using Recess.Game.Core;
using Recess.Game.Games.Swing;
using Recess.Game.Tests.Core;

namespace Recess.Game.Tests.Swing;

[Collection("Game")]
public class RuleTests
{
    [Fact]
    public void OnlyAValidTapStartsTheSwingAndTheCountdown()
    {
        using var host = SwingLevel.Load();
        var level = SwingLevel.Manager;

        // The rejected taps come first, while the level is still waiting, so that the state after
        // them shows whether any of them started it.
        StartTaps.TapsThatMustNotStart(host);
        Assert.True(level.tutorial);
        Assert.False(level.timeScript!.startTimer);
        Assert.True(SwingLevel.Platform.PlatformAnim!.GetBool("idle"));

        StartTaps.TapJustBelowTheTopFifth(host);
        // An extra step lets the start reach the animators and the tutorial text before they are
        // read.
        host.Step();
        Assert.False(level.tutorial);
        Assert.True(level.timeScript.startTimer);
        Assert.False(level.tutorialTextobj!.ActiveSelf);
        Assert.False(SwingLevel.Platform.PlatformAnim.GetBool("idle"));
        // The killer's animation index comes from the tunables and is set by the start.
        Assert.Equal(SwingTunables.Easy.PlayerAnimIndex, level.KillerAnim!.GetInteger("AnimIndex"));
        Assert.True(level.IsSlowMotionPending);
    }

    [Fact]
    public void ATapCountsOnlyInsideAWindowAndOnlyOnce()
    {
        using var host = SwingLevel.Load();
        var level = SwingLevel.Manager;
        SwingLevel.Tap(host);
        // The starting tap has been used up, and this one comes too early: it must neither count
        // nor disarm the danger waiting at the falling point.
        SwingLevel.Tap(host);   // the platform has not reached the first window yet
        Assert.False(level.IsSafeToTap);
        Assert.True(level.IsDangerArmed);
        Assert.Equal(0, SwingLevel.Count(host, "PeopleAreSafe"));

        Assert.True(host.RunUntil(() => level.IsSafeToTap, 30f));
        // Only the first ring lights for this window; the second keeps its default colour.
        Assert.Equal(SwingLevel.Manager.TapIndicatorColor, level.circluarIndicatorImage[0]!.Color);
        Assert.Equal(level.defaultColor, level.circluarIndicatorImage[1]!.Color);
        SwingLevel.Tap(host);
        // The first tap closes the window, so this one finds it shut and the log still holds a
        // single save.
        SwingLevel.Tap(host);
        Assert.False(level.IsSafeToTap);
        Assert.False(level.IsDangerArmed);
        Assert.Equal(1, SwingLevel.Count(host, "PeopleAreSafe"));

        // The falling point passes harmlessly; the next normal area arms the danger again.
        int count = SwingLevel.Platform.swingCount;
        // The swing count goes up at the falling point, so a higher count with the player alive
        // means the tap carried them past it.
        Assert.True(host.RunUntil(() => SwingLevel.Platform.swingCount > count, 10f));
        Assert.True(level.isPlayerAlive);
        Assert.True(host.RunUntil(() => level.IsDangerArmed, 1f));
        Assert.Equal(level.defaultColor, level.circluarIndicatorImage[0]!.Color);
    }

    // From 1: 1.1, 1.2, 1.3, then 1.3 for good (the step applies while the speed is at most 1.25).
    public static TheoryData<float, float[]> SpeedSteps => new()
    {
        { 1f, [1.1f, 1.2f, 1.3f, 1.3f, 1.3f] },
        { 1.2f, [1.3f, 1.3f] },
        { 1.25f, [1.35f, 1.35f] },
    };

    [Theory]
    [MemberData(nameof(SpeedSteps))]
    public void TheSwingSpeedStepsUpToItsCap(float start, float[] expected)
    {
        using var host = SwingLevel.Load(tunables: SwingTunables.Easy with { StartSwingSpeed = start });
        var platform = SwingLevel.Platform;
        Assert.Equal(start, platform.SwingSpeed);
        for (int i = 0; i < expected.Length; i++)
        {
            // The method is called directly, without playing the swings. It counts a swing even
            // when the speed is at its cap, so count and speed have to be checked separately. The
            // speeds are compared to four decimals because repeated float additions are not exact.
            platform.IncreaseSwingSpeed();
            Assert.Equal(expected[i], platform.SwingSpeed, 4);
            Assert.Equal(i + 1, platform.swingCount);
        }
        // The new speed reaches the platform's and the contestants' animators only with the next
        // frame. They must share one value, or the bodies would move out of time with the
        // platform.
        host.Step();
        Assert.Equal(platform.SwingSpeed, platform.PlatformAnim!.GetFloat("SwingSpeed"));
        Assert.All(host.Scene!.FindObjectsOfType<RagdollScript>(), r => Assert.Equal(platform.SwingSpeed, r.Anim!.GetFloat("CharatcerAnimSpeed")));
    }

    [Fact]
    public void TheFirstWindowPlaysInSlowMotionUntilTheTap()
    {
        using var host = SwingLevel.Load();
        var level = SwingLevel.Manager;
        SwingLevel.Tap(host);
        // The starting tap alone does not slow the game; that waits for the first window to open,
        // and shows in the time scale one step later.
        Assert.Equal(1f, host.Time.TimeScale);
        Assert.True(host.RunUntil(() => level.IsSafeToTap, 10f));
        host.Step();
        Assert.Equal(SwingingLevelManager.SlowMotionScale, host.Time.TimeScale);
        Assert.True(level.gamePlayIndicator!.ActiveSelf);

        SwingLevel.Tap(host);
        host.Step();
        Assert.Equal(1f, host.Time.TimeScale);
        Assert.False(level.gamePlayIndicator.ActiveSelf);

        // Later windows play at full speed.
        Assert.True(host.RunUntil(() => level.IsSafeToTap, 10f));
        host.Step();
        Assert.Equal(1f, host.Time.TimeScale);
    }

    [Fact]
    public void ResumingInTheSlowFirstWindowKeepsItSlowUntilTheTap()
    {
        using var host = SwingLevel.Load();
        var level = SwingLevel.Manager;
        SwingLevel.Tap(host);
        Assert.True(host.RunUntil(() => level.IsSafeToTap, 10f));
        host.Step();
        var ui = UIManager.Instance!;
        ui.OnPause();
        // Several paused steps make sure that the slow motion does not lift the scale off zero.
        host.Step(3);
        Assert.Equal(0f, host.Time.TimeScale);
        ui.OnResume();
        host.Step();
        // Resuming has to return to the slow scale, not to 1, because the window has not been
        // tapped yet. Only the tap below brings full speed back.
        Assert.Equal(SwingingLevelManager.SlowMotionScale, host.Time.TimeScale);
        SwingLevel.Tap(host);
        host.Step();
        Assert.Equal(1f, host.Time.TimeScale);
    }

    [Fact]
    public void WithoutATapThePlayerFallsAtTheFirstFallingPointAndFailsASecondLater()
    {
        using var host = SwingLevel.Load();
        var level = SwingLevel.Manager;
        var player = SwingLevel.Player(host);
        int survivors = UIManager.Instance!.CurrentPlayers;
        SwingLevel.Tap(host);
        // The only tap was the starting one, so the danger is never disarmed and the first falling
        // point ends the game at swing count 1.
        Assert.True(host.RunUntil(() => level.IsGameOver, 60f));
        Assert.Equal(1, SwingLevel.Platform.swingCount);
        Assert.False(level.isPlayerAlive);
        Assert.Equal(1, SwingLevel.Count(host, "PlayerDied"));
        Assert.Equal(survivors - 1, UIManager.Instance.CurrentPlayers);
        // The fall takes the player off the platform, stops the animator and hands the ragdoll
        // bodies to physics. Were the animator left on or the bodies kinematic, the push could not
        // throw them.
        Assert.Null(player.Transform.Parent);
        Assert.False(player.Anim!.Enabled);
        Assert.All(player.ragdollCollider, c => Assert.False(c!.GameObject.GetComponent<Rigidbody>()!.IsKinematic));
        // Three steps give physics time to apply the push, and show that the fall also ends the
        // slow motion and hides its indicator.
        host.Step(3);
        Assert.Equal(1f, host.Time.TimeScale);
        Assert.False(level.gamePlayIndicator!.ActiveSelf);
        // Thrown to the left on the first (odd) swing, more gently than a computer contestant.
        Assert.Equal(RagdollScript.PlayerPushForce, player.PushForce);
        var torso = player.ragdollCollider[1]!.GameObject.GetComponent<Rigidbody>()!;
        // The limit is 2 here against 5 for a computer contestant, in keeping with the player's
        // gentler push.
        Assert.True(torso.Velocity.X < -2f, $"thrown at {torso.Velocity}");

        // Looks at the panel on both sides of its delay: hidden shortly before, shown shortly
        // after.
        host.RunFor(SwingingLevelManager.FailPanelDelaySeconds - 0.1f);
        Assert.False(UIManager.Instance.failPanel.ActiveSelf);
        host.RunFor(0.15f);
        Assert.True(UIManager.Instance.failPanel.ActiveSelf);

        // The platform swings on; no further fall or drop follows (the HUD's read-out runs its own count-down).
        int swings = SwingLevel.Platform.swingCount;
        // Eight more seconds bring over three further swings. The lost game must stay settled
        // through them: no second death, no computer contestant dropping and no late win.
        host.RunFor(8f);
        Assert.True(SwingLevel.Platform.swingCount > swings + 3, $"{swings} then {SwingLevel.Platform.swingCount} at {host.Time.TimeScale}");
        Assert.Equal(1, SwingLevel.Count(host, "PlayerDied"));
        Assert.All(SwingLevel.Computers(host), c => Assert.False(c.HasDropped));
        Assert.False(UIManager.Instance.successPanel.ActiveSelf);
    }
}
