/*
 * Works out a contestant's joint angles for each animator state from a cycle count and the
 * animator's inputs. Evaluate clears the pose and then calls the state's function, so a function
 * sets just the bones it turns and the rest stay at zero. Nothing is kept between calls, so the
 * same cycle and inputs give the same pose, and the driver can evaluate two states separately for
 * a cross-fade. Run, shaped by a Stride, is the base that RunBlended, ForceWalk and Move build on,
 * while Wave supplies the periodic motion.
 */
namespace Recess.Game.Models;

// The poses themselves. Angles in degrees; a negative x swings a hanging limb forwards, a positive x on a lower leg
// bends the knee, a negative x on a lower arm bends the elbow; z opens the arms sideways. Standing poses need not
// place the hips: the driver lowers them until a foot is on the ground.
public static partial class ContestantPoses
{
    /// <summary>
    /// Degrees that shape one gait in Run. Leg and Arm are swing amplitudes to either side of
    /// vertical, Knee is the peak added to a constant 8 degree bend, and Elbow is held throughout.
    /// Lean and Hunch both pitch the torso, but the head undoes 0.6 of the first and 0.5 of the
    /// second.
    /// </summary>
    private readonly record struct Stride(float Leg, float Knee, float Arm, float Elbow, float Lean, float ArmOut, float Hunch)
    {
        public static readonly Stride Fast = new(42f, 70f, 48f, 85f, 14f, 6f, 0f);
        public static readonly Stride Girl = new(32f, 60f, 30f, 75f, 8f, 18f, 0f);
        public static readonly Stride Heavy = new(28f, 45f, 26f, 60f, 6f, 22f, 0f);
        /// <summary>
        /// The torso pitches 28 + 18 = 46 degrees and the head turns back by 28 * 0.6 + 18 * 0.5 =
        /// 25.8, so the face does not point at the ground.
        /// </summary>
        public static readonly Stride Old = new(20f, 35f, 18f, 40f, 28f, 10f, 18f);
        public static readonly Stride Walk = new(22f, 25f, 20f, 15f, 2f, 5f, 0f);
    }

    /// <summary>
    /// One sine period per cycle: 0 at cycle 0, 1 at 0.25, 0 at 0.5 and -1 at 0.75. Adding 0.25 to
    /// the argument gives the cosine, which Run uses for the knees.
    /// </summary>
    private static float Wave(float cycle) => MathF.Sin(cycle * MathF.Tau);

    private static void Idle(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        // The head pitches against the torso to stay nearly level, and the arms open by the same
        // amount on both sides because left and right take opposite z signs.
        float breath = Wave(cycle);
        p[FigureBone.Torso] = new(1.5f * breath, 0, 0);
        p[FigureBone.Head] = new(-1f * breath, 0, 0);
        p[FigureBone.UpperArmL] = new(0, 0, -6f - breath);
        p[FigureBone.UpperArmR] = new(0, 0, 6f + breath);
        p[FigureBone.LowerArmL] = new(-8f, 0, 0);
        p[FigureBone.LowerArmR] = new(-8f, 0, 0);
    }

