using System.Numerics;
using Jitter2;
using Recess.Engine.Hosting;

namespace Recess.Engine.Physics;

/// <summary>
/// The scene's physics: its rigid bodies, colliders and joints, the layer collision matrix, and the queries (ray casts,
/// overlaps, closest points). Created on first use by the first enabled physics component, or by
/// <c>Scene.GetService&lt;PhysicsWorld&gt;()</c>; game code usually reaches it through the <see cref="Physics"/> helpers.
/// </summary>
/// <remarks>
/// <para>Each physics step (the host's fixed step, after the behaviours' FixedUpdate) runs in this order: apply the changes
/// made since the last step (components switched on or off, flags, sizes, transforms moved by code), apply pending forces,
/// advance the simulation deterministically on one thread, write dynamic bodies back to their transforms, find every
/// contact, then deliver the step's enter, stay and exit calls sorted by collider creation order.</para>
/// <para>Queries see the scene as it is when they are made: colliders switched on and objects moved since the last step
/// are taken into account first.</para>
/// </remarks>
public sealed partial class PhysicsWorld : SceneService
{
    /// <summary>Default gravity, in units per second squared.</summary>
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private readonly World _world;
    private readonly uint[] _layerCollides = new uint[32];
    private int _nextId;
    private bool _anyDirty;

    public PhysicsWorld()
    {
        _world = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = JitterConvert.ToJ(DefaultGravity),
            SubstepCount = 2,
        };
        _world.BroadPhaseFilter = new CollisionFilter(this);
        Array.Fill(_layerCollides, uint.MaxValue);
    }

    public Vector3 Gravity
    {
        get => JitterConvert.ToVector(_world.Gravity);
        set => _world.Gravity = JitterConvert.ToJ(value);
    }

    /// <summary>Whether queries that do not say otherwise report trigger colliders (default true).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Number of rigid bodies currently simulated (kinematic bodies without an enabled collider are not).</summary>
    public int SimulatedBodyCount => _simBodies.Count;

    /// <summary>Number of physics steps taken so far.</summary>
    public long StepCount { get; private set; }

    // ---- layers --------------------------------------------------------------------------------------------

    /// <summary>Stops (or, with <paramref name="ignore"/> false, restores) contacts between layers <paramref name="layerA"/> and <paramref name="layerB"/>, triggers included.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            _layerCollides[layerA] &= ~(1u << layerB);
            _layerCollides[layerB] &= ~(1u << layerA);
        }
        else
        {
            _layerCollides[layerA] |= 1u << layerB;
            _layerCollides[layerB] |= 1u << layerA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (_layerCollides[layerA] & (1u << layerB)) == 0;
    }

    /// <summary>The mask of the layers that layer <paramref name="layer"/> collides with.</summary>
    public int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer);
        return unchecked((int)_layerCollides[layer]);
    }

    internal bool LayersCollide(int layerA, int layerB) => (_layerCollides[layerA] & (1u << layerB)) != 0;

    private static void CheckLayer(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
    }

    // ---- scene hooks ---------------------------------------------------------------------------------------

    protected internal override void OnCreated()
    {
        // Presses reach colliders through the router, created here so it runs where physics did in the input phase.
        Scene.GetService<PointerRouter>();
        // A world first needed after the scene went live misses OnSceneActivated: warm up here instead.
        if (Scene.CallbacksLive)
            PhysicsWarmup.EnsureWarm();
    }

    protected internal override void OnSceneActivated()
    {
        PhysicsWarmup.EnsureWarm();
        // Build every body the scene starts with now, so the first step only steps.
        SyncStructure();
    }

    protected internal override void FixedStep(float dt)
    {
        if (dt <= 0f)
            return;
        SyncStructure();
        SyncBeforeStep(dt);
        _world.Step(dt, multiThread: false);
        StepCount++;
        SyncAfterStep(dt);
        FindContacts();
        DeliverContactEvents();
    }

    protected internal override void HashState(StateHasher hasher)
    {
        foreach (var b in _simBodies)
        {
            if (b.IsKinematic || b.Native is null)
                continue;
            hasher.Add(JitterConvert.ToVector(b.Native.Position));
            hasher.Add(JitterConvert.ToQuaternion(b.Native.Orientation));
            hasher.Add(JitterConvert.ToVector(b.Native.Velocity));
            hasher.Add(JitterConvert.ToVector(b.Native.AngularVelocity));
        }
    }

    protected internal override void OnObjectDestroyed(EngineObject obj)
    {
        // Destroyed components were disabled first, which unregistered them; this catches any that never went live.
        switch (obj)
        {
            case Collider c when c.Registered: Unregister(c); break;
            case Rigidbody b when b.Registered: Unregister(b); break;
            case Joint j when j.Registered: Unregister(j); break;
        }
    }

    protected internal override void OnUnload()
    {
        _pairs.Clear();
        _events.Clear();
        _endedPairs.Clear();
        _freePairs.Clear();
        _world.Dispose();
    }

    private int NextId() => _nextId++;
}
