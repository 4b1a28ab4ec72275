using Recess.Engine.Animation;

namespace Recess.Game.Models;

/// <summary>
/// Poses a contestant figure from its animator: the playing state's pose from <see cref="ContestantPoses"/>, blended into
/// the entered state's over a cross-fade, written onto the eleven bones (the bone map holds them in
/// <see cref="FigureBone"/> order). One instance serves every figure; posing allocates nothing.
/// </summary>
public sealed class ContestantPoseDriver : IPoseDriver
{
    public static readonly ContestantPoseDriver Shared = new();

    public void Apply(in PoseContext context)
    {
        var inputs = ReadInputs(context);
        var pose = default(FigurePose);
        ContestantPoses.Evaluate(context.StateName, context.NormalizedTime, inputs, ref pose);
        if (context.NextState is { } next && context.BlendWeight > 0f)
        {
            var other = default(FigurePose);
            ContestantPoses.Evaluate(next.Name, context.NextNormalizedTime, inputs, ref other);
            pose = FigurePose.Lerp(pose, other, context.BlendWeight);
        }
        Write(context.Bones, pose);
    }

    /// <summary>Puts <paramref name="pose"/> on the bones (rest pose times the pose's turns; the hips drop until a foot is on the ground, or by the pose's own amount when airborne).</summary>
    public static void Write(BoneMap bones, in FigurePose pose)
    {
        ArgumentNullException.ThrowIfNull(bones);
        int n = Math.Min(bones.Count, FigurePose.BoneCount);
        float drop = pose.Airborne || n < FigurePose.BoneCount
            ? pose.HipsDrop
            : pose.GroundDrop(-bones.RestPosition((int)FigureBone.LowerLegL).Y);
        for (int i = 0; i < n; i++)
        {
            var turn = MathX.FromEuler(pose[(FigureBone)i]);
            var position = bones.RestPosition(i);
            if (i == (int)FigureBone.Hips)
                position.Y -= drop;
            bones[i].SetLocalPositionAndRotation(position, bones.RestRotation(i) * turn);
        }
    }

    private static PoseInputs ReadInputs(in PoseContext c)
    {
        var a = c.Animator;
        return new PoseInputs
        {
            Blend = a.GetFloat("Blend"),
            SpeedMultiplier = a.GetFloat("SpeedMultiplier"),
            Pulling = a.GetBool("pulling"),
            PullSpeed = a.GetFloat("Pull speed"),
            Speed = a.GetFloat("Speed"),
            IsMoving = a.GetBool("Is Moving"),
            BlendCoeff = a.GetFloat("Blend Coeff"),
        };
    }
}
