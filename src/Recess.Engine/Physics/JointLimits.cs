namespace Recess.Engine.Physics;

/// <summary>An angle range in degrees, measured from the joint's rest pose.</summary>
public readonly record struct JointLimits(float Min, float Max);
