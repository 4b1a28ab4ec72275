using Recess.Engine.Animation;

namespace Recess.Game.Games.ClawMachine;

/// <summary>
/// Poses the claw from its animator: the head swings on its cable (back against the carriage's motion in "HookLeft" and
/// "HookRight", dying away), the fingers open in "OpenHook" and shut on the prize in "Grabbing". Bone 0 is the swinging
/// head, bones 1 and 2 the left and right fingers.
/// </summary>
internal sealed class HookPose : IPoseDriver
{
    public const string Idle = "HookIdle";
    public const string Left = "HookLeft";
    public const string Right = "HookRight";
    public const string Open = "OpenHook";
    public const string Grab = "Grabbing";

    public const float OpenDegrees = 38f;
    public const float ShutDegrees = 6f;
    public const float SwingDegrees = 14f;

    public static readonly HookPose Shared = new();

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Claw");
        c.State(Idle, 2.4f);
        c.State(Left, 1f, loop: false);
        c.State(Right, 1f, loop: false);
        c.State(Open, 1f, loop: false);
        c.State(Grab, 0.6f, loop: false);
        return c.WithDefaultState(Idle);
    }

    // How far the fingers stand open (0 shut, 1 wide) and how far the head swings at a state's time.
    private static (float Open, float Swing) At(string state, float t) => state switch
    {
        Left => (0f, Decay(t)),
        Right => (0f, -Decay(t)),
        Open => (MathF.Min(1f, t * 2.5f), 0.15f * MathF.Sin(t * MathF.Tau)),
        Grab => (1f - MathF.Min(1f, t * 1.6f), 0f),
        _ => (0f, 0.08f * MathF.Sin(t * MathF.Tau)),
    };

    // A swing that throws out, comes back past the middle and settles within the move.
    private static float Decay(float t) => MathF.Sin(MathF.Min(t, 1f) * MathF.Tau * 1.5f + 0.4f) * (1f - MathF.Min(t, 1f)) * 1.2f;

    public void Apply(in PoseContext context)
    {
        var bones = context.Bones;
        if (bones.Count < 3)
            return;
        var (open, swing) = At(context.StateName, context.NormalizedTime);
        if (context.NextState is { } next && context.BlendWeight > 0f)
        {
            var (o2, s2) = At(next.Name, context.NextNormalizedTime);
            open += (o2 - open) * context.BlendWeight;
            swing += (s2 - swing) * context.BlendWeight;
        }
        float finger = ShutDegrees + (OpenDegrees - ShutDegrees) * open;
        bones[0].LocalRotation = bones.RestRotation(0) * MathX.FromEuler(0f, 0f, SwingDegrees * swing);
        bones[1].LocalRotation = bones.RestRotation(1) * MathX.FromEuler(0f, 0f, -finger);
        bones[2].LocalRotation = bones.RestRotation(2) * MathX.FromEuler(0f, 0f, finger);
    }
}
