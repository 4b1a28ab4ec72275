using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Recess.Engine.Physics;

/// <summary>
/// A capsule of total <see cref="Height"/> (caps included) and <see cref="Radius"/> along the local axis <see cref="Direction"/>
/// (0 = X, 1 = Y, 2 = Z), centred on <see cref="Center"/>. The object's scale stretches the height along that axis and the
/// radius by the larger of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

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

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            MarkDirty();
        }
    }

    /// <summary>The capsule's long axis: 0 for X, 1 for Y, 2 for Z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 2);
            _direction = value;
            MarkDirty();
        }
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = _center * scale;
        var s = Vector3.Abs(scale);
        float along, across;
        switch (_direction)
        {
            case 0:
                along = s.X;
                across = MathF.Max(s.Y, s.Z);
                // The shape's own axis is Y: turn it onto X.
                rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
                break;
            case 2:
                along = s.Z;
                across = MathF.Max(s.X, s.Y);
                rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
                break;
            default:
                along = s.Y;
                across = MathF.Max(s.X, s.Z);
                rotation = Quaternion.Identity;
                break;
        }
        float radius = MathF.Max(MathF.Abs(_radius) * across, ShapeMath.MinExtent);
        float length = MathF.Max(MathF.Abs(_height) * along - 2f * radius, 0f);
        return length <= ShapeMath.MinExtent ? new SphereShape(radius) : new CapsuleShape(radius, length);
    }
}
