/*
 * Builds small animator controllers, steps a host frame by frame and checks which state is
 * current, its normalized time, the events raised and the resulting pose. Setup puts a Receiver
 * and an Animator on one object and returns them with their host. Events reach the Receiver by
 * method name, and it logs them in the order they arrive. Tests set parameters or call Play
 * between steps, and the effect is read after the next step. Expected numbers follow from the
 * frame length divided by the state's length.
 */
using System.Numerics;
using Recess.Engine.Animation;
using Recess.Engine.Hosting;

namespace Recess.Engine.Tests.Animation;

// Frames are 1/8 s, so a 1 s state moves 0.125 a frame.
public class AnimatorTests
{
    /// <summary>
    /// Its methods are private and called only through the strings given to Event, so renaming one
    /// breaks the tests without a compile error.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> Calls = [];

        private void Step() => Calls.Add($"Step@{Runtime.Time.FrameCount}");

        private void ActionSafe() => Calls.Add("ActionSafe");

        private void ReloadSafe() => Calls.Add("ReloadSafe");

        private void TapAreaEvent(int index) => Calls.Add($"TapArea({index})");
    }

    /// <summary>
    /// Takes the same event name without a parameter, to show that an event carrying an int still
    /// reaches a method that cannot accept it.
    /// </summary>
    private sealed class PlainReceiver : Behaviour
    {
        public int Taps;

        private void TapAreaEvent() => Taps++;
    }

    /// <summary>
    /// The controller is handed over before any frame runs, so the first step enters its starting
    /// state.
    /// </summary>
    private static (GameHost Host, Animator Animator, Receiver Receiver) Setup(AnimatorController controller)
    {
        var (host, go) = TestScenes.WithObject();
        var receiver = go.AddComponent<Receiver>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return (host, animator, receiver);
    }

    [Fact]
    public void TriggerFiresItsTransitionOnceAndExitTimeLeadsBack()
    {
        var c = new AnimatorController();
        c.State("Idle", 1f);
        c.State("Cheer", 0.5f, loop: false);
        c.AnyTransition("Cheer").WhenTrigger("Cheer");
        c.Transition("Cheer", "Idle").AfterExitTime(1f);
        var (host, animator, _) = Setup(c);
        host.Step(1);
        animator.SetTrigger("Cheer");
        host.Step(1);
        Assert.True(animator.GetCurrentStateInfo().IsName("Cheer"));
        Assert.False(animator.GetBool("Cheer"));
        // The entering frame leaves Cheer at 0. Three more frames add 0.375 s of its 0.5 s, giving
        // 0.75; the fourth reaches 1, where the exit transition leads back to Idle.
        host.Step(3);
        Assert.Equal(0.75f, animator.GetCurrentStateInfo().NormalizedTime, 0.0001f);
        host.Step(1);
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
    }

    [Fact]
    public void AnAnimatorOnThePhysicsClockKeepsTimeWithTheStepsAndNotTheFrame()
    {
        var c = new AnimatorController();
        c.State("Turn", 10f);
        var (host, physics, _) = Setup(c);
        physics.UpdateMode = AnimatorUpdateMode.AnimatePhysics;
        // Both animators share one controller and one object but keep their own time, so they can
        // disagree after the same frame.
        var framed = physics.GameObject.AddComponent<Animator>();
        framed.Controller = c;

        // A stall: the frame's 0.5 s runs only the most physics steps a frame may take.
        host.Frame(0.5f);
        // The frame-driven animator takes the whole stall: 0.5 s of a 10 s state is 0.05.
        Assert.Equal(0.5f / 10f, framed.GetCurrentStateInfo().NormalizedTime, 0.0001f);
        Assert.Equal(GameHost.MaxPhysicsStepsPerFrame * 0.02f / 10f, physics.GetCurrentStateInfo().NormalizedTime, 0.0001f);

        // A short frame runs no step, so the physics clock holds; the next one catches up with the step it owes.
        float before = physics.GetCurrentStateInfo().NormalizedTime;
        host.Frame(0.012f);
        // 0.012 s is less than one 0.02 s step. Time the stall could not run is not owed either,
        // or this frame would have stepped.
        Assert.Equal(before, physics.GetCurrentStateInfo().NormalizedTime);
        // The two short frames add up to 0.024 s, enough for exactly one step.
        host.Frame(0.012f);
        Assert.Equal(before + 0.02f / 10f, physics.GetCurrentStateInfo().NormalizedTime, 0.0001f);
    }

    [Fact]
    public void PlayingTheCurrentStateLetsItRunOn()
    {
        var c = new AnimatorController();
        c.State("Freeze", 1f);
        // The parameter multiplies the state's rate: at 2, a 1 s state moves 0.25 a frame.
        c.State("RunFast", 1f).SpeedFrom("Speed");
        var (host, animator, _) = Setup(c);
        animator.SetFloat("Speed", 2f);
        for (int i = 0; i < 3; i++)
        {
            animator.Play("RunFast");
            host.Step(1);
        }
        // Entered before the first of the three frames, then never restarted.
        Assert.Equal(0.75f, animator.GetCurrentStateInfo().NormalizedTime, 0.0001f);
        // An explicit start time does restart the current state, so one frame later it stands at
        // 0.25; letting it run on would have given 1.
        animator.Play("RunFast", 0f);
        host.Step(1);
        Assert.Equal(0.25f, animator.GetCurrentStateInfo().NormalizedTime, 0.0001f);
        // The animator's own speed applies on top of the state's, so zero holds it although the
        // Speed parameter is still 2.
        animator.Speed = 0f;
        host.Step(2);
        Assert.Equal(0.25f, animator.GetCurrentStateInfo().NormalizedTime, 0.0001f);
    }

    [Fact]
    public void ScrubbedStateFollowsItsParameterAndFiresEventsItPassesEitherWay()
    {
        var c = new AnimatorController();
        // Normalized time is read from the parameter, not from the clock. Naming the parameter
        // here also declares it, since setting an undeclared one does nothing.
        c.State("Motion", 1f, loop: false).TimeFrom("MotionTime").Event(0.3f, "ActionSafe").Event(0.7f, "ReloadSafe");
        var (host, animator, receiver) = Setup(c);
        host.Step(1);
        animator.SetFloat("MotionTime", 0.5f);
        host.Step(1);
        Assert.Equal(0.5f, animator.GetCurrentStateInfo().NormalizedTime);
        Assert.Equal(["ActionSafe"], receiver.Calls);
        // Moving from 0.5 to 1 passes only 0.7.
        animator.SetFloat("MotionTime", 1f);
        host.Step(1);
        // Going back from 1 to 0.1 passes 0.7 first and then 0.3, so the events come in reverse
        // order.
        animator.SetFloat("MotionTime", 0.1f);
        host.Step(1);
        Assert.Equal(["ActionSafe", "ReloadSafe", "ReloadSafe", "ActionSafe"], receiver.Calls);
        // With the parameter unchanged no event is passed, so further frames add no calls.
        host.Step(3);
        Assert.Equal(4, receiver.Calls.Count);
    }

    [Fact]
    public void EnteringAScrubbedStateAtTheEndDoesNotAnnounceTheEventsBeforeIt()
    {
        // The parameter starts at 1, so Motion is entered at its end. Treating entry as a move
        // from 0 to 1 would wrongly raise the event at 0.3.
        var c = new AnimatorController().Float("MotionTime", 1f);
        c.State("Idle", 1f);
        c.State("Motion", 1f, loop: false).TimeFrom("MotionTime").Event(0.3f, "ActionSafe");
        var (host, animator, receiver) = Setup(c);
        host.Step(1);
        animator.Play("Motion");
        host.Step(2);
        Assert.Equal(1f, animator.GetCurrentStateInfo().NormalizedTime);
        Assert.Empty(receiver.Calls);
    }

    // An event half-way through a 1 s state: at frame 4 in real time, twice as late in half time, never when paused.
    [Theory]
    [InlineData(1f, "Step@4")]
    [InlineData(0.5f, "Step@8")]
    [InlineData(0f, null)]
    public void EventsRunInScaledTime(float timeScale, string? expected)
    {
        var c = new AnimatorController();
        c.State("Walk", 1f, loop: false).Event(0.5f, "Step");
        var (host, _, receiver) = Setup(c);
        host.Time.TimeScale = timeScale;
        // Twelve frames reach past the event at half time too, where each frame adds 0.0625 s. The
        // state does not loop, so at full speed 1.5 s still raises it only once. Frame numbers
        // keep counting whatever the time scale.
        host.Step(12);
        Assert.Equal(expected is null ? [] : [expected], receiver.Calls);
    }

    [Fact]
    public void EventWithAnIntArgumentReachesBothMethodForms()
    {
        var c = new AnimatorController();
        c.State("Swing", 1f).Event(0.25f, "TapAreaEvent", 1).Event(0.75f, "TapAreaEvent", 0);
        var (host, animator, receiver) = Setup(c);
        var plain = animator.GameObject.AddComponent<PlainReceiver>();
        // The state loops: events fall at 0.25 s, 0.75 s and 1.25 s, which are frames 2, 6 and 10.
        // The tenth frame therefore begins the second cycle's calls.
        host.Step(10);
        Assert.Equal(["TapArea(1)", "TapArea(0)", "TapArea(1)"], receiver.Calls);
        Assert.Equal(3, plain.Taps);
    }

    [Fact]
    public void LoopingStateFiresItsEventsEveryCycleAndEventsAtZeroOnEntry()
    {
        var c = new AnimatorController();
        c.State("Run", 0.5f).Event(0f, "Step");
        var (host, _, receiver) = Setup(c);
        // Each frame adds 0.25, so frames 4 and 8 land exactly on a cycle boundary; the event must
        // fire there once, not again on the following frame.
        host.Step(8);
        // Entry (frame 1), then each cycle start at 0.5 s and 1 s (frames 4 and 8).
        Assert.Equal(["Step@1", "Step@4", "Step@8"], receiver.Calls);
    }

    [Fact]
    public void UnknownNamesAreIgnoredAndDisabledAnimatorHolds()
    {
        var c = new AnimatorController().Bool("Walk");
        c.State("Idle", 1f).Event(0.5f, "Step");
        var (host, animator, receiver) = Setup(c);
        animator.SetFloat("Nope", 3f);
        animator.SetTrigger("AlsoNope");
        animator.Play("NoSuchState");
        // Setting an unknown name must not create it, so it reads as 0 rather than 3.
        Assert.Equal(0f, animator.GetFloat("Nope"));
        host.Step(2);
        animator.Enabled = false;
        // Two frames brought the state to 0.25. Six more would have carried it past the event at
        // 0.5, so the empty log shows that a disabled animator raises nothing.
        host.Step(6);
        Assert.Equal(0.25f, animator.GetCurrentStateInfo().NormalizedTime, 0.0001f);
        Assert.Empty(receiver.Calls);
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
    }

    [Fact]
    public void CrossFadeReportsTheStateBeingEnteredAndBlendsThePose()
    {
        var c = new AnimatorController().Bool("Seat");
        c.State("Panic1", 1f);
        c.State("Sit", 1f, loop: false);
        c.Transition("Panic1", "Sit").When("Seat").WithCrossFade(0.5f);
        var (host, animator, _) = Setup(c);
        var leg = new GameObject("leg", animator.GameObject).Transform;
        var bones = new BoneMap();
        int legIndex = bones.Add("LeftLeg", leg);
        animator.Bones = bones;
        // The pose is registered under the state's name and addresses the bone by the index that
        // Add returned. Panic1 has no pose here, so the fade starts from the unrotated leg.
        animator.PoseDriver = new PoseLibrary().Register("Sit", (in PoseContext _, float _, PoseBuffer pose) => pose.Swing(legIndex, 90f));
        animator.SetBool("Seat", true);
        // This frame only starts the fade. Until it ends, the state being left stays current and
        // the one being entered is reported as next.
        host.Step(1);
        Assert.True(animator.IsInTransition);
        Assert.True(animator.GetNextStateInfo().IsName("Sit"));
        Assert.True(animator.GetCurrentStateInfo().IsName("Panic1"));
        host.Step(2);
        // A quarter-second into a half-second fade: half-way to the sitting leg.
        Assert.Equal(45f, MathX.Angle(Quaternion.Identity, leg.LocalRotation), 0.01f);
        // Four frames after the start the 0.5 s fade is complete: Sit becomes current and there is
        // no valid next state.
        host.Step(2);
        Assert.False(animator.IsInTransition);
        Assert.False(animator.GetNextStateInfo().IsValid);
        Assert.True(animator.GetCurrentStateInfo().IsName("Sit"));
        Assert.Equal(90f, MathX.Angle(Quaternion.Identity, leg.LocalRotation), 0.01f);
    }
}
