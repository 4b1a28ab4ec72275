/*
 * Follows single runners of the lemon race through the wobble, the fall, the finish and a computer
 * runner's speed plan. Held loads a race without rivals and pins the player's speed, so a test can
 * reach a state by counting seconds; the plan test adds one rival instead and starts it with a
 * tap. Frames advance only when a test steps or runs the host, so listeners and changed limits
 * must be in place before the step they are meant for.
 */
using Recess.Engine;
using Recess.Engine.Animation;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Games.LemonSpoon;
using Recess.Game.Models;

namespace Recess.Game.Tests.LemonSpoon;

[Collection("Game")]
public class RunnerTests
{
    // The player's runner alone, its speed held where the test puts it (no rise or sink).
    private static (Engine.Hosting.GameHost Host, LemonAndSpoonPlayerController Controller, LemonAndSpoonCharacterScript Runner) Held(
        float speed, LemonSpoonTunables? tunables = null)
    {
        // Tunables passed in replace the default whole, so they must set ChangeValue to 0
        // themselves to hold the speed. The caller owns the returned host and disposes it.
        var host = LemonLevel.Load(tunables: tunables ?? LemonLevel.Alone with { ChangeValue = 0f });
        var c = LemonLevel.Controller(host);
        // Set on the controller because the runner's speed follows the controller's.
        c.BlendCoeff = speed;
        return (host, c, c.player!);
    }

    /// <summary>
    /// A state counts as entered from the start of the blend into it, while the animator's current
    /// state is still the old one.
    /// </summary>
    private static bool Entering(Animator animator, string state) =>
        animator.GetCurrentStateInfo().IsName(state) || (animator.IsInTransition && animator.GetNextStateInfo().IsName(state));

    [Fact]
    public void TheWobbleGrowsOnlyAboveThreeQuartersEmptiesAsFastAndStaysWithin0And1()
    {
        // A limit above 1 never drops the lemon.
        var (host, c, runner) = Held(0.8f, LemonLevel.Alone with { ChangeValue = 0f, PlayerImbalanceMax = 1.2f });
        using var _ = host;
        host.RunFor(1f);
        Assert.Equal(0.4f, runner.ImbalanceCoeff, 0.01f);     // 0.4/s above 0.75
        c.BlendCoeff = 0.75f;                                   // exactly 0.75 is safe
        // It empties at 0.4/s too: 0.4 falls to 0.2 in this half second and to 0 in the next.
        host.RunFor(0.5f);
        Assert.Equal(0.2f, runner.ImbalanceCoeff, 0.01f);
        host.RunFor(0.5f);
        Assert.Equal(0f, runner.ImbalanceCoeff, 0.0001f);
        c.BlendCoeff = 1f;
        // 300 frames are 5 s, enough to add 2 at 0.4/s, so the value must be held at 1; the limit
        // of 1.2 is then out of reach.
        for (int i = 0; i < 300; i++)
        {
            host.Step();
            Assert.InRange(runner.ImbalanceCoeff, 0f, 1f);
        }
        Assert.Equal(1f, runner.ImbalanceCoeff);
        Assert.False(runner.LemonDropped);
        Assert.False(runner.IsFailed);
    }

