using System.Numerics;
using Recess.Engine.Physics;

namespace Recess.Engine.Navigation;

/// <summary>
/// Walks its object over the scene's walkable area towards a destination, keeping <see cref="Radius"/> clear of the
/// area's edge, of carved obstacles and of other agents.
/// </summary>
/// <remarks>
/// <para><b>When things happen.</b> The agent moves its object only in the frame's navigation step, right after input and
/// before the per-frame calls, on scaled time (time scale 0 holds it). A destination set during a frame takes effect in
/// the next step: until then <see cref="PathPending"/> is true and <see cref="RemainingDistance"/> is +∞. A step plans at
/// most <see cref="NavigationWorld.PlanningBudget"/> cells of search; requests beyond wait, in request order, for later
/// steps, and meanwhile the agent follows its old path. A destination in straight sight needs no search.</para>
/// <para><b>What moves the object.</b> Only a step in which the agent walks its path or brakes on it (after
/// <see cref="IsStopped"/>, or to arrive): agents with no path, and stopped or arrived ones at rest, never
/// move their objects, not even to give way, except to separate from an overlap they were enabled or warped into, and to
/// walk out of a carve switched on over them. Moving agents go round resting ones, and one whose destination resting
/// agents hold stops at contact. If other code moves the object while the agent is enabled, the next step takes that
/// place (nothing is logged) and plans again from there; an agent with speed 0 then leaves the object where it was put.
/// The agent writes only its object's world position (the floor's height under it) and, while moving, its yaw.</para>
/// <para><b>Enabled.</b> A disabled agent leaves its object alone and is out of avoidance; settings made meanwhile hold,
/// and <see cref="SetDestination"/> returns false. Enabling puts the agent at the nearest walkable point within 1 unit of
/// its object, with no path; farther than that it moves nothing, logs
/// <c>navigation: &lt;object name&gt; is off the walkable area</c> once, and takes no destination until other code puts the
/// object on the area. While enabled, a <see cref="Rigidbody"/> on the object (there when the agent is enabled) is
/// kinematic; disabling gives it its own flag back.</para>
/// </remarks>
public sealed class NavMeshAgent : Behaviour
{
    /// <summary>Destinations this close to the current one (1 mm) change nothing.</summary>
    public const float SameDestination = 0.001f;

    /// <summary>How far enabling and <see cref="Warp"/> look for a walkable point.</summary>
    public const float PlacementReach = 1f;

    private float _speed = 3.5f;
    private float _acceleration = 8f;
    private float _angularSpeed = 120f;
    private float _stoppingDistance;
    private float _radius = 0.5f;
    private int _avoidancePriority = 50;
    private bool _isStopped;

    internal NavigationWorld? World;
    internal NavMeshPath Path = new();
    internal Vector3 Position;
    internal Vector3 Written;
    internal Vector2 Velocity2;
    internal Vector3 Target;
    internal bool OnArea;
    internal bool Placed;
    internal bool HasPathNow;
    internal bool Pending;
    internal bool Queued;
    internal bool Quiet;
    internal bool Arrived;
    internal bool Held;
    internal bool SeparateOnce;
    internal bool WalkingOut;
    internal int Corner;
    internal float ProgressBest = float.PositiveInfinity;
    internal float ProgressSeconds;
    internal int Slot = -1;
    internal int OwnObstacleCount;
    internal Rigidbody? HeldBody;

    /// <summary>Where the agent is heading: the last destination it took (its position before any).</summary>
    public Vector3 Destination
    {
        get => Pending || HasPathNow ? Target : Position;
        set => SetDestination(value);
    }

