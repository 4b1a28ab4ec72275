using Recess.Engine.Animation;

namespace Recess.Game.Games.Swing;

/// <summary>
/// The platform's animation: at rest while "idle" is set, else swinging about the frame's beam, one cycle a swing to the
/// left then one to the right, played at "SwingSpeed". Each swing carries its events in this order: the cue of its tap
/// window just before the middle, the speed step just after it, the normal area, the tap window (index 0 going left, 1
/// going right), the falling point near the peak.
/// </summary>
public sealed class PlatformSwing(float amplitudeDegrees) : IPoseDriver
{
    public const string PivotBone = "Pivot";
    public const string SwingState = "Swing";
    public const string RestState = "Rest";
    public const string SpeedParameter = "SwingSpeed";
    public const string IdleParameter = "idle";

    public const float SpeedStepAt = 0.01f;
    public const float NormalAreaAt = 0.03f;

    // The swing builds up over the first quarter cycle instead of starting at full speed from rest.
    private const float RampCycles = 0.25f;
    private const float SettlePerSecond = 1.6f;

    public static AnimatorController CreateController(SwingTunables t)
    {
        ArgumentNullException.ThrowIfNull(t);
        var c = new AnimatorController("Platform").Float(SpeedParameter, 1f).Bool(IdleParameter, true);
        c.State(RestState);
        var swing = c.State(SwingState, t.CycleSeconds).SpeedFrom(SpeedParameter);
        for (int side = 0; side < 2; side++)
        {
            float at = side * 0.5f;
            // Side 0's cue falls before the cycle's start, so it sits at the end of the cycle before.
            swing.Event((at + t.CueAt + 1f) % 1f, nameof(EventController.TapCueEvent), side)
                .Event(at + SpeedStepAt, nameof(EventController.IncreaseSwingSpeed))
                .Event(at + NormalAreaAt, nameof(EventController.NormalAreaEvent))
                .Event(at + t.TapOpensAt, nameof(EventController.TapAreaEvent), side)
                .Event(at + t.FallsAt, nameof(EventController.FallingAreaEvent));
        }
        c.Transition(RestState, SwingState).When(IdleParameter, false);
        c.Transition(SwingState, RestState).When(IdleParameter, true);
        return c.WithDefaultState(RestState);
    }

    /// <summary>The platform's tilt in degrees about +z at a place in the cycle; negative is to the left.</summary>
    public float AngleAt(float cycle, float swingSpeed)
    {
        float reach = amplitudeDegrees * (0.5f + 0.5f * swingSpeed);
        return -reach * MathF.Sin(MathF.Tau * cycle);
    }

    public void Apply(in PoseContext context)
    {
        int pivot = context.Bones.IndexOf(PivotBone);
        if (pivot < 0)
            return;
        var bone = context.Bones[pivot];
        float angle;
        if (context.State.Name == SwingState)
        {
            float cycles = context.Animator.GetCurrentStateInfo().NormalizedTime;
            float ramp = Math.Clamp(cycles / RampCycles, 0f, 1f);
            ramp = ramp * ramp * (3f - 2f * ramp);
            angle = AngleAt(context.NormalizedTime, context.GetFloat(SpeedParameter)) * ramp;
        }
        else
        {
            // At rest: what is left of the swing dies away.
            var q = bone.LocalRotation;
            float current = 2f * MathF.Atan2(q.Z, q.W) * MathX.Rad2Deg;
            angle = current * MathF.Exp(-SettlePerSecond * context.DeltaTime);
        }
        bone.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathX.Deg2Rad);
    }
}
