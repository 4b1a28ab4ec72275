using Recess.Engine.Animation;

namespace Recess.Game.Games.JumpRope;

/// <summary>
/// Poses the rope from its animator: one cycle is one turn about the x axis, starting over the jumpers' heads and
/// passing under their feet at half a cycle. The animator's speed is the rope's turning speed.
/// </summary>
public sealed class RopeSweep : IPoseDriver
{
    public const string PivotBone = "Pivot";
    public const string TurnState = "Turn";

    public static RopeSweep Shared { get; } = new();

    /// <summary>Normalised time of the pass under the jumpers' feet.</summary>
    public const float BottomPhase = 0.5f;

    private static AnimatorController? _controller;

    public static AnimatorController Controller
    {
        get
        {
            if (_controller is null)
            {
                var c = new AnimatorController("Rope");
                c.State(TurnState, 1f);
                _controller = c;
            }
            return _controller;
        }
    }

    public static Quaternion RotationAt(float phase) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * (1f + 2f * phase));

    public void Apply(in PoseContext context)
    {
        int pivot = context.Bones.IndexOf(PivotBone);
        if (pivot < 0)
            return;
        context.Bones[pivot].LocalRotation = RotationAt(context.NormalizedTime);
    }
}
