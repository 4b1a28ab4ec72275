using Recess.Engine.Animation;
using Recess.Game.Models;

namespace Recess.Game.Games.RopeWalk;

/// <summary>
/// The rope walkers' animator: the shared contestant states plus a balancing stance, a careful step with the arms out
/// and a shove backwards (the shove zone is behind the walker's back), driven by "Walk", "ForceWalk", "Cheer" and "Shove".
/// </summary>
internal static class WalkerPose
{
    public const string Stand = "RopeBalance";
    public const string Step = "RopeStep";
    public const string Push = "RopeShove";

    private static readonly Lazy<AnimatorController> Shared = new(Create);

    public static AnimatorController Controller => Shared.Value;

    private static AnimatorController Create()
    {
        ContestantPoses.Register(Stand, Balance, 0.5f);
        ContestantPoses.Register(Step, Walk, 0.9f);
        ContestantPoses.Register(Push, ShoveBack, 2f);
        var c = ContestantAnimator.Create("RopeWalker")
            .Bool("Walk").Bool("ForceWalk").Trigger("Cheer").Trigger("Shove")
            .WithDefaultState(Stand);
        c.Transition(Stand, Step).When("Walk");
        c.Transition(Stand, Step).When("ForceWalk");
        c.Transition(Step, Stand).When("Walk", false).When("ForceWalk", false);
        c.AnyTransition("Cheer").WhenTrigger("Cheer");
        c.AnyTransition(Push).WhenTrigger("Shove");
        c.Transition(Push, Stand).AfterExitTime();
        return c;
    }

    private static float Wave(float cycle) => MathF.Sin(cycle * MathF.Tau);

    // Arms wide, feet together on the rope, a slow sway from side to side.
    private static void Balance(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        float sway = Wave(cycle);
        p[FigureBone.Torso] = new(2f, 0, 5f * sway);
        p[FigureBone.Head] = new(4f, 0, -3f * sway);
        p[FigureBone.UpperArmL] = new(0, 0, -82f - 8f * sway);
        p[FigureBone.UpperArmR] = new(0, 0, 82f - 8f * sway);
        p[FigureBone.LowerArmL] = new(0, 0, -6f);
        p[FigureBone.LowerArmR] = new(0, 0, 6f);
        p[FigureBone.UpperLegL] = new(0, 0, 3f);
        p[FigureBone.UpperLegR] = new(0, 0, -3f);
    }

    // One foot in front of the other along the rope, arms still out for balance.
    private static void Walk(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        float w = Wave(cycle);
        p[FigureBone.Torso] = new(6f, 0, 4f * w);
        p[FigureBone.Head] = new(6f, 0, -2f * w);
        p[FigureBone.UpperLegL] = new(-24f * w, 0, 4f);
        p[FigureBone.UpperLegR] = new(24f * w, 0, -4f);
        p[FigureBone.LowerLegL] = new(10f + 22f * MathF.Max(0f, Wave(cycle + 0.25f)), 0, 0);
        p[FigureBone.LowerLegR] = new(10f + 22f * MathF.Max(0f, -Wave(cycle + 0.25f)), 0, 0);
        p[FigureBone.UpperArmL] = new(6f * w, 0, -78f + 10f * w);
        p[FigureBone.UpperArmR] = new(-6f * w, 0, 78f + 10f * w);
        p[FigureBone.LowerArmL] = new(0, 0, -8f);
        p[FigureBone.LowerArmR] = new(0, 0, 8f);
    }

    // Both arms thrust back at whoever walked into the zone behind.
    private static void ShoveBack(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        float t = Math.Clamp(cycle, 0f, 1f);
        float thrust = MathF.Sin(t * MathF.PI);
        p[FigureBone.Torso] = new(14f * thrust, 0, 0);
        p[FigureBone.UpperArmL] = new(70f * thrust, 0, -10f);
        p[FigureBone.UpperArmR] = new(70f * thrust, 0, 10f);
        p[FigureBone.LowerArmL] = new(-10f, 0, 0);
        p[FigureBone.LowerArmR] = new(-10f, 0, 0);
        p[FigureBone.UpperLegL] = new(-14f * thrust, 0, 0);
        p[FigureBone.LowerLegL] = new(12f * thrust, 0, 0);
    }
}
