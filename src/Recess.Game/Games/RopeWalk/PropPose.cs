using Recess.Engine.Animation;

namespace Recess.Game.Games.RopeWalk;

/// <summary>
/// Poses the level's props from their animators: each obstacle's moving part from "MotionTime" (0 at rest beside the
/// rope, 1 across it), and the rope cutters' blades from their "Cut" state. The first bone is the moving part.
/// </summary>
internal sealed class PropPose(ObstacleType? type) : IPoseDriver
{
    public static readonly PropPose Cutter = new(null);

    public const float GloveReach = 3.4f;
    public const float SwingDegrees = 60f;
    public const float FlameReach = 4.2f;

    private static readonly PropPose[] ByType = [new(ObstacleType.Glove), new(ObstacleType.SpikeBall), new(ObstacleType.FlameThrower), new(ObstacleType.KnockingFan)];

    public static PropPose For(ObstacleType t) => ByType[(int)t];

    /// <summary>The motion time, on the way back, after which the moving part is clear of the rope.</summary>
    public static float ClearBelow(ObstacleType t) => t switch
    {
        ObstacleType.Glove => 0.35f,
        ObstacleType.SpikeBall => 0.3f,
        ObstacleType.FlameThrower => 0.5f,
        _ => 0.55f,
    };

    public static AnimatorController ObstacleController(ObstacleType t)
    {
        var c = new AnimatorController("Obstacle" + t).Float(ObstacleAction.MotionTimeParameter);
        c.State("Motion", 1f, loop: false).TimeFrom(ObstacleAction.MotionTimeParameter).Event(ClearBelow(t), "ReloadSafe");
        return c;
    }

    public static AnimatorController CutterController()
    {
        var c = new AnimatorController("RopeCutter").Trigger("Cut");
        c.State("Ready", 1f);
        c.State("Cut", 0.35f, loop: false);
        c.AnyTransition("Cut").WhenTrigger("Cut");
        return c;
    }

    public void Apply(in PoseContext context)
    {
        var bones = context.Bones;
        if (bones.Count == 0)
            return;
        if (type is not { } t)
        {
            float down = context.StateName == "Cut" ? Math.Min(1f, context.NormalizedTime) : 0f;
            bones[0].LocalRotation = bones.RestRotation(0) * MathX.FromEuler(-70f + 110f * down, 0f, 0f);
            return;
        }
        float v = Math.Clamp(context.GetFloat(ObstacleAction.MotionTimeParameter), 0f, 1f);
        switch (t)
        {
            case ObstacleType.Glove:
                bones[0].LocalPosition = bones.RestPosition(0) + new Vector3(-GloveReach * v, 0f, 0f);
                break;
            case ObstacleType.SpikeBall:
                bones[0].LocalRotation = bones.RestRotation(0) * MathX.FromEuler(0f, 0f, SwingDegrees - 2f * SwingDegrees * v);
                break;
            case ObstacleType.FlameThrower:
                // The flame grows out of the nozzle; at rest it is gone.
                bones[0].LocalScale = new Vector3(Math.Max(0.001f, v), Math.Max(0.001f, v), Math.Max(0.001f, v));
                break;
            default:
                bones[0].LocalRotation = bones.RestRotation(0) * MathX.FromEuler(0f, 0f, 110f * v);
                break;
        }
    }
}
