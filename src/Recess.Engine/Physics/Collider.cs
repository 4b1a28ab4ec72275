using System.Numerics;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Recess.Engine.Physics;

/// <summary>
/// A collision shape on an object, placed by the object's transform and sized by its scale. It belongs to the nearest
/// enabled <see cref="Rigidbody"/> on its object or an ancestor; without one it is static.
/// </summary>
/// <remarks>
/// Contact calls (trigger and collision enter, stay, exit) go to every behaviour on the collider's object, enabled or
/// not, and to those on its rigid body's object when that is another object. They are delivered after the physics step in
/// which the contact began, lasted or ended. A pair reports only when at least one side has a rigid body (kinematic or
/// dynamic). Disabling or destroying a collider, or deactivating its object, ends its contacts without exit calls.
/// Shape changes (size, centre, trigger flag, scale) apply at the next step or query.
/// </remarks>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;

    // World bookkeeping; reset on copies.
    internal PhysicsWorld? World;
    internal int Id = -1;
    internal bool Registered;
    internal bool Dirty;
    internal Rigidbody? Owner;
    internal JBody? StaticNative;
    internal readonly List<RigidBodyShape> Shapes = [];
    internal Vector3 BuiltScale;
    internal Vector3 BuiltOffset;
    internal Quaternion BuiltRotation = Quaternion.Identity;
    internal int SyncedVersion = int.MinValue;
    internal int PairCount;
    internal Vector3 AabbMin;
    internal Vector3 AabbMax;
    internal bool AabbValid;
    internal bool InSimList;
    internal bool InStaticList;
    internal int QueryStamp;

    /// <summary>A trigger reports overlaps (trigger calls) and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            MarkDirty();
        }
    }

    /// <summary>The rigid body this collider belongs to: the nearest enabled one on its object or an ancestor, or null.</summary>
    public Rigidbody? AttachedRigidbody => Registered ? Owner : PhysicsWorld.FindOwner(this);

    /// <summary>True while the collider takes part in physics (enabled, active, and its body, if any, simulated).</summary>
    public bool IsSimulated => Shapes.Count > 0;

    /// <summary>
    /// The point of this collider nearest to <paramref name="worldPoint"/> (the point itself when inside), or
    /// <paramref name="worldPoint"/> when the collider is not simulated.
    /// </summary>
    public Vector3 ClosestPoint(Vector3 worldPoint) => World?.ClosestPoint(this, worldPoint) ?? worldPoint;

    /// <summary>Casts a ray against this collider alone (triggers included).</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        return World is not null && World.RaycastCollider(this, ray, maxDistance, out hit);
    }

    internal void MarkDirty() => World?.MarkDirty(this);

    /// <summary>Builds this collider's convex shape in its own frame for <paramref name="scale"/>, with its offset and turn.</summary>
    internal abstract RigidBodyShape? CreateShape(Vector3 scale, out Vector3 offset, out Quaternion rotation);

    protected override void OnEnable() => Scene.GetService<PhysicsWorld>().Register(this);

    protected override void OnDisable() => World?.Unregister(this);

    protected internal override void OnCloned(Component original)
    {
        World = null;
        Id = -1;
        Registered = Dirty = false;
        Owner = null;
        StaticNative = null;
        Shapes.Clear();
        SyncedVersion = int.MinValue;
        PairCount = 0;
        InSimList = InStaticList = false;
    }
}
