using System.Numerics;

namespace Recess.Engine.Navigation;

/// <summary>
/// Something agents keep out of: a vertical cylinder (<see cref="Center"/>, <see cref="Radius"/>, <see cref="Height"/>) or
/// a box (<see cref="Center"/>, <see cref="Size"/>, turned with its object's yaw), in its object's space.
/// </summary>
/// <remarks>
/// <para>With <see cref="Carving"/> (the default) its footprint is cut out of the walkable area, and every agent keeps its
/// own radius clear of the cut; without, it is a fixed disc that moving agents go round.</para>
/// <para>Enabling, disabling, reshaping or moving it (more than <see cref="MoveThreshold"/> units or
/// <see cref="TurnThresholdDegrees"/>°) takes effect at the start of the next navigation step, before that step plans: only
/// the cells under it change, and only paths crossing them are planned again. An agent left inside a new cut walks out
/// to the nearest free point.</para>
/// <para>An agent never avoids the obstacle on its own object: while that agent is enabled the obstacle neither carves nor
/// counts as a disc, and switching one on and the other off in the same frame never moves the agent.</para>
/// </remarks>
public sealed class NavMeshObstacle : Behaviour
{
    public const float MoveThreshold = 0.05f;
    public const float TurnThresholdDegrees = 2f;

    private NavMeshObstacleShape _shape = NavMeshObstacleShape.Cylinder;
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private Vector3 _size = Vector3.One;
    private bool _carving = true;

    // The footprint as the area last saw it.
    internal bool AppliedCarve;
    internal Vector2 AppliedCentre;
    internal float AppliedYaw;
    internal Vector2 AppliedHalf;
    internal bool Dirty;
    internal NavigationWorld? World;

    public NavMeshObstacleShape Shape
    {
        get => _shape;
        set => Change(ref _shape, value);
    }

    /// <summary>Centre of the shape in the object's space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => Change(ref _center, value);
    }

    /// <summary>Radius of the cylinder, in the object's space (scaled by its larger horizontal scale).</summary>
    public float Radius
    {
        get => _radius;
        set => Change(ref _radius, MathF.Max(0f, value));
    }

    /// <summary>Height of the cylinder; carving is in plan, so this only sizes the shape.</summary>
    public float Height
    {
        get => _height;
        set => Change(ref _height, MathF.Max(0f, value));
    }

    /// <summary>Edges of the box, in the object's space.</summary>
    public Vector3 Size
    {
        get => _size;
        set => Change(ref _size, Vector3.Max(value, Vector3.Zero));
    }

    /// <summary>Cuts the footprint out of the walkable area (default true); false makes the obstacle a disc in avoidance.</summary>
    public bool Carving
    {
        get => _carving;
        set => Change(ref _carving, value);
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        World?.MarkObstacleDirty(this);
    }

    protected override void OnEnable()
    {
        World = Scene.GetService<NavigationWorld>();
        World.AddObstacle(this);
    }

    protected override void OnDisable() => World?.RemoveObstacle(this);

    protected internal override void OnCloned(Component original)
    {
        World = null;
        AppliedCarve = Dirty = false;
    }

    // ---- the footprint ---------------------------------------------------------------------------------------------

    /// <summary>The footprint now: centre on the floor plane, yaw in radians, half extents (the radius twice for a cylinder).</summary>
    internal void CurrentFootprint(out Vector2 centre, out float yaw, out Vector2 half)
    {
        var t = Transform;
        var c = t.TransformPoint(_center);
        centre = new Vector2(c.X, c.Z);
        var f = t.Forward;
        yaw = MathF.Atan2(f.X, f.Z);
        var scale = t.LossyScale;
        if (_shape == NavMeshObstacleShape.Cylinder)
        {
            float r = _radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
            half = new Vector2(r, r);
        }
        else
        {
            half = new Vector2(_size.X * 0.5f * MathF.Abs(scale.X), _size.Z * 0.5f * MathF.Abs(scale.Z));
        }
    }

    /// <summary>Signed distance from <paramref name="p"/> to the applied footprint (negative inside).</summary>
    internal float AppliedDistance(Vector2 p) => Distance(_shape, AppliedCentre, AppliedYaw, AppliedHalf, p);

    internal static float Distance(NavMeshObstacleShape shape, Vector2 centre, float yaw, Vector2 half, Vector2 p)
    {
        var d = p - centre;
        if (shape == NavMeshObstacleShape.Cylinder)
            return d.Length() - half.X;
        // Into the box's own axes: x along its right, y along its forward.
        float cos = MathF.Cos(yaw), sin = MathF.Sin(yaw);
        var local = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        var q = Vector2.Abs(local) - half;
        float outside = Vector2.Max(q, Vector2.Zero).Length();
        float inside = MathF.Min(MathF.Max(q.X, q.Y), 0f);
        return outside + inside;
    }

    /// <summary>Half extents, on the world axes, of the box round a footprint.</summary>
    internal static Vector2 BoundsHalf(NavMeshObstacleShape shape, float yaw, Vector2 half)
    {
        if (shape == NavMeshObstacleShape.Cylinder)
            return half;
        float cos = MathF.Abs(MathF.Cos(yaw)), sin = MathF.Abs(MathF.Sin(yaw));
        return new Vector2(cos * half.X + sin * half.Y, sin * half.X + cos * half.Y);
    }

    /// <summary>The disc that stands for the obstacle in avoidance.</summary>
    internal float DiscRadius(Vector2 half) => _shape == NavMeshObstacleShape.Cylinder ? half.X : half.Length();
}