    /// <summary>Top speed, units a second. Lowering it clamps the velocity to it at once: 0 holds the agent, path kept.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            _speed = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
            float s = Velocity2.Length();
            if (s > _speed)
                Velocity2 = s > 0f ? Velocity2 * (_speed / s) : Vector2.Zero;
        }
    }

    /// <summary>Units a second squared, for speeding up and for braking alike.</summary>
    public float Acceleration
    {
        get => _acceleration;
        set => _acceleration = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    /// <summary>Degrees a second at which the object's yaw turns towards its motion.</summary>
    public float AngularSpeed
    {
        get => _angularSpeed;
        set => _angularSpeed = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    /// <summary>The agent comes to rest this close to its path's end, without overshooting it.</summary>
    public float StoppingDistance
    {
        get => _stoppingDistance;
        set => _stoppingDistance = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    /// <summary>The disc kept clear of edges, carves and other agents, at most <see cref="NavGrid.MaxClearance"/> (1 unit).</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = float.IsFinite(value) ? Math.Clamp(value, 0f, NavGrid.MaxClearance) : 0.5f;
    }

    /// <summary>0 to 99; lower is more important: the less important agent of a pair does more of the giving way.</summary>
    public int AvoidancePriority
    {
        get => _avoidancePriority;
        set => _avoidancePriority = Math.Clamp(value, 0, 99);
    }

    /// <summary>
    /// True brakes the agent to rest at its acceleration and keeps its path; false lets it go on. Setting a destination
    /// leaves it as it is.
    /// </summary>
    public bool IsStopped
    {
        get => _isStopped;
        set => _isStopped = value;
    }

    /// <summary>Distance left along the path: +∞ while <see cref="PathPending"/>, 0 with no path.</summary>
    public float RemainingDistance => PathPending ? float.PositiveInfinity : HasPathNow ? World!.RemainingAlongPath(this) : 0f;

    /// <summary>The agent's velocity over the floor, units a second, as of the last step (zero when disabled).</summary>
    public Vector3 Velocity => Live ? new Vector3(Velocity2.X, 0f, Velocity2.Y) : Vector3.Zero;

    /// <summary>A destination waits for the next step's planning.</summary>
    public bool PathPending => Pending && !Quiet;

    public bool HasPath => HasPathNow;

    /// <summary>The current path's status; <see cref="NavMeshPathStatus.Invalid"/> with no path.</summary>
    public NavMeshPathStatus PathStatus => HasPathNow ? Path.Status : NavMeshPathStatus.Invalid;

    /// <summary>Whether the agent stands on the walkable area (false while disabled).</summary>
    public bool IsOnNavMesh => Live && OnArea;

    /// <summary>The corners of the current path (empty with none).</summary>
    public ReadOnlySpan<Vector3> PathCorners => HasPathNow ? Path.Corners : [];

    /// <summary>
    /// Asks for a path to <paramref name="point"/>, planned in the next navigation step. A point off the area, or out of
    /// reach (inside a carve included), gives a partial path to the closest reachable point; a point within 2 units above or
    /// below the floor is dropped onto it. The same destination again (within 1 mm) plans nothing and costs no speed.
    /// Returns false, changing nothing, while the agent is disabled or off the walkable area.
    /// </summary>
    public bool SetDestination(Vector3 point)
    {
        if (!Live || World is null || !OnArea || !float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z))
            return false;
        if ((Pending || HasPathNow) && Vector3.DistanceSquared(point, Target) <= SameDestination * SameDestination)
            return true;
        Target = point;
        World.RequestPlan(this);
        return true;
    }

    /// <summary>Drops the path (and a pending destination); with no path the agent stands still at once.</summary>
    public void ResetPath()
    {
        World?.CancelPlan(this);
        HasPathNow = false;
        Arrived = false;
        Path.Clear();
        Velocity2 = Vector2.Zero;
    }

    /// <summary>
    /// Moves the agent and its object at once to the walkable point nearest <paramref name="point"/>, zeroes its velocity and
    /// clears its path (<see cref="IsStopped"/> is kept). False, moving nothing, if no walkable point is within 1 unit or the
    /// agent is disabled.
    /// </summary>
    public bool Warp(Vector3 point) => Live && World is not null && World.Warp(this, point);

    protected override void OnEnable()
    {
        World = Scene.GetService<NavigationWorld>();
        World.AddAgent(this);
    }

    protected override void OnDisable() => World?.RemoveAgent(this);

    protected internal override void OnCloned(Component original)
    {
        World = null;
        Path = new NavMeshPath();
        Slot = -1;
        OwnObstacleCount = 0;
        HeldBody = null;
        HasPathNow = Pending = Queued = Quiet = Arrived = Held = SeparateOnce = WalkingOut = Placed = OnArea = false;
        Velocity2 = Vector2.Zero;
    }
}
