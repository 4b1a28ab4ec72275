using Recess.Engine.Animation;
using Recess.Game.Models;

namespace Recess.Game.Games.BoatRowing;

/// <summary>The rowers' animator: seated "RowIdle" and the "RowStroke" pull, moved between on "BlendValue" at 0.5.</summary>
public static class BoatRowingPoses
{
    public const string Idle = "RowIdle";
    public const string Stroke = "RowStroke";

    /// <summary>The root sits this far below the bench, so the bent figure's hips rest on it.</summary>
    public const float SeatDrop = 0.42f;

    private static readonly Lazy<AnimatorController> Shared = new(Create);

    public static AnimatorController Controller => Shared.Value;

    private static AnimatorController Create()
    {
        ContestantPoses.Register(Idle, Seated, 0.4f);
        // One stroke a second.
        ContestantPoses.Register(Stroke, Pull, 1f);
        var c = ContestantAnimator.Create("BoatRowing").Float("BlendValue");
        c.Transition(Idle, Stroke).WhenGreater("BlendValue", 0.5f).WithCrossFade(0.15f);
        c.Transition(Stroke, Idle).WhenLess("BlendValue", 0.5f).WithCrossFade(0.2f);
        return c.WithDefaultState(Idle);
    }

    /// <summary>The stroke's phase, -1 (reaching forward) to 1 (pulled back), from the state's time.</summary>
    public static float Phase(float cycle) => -MathF.Cos(cycle * MathF.Tau);

    private static void Legs(ref FigurePose p)
    {
        p[FigureBone.UpperLegL] = new(-85f, 0, -4f);
        p[FigureBone.UpperLegR] = new(-85f, 0, 4f);
        p[FigureBone.LowerLegL] = new(80f, 0, 0);
        p[FigureBone.LowerLegR] = new(80f, 0, 0);
    }

    private static void Seated(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        Legs(ref p);
        float w = MathF.Sin(cycle * MathF.Tau);
        p[FigureBone.Torso] = new(4f + 2f * w, 0, 0);
        p[FigureBone.UpperArmL] = new(-40f, 0, -8f);
        p[FigureBone.UpperArmR] = new(-40f, 0, 8f);
        p[FigureBone.LowerArmL] = new(-30f, 0, 0);
        p[FigureBone.LowerArmR] = new(-30f, 0, 0);
    }

    private static void Pull(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        Legs(ref p);
        float s = Phase(cycle);
        // Reach forward with straight arms, then lean back and pull the hands in.
        p[FigureBone.Torso] = new(10f - 22f * (s + 1f) / 2f, 0, 0);
        p[FigureBone.Head] = new(-6f, 0, 0);
        p[FigureBone.UpperArmL] = new(-80f + 45f * (s + 1f) / 2f, 0, -10f);
        p[FigureBone.UpperArmR] = new(-80f + 45f * (s + 1f) / 2f, 0, 10f);
        p[FigureBone.LowerArmL] = new(-10f - 70f * (s + 1f) / 2f, 0, 0);
        p[FigureBone.LowerArmR] = new(-10f - 70f * (s + 1f) / 2f, 0, 0);
    }
}
