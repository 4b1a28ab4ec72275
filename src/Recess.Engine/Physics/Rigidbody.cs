using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Recess.Engine.Physics;

/// <summary>
/// Puts its object under physics. A dynamic body (not kinematic) is moved by the simulation and writes its pose back to
/// its transform after every step; a kinematic body follows its transform (or <see cref="MovePosition"/>) and pushes
/// dynamic bodies out of its way. Colliders on the object and on its children (down to another body) form its shape.
/// </summary>
/// <remarks>
/// Changes made between steps (flags, velocities, forces) take effect at the next physics step, which runs after the
/// frame's timers phase. A kinematic body with no enabled collider (or with <see cref="DetectCollisions"/> off) stays out
/// of the simulation entirely and costs nothing until one is switched on.
/// Disabling the component or deactivating the object takes the body out of physics; its colliders then count as static.
/// </remarks>
public sealed partial class Rigidbody : Behaviour
{
    private bool _isKinematic;
    private bool _heldKinematic;
    private bool _useGravity = true;
    private bool _detectCollisions = true;
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private float _maxAngularVelocity = 50f;
    private RigidbodyConstraints _constraints;
    private CollisionDetectionMode _collisionDetectionMode;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    // World bookkeeping; reset on copies.
    internal PhysicsWorld? World;
    internal int Id = -1;
    internal JBody? Native;
    internal bool Dirty;
    internal bool Registered;
    internal int SyncedVersion = int.MinValue;
    internal Vector3 CenterOfMassLocal;
    internal int Depth;
    internal bool FollowsMoveTarget;
    internal bool KinematicInMotion;
    internal bool InSimList;
    internal bool QueryMoved;
    internal Vector3 QueryPrevPosition;
    internal Quaternion QueryPrevRotation;
    // Set by a push or a wake-up; the next step keeps the body awake through it (see PhysicsWorld.SyncBeforeStep).
    internal bool WakeRequested;
    // Seconds the body has moved slower than the simulation's sleep threshold.
    internal float RestSeconds;
    internal readonly List<Collider> Colliders = [];
    internal readonly List<Joint> Joints = [];

