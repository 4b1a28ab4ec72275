/*
 * Bakes a sphere's centre and radius, with the object's scale, into a Jitter shape and its offset,
 * marking the collider dirty whenever either value is set.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Recess.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> (times the largest axis of the object's scale) centred on <see cref="Center"/>.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkDirty();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            MarkDirty();
        }
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = _center * scale;
        rotation = Quaternion.Identity;
        var s = Vector3.Abs(scale);
        // Absolute values keep mirrored scales and negative radii positive: radius 0.5 at scale
        // (1, -3, 2) gives 1.5.
        float radius = MathF.Abs(_radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        return new SphereShape(MathF.Max(radius, ShapeMath.MinExtent));
    }
}
