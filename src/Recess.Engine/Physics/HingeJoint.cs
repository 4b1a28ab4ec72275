/*
 * Builds a hinge from a ball socket, which holds the anchor point together, and an angle
 * constraint about the joint's axis; each setter marks the joint dirty.
 */
using Jitter2.Dynamics.Constraints;

namespace Recess.Engine.Physics;

/// <summary>Lets the bodies turn about <see cref="Joint.Axis"/> only, within <see cref="Limits"/> when <see cref="UseLimits"/> is set.</summary>
public sealed class HingeJoint : Joint
{
    private bool _useLimits;
    private JointLimits _limits = new(-90f, 90f);

    public bool UseLimits
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            MarkDirty();
        }
    }

    public JointLimits Limits
    {
        get => _limits;
        set
        {
            _limits = value;
            MarkDirty();
        }
    }

    internal override void CreateConstraints(JointBuilder builder)
    {
        builder.AddBallSocket();
        // The angle constraint is added even without limits, because it also keeps the axes
        // aligned; the full range just leaves the turn free.
        var limit = _useLimits ? AngularLimit.FromDegree(_limits.Min, _limits.Max) : AngularLimit.Full;
        builder.AddAtRest<HingeAngle>(c => c.Initialize(builder.AxisWorld, limit));
    }
}
