using Recess.Engine.Animation;

namespace Recess.Game.Games.RopeWalk;

/// <summary>
/// Poses a rope walker from its animator: arms out for balance while standing, a careful step while walking, arms up
/// to cheer, both arms thrust back to shove. One driver serves every walker.
/// </summary>
internal sealed class WalkerPose : IPoseDriver
{
    public static readonly WalkerPose Shared = new();

    public const int ArmL = 0, ArmR = 1, LegL = 2, LegR = 3, Body = 4;

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("RopeWalker")
            .Bool("Walk").Bool("ForceWalk").Trigger("Cheer").Trigger("Shove");
        c.State("Idle", 2f);
        c.State("Walk", 0.9f);
        c.State("Cheer", 0.6f);
        c.State("Shove", 0.5f, loop: false);
        c.WithDefaultState("Idle");
        c.Transition("Idle", "Walk").When("Walk");
        c.Transition("Idle", "Walk").When("ForceWalk");
        c.Transition("Walk", "Idle").When("Walk", false).When("ForceWalk", false);
        c.AnyTransition("Cheer").WhenTrigger("Cheer");
        c.AnyTransition("Shove").WhenTrigger("Shove");
        c.Transition("Shove", "Idle").AfterExitTime();
        return c;
    }

    public void Apply(in PoseContext context)
    {
        var bones = context.Bones;
        if (bones.Count <= Body)
            return;
        float t = context.NormalizedTime * MathF.Tau;
        float armL, armR, armSwing = 0f, legL = 0f, legR = 0f, lean = 0f;
        switch (context.StateName)
        {
            case "Walk":
                armL = 80f + 10f * MathF.Sin(t);
                armR = 80f - 10f * MathF.Sin(t);
                legL = 22f * MathF.Sin(t);
                legR = -legL;
                break;
            case "Cheer":
                armL = armR = 160f + 10f * MathF.Sin(t);
                break;
            case "Shove":
                armL = armR = 20f;
                armSwing = -70f * MathF.Sin(context.NormalizedTime * MathF.PI);
                lean = -12f;
                break;
            default:
                armL = 78f + 6f * MathF.Sin(t);
                armR = 78f - 6f * MathF.Sin(t);
                lean = 4f * MathF.Sin(t);
                break;
        }
        Set(bones, ArmL, MathX.FromEuler(armSwing, 0f, -armL));
        Set(bones, ArmR, MathX.FromEuler(armSwing, 0f, armR));
        Set(bones, LegL, MathX.FromEuler(legL, 0f, 0f));
        Set(bones, LegR, MathX.FromEuler(legR, 0f, 0f));
        Set(bones, Body, MathX.FromEuler(0f, 0f, lean));
    }

    private static void Set(BoneMap bones, int i, Quaternion q) => bones[i].LocalRotation = bones.RestRotation(i) * q;
}
