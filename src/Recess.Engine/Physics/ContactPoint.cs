using System.Numerics;

namespace Recess.Engine.Physics;

/// <summary>
/// One point of a contact, as seen from the receiving side: <see cref="Normal"/> points from <see cref="OtherCollider"/>
/// towards <see cref="ThisCollider"/>, and <see cref="Separation"/> is negative while the two overlap.
/// </summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation, Collider ThisCollider, Collider OtherCollider);
