/*
 * Supplies the seated poses of both riders and the animator controller that they share. The
 * controller is built on first use, which also registers the two poses under their state names.
 * Both go through Seated, which turns a cycle and a lean into bone angles; waiting is the same
 * seat with no lean and a slower strain.
 */
using Recess.Engine.Animation;
using Recess.Game.Models;

namespace Recess.Game.Games.SeeSaw;

/// <summary>The riders' poses and controller: seated astride, hands on the grip, leaning with "Blend" once started.</summary>
public static class SeeSawPoses
{
    public const string Wait = "SeeSawWait";
    public const string Ride = "SeeSawRide";
    public const string Win = "Win";

    private static readonly Lazy<AnimatorController> Controller = new(Create);

    public static AnimatorController RiderController => Controller.Value;

    private static AnimatorController Create()
    {
        ContestantPoses.Register(Wait, (float c, in PoseInputs i, ref FigurePose p) => Seated(c, 0f, ref p), 0.5f);
        // Tripling the cycle gives three strains in each pass of the state.
        ContestantPoses.Register(Ride, (float c, in PoseInputs i, ref FigurePose p) => Seated(c * 3f, i.Blend, ref p), 1f);
        var c = ContestantAnimator.Create("SeeSawRider").Trigger("Start").Trigger("Win");
        c.AnyTransition(Ride).WhenTrigger("Start");
        c.AnyTransition(Win).WhenTrigger("Win");
        return c.WithDefaultState(Wait);
    }

    // Blend runs from -1 (own end up: leaning back) to 1 (own end down: bracing forward).
    private static void Seated(float cycle, float blend, ref FigurePose p)
    {
        // The strain swings 3 degrees either way: at blend 1 the torso leans 19 to 25 degrees, at
        // -1 it leans -9 to -3. The upper arms take it with the opposite sign, against the torso's
        // rocking.
        float strain = MathF.Sin(cycle * MathF.Tau) * 3f;
        p[FigureBone.Torso] = new(8f + blend * 14f + strain, 0, 0);
        p[FigureBone.UpperLegL] = new(-85f, 0, -22f);
        p[FigureBone.UpperLegR] = new(-85f, 0, 22f);
        p[FigureBone.LowerLegL] = new(70f, 0, 0);
        p[FigureBone.LowerLegR] = new(70f, 0, 0);
        p[FigureBone.UpperArmL] = new(-65f - strain, 0, -6f);
        p[FigureBone.UpperArmR] = new(-65f - strain, 0, 6f);
        p[FigureBone.LowerArmL] = new(-25f, 0, 0);
        p[FigureBone.LowerArmR] = new(-25f, 0, 0);
    }
}
