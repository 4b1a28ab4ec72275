/*
 * Builds the one animator controller that the runners share, together with the pose functions
 * behind its three states. The first read of Controller runs Create, which registers the poses by
 * name and then wires the states and transitions to those same names. From then on each pose
 * function is handed a cycle position and writes bone angles in degrees into the figure. The run
 * pose also reads the speed from its inputs, so speed sets both the pace and the size of the
 * stride.
 */
using Recess.Engine.Animation;
using Recess.Game.Models;

namespace Recess.Game.Games.LemonSpoon;

/// <summary>
/// The runners' animator: "LemonRun" strides as long as "Blend Coeff" says (standing at 0) at a pace from it too, the
/// right arm held out with the spoon; the triggers "Panic" and "Win" take any state to flailing or cheering.
/// </summary>
public static class LemonSpoonPoses
{
    public const string Run = "LemonRun";
    public const string Panic = "LemonPanic";
    public const string Win = "LemonWin";

    /// <summary>
    /// Lazy runs Create once, on first use, so the poses are registered once however many runners
    /// ask.
    /// </summary>
    private static readonly Lazy<AnimatorController> Shared = new(Create);

    public static AnimatorController Controller => Shared.Value;

    private static AnimatorController Create()
    {
        // Two strides a second at full speed.
        ContestantPoses.Register(Run, LemonRun, 2f);
        ContestantPoses.Register(Panic, PanicPose, 2.5f);
        ContestantPoses.Register(Win, Cheer, 1.6f);
        var c = ContestantAnimator.Create("LemonSpoon")
            .Float("Blend Coeff")
            .Trigger("Panic")
            .Trigger("Win");
        // The parameter scales the registered rate: at 0.5 the two strides a second become one.
        c.FindState(Run)!.SpeedFrom("Blend Coeff");
        c.AnyTransition(Panic).WhenTrigger("Panic").WithCrossFade(0.15f);
        c.AnyTransition(Win).WhenTrigger("Win").WithCrossFade(0.2f);
        return c.WithDefaultState(Run);
    }

    private static float Wave(float cycle) => MathF.Sin(cycle * MathF.Tau);

    private static void LemonRun(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        // Every swing below is multiplied by k, so at 0 the legs hang still with only the constant
        // 6 degree knee bend.
        float k = Math.Clamp(inputs.BlendCoeff, 0f, 1f);
        float w = Wave(cycle);
        float knee = 60f * k;
        // Hips and torso twist opposite ways, and the head tips back against part of the torso's
        // lean: 12 degrees forward and 8 back at full speed.
        p[FigureBone.Hips] = new(0, 5f * w * k, 0);
        p[FigureBone.Torso] = new(4f + 8f * k, -6f * w * k, 0);
        p[FigureBone.Head] = new(-4f - 4f * k, 0, 0);
        p[FigureBone.UpperLegL] = new(-38f * k * w, 0, 0);
        p[FigureBone.UpperLegR] = new(38f * k * w, 0, 0);
        // A quarter cycle ahead, the knee bends most (66 degrees at full speed) as the thigh
        // passes through the middle on its way forward. Max keeps it at 6 on the way back, and the
        // negated wave puts the right leg half a cycle later.
        p[FigureBone.LowerLegL] = new(knee * MathF.Max(0f, Wave(cycle + 0.25f)) + 6f, 0, 0);
        p[FigureBone.LowerLegR] = new(knee * MathF.Max(0f, -Wave(cycle + 0.25f)) + 6f, 0, 0);
        // The spoon arm stays out in front; the free arm swings.
        p[FigureBone.UpperArmR] = new(-62f, 0, -8f);
        // With the upper arm's -62 this makes -90, which holds the forearm about level.
        p[FigureBone.LowerArmR] = new(-28f, 0, 0);
        p[FigureBone.UpperArmL] = new(40f * k * w, 0, -8f);
        p[FigureBone.LowerArmL] = new(-20f - 60f * k, 0, 0);
    }

    private static void PanicPose(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        float w = Wave(cycle);
        // A second wave at another rate and offset keeps the head from moving in step with the
        // torso.
        float v = Wave(cycle * 1.7f + 0.3f);
        p[FigureBone.Torso] = new(-6f, 8f * w, 4f * v);
        p[FigureBone.Head] = new(-10f, 20f * v, 0);
        // Both arms add the same 25 * w, so one rises as the other drops; Cheer mirrors the signs
        // instead and lifts both together.
        p[FigureBone.UpperArmL] = new(-20f * v, 0, -130f + 25f * w);
        p[FigureBone.UpperArmR] = new(20f * v, 0, 130f + 25f * w);
        p[FigureBone.LowerArmL] = new(-40f, 0, 0);
        p[FigureBone.LowerArmR] = new(-40f, 0, 0);
    }

    private static void Cheer(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        float w = Wave(cycle);
        p[FigureBone.UpperArmL] = new(0, 0, -150f - 15f * w);
        p[FigureBone.UpperArmR] = new(0, 0, 150f + 15f * w);
        p[FigureBone.LowerArmL] = new(0, 0, -10f);
        p[FigureBone.LowerArmR] = new(0, 0, 10f);
        p[FigureBone.Head] = new(-12f, 0, 0);
    }
}
