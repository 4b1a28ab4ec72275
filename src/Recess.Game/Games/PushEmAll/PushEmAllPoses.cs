using Recess.Engine.Animation;
using Recess.Game.Models;

namespace Recess.Game.Games.PushEmAll;

/// <summary>
/// The contestants' animator: "PushWalk" leans into the ball and walks with the sled on "Speed" (forwards above 0,
/// backwards below it, straining at 0); the trigger "Celebrate" takes any state to the cheer.
/// </summary>
public static class PushEmAllPoses
{
    public const string Push = "PushWalk";
    public const string Cheer = "PushCheer";

    private static readonly Lazy<AnimatorController> Shared = new(Create);

    public static AnimatorController Controller => Shared.Value;

    /// <summary>The animator's pace for a "Speed": a slow strain at rest, quicker steps as the sled goes faster.</summary>
    public static float Pace(float speed) => 0.6f + 3.5f * MathF.Min(MathF.Abs(speed), 1.5f);

    private static AnimatorController Create()
    {
        ContestantPoses.Register(Push, PushWalk, 1f);
        ContestantPoses.Register(Cheer, CheerPose, 1.6f);
        var c = ContestantAnimator.Create("PushEmAll").Trigger("Celebrate");
        c.AnyTransition(Cheer).WhenTrigger("Celebrate").WithCrossFade(0.2f);
        return c.WithDefaultState(Push);
    }

    private static float Wave(float cycle) => MathF.Sin(cycle * MathF.Tau);

    private static void PushWalk(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        float k = Math.Clamp(MathF.Abs(inputs.Speed) * 2.5f, 0f, 1f);
        // Backwards steps run the stride the other way round.
        float c = inputs.Speed < 0f ? -cycle : cycle;
        float w = Wave(c);
        float strain = (1f - k) * Wave(cycle * 6f);
        p[FigureBone.Hips] = new(0, 3f * w * k, 0);
        p[FigureBone.Torso] = new(24f + 2f * strain, -4f * w * k, 0);
        p[FigureBone.Head] = new(-18f, 0, 0);
        // Braced, one foot back, when still; a short stride when moving.
        p[FigureBone.UpperLegL] = new(-18f * (1f - k) - 30f * k * w, 0, 0);
        p[FigureBone.UpperLegR] = new(22f * (1f - k) + 30f * k * w, 0, 0);
        p[FigureBone.LowerLegL] = new(20f + 40f * k * MathF.Max(0f, Wave(c + 0.25f)), 0, 0);
        p[FigureBone.LowerLegR] = new(10f + 40f * k * MathF.Max(0f, -Wave(c + 0.25f)), 0, 0);
        // Both hands out on the ball.
        p[FigureBone.UpperArmL] = new(-78f + 3f * strain, 0, -10f);
        p[FigureBone.UpperArmR] = new(-78f - 3f * strain, 0, 10f);
        p[FigureBone.LowerArmL] = new(-25f, 0, 0);
        p[FigureBone.LowerArmR] = new(-25f, 0, 0);
    }

    private static void CheerPose(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        float w = Wave(cycle);
        p[FigureBone.Hips] = new(0, 0, 0);
        p[FigureBone.UpperArmL] = new(0, 0, -150f - 15f * w);
        p[FigureBone.UpperArmR] = new(0, 0, 150f + 15f * w);
        p[FigureBone.LowerArmL] = new(0, 0, -10f);
        p[FigureBone.LowerArmR] = new(0, 0, 10f);
        p[FigureBone.Head] = new(-12f, 0, 0);
    }
}
