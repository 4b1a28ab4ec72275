using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Recess.Engine.Physics;

/// <summary>
/// Joins the <see cref="Rigidbody"/> on this object to <see cref="ConnectedBody"/> (or to the world when that is null) at
/// <see cref="Anchor"/>. Angle limits are measured from the rest pose: the two bodies' relative rotation when the joint was
/// first enabled, whatever pose they are in when the joint starts acting.
/// </summary>
/// <remarks>
/// A joint acts only while both its bodies are simulated (a kinematic body with its colliders off is not), so an animated
/// ragdoll's joints cost nothing until the bones are switched to dynamic. Changes apply at the next step. The two joined
/// bodies do not collide with each other unless <see cref="EnableCollision"/> is set.
/// </remarks>
public abstract class Joint : Behaviour
{
    private Rigidbody? _connectedBody;
    private Vector3 _anchor;
    private Vector3 _axis = Vector3.UnitX;
    private bool _enableCollision;

    internal PhysicsWorld? World;
    internal bool Registered;
    internal bool Dirty;
    internal int Id = -1;
    internal Rigidbody? Body;
    internal Rigidbody? BuiltConnected;
    internal readonly List<Constraint> Natives = [];
    internal bool HasRest;
    internal bool IgnoresPair;
    internal Quaternion RestRelative = Quaternion.Identity;

    /// <summary>The body at the other end, or null to hold this one to a fixed point in the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            if (_connectedBody == value)
                return;
            _connectedBody = value;
            HasRest = false;
            MarkDirty();
        }
    }

    /// <summary>The pivot in this object's local space.</summary>
    public Vector3 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            MarkDirty();
        }
    }

    /// <summary>The main axis in this object's local space: the hinge axis, or the twist axis of a swing-and-twist joint.</summary>
    public Vector3 Axis
    {
        get => _axis;
        set
        {
            _axis = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : Vector3.UnitX;
            MarkDirty();
        }
    }

    public bool EnableCollision
    {
        get => _enableCollision;
        set
        {
            _enableCollision = value;
            MarkDirty();
        }
    }

    /// <summary>True while the joint acts on its bodies.</summary>
    public bool IsActing => Natives.Count > 0;

    internal void MarkDirty() => World?.MarkDirty(this);

    /// <summary>Adds this joint's constraints between <paramref name="builder"/>'s bodies, posed at rest for the angular ones.</summary>
    internal abstract void CreateConstraints(JointBuilder builder);

    protected override void OnEnable() => Scene.GetService<PhysicsWorld>().Register(this);

    protected override void OnDisable() => World?.Unregister(this);

    protected internal override void OnCloned(Component original)
    {
        World = null;
        Registered = Dirty = false;
        Id = -1;
        Body = BuiltConnected = null;
        Natives.Clear();
        HasRest = IgnoresPair = false;
    }
}