    [Fact]
    public void AFallenLemonDropsUnderTheRootTheRunnerStopsPanicsGoesLimpWithoutAHeadPopAndIsBlownOver()
    {
        var (host, _, runner) = Held(0.8f);   // 2 s in the red drops it
        using var __ = host;
        var lemon = runner.lemon!;
        Assert.True(host.RunUntil(() => runner.LemonDropped, 2.1f));
        double fell = host.Time.TimeSinceStart;
        Assert.True(runner.IsFailed);
        Assert.Same(runner.Transform.Root, lemon.Transform.Parent);
        Assert.False(lemon.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(lemon.GetComponent<Collider>()!.Enabled);

        // The waits from here add up from the fall to 0.3, 0.55, 0.6 and 0.75 s, each placed
        // around an event. Changing one shifts those after it.
        host.RunFor(0.3f);   // panicking at 0.25 s
        Assert.True(Entering(runner.animator!, LemonSpoonPoses.Panic));
        host.RunFor(0.25f);  // limp at 0.5 s, and at a stop
        // Kept here and compared 0.05 s later to show that the runner has stopped.
        float z = runner.Transform.Position.Z;
        Assert.False(runner.animator!.Enabled);
        Assert.All(runner.RagdollRbs, rb => Assert.False(rb.IsKinematic));
        Assert.True(runner.RagdollRbs.TrueForAll(rb => rb.UseGravity));
        var head = runner.Transform.FindDeep(nameof(FigureBone.Head))!.GameObject.GetComponent<Rigidbody>()!;
        Assert.True(head.Velocity.Y < 0.5f, $"the head popped up at {head.Velocity.Y}");
        host.RunFor(0.05f);
        Assert.Equal(z, runner.Transform.Position.Z, 0.001f);
        Assert.False(lemon.Transform.GetChild(0).GameObject.ActiveSelf);

        host.RunFor(0.15f);  // the explosion at 0.65 s
        Assert.True(lemon.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(lemon.GetComponent<MeshRenderer>()!.Enabled);
        // A few frames let the blast show in the bodies' velocities.
        host.Step(3);
        var hips = runner.RagdollRbs[0];
        Assert.True(hips.Velocity.Length() > 1f, $"thrown at {hips.Velocity.Length()}");

        int fails = 0;
        runner.failEvent.AddListener(() => fails++);
        Assert.True(host.RunUntil(() => fails > 0, 2.2f));
        // The fail event's delay counts from the explosion, 0.65 s after the fall, and not from
        // the fall itself.
        Assert.Equal(LemonAndSpoonCharacterScript.FailEventDelaySeconds + 0.65f, (float)(host.Time.TimeSinceStart - fell), 0.05f);
        // Running on shows that the event is not raised a second time.
        host.RunFor(3f);
        Assert.Equal(1, fails);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // the lemon falls in the finishing frame: it still drops, but the runner has finished
    public void ARunnerPastTheLineCheersAndReportsItsFinishHalfASecondLater(bool fallAtTheLine)
    {
        var (host, _, runner) = Held(0.8f);
        using var __ = host;
        // A second at 0.8 builds a wobble of 0.4, which the falling case needs below.
        host.RunFor(1f);
        runner.Transform.Position = runner.Transform.Position with { Z = LemonAndSpoonCharacterScript.FinishZ - 0.01f };
        // One frame adds 0.4 / 60, about 0.007, so a limit 0.001 above the present wobble is
        // passed in the same step that crosses the line.
        if (fallAtTheLine)
            runner.imbalanceMaxValue = runner.ImbalanceCoeff + 0.001f;
        int wins = 0, fails = 0;
        runner.successEvent.AddListener(() => wins++);
        runner.failEvent.AddListener(() => fails++);
        host.Step();
        Assert.True(runner.IsFinished);
        Assert.Equal(fallAtTheLine, runner.LemonDropped);
        Assert.False(runner.IsFailed);
        host.RunFor(0.45f);
        Assert.Equal(0, wins);
        host.RunFor(0.1f);
        Assert.Equal(1, wins);
        host.Step(2);
        Assert.True(Entering(runner.animator!, LemonSpoonPoses.Win));
        // Longer than a fall takes to report its failure, so a drop on the line would show up here
        // if it still counted.
        host.RunFor(4f);
        Assert.Equal(0, fails);
        Assert.Equal(1, wins);
    }

    // Each step lasts delayAfter + 0.5 s; the first runs twice (0, 0, 1, ..., n-1), the last stays.
    public static TheoryData<CharacterSpeedSeq[], int, float, (float At, float Speed)[]> Plans => new()
    {
        // 0.1 for 2 s, 0.2 for 1 s, then 0.3
        { [new(0.1f, 0.5f), new(0.2f, 0.5f), new(0.3f, 0.5f)], 0, 0f, [(0.5f, 0.1f), (1.5f, 0.1f), (2.5f, 0.2f), (3.5f, 0.3f), (6f, 0.3f)] },
        // one step holds 2 x 1.5 s and stays
        { [new(0.4f, 1f)], 0, 0f, [(2.9f, 0.4f), (5f, 0.4f)] },
        // no plan, or a start past its end: the scene's speed
        { [], 0, 0.3f, [(1f, 0.3f), (3f, 0.3f)] },
        { [new(0.4f, 1f), new(0.5f, 1f)], 5, 0.3f, [(1f, 0.3f), (3f, 0.3f)] },
    };

    /// <summary>
    /// In the first plan the opening step runs twice for 1 s each, so 0.1 still holds at 1.5 s, 0.2
    /// covers 2 to 3 s, and 0.3 stays from then on.
    /// </summary>
    [Theory]
    [MemberData(nameof(Plans))]
    public void AComputerRunnerFollowsItsPlanFromTheFirstTap(CharacterSpeedSeq[] plan, int startIndex, float sceneSpeed, (float At, float Speed)[] samples)
    {
        using var host = LemonLevel.Load(tunables: LemonLevel.Alone with { Rivals = [plan] });
        var rival = LemonLevel.Controller(host).NPCs.Single();
        rival.SequenceIndex = startIndex;
        rival.BlendCoeff = sceneSpeed;
        host.RunFor(1f);
        Assert.Equal(sceneSpeed, rival.BlendCoeff);   // nothing before the race starts
        LemonLevel.Space(host);
        // The tap has already advanced the clock by one frame, so that frame is taken off to get
        // the moment the race began.
        double start = host.Time.TimeSinceStart - host.FrameDelta;
        foreach (var (at, speed) in samples)
        {
            // Each wait is worked out from the start, so frame rounding does not build up; the
            // samples must be in rising order of time.
            host.RunFor((float)(start + at - host.Time.TimeSinceStart));
            Assert.Equal(speed, rival.BlendCoeff);
        }
    }
}
