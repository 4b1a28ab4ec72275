using Recess.Engine.Animation;
using Recess.Game.Models;

namespace Recess.Game.Games.JumpRope;

/// <summary>The jumpers' animator: "Jump" crouches, tucks the legs over the rope and lands, firing "AddForce" at take-off.</summary>
internal static class JumperPoses
{
    public const string JumpState = "RopeJump";

    /// <summary>Take-off, as a share of the jump's cycle.</summary>
    public const float TakeOffPhase = 0.03f;

    private static AnimatorController? _controller;

    public static AnimatorController Controller
    {
        get
        {
            if (_controller is null)
            {
                ContestantPoses.Register(JumpState, Tuck, 1f);
                var c = ContestantAnimator.Create("JumpRope");
                c.FindState(JumpState)!.Event(TakeOffPhase, nameof(AnimationEventController.AddForce));
                c.Transition(ContestantAnimator.DefaultState, JumpState).When("Jump");
                c.Transition(JumpState, ContestantAnimator.DefaultState).AfterExitTime(1f);
                _controller = c;
            }
            return _controller;
        }
    }

    // Legs tucked most at the top of the hop; "Blend" picks arms up (0) or arms out (1).
    private static void Tuck(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        float t = cycle - MathF.Floor(cycle);
        float tuck = MathF.Sin(MathF.PI * Math.Clamp((t - TakeOffPhase) / 0.85f, 0f, 1f));
        p[FigureBone.Torso] = new(8f * tuck, 0, 0);
        p[FigureBone.UpperLegL] = new(-55f * tuck, 0, -4f);
        p[FigureBone.UpperLegR] = new(-55f * tuck, 0, 4f);
        p[FigureBone.LowerLegL] = new(90f * tuck, 0, 0);
        p[FigureBone.LowerLegR] = new(90f * tuck, 0, 0);
        float arm = inputs.Blend >= 0.5f ? 80f : 140f;
        p[FigureBone.UpperArmL] = new(0, 0, -arm * tuck - 8f);
        p[FigureBone.UpperArmR] = new(0, 0, arm * tuck + 8f);
    }
}
