/*
 * Answers ray, overlap and closest-point questions between steps. Each query first calls
 * SyncForQuery so that moved transforms count. World-wide queries then take candidates from the
 * dynamic tree, map shapes to colliders through _shapeOwners, filter them with Accepts and run an
 * exact test. Results gather in scratch lists shared by the whole world, which the public methods
 * copy out and clear, so one query must finish before the next begins.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Recess.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _proxyScratch = [];
    private readonly List<RaycastHit> _hitScratch = [];
    private readonly List<Collider> _colliderScratch = [];
    /// <summary>
    /// Raised once per tree query. A collider whose QueryStamp equals it has been dealt with in
    /// this query, which spares a set of visited colliders when one collider has several shapes.
    /// </summary>
    private int _queryStamp;

    /// <summary>
    /// The nearest collider hit by <paramref name="ray"/> within <paramref name="maxDistance"/> whose layer is in
    /// <paramref name="layerMask"/>. Mesh colliders report the triangle and texture coordinate hit. A ray starting inside
    /// a convex collider hits it at distance 0.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        CollectRayHits(ray, maxDistance, layerMask, triggers, nearestOnly: true);
        // With no hit the default value has a null Collider, and that is what the return value
        // tests.
        hit = _hitScratch.Count > 0 ? _hitScratch[0] : default;
        _hitScratch.Clear();
        return hit.Collider is not null;
    }

    /// <summary>Every collider hit by the ray (its nearest point each), nearest first.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        CollectRayHits(ray, maxDistance, layerMask, triggers, nearestOnly: false);
        var result = _hitScratch.ToArray();
        _hitScratch.Clear();
        return result;
    }

    /// <summary>As <see cref="RaycastAll"/> into <paramref name="results"/>, nearest first; returns how many were written.</summary>
    public int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectRayHits(ray, maxDistance, layerMask, triggers, nearestOnly: false);
        // The list is sorted before the cut, so a short array keeps the nearest hits. Elements
        // past the returned count are left as they were.
        int n = Math.Min(results.Length, _hitScratch.Count);
        _hitScratch.CopyTo(0, results, 0, n);
        _hitScratch.Clear();
        return n;
    }

    /// <summary>Every collider that overlaps the sphere, in creation order.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 0f));
        var identity = JQuaternion.Identity;
        CollectOverlaps(ref sphere, identity, center, new Vector3(radius), layerMask, triggers);
        return TakeColliders();
    }

    /// <summary>As <see cref="OverlapSphere"/> into <paramref name="results"/>; returns how many were written.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = LayerMask.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 0f));
        CollectOverlaps(ref sphere, JQuaternion.Identity, center, new Vector3(radius), layerMask, triggers);
        // When the array is too short, the colliders with the lowest ids are kept, and the count
        // returned gives no sign that others were dropped.
        int n = Math.Min(results.Length, _colliderScratch.Count);
        _colliderScratch.CopyTo(0, results, 0, n);
        _colliderScratch.Clear();
        return n;
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask = LayerMask.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 0f));
        // All overlaps are gathered even though one would settle the answer; only the count is
        // used.
        CollectOverlaps(ref sphere, JQuaternion.Identity, center, new Vector3(radius), layerMask, triggers);
        bool any = _colliderScratch.Count > 0;
        _colliderScratch.Clear();
        return any;
    }

    /// <summary>Every collider that overlaps the box of <paramref name="halfExtents"/> turned by <paramref name="orientation"/>, in creation order.</summary>
    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = LayerMask.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var box = SupportPrimitives.CreateBox(JitterConvert.ToJ(Vector3.Abs(halfExtents)));
        // Half the box's diagonal reaches every corner whatever the orientation, so the
        // axis-aligned search box built from it encloses the turned box. Half extents (3, 4, 12)
        // give a reach of 13.
        float reach = Vector3.Abs(halfExtents).Length();
        CollectOverlaps(ref box, JitterConvert.ToJ(orientation), center, new Vector3(reach), layerMask, triggers);
        return TakeColliders();
    }

    /// <summary>The point of <paramref name="collider"/> nearest to <paramref name="point"/>; the point itself when inside or when the collider is not simulated.</summary>
    public Vector3 ClosestPoint(Collider collider, Vector3 point)
    {
        ArgumentNullException.ThrowIfNull(collider);
        SyncForQuery();
        var support = SupportPrimitives.CreatePoint();
        var identity = JQuaternion.Identity;
        var position = JitterConvert.ToJ(point);
        // Starting from infinity and the point itself means a collider without shapes returns the
        // point unchanged.
        float best = float.PositiveInfinity;
        var result = point;
        foreach (var s in collider.Shapes)
        {
            var shape = s;
            ref var data = ref s.RigidBody.Data;
            // Distance returns false when the point lies in the shape. No other shape can be
            // nearer than that, so the search ends with the point itself.
            if (!NarrowPhase.Distance(support, shape, identity, data.Orientation, position, data.Position,
                    out _, out var pointB, out _, out float distance))
                return point;
            if (distance < best)
            {
                best = distance;
                result = JitterConvert.ToVector(pointB);
            }
        }
        return result;
    }

    /// <summary>Casts against one collider only.</summary>
    internal bool RaycastCollider(Collider c, Ray ray, float maxDistance, out RaycastHit hit)
    {
        // Only the pose sync is shared with the world-wide casts: neither the tree nor the layer
        // and trigger filter is consulted.
        SyncForQuery();
        return RayAgainst(c, ray, maxDistance, out hit);
    }

    /// <summary>
    /// Layer comes first and applies to solid colliders and triggers alike. A trigger then needs
    /// Collide, or UseGlobal while QueriesHitTriggers is on; any other setting leaves it out.
    /// </summary>
    private bool Accepts(Collider c, int layerMask, QueryTriggerInteraction triggers)
    {
        if (!LayerMask.Contains(layerMask, c.GameObject.Layer))
            return false;
        if (!c.IsTrigger)
            return true;
        return triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);
    }

    private void CollectRayHits(Ray ray, float maxDistance, int layerMask, QueryTriggerInteraction triggers, bool nearestOnly)
    {
        SyncForQuery();
        _hitScratch.Clear();
        // Written as a negation so that NaN is refused along with negative distances. Zero passes,
        // and the hit list is already empty for the early return.
        if (!(maxDistance >= 0f))
            return;
        _proxyScratch.Clear();
        var origin = JitterConvert.ToJ(ray.Origin);
        var direction = JitterConvert.ToJ(ray.Direction);
        _world.DynamicTree.Query(_proxyScratch, origin, direction);
        int stamp = ++_queryStamp;
        float limit = maxDistance;
        foreach (var proxy in _proxyScratch)
        {
            // Proxies that are not body shapes, or whose shape has no registered collider, cannot
            // be reported as hits.
            if (proxy is not RigidBodyShape shape || !_shapeOwners.TryGetValue(shape.ShapeId, out var c))
                continue;
            if (c.QueryStamp == stamp || !Accepts(c, layerMask, triggers))
                continue;
            // Stamped before the test, hit or miss, because RayAgainst covers all of the
            // collider's shapes at once. CollectOverlaps tests a single shape and so stamps only
            // on success.
            c.QueryStamp = stamp;
            if (!RayAgainst(c, ray, limit, out var hit))
                continue;
            if (nearestOnly)
            {
                // Each hit shortens the ray for the candidates after it, and the list holds one
                // entry at most. With hits at 8, 12 and 5 in tree order, 8 is stored, 12 is beyond
                // the limit and 5 replaces 8.
                limit = hit.Distance;
                _hitScratch.Clear();
            }
            _hitScratch.Add(hit);
        }
        _proxyScratch.Clear();
        // Equal distances fall back to the id, as List.Sort is not stable and the order would
        // otherwise be left open.
        if (_hitScratch.Count > 1)
            _hitScratch.Sort(static (x, y) => x.Distance != y.Distance ? x.Distance.CompareTo(y.Distance) : x.Collider.Id.CompareTo(y.Collider.Id));
    }

    private static bool RayAgainst(Collider c, Ray ray, float maxDistance, out RaycastHit hit)
    {
        // Meshes run their own triangle test, which fills in the triangle data; the other
        // colliders report -1 as TriangleIndex.
        if (c is MeshCollider mesh)
            return mesh.RaycastTriangles(ray, maxDistance, out hit);
        hit = default;
        var origin = JitterConvert.ToJ(ray.Origin);
        var direction = JitterConvert.ToJ(ray.Direction);
        float best = float.PositiveInfinity;
        foreach (var s in c.Shapes)
        {
            // Keeps the smallest lambda within range: shapes hit at 4, 2.5 and 3 leave 2.5. Lambda
            // counts lengths of the direction vector, so it is a world distance when that vector
            // has unit length.
            if (!s.RayCast(origin, direction, out var normal, out float lambda) || lambda > maxDistance || lambda >= best)
                continue;
            best = lambda;
            var n = JitterConvert.ToVector(normal);
            // Normalizing a zero normal would give NaN, so such a hit faces back along the ray
            // instead.
            hit = new RaycastHit
            {
                Point = ray.GetPoint(lambda),
                Normal = n.LengthSquared() > 0f ? Vector3.Normalize(n) : -ray.Direction,
                Distance = lambda,
                Collider = c,
                TriangleIndex = -1,
            };
        }
        return hit.Collider is not null;
    }

    /// <summary>
    /// The reach must enclose the support shape as oriented, since anything outside that box is
    /// never tested. The struct constraint lets the shape be passed without boxing.
    /// </summary>
    private void CollectOverlaps<T>(ref T support, JQuaternion orientation, Vector3 center, Vector3 reach, int layerMask,
        QueryTriggerInteraction triggers) where T : struct, ISupportMappable
    {
        SyncForQuery();
        _colliderScratch.Clear();
        _proxyScratch.Clear();
        var box = new JBoundingBox(JitterConvert.ToJ(center - reach), JitterConvert.ToJ(center + reach));
        _world.DynamicTree.Query(_proxyScratch, box);
        int stamp = ++_queryStamp;
        var position = JitterConvert.ToJ(center);
        foreach (var proxy in _proxyScratch)
        {
            if (proxy is not RigidBodyShape shape || !_shapeOwners.TryGetValue(shape.ShapeId, out var c))
                continue;
            if (c.QueryStamp == stamp || !Accepts(c, layerMask, triggers))
                continue;
            ref var data = ref shape.RigidBody.Data;
            var s = shape;
            // The tree compared bounding boxes only, so this exact test decides. A miss leaves the
            // collider unstamped, giving its other shapes their turn.
            if (!NarrowPhase.Overlap(support, s, orientation, data.Orientation, position, data.Position))
                continue;
            c.QueryStamp = stamp;
            _colliderScratch.Add(c);
        }
        _proxyScratch.Clear();
        // Tree order depends on how the tree is built, so sorting by id makes the result
        // repeatable.
        _colliderScratch.Sort(static (x, y) => x.Id.CompareTo(y.Id));
    }

    /// <summary>
    /// The caller gets an array of its own, and clearing the scratch list keeps it from holding on
    /// to colliders.
    /// </summary>
    private Collider[] TakeColliders()
    {
        var result = _colliderScratch.ToArray();
        _colliderScratch.Clear();
        return result;
    }
}
