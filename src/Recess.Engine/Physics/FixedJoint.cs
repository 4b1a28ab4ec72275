using Jitter2.Dynamics.Constraints;

namespace Recess.Engine.Physics;

/// <summary>Holds the bodies together at their rest pose relative to each other.</summary>
public sealed class FixedJoint : Joint
{
    internal override void CreateConstraints(JointBuilder builder)
    {
        builder.AddBallSocket();
        builder.AddAtRest<FixedAngle>(c => c.Initialize());
    }
}
