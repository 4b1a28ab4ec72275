/*
 * Builds the one animator controller that the contestants and the killer share, together with the
 * pose functions behind its states. The first read of Controller runs Create, which registers the
 * poses by name, adds the parameters and links the states. RagdollScript then steers it through
 * "AnimIndex", "LoseBalance" and "CharatcerAnimSpeed". Each balancing pose takes its place in the
 * cycle, turns it into a sway from -1 to 1 and sets bone angles in degrees from that.
 */
using Recess.Engine.Animation;
using Recess.Game.Models;

namespace Recess.Game.Games.Swing;

/// <summary>
/// The swing's figure animator: "idle" until "AnimIndex" picks a balancing pose (1 to 3), "LoseBalance" totters and back,
/// "Win" cheers; every state runs at "CharatcerAnimSpeed". The killer shares it and stands in "Armature|Swing Idle" at the end.
/// </summary>
public static class SwingPoses
{
    public const string Idle = "idle";
    public const string Totter = "LoseBalance";
    public const string Win = "Win";
    /// <summary>
    /// Must match the number of balancing poses registered in Create; the scene also uses it to
    /// spread the contestants over them.
    /// </summary>
    public const int Variants = 3;

    /// <summary>
    /// Lazy runs Create once, on first use, so the poses are registered a single time however many
    /// figures ask for the controller.
    /// </summary>
    private static readonly Lazy<AnimatorController> Shared = new(Create);

    public static AnimatorController Controller => Shared.Value;

    /// <summary>
    /// Registration and transitions both build state names here, so they can't drift apart; the
    /// invariant culture keeps "SwingBalance2" the same under any locale.
    /// </summary>
    public static string Balance(int index) => "SwingBalance" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static AnimatorController Create()
    {
        // One sway a platform cycle at speed 1.
        ContestantPoses.Register(Balance(1), ArmsOut, 1f / 3f);
        ContestantPoses.Register(Balance(2), Crouch, 1f / 3f);
        ContestantPoses.Register(Balance(3), Brace, 1f / 3f);
        // The transitions added below don't lead to this state, so it has to be played by name.
        ContestantPoses.Register(SwingingLevelManager.KillerIdleState, ArmsFolded, 0.4f);
        var c = ContestantAnimator.Create("Swing")
            .Float("CharatcerAnimSpeed", 1f)
            .Int("AnimIndex")
            .Bool(Totter)
            .Bool(Win);
        foreach (var state in c.States)
            state.SpeedFrom("CharatcerAnimSpeed");
        for (int i = 1; i <= Variants; i++)
        {
            // An index outside 1 to 3 matches no transition here and leaves the figure idle.
            c.Transition(Idle, Balance(i)).WhenEquals("AnimIndex", i);
            c.Transition(Balance(i), Totter).When(Totter).WithCrossFade(0.2f);
        }
        // Goes by way of idle, yet the balance returns: with "AnimIndex" still 2, the idle state
        // leads straight on to "SwingBalance2".
        c.Transition(Totter, Idle).When(Totter, false);
        c.AnyTransition(Win).When(Win).WithCrossFade(0.2f);
        return c.WithDefaultState(Idle);
    }

    /// <summary>
    /// Gives 0 at cycle 0, 1 at 0.25 and -1 at 0.75, and meets itself at the cycle's end, so the
    /// loop has no jump.
    /// </summary>
    private static float Sway(float cycle) => MathF.Sin(MathF.Tau * cycle);

    private static void ArmsOut(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        float s = Sway(cycle);
        p[FigureBone.Torso] = new(6f, 0, 10f * s);
        p[FigureBone.Head] = new(-4f, 0, -6f * s);
        // Both arms add the sway with the same sign, so they tip as one bar: at s = 1 they stand
        // at -70 and 100 degrees. The head turns against the torso to stay more level.
        p[FigureBone.UpperArmL] = new(0, 0, -85f + 15f * s);
        p[FigureBone.UpperArmR] = new(0, 0, 85f + 15f * s);
        p[FigureBone.UpperLegL] = new(-22f, 0, -10f);
        p[FigureBone.UpperLegR] = new(-22f, 0, 10f);
        p[FigureBone.LowerLegL] = new(35f, 0, 0);
        p[FigureBone.LowerLegR] = new(35f, 0, 0);
        p.HipsDrop = -0.08f;
    }

    private static void Crouch(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        float s = Sway(cycle);
        p[FigureBone.Torso] = new(30f, 0, 6f * s);
        p[FigureBone.Head] = new(-20f, 0, 0);
        p[FigureBone.UpperArmL] = new(-60f, 0, -25f - 10f * s);
        p[FigureBone.UpperArmR] = new(-60f, 0, 25f - 10f * s);
        p[FigureBone.LowerArmL] = new(-30f, 0, 0);
        p[FigureBone.LowerArmR] = new(-30f, 0, 0);
        p[FigureBone.UpperLegL] = new(-55f, 0, -12f);
        p[FigureBone.UpperLegR] = new(-55f, 0, 12f);
        p[FigureBone.LowerLegL] = new(80f, 0, 0);
        p[FigureBone.LowerLegR] = new(80f, 0, 0);
        // The hips sink further the more the knees bend: 0.22 for 80 degrees here, against 0.08
        // for 35 in ArmsOut.
        p.HipsDrop = -0.22f;
    }

    private static void Brace(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        float s = Sway(cycle);
        // The widest lean of the three balancing poses, 14 degrees to either side, with the arms
        // raised high.
        p[FigureBone.Torso] = new(12f, 0, 14f * s);
        p[FigureBone.UpperArmL] = new(0, 0, -140f + 20f * s);
        p[FigureBone.UpperArmR] = new(0, 0, 140f + 20f * s);
        p[FigureBone.LowerArmL] = new(0, 0, -20f);
        p[FigureBone.LowerArmR] = new(0, 0, 20f);
        p[FigureBone.UpperLegL] = new(-15f, 0, -18f);
        p[FigureBone.UpperLegR] = new(-15f, 0, 18f);
        p[FigureBone.LowerLegL] = new(28f, 0, 0);
        p[FigureBone.LowerLegR] = new(28f, 0, 0);
        p.HipsDrop = -0.06f;
    }

    private static void ArmsFolded(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        // Doesn't use the cycle, so the figure holds still whatever the playback speed.
        p[FigureBone.UpperArmL] = new(-50f, 35f, -12f);
        p[FigureBone.UpperArmR] = new(-50f, -35f, 12f);
        p[FigureBone.LowerArmL] = new(-100f, 0, 0);
        p[FigureBone.LowerArmR] = new(-100f, 0, 0);
        p[FigureBone.Head] = new(-6f, 0, 0);
    }
}
