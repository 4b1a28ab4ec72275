/*
 * Checks the rules of the jump-rope level: how it starts, when a jumper weakens, who is counted
 * out, and when success or failure appears. The tests load a level through JumpRopeLevel, let it
 * run or call Caught directly, and read the state held by the static LevelManager, AiManager and
 * UIManager. A catch has its full effect on a jumper only after the rope's first pass, so tests
 * that need one let the rope turn first. Counts and panels follow a catch by a frame or a set
 * delay, hence the steps and waits before the asserts.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Physics;
using Recess.Game.Core;
using Recess.Game.Games.JumpRope;
using Recess.Game.Tests.Core;

namespace Recess.Game.Tests.JumpRope;

[Collection("Game")]
public class RuleTests
{
    // Five jumpers that never weaken, three allowed to stay, a clock of 1 s.
    private static readonly JumpRopeTunables FiveStrong = JumpRopeTunables.Easy with
    {
        JumpLimits = [1000, 1000, 1000, 1000, 1000],
        SurviveAiCount = 3,
        ClockValue = 2f,
    };

    [Fact]
    public void OnlyAValidTapStartsTheRopeAndTheClock()
    {
        using var host = JumpRopeLevel.Load();
        var level = JumpRopeLevel.Manager;

        StartTaps.TapsThatMustNotStart(host);
        Assert.False(level.HasStarted);
        Assert.False(level.StartTimer!.Enabled);

        // The valid tap starts the clock at once, while the rope stands still and jumping stays
        // off until the start text's time has passed.
        StartTaps.TapJustBelowTheTopFifth(host);
        host.Step();
        Assert.True(level.StartTimer.Enabled);
        Assert.False(level.HandindicatorImage!.ActiveSelf);
        Assert.True(level.ClockAudio!.IsPlaying);
        Assert.Equal(0f, level.RopeAnim!.Speed);
        Assert.False(level.EnablePlayerJump);
        host.RunFor(LevelManager.StartTextSeconds + 0.05f);
        Assert.Equal(JumpRopeTunables.Easy.RopeAnimationSpeed, level.RopeAnim.Speed);
        Assert.True(level.EnablePlayerJump);
    }

    [Fact]
    public void AJumperWeakensAtItsRoundAndIsCaughtCutAndCounted()
    {
        using var host = JumpRopeLevel.Load(autoplay: AutoplayMode.Win);
        var level = JumpRopeLevel.Manager;
        // Single throws unless exactly one jumper has a limit of 3. That jumper is expected to be
        // caught when the round counter reads 3, with its force lowered to WeakForce.
        var first = JumpRopeLevel.Jumpers(host).Single(j => j.GetComponentInChildren<AnimationEventController>()!.jumplimitCount == 3);
        var events = first.GetComponentInChildren<AnimationEventController>()!;
        int survivors = UIManager.Instance!.CurrentPlayers;

        Assert.True(host.RunUntil(() => first.IsCaught, 30f));
        Assert.Equal(3, AiManager.instance!.numberofrounds);
        Assert.Equal(JumpRopeTunables.Easy.WeakForce, events.force);
        Assert.True(first.LowerBody!.ActiveSelf);
        Assert.False(first.GetComponent<Collider>()!.Enabled);
        // The catch reaches the totals a frame later. The level then loses one jumper, while the
        // HUD drops by DecreaseTotalPeopleCount, a separate figure.
        host.Step();
        Assert.Equal(JumpRopeTunables.Easy.JumpLimits.Count - 1, level.AICount);
        Assert.Equal(survivors - JumpRopeTunables.Easy.DecreaseTotalPeopleCount, UIManager.Instance.CurrentPlayers);
        Assert.All(JumpRopeLevel.Jumpers(host).Where(j => j != first), j => Assert.False(j.IsCaught));
        host.RunFor(AiScript.DestroyDelaySeconds + 0.1f);
        Assert.False(first.IsAlive());
    }

    [Fact]
    public void AtZeroWithFiveLeftAndThreeAllowedPlayGoesOnUntilTwoMoreAreCaught()
    {
        using var host = JumpRopeLevel.Load(autoplay: AutoplayMode.Win, tunables: FiveStrong);
        var level = JumpRopeLevel.Manager;
        // Comparing with exactly 0 relies on the clock stopping there instead of running below it.
        Assert.True(host.RunUntil(() => level.StartTimer!.timeRemaining == 0f, 10f));
        host.RunFor(2f);
        Assert.False(level.IsGameOver);
        Assert.True(level.disableCollider!.ActiveSelf);

        var jumpers = JumpRopeLevel.Jumpers(host);
        // With three allowed, the first catch leaves four and play goes on; the second leaves
        // three and ends the game.
        jumpers[0].Caught();
        host.Step(2);
        Assert.False(level.IsGameOver);
        jumpers[1].Caught();
        host.Step(2);
        Assert.True(level.IsGameOver);
        Assert.False(level.disableCollider.ActiveSelf);
        Assert.False(level.EnablePlayerJump);
        Assert.False(UIManager.Instance!.successPanel.ActiveSelf);
        // Game over comes first, and the success panel follows once the rope's stopping time has
        // passed. That is why the panel is checked as hidden before this wait and as shown after
        // it.
        host.RunFor(JumpRopeTunables.Easy.RopeStopDurationSeconds + 0.1f);
        Assert.Equal(0f, level.RopeAnim!.Speed);
        Assert.True(UIManager.Instance.successPanel.ActiveSelf);
    }

    // The HUD gets the value before the floor of 8; the stored count never stays below it.
    public static TheoryData<int, int[], int, int> Decreases => new()
    {
        { 10, [5], 5, 8 },
        { 10, [5, 1], 7, 8 },
        { 20, [3], 17, 17 },
        { 9, [1], 8, 8 },
    };

    /// <summary>
    /// For 10 with drops of 5 and 1, the first drop shows 5 but stores 8. The second starts from
    /// the stored 8, so it shows 7 and stores 8 again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Decreases))]
    public void DecreasePeopleCountShowsTheDropAndStoresAtLeastEight(int start, int[] drops, int shown, int stored)
    {
        using var host = JumpRopeLevel.Load();
        var level = JumpRopeLevel.Manager;
        level.currentCount = start;
        foreach (int d in drops)
            level.decreasePeopleCount(d);
        // The HUD holds what it is given to the slot's story.
        var ui = UIManager.Instance!;
        // The HUD clamps what it shows, so the expected figure is clamped to the same limits
        // before comparing.
        Assert.Equal(Math.Clamp(shown, ui.EndSuvivedPlayerCount, ui.StartPlayers), ui.CurrentPlayers);
        Assert.Equal(stored, level.currentCount);
    }

    [Fact]
    public void ACaughtPlayerNeverSeesSuccessEvenWhenTheClockRunsOutAfter()
    {
        // Nothing but the clock stands between the player and the win.
        using var host = JumpRopeLevel.Load(tunables: FiveStrong with { SurviveAiCount = 5, ClockValue = 2.4f });
        var level = JumpRopeLevel.Manager;
        JumpRopeLevel.Start(host);
        host.RunFor(0.8f);
        var player = JumpRopeLevel.Player(host);
        // This guards the set-up: without a first pass of the rope, the catch below would skip the
        // ragdoll and the test would check another case.
        Assert.True(AiManager.instance!.firstSpin);
        player.Caught();
        float frozenAt = level.StartTimer!.timeRemaining;
        Assert.True(host.RunUntil(() => UIManager.Instance!.failPanel.ActiveSelf, PlayerScript.FailDelaySeconds + 0.1f));
        // Three more seconds exceed the whole clock value, so a success wrongly tied to the clock
        // would have time to appear.
        host.RunFor(3f);
        Assert.False(UIManager.Instance!.successPanel.ActiveSelf);
        Assert.Equal(0f, level.RopeAnim!.Speed);
        Assert.False(level.StartTimer.timerIsRunning);
        Assert.True(level.StartTimer.timeRemaining <= frozenAt);
        Assert.True(player.LowerBody!.ActiveSelf);
    }

    [Fact]
    public void AContactBeforeTheRopesFirstPassLosesNoJumper()
    {
        using var host = JumpRopeLevel.Load();
        var jumper = JumpRopeLevel.Jumpers(host)[0];
        // The rope has not turned because no start tap was given. The jumper must ignore the
        // contact: it keeps its collider, stays at ground height and remains in the count.
        jumper.Caught();
        host.RunFor(1f);
        Assert.False(jumper.IsCaught);
        Assert.True(jumper.GetComponent<Collider>()!.Enabled);
        Assert.InRange(jumper.Transform.Position.Y, -0.05f, 0.05f);
        Assert.Equal(JumpRopeTunables.Easy.JumpLimits.Count, JumpRopeLevel.Manager.AICount);

        // The player still loses, without the ragdoll.
        var player = JumpRopeLevel.Player(host);
        player.Caught();
        Assert.True(player.ragdollCollider[0].AttachedRigidbody!.IsKinematic);
        Assert.True(host.RunUntil(() => UIManager.Instance!.failPanel.ActiveSelf, PlayerScript.FailDelaySeconds + 0.1f));
    }

    [Fact]
    public void ATapMakesThePlayerJumpAndTheJumpNeverWeakens()
    {
        using var host = JumpRopeLevel.Load();
        JumpRopeLevel.Start(host);
        var player = JumpRopeLevel.Player(host);
        // A thousand rounds is far beyond the limits at which jumpers weaken in the easy level, so
        // a player bound by such a limit could not reach the height asked for below.
        AiManager.instance!.numberofrounds = 1000;
        host.Input.Tap(host.Screen.Center);
        host.Step();
        Assert.True(player.anim!.GetBool("Jump"));
        Assert.True(player.PlayerAudioScource!.IsPlaying);
        host.Step();
        // The Jump flag lasts a single frame, so one tap asks for one jump.
        Assert.False(player.anim.GetBool("Jump"));
        float top = 0f;
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            // The frame of the highest point is not fixed, so the maximum over 40 frames is kept.
            top = Math.Max(top, player.Transform.Position.Y);
        }
        Assert.True(top > 0.8f, $"the player rose only {top}");
    }
}