    /// <summary>
    /// Sets all eleven bones, so callers that want a different torso or arms must overwrite them
    /// afterwards. Each arm swings against the leg on its own side, and the torso yaws against the
    /// hips.
    /// </summary>
    private static void Run(float cycle, ref FigurePose p, in Stride s)
    {
        float w = Wave(cycle);
        // Each knee bends most while its leg swings through, under the body.
        float kneeL = s.Knee * MathF.Max(0f, Wave(cycle + 0.25f)) + 8f;
        // The right knee takes the other half of the wave. With Fast, the left knee peaks at 70 +
        // 8 = 78 degrees at cycle 0 and the right at cycle 0.5, each as its thigh passes vertical
        // on the way forwards; otherwise the bend rests at 8.
        float kneeR = s.Knee * MathF.Max(0f, -Wave(cycle + 0.25f)) + 8f;
        p[FigureBone.Hips] = new(0, 6f * w, 0);
        p[FigureBone.Torso] = new(s.Lean, -10f * w, 0);
        p[FigureBone.Head] = new(-s.Lean * 0.6f + s.Hunch * -0.5f, 6f * w, 0);
        p[FigureBone.UpperLegL] = new(-s.Leg * w, 0, 0);
        p[FigureBone.UpperLegR] = new(s.Leg * w, 0, 0);
        p[FigureBone.LowerLegL] = new(kneeL, 0, 0);
        p[FigureBone.LowerLegR] = new(kneeR, 0, 0);
        p[FigureBone.UpperArmL] = new(s.Arm * w, 0, -s.ArmOut);
        p[FigureBone.UpperArmR] = new(-s.Arm * w, 0, s.ArmOut);
        p[FigureBone.LowerArmL] = new(-s.Elbow, 0, 0);
        p[FigureBone.LowerArmR] = new(-s.Elbow, 0, 0);
        // Added after the torso is set, so the yaw from the stride survives and only the pitch
        // grows.
        if (s.Hunch > 0f)
            p[FigureBone.Torso] = p[FigureBone.Torso] + new Vector3(s.Hunch, 0, 0);
    }

    // "Blend" 0 runs, 1 stands frozen in mid-stride; "SpeedMultiplier" is applied to the pace by the driver.
    private static void RunBlended(float cycle, in PoseInputs inputs, ref FigurePose p, in Stride s)
    {
        Run(cycle, ref p, s);
        float blend = Math.Clamp(inputs.Blend, 0f, 1f);
        if (blend <= 0f)
            return;
        // Needs its own cleared pose: FrozenStride leaves the hips and head alone, so writing it
        // over the run would keep their sway instead of fading it to zero.
        var frozen = default(FigurePose);
        FrozenStride(ref frozen);
        p = FigurePose.Lerp(p, frozen, blend);
    }

    // Caught mid-stride: the stop that gives a runner away.
    private static void FrozenStride(ref FigurePose p)
    {
        // Also registered directly as the "Freeze" state, so a change here shows both there and in
        // every blended run. The left leg is forward and the left arm back, as in Run near cycle
        // 0.25.
        p[FigureBone.Torso] = new(4f, 0, 0);
        p[FigureBone.UpperLegL] = new(-18f, 0, 0);
        p[FigureBone.LowerLegL] = new(10f, 0, 0);
        p[FigureBone.UpperLegR] = new(14f, 0, 0);
        p[FigureBone.LowerLegR] = new(16f, 0, 0);
        p[FigureBone.UpperArmL] = new(16f, 0, -8f);
        p[FigureBone.UpperArmR] = new(-16f, 0, 8f);
        p[FigureBone.LowerArmL] = new(-40f, 0, 0);
        p[FigureBone.LowerArmR] = new(-40f, 0, 0);
    }

    // Stock-still at attention.
    private static void Freeze2(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        // Cycle and inputs go unused; they are there so the method matches ContestantPose and can
        // be registered without a lambda.
        p[FigureBone.UpperArmL] = new(0, 0, -4f);
        p[FigureBone.UpperArmR] = new(0, 0, 4f);
        p[FigureBone.UpperLegL] = new(0, 0, -2f);
        p[FigureBone.UpperLegR] = new(0, 0, 2f);
    }

    private static void FreezeOld(ref FigurePose p)
    {
        p[FigureBone.Torso] = new(26f, 0, 0);
        p[FigureBone.Head] = new(-18f, 0, 0);
        p[FigureBone.UpperArmL] = new(-20f, 0, -6f);
        p[FigureBone.UpperArmR] = new(-20f, 0, 6f);
        p[FigureBone.LowerArmL] = new(-30f, 0, 0);
        p[FigureBone.LowerArmR] = new(-30f, 0, 0);
        p[FigureBone.UpperLegL] = new(-12f, 0, 0);
        p[FigureBone.UpperLegR] = new(-12f, 0, 0);
        p[FigureBone.LowerLegL] = new(20f, 0, 0);
        p[FigureBone.LowerLegR] = new(20f, 0, 0);
    }