    /// <summary>
    /// Whether the body follows its transform instead of the simulation. While an enabled navigation agent holds the body
    /// this reads true whatever was set; a value set meanwhile is kept as the body's own flag and comes back when the
    /// agent lets go.
    /// </summary>
    public bool IsKinematic
    {
        get => _isKinematic || _heldKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            bool was = IsKinematic;
            _isKinematic = value;
            KinematicChanged(was);
        }
    }

    /// <summary>Holds the body kinematic (a navigation agent moves the object) or lets it go back to its own flag.</summary>
    internal void HoldKinematic(bool hold)
    {
        if (_heldKinematic == hold)
            return;
        bool was = IsKinematic;
        _heldKinematic = hold;
        KinematicChanged(was);
    }

    private void KinematicChanged(bool was)
    {
        if (IsKinematic == was)
            return;
        if (IsKinematic)
        {
            ClearPendingForces();
            WakeRequested = false;
        }
        MarkDirty();
    }

    /// <summary>Whether the world's gravity pulls this body (dynamic bodies only).</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Native is not null)
                Native.AffectedByGravity = value;
        }
    }

    /// <summary>False: the body's colliders neither collide nor report contacts; the body still falls and carries its mass.</summary>
    public bool DetectCollisions
    {
        get => _detectCollisions;
        set
        {
            if (_detectCollisions == value)
                return;
            _detectCollisions = value;
            MarkDirty();
        }
    }

    /// <summary>Mass in kilograms (positive); inertia follows the shape of the solid colliders.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-4f);
            MarkDirty();
        }
    }

    /// <summary>Linear drag per second: each step keeps 1 / (1 + drag × step) of the velocity.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = MathF.Max(0f, value);
    }

    /// <summary>Angular drag per second, applied like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = MathF.Max(0f, value);
    }

    /// <summary>Spin above this many radians per second is clipped after each step's forces (keeps ragdolls calm).</summary>
    public float MaxAngularVelocity
    {
        get => _maxAngularVelocity;
        set => _maxAngularVelocity = MathF.Max(0f, value);
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Native is not null)
                Native.AllowedMotion = JitterConvert.ToMotionAxes(value);
        }
    }

    public CollisionDetectionMode CollisionDetectionMode
    {
        get => _collisionDetectionMode;
        set
        {
            _collisionDetectionMode = value;
            if (Native is not null)
                Native.EnableCcd = value != CollisionDetectionMode.Discrete;
        }
    }

    /// <summary>
    /// World velocity in units per second. Setting a non-zero value on a dynamic body wakes it, and the body moves with
    /// it from the next step on, even if it was resting or asleep.
    /// </summary>
    public Vector3 Velocity
    {
        get => Native is not null && !IsKinematic ? JitterConvert.ToVector(Native.Velocity) : _velocity;
        set
        {
            _velocity = value;
            if (Native is not null && !IsKinematic)
            {
                Native.Velocity = JitterConvert.ToJ(value);
                if (value != Vector3.Zero)
                    WakeRequested = true;
            }
        }
    }

    /// <summary>World angular velocity in radians per second (axis times speed); a non-zero write wakes the body like <see cref="Velocity"/>.</summary>
    public Vector3 AngularVelocity
    {
        get => Native is not null && !IsKinematic ? JitterConvert.ToVector(Native.AngularVelocity) : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Native is not null && !IsKinematic)
            {
                Native.AngularVelocity = JitterConvert.ToJ(value);
                if (value != Vector3.Zero)
                    WakeRequested = true;
            }
        }
    }

    /// <summary>The body's position: its transform's, which a dynamic body updates after every step.</summary>
    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;

    /// <summary>Centre of mass in world space (the solid colliders' centroid for a simulated dynamic body, else the position).</summary>
    public Vector3 WorldCenterOfMass => Transform.Position + Vector3.Transform(CenterOfMassLocal, Transform.Rotation);

    /// <summary>True while the body is simulated (in the world): dynamic, or kinematic with an enabled collider.</summary>
    public bool IsSimulated => Native is not null;

    /// <summary>
    /// True when the simulation has put the resting body to sleep (or it is not simulated). False from the moment a push,
    /// a velocity write or <see cref="WakeUp"/> has asked for it to wake.
    /// </summary>
    public bool IsSleeping => Native is null || (!Native.IsActive && !WakeRequested);

    /// <summary>Lets the body sleep from the next step until something wakes it.</summary>
    public void Sleep()
    {
        WakeRequested = false;
        Native?.SetActivationState(false);
    }

    /// <summary>Wakes the body; it is simulated in the next step and cannot fall asleep during it.</summary>
    public void WakeUp()
    {
        if (Native is null)
            return;
        if (IsKinematic)
            Native.SetActivationState(true);
        else
            WakeRequested = true;
    }

    /// <summary>World velocity of the body's material at <paramref name="worldPoint"/>.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    internal void MarkDirty() => World?.MarkDirty(this);

    protected override void OnEnable() => Scene.GetService<PhysicsWorld>().Register(this);

    protected override void OnDisable() => World?.Unregister(this);

    protected internal override void OnCloned(Component original)
    {
        World = null;
        Id = -1;
        // The copy's own agent, if any, holds it again when it is enabled.
        _heldKinematic = false;
        Native = null;
        Dirty = Registered = false;
        SyncedVersion = int.MinValue;
        InSimList = QueryMoved = FollowsMoveTarget = WakeRequested = false;
        RestSeconds = 0f;
        ClearPendingForces();
        _moveTarget = null;
        _rotateTarget = null;
        // The copy got its own lists, filled with the copy's counterparts; the world refills them.
        Colliders.Clear();
        Joints.Clear();
    }

    // Kinematic bodies keep their velocities in these fields; dynamic ones read and write the simulation.
    internal Vector3 StoredVelocity => _velocity;

    internal Vector3 StoredAngularVelocity => _angularVelocity;

    internal void KeepVelocities(Vector3 velocity, Vector3 angularVelocity)
    {
        _velocity = velocity;
        _angularVelocity = angularVelocity;
    }
}
