using Recess.Engine.Animation;
using Recess.Game.Models;

namespace Recess.Game.Games.BombRally;

/// <summary>
/// The rally's figure animator: a ready stance with the bat as the default; the serves "Start" and "StartBack"; the
/// swings "Swing" and "BackSwing" quickened so the bat meets the bomb about 0.15 s in; "Cheer". Each serve and swing plays
/// once and returns to the stance.
/// </summary>
public static class BombPoses
{
    public const string Stance = "BatReady";
    public const string Serve = "Start";
    public const string ServeBack = "StartBack";
    public const string Swing = "Swing";
    public const string BackSwing = "BackSwing";
    public const string Cheer = "Cheer";

    /// <summary>The library's bat swing runs 0.83 s a cycle with contact at 0.44 of it; this quickens it to about 0.15 s.</summary>
    public const float SwingSpeed = 2.5f;

    public const float ServeSeconds = 0.55f;

    private static readonly Lazy<AnimatorController> Shared = new(Create);

    public static AnimatorController Controller => Shared.Value;

    private static AnimatorController Create()
    {
        ContestantPoses.Register(Stance, Ready, 0.6f);
        ContestantPoses.Register(Serve, (float c, in PoseInputs i, ref FigurePose p) => Serving(c, 1f, ref p), 1f / ServeSeconds, loop: false);
        ContestantPoses.Register(ServeBack, (float c, in PoseInputs i, ref FigurePose p) => Serving(c, -1f, ref p), 1f / ServeSeconds, loop: false);
        var c = ContestantAnimator.Create("BombRally");
        c.FindState(Swing)!.WithSpeed(SwingSpeed);
        c.FindState(BackSwing)!.WithSpeed(SwingSpeed);
        foreach (var once in new[] { Serve, ServeBack, Swing, BackSwing })
            c.Transition(once, Stance).AfterExitTime(1f).WithCrossFade(0.1f);
        return c.WithDefaultState(Stance);
    }

    private static void Ready(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        float bob = MathF.Sin(cycle * MathF.Tau) * 2f;
        p[FigureBone.Torso] = new(10f + bob, -15f, 0);
        p[FigureBone.UpperArmL] = new(-45f, 0, 15f);
        p[FigureBone.LowerArmL] = new(-60f, 0, 0);
        p[FigureBone.UpperArmR] = new(-50f, 0, -20f);
        p[FigureBone.LowerArmR] = new(-45f, 0, 0);
        p[FigureBone.UpperLegL] = new(-18f, 0, -8f);
        p[FigureBone.LowerLegL] = new(28f, 0, 0);
        p[FigureBone.UpperLegR] = new(-18f, 0, 8f);
        p[FigureBone.LowerLegR] = new(28f, 0, 0);
    }

    // The bat goes up over the shoulder and comes down through the bomb at the start point.
    private static void Serving(float cycle, float side, ref FigurePose p)
    {
        float t = Math.Clamp(cycle, 0f, 1f);
        float up = t < 0.4f ? t / 0.4f : 1f - (t - 0.4f) / 0.6f;
        p[FigureBone.Torso] = new(5f, -25f * side * (1f - up), 0);
        p[FigureBone.UpperArmR] = new(-170f * up - 40f * (1f - up), 0, -15f * side);
        p[FigureBone.LowerArmR] = new(-30f * up, 0, 0);
        p[FigureBone.UpperArmL] = new(-40f, 0, 20f);
        p[FigureBone.LowerArmL] = new(-60f, 0, 0);
        p[FigureBone.UpperLegL] = new(-15f, 0, -8f);
        p[FigureBone.LowerLegL] = new(20f, 0, 0);
        p[FigureBone.UpperLegR] = new(8f, 0, 8f);
        p[FigureBone.LowerLegR] = new(10f, 0, 0);
    }
}