    // Leaning into a push that will not give.
    private static void ForceWalk(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        // Must come first, since the lines below replace the torso and arms it sets. The legs,
        // hips and head keep the walk's motion.
        Run(cycle, ref p, Stride.Walk);
        p[FigureBone.Torso] = new(22f, 0, 0);
        p[FigureBone.UpperArmL] = new(-75f, 0, -4f);
        p[FigureBone.UpperArmR] = new(-75f, 0, 4f);
        p[FigureBone.LowerArmL] = new(-20f, 0, 0);
        p[FigureBone.LowerArmR] = new(-20f, 0, 0);
    }

    private static void Cheer(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        float w = Wave(cycle);
        // Only the positive half of the wave lifts the figure, so it hops for half a cycle and
        // stands for the other half.
        float hop = MathF.Max(0f, w);
        p[FigureBone.UpperArmL] = new(0, 0, -160f - 12f * w);
        // The wave has the same sign on both arms, so they sway to one side together: at w = 1 the
        // left is at -172 and the right at 148.
        p[FigureBone.UpperArmR] = new(0, 0, 160f - 12f * w);
        p[FigureBone.LowerArmL] = new(0, 0, -15f * w);
        p[FigureBone.LowerArmR] = new(0, 0, -15f * w);
        p[FigureBone.Head] = new(-12f, 0, 0);
        p[FigureBone.UpperLegL] = new(-10f * hop, 0, -3f);
        p[FigureBone.UpperLegR] = new(-10f * hop, 0, 3f);
        p[FigureBone.LowerLegL] = new(20f * hop, 0, 0);
        p[FigureBone.LowerLegR] = new(20f * hop, 0, 0);
        // A negative drop raises the hips. The driver uses this value for a full set of bones only
        // when Airborne is set; otherwise it would pull the feet back to the ground and cancel the
        // hop.
        p.HipsDrop = -0.12f * hop;
        p.Airborne = true;
    }

    // Wind up, then thrust both arms forward.
    private static void Shove(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        float t = cycle - MathF.Floor(cycle);
        // Holds the wind-up until t = 0.4, reaches full thrust at 0.55 and stays there until the
        // cycle wraps. At t = 0.475 thrust is 0.5, giving a torso pitch of 9, upper arms at -64
        // and elbows at -47.5.
        float thrust = t < 0.4f ? 0f : MathF.Min(1f, (t - 0.4f) / 0.15f);
        p[FigureBone.Torso] = new(MathX.LerpUnclamped(-6f, 24f, thrust), 0, 0);
        p[FigureBone.UpperArmL] = new(MathX.LerpUnclamped(-40f, -88f, thrust), 0, -6f);
        p[FigureBone.UpperArmR] = new(MathX.LerpUnclamped(-40f, -88f, thrust), 0, 6f);
        p[FigureBone.LowerArmL] = new(MathX.LerpUnclamped(-90f, -5f, thrust), 0, 0);
        p[FigureBone.LowerArmR] = new(MathX.LerpUnclamped(-90f, -5f, thrust), 0, 0);
        p[FigureBone.UpperLegL] = new(-25f, 0, 0);
        p[FigureBone.LowerLegL] = new(20f, 0, 0);
        p[FigureBone.UpperLegR] = new(20f, 0, 0);
        p[FigureBone.LowerLegR] = new(10f, 0, 0);
    }

    // Crouched low with the arms over the head.
    private static void Duck(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        float w = Wave(cycle);
        p[FigureBone.Torso] = new(40f + 2f * w, 0, 0);
        p[FigureBone.Head] = new(10f, 0, 0);
        p[FigureBone.UpperLegL] = new(-95f, 0, -8f);
        p[FigureBone.UpperLegR] = new(-95f, 0, 8f);
        p[FigureBone.LowerLegL] = new(130f, 0, 0);
        p[FigureBone.LowerLegR] = new(130f, 0, 0);
        p[FigureBone.UpperArmL] = new(-150f, 0, -30f);
        p[FigureBone.UpperArmR] = new(-150f, 0, 30f);
        p[FigureBone.LowerArmL] = new(-100f, 0, 0);
        p[FigureBone.LowerArmR] = new(-100f, 0, 0);
    }

