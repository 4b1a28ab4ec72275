using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Recess.Engine.Physics;

/// <summary>
/// Creates one joint's constraints. Angular constraints are set up with the joint's body turned to its rest pose relative
/// to the connected body, so their zero and limits mean the rest pose; the body is turned back afterwards.
/// </summary>
internal sealed class JointBuilder(World world, Joint joint, JBody connected, JBody own, Vector3 anchorWorld, Quaternion restRotation)
{
    private bool _atRest;
    private JQuaternion _actual;

    /// <summary>The joint's axis in world space at the rest pose.</summary>
    public JVector AxisWorld => JitterConvert.ToJ(Vector3.Normalize(Vector3.Transform(joint.Axis, restRotation)));

    public void AddBallSocket()
    {
        var c = world.CreateConstraint<BallSocket>(connected, own);
        c.Initialize(JitterConvert.ToJ(anchorWorld));
        joint.Natives.Add(c);
    }

    public void AddAtRest<T>(Action<T> initialize) where T : Constraint, new()
    {
        if (!_atRest)
        {
            _atRest = true;
            _actual = own.Orientation;
            own.Orientation = JitterConvert.ToJ(restRotation);
        }
        var c = world.CreateConstraint<T>(connected, own);
        initialize(c);
        joint.Natives.Add(c);
    }

    public void Finish()
    {
        if (_atRest)
            own.Orientation = _actual;
    }
}
