using Jitter2.Dynamics.Constraints;

namespace Recess.Engine.Physics;

/// <summary>
/// A ball socket for limbs: the twist axis (<see cref="Joint.Axis"/>) may swing up to <see cref="SwingLimit"/> degrees from
/// its rest direction, and the body may twist about it within <see cref="TwistLimits"/>.
/// </summary>
public sealed class CharacterJoint : Joint
{
    private float _swingLimit = 45f;
    private JointLimits _twistLimits = new(-20f, 20f);

    /// <summary>Largest swing away from the rest direction, in degrees (0..180).</summary>
    public float SwingLimit
    {
        get => _swingLimit;
        set
        {
            _swingLimit = Math.Clamp(value, 0f, 180f);
            MarkDirty();
        }
    }

    /// <summary>Twist range about the axis, in degrees.</summary>
    public JointLimits TwistLimits
    {
        get => _twistLimits;
        set
        {
            _twistLimits = value;
            MarkDirty();
        }
    }

    internal override void CreateConstraints(JointBuilder builder)
    {
        builder.AddBallSocket();
        var swing = AngularLimit.FromDegree(0f, _swingLimit);
        builder.AddAtRest<ConeLimit>(c => c.Initialize(builder.AxisWorld, builder.AxisWorld, swing));
        var twist = AngularLimit.FromDegree(_twistLimits.Min, _twistLimits.Max);
        builder.AddAtRest<TwistAngle>(c => c.Initialize(builder.AxisWorld, builder.AxisWorld, twist));
    }
}