    // Leaning back on a rope held out in front; "pulling" heaves, "Pull speed" sets the heave's pace (in the driver).
    private static void Pull(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        // Runs from 0 to 1 while pulling, starting at 0.5; otherwise a constant 0.3 holds the rope
        // still, with the torso at -18 - 14 * 0.3 = -22.2.
        float heave = inputs.Pulling ? 0.5f + 0.5f * Wave(cycle) : 0.3f;
        p[FigureBone.Torso] = new(-18f - 14f * heave, 0, 0);
        p[FigureBone.Head] = new(10f, 0, 0);
        // The z signs are the reverse of the usual ones, which brings the arms inwards to the
        // rope.
        p[FigureBone.UpperArmL] = new(-70f + 10f * heave, 0, 6f);
        p[FigureBone.UpperArmR] = new(-70f + 10f * heave, 0, -6f);
        p[FigureBone.LowerArmL] = new(-15f - 25f * heave, 0, 0);
        p[FigureBone.LowerArmR] = new(-15f - 25f * heave, 0, 0);
        p[FigureBone.UpperLegL] = new(-35f, 0, -4f);
        p[FigureBone.LowerLegL] = new(45f, 0, 0);
        p[FigureBone.UpperLegR] = new(-5f - 10f * heave, 0, 4f);
        p[FigureBone.LowerLegR] = new(25f, 0, 0);
    }

    private static void Panic(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        float w = Wave(cycle);
        // Runs 1.7 times as fast as w, so the two together repeat only after ten cycles. This
        // relies on the whole cycle count: passing just the fraction would make v jump at each
        // wrap.
        float v = Wave(cycle * 1.7f + 0.3f);
        p[FigureBone.Torso] = new(-6f, 8f * w, 4f * v);
        p[FigureBone.Head] = new(-10f, 20f * v, 0);
        p[FigureBone.UpperArmL] = new(-20f * v, 0, -130f + 25f * w);
        p[FigureBone.UpperArmR] = new(20f * v, 0, 130f + 25f * w);
        p[FigureBone.LowerArmL] = new(-40f, 0, 0);
        p[FigureBone.LowerArmR] = new(-40f, 0, 0);
        p[FigureBone.UpperLegL] = new(-8f * w, 0, 0);
        p[FigureBone.UpperLegR] = new(8f * w, 0, 0);
    }

    private static void Sit(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        // Thigh and knee angles cancel, leaving the shins upright under level thighs. Airborne
        // stays false, so the driver lowers the hips to bring the feet to the ground.
        p[FigureBone.Torso] = new(-4f + Wave(cycle), 0, 0);
        p[FigureBone.UpperLegL] = new(-90f, 0, -4f);
        p[FigureBone.UpperLegR] = new(-90f, 0, 4f);
        p[FigureBone.LowerLegL] = new(90f, 0, 0);
        p[FigureBone.LowerLegR] = new(90f, 0, 0);
        p[FigureBone.UpperArmL] = new(-20f, 0, -8f);
        p[FigureBone.UpperArmR] = new(-20f, 0, 8f);
        p[FigureBone.LowerArmL] = new(-50f, 0, 0);
        p[FigureBone.LowerArmR] = new(-50f, 0, 0);
    }

    // Tucked at the top of a jump; the height itself is the mini-game's.
    private static void Jump(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        p[FigureBone.Torso] = new(10f, 0, 0);
        p[FigureBone.UpperLegL] = new(-60f, 0, -4f);
        p[FigureBone.UpperLegR] = new(-60f, 0, 4f);
        p[FigureBone.LowerLegL] = new(95f, 0, 0);
        p[FigureBone.LowerLegR] = new(95f, 0, 0);
        p[FigureBone.UpperArmL] = new(0, 0, -120f);
        p[FigureBone.UpperArmR] = new(0, 0, 120f);
        // Keeps the hips at rest height, as HipsDrop stays 0. Without it the driver would lower
        // the body until the tucked feet touched the ground.
        p.Airborne = true;
    }

