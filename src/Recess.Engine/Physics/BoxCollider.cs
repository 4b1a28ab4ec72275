/*
 * Holds a box's centre and size and builds the physics shape from them on request; each setter
 * marks the collider dirty so that the change is picked up.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Recess.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (local units, times the object's scale) centred on <see cref="Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkDirty();
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            MarkDirty();
        }
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = _center * scale;
        rotation = Quaternion.Identity;
        // A mirrored scale must not give a negative extent: size 2 at scale -1.5 becomes 3. Zero
        // extents are raised to MinExtent below.
        var size = Vector3.Abs(_size * scale);
        return new BoxShape(MathF.Max(size.X, ShapeMath.MinExtent), MathF.Max(size.Y, ShapeMath.MinExtent), MathF.Max(size.Z, ShapeMath.MinExtent));
    }
}