    // Arms wheeling to catch a fall.
    private static void LoseBalance(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        float w = Wave(cycle);
        p[FigureBone.Torso] = new(-10f, 0, 14f * w);
        // The arms swing in opposition, each between 0 and -180 degrees: at w = 1 the left is at 0
        // and the right at -180.
        p[FigureBone.UpperArmL] = new(-90f + 90f * w, 0, -80f);
        p[FigureBone.UpperArmR] = new(-90f - 90f * w, 0, 80f);
        p[FigureBone.UpperLegL] = new(-20f * w, 0, -8f);
        p[FigureBone.UpperLegR] = new(20f * w, 0, 8f);
    }

    // "Speed" and "Is Moving" drive a stand-walk-run blend (the falling-platform and musical-chairs contestants).
    private static void Move(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        if (!inputs.IsMoving)
        {
            Idle(cycle, inputs, ref p);
            return;
        }
        // Speed 0 or below gives the walk, 0.125 an even mix and 0.25 or more the full run.
        float t = Math.Clamp(inputs.Speed * 4f, 0f, 1f);
        var walk = default(FigurePose);
        var run = default(FigurePose);
        // Both gaits take the same cycle, so their legs swing in step and the blend does not
        // cancel the stride.
        Run(cycle, ref walk, Stride.Walk);
        Run(cycle, ref run, Stride.Fast);
        p = FigurePose.Lerp(walk, run, t);
    }

    // Rigid and shaking, arms thrown out.
    private static void Shock(float cycle, in PoseInputs inputs, ref FigurePose p)
    {
        // Swings by 6 degrees either way; the head yaws against the torso, so the shaking does not
        // look like one stiff turn.
        float j = Wave(cycle) * 6f;
        p[FigureBone.Torso] = new(-8f + j * 0.5f, j, 0);
        p[FigureBone.Head] = new(-20f, -j, j);
        p[FigureBone.UpperArmL] = new(j, 0, -70f - j);
        p[FigureBone.UpperArmR] = new(-j, 0, 70f + j);
        p[FigureBone.LowerArmL] = new(-10f, 0, -j);
        p[FigureBone.LowerArmR] = new(-10f, 0, j);
        p[FigureBone.UpperLegL] = new(0, 0, -8f);
        p[FigureBone.UpperLegR] = new(0, 0, 8f);
    }

    // A two-handed bat swing across the body; side 1 sweeps towards +x, -1 back.
    private static void BatSwing(float cycle, float side, ref FigurePose p)
    {
        float t = cycle - MathF.Floor(cycle);
        // Draws back slowly from -1 to -0.8 by t = 0.35, whips to 1 by 0.55, then holds. Both
        // branches give -0.8 at 0.35, so there is no jump there; at t = 0.45 the sweep is 0.1, a
        // yaw of 5 degrees for side 1.
        float sweep = t < 0.35f ? -1f + t / 0.35f * 0.2f : MathF.Min(1f, -0.8f + (t - 0.35f) / 0.2f * 1.8f);
        // Side flips only the yaw, not the arms or legs. Side 1 ends at 50 degrees, exactly where
        // side -1 begins, so a back swing can follow a swing without a jump in the torso.
        float yaw = 50f * sweep * side;
        p[FigureBone.Torso] = new(12f, yaw, 0);
        p[FigureBone.Head] = new(0, -yaw * 0.6f, 0);
        p[FigureBone.UpperArmL] = new(-80f, 0, 10f);
        p[FigureBone.UpperArmR] = new(-80f, 0, -10f);
        p[FigureBone.LowerArmL] = new(-20f, 0, 0);
        p[FigureBone.LowerArmR] = new(-20f, 0, 0);
        p[FigureBone.UpperLegL] = new(-15f, 0, -6f);
        p[FigureBone.LowerLegL] = new(20f, 0, 0);
        p[FigureBone.UpperLegR] = new(10f, 0, 6f);
        p[FigureBone.LowerLegR] = new(12f, 0, 0);
    }
}
