using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Recess.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private const float EpaThreshold = 0.01f;

    private Collider[] _sweep = new Collider[64];
    private int _sweepCount;
    private bool _sweepStale;
    private readonly ContactPoint[] _pointScratch = new ContactPoint[Collision.MaxContacts];

    /// <summary>
    /// Our own pass for what the simulation does not report: trigger overlaps, and touching pairs in which no side is
    /// dynamic (kinematic against kinematic or static). A sweep over the x extents finds candidates.
    /// </summary>
    private void OverlapPass(long step)
    {
        int n = _simColliders.Count;
        bool anyNeeded = false;
        for (int i = 0; i < n; i++)
        {
            var c = _simColliders[i];
            if (c.IsTrigger || c.Owner is { IsKinematic: true })
            {
                anyNeeded = true;
                break;
            }
        }
        if (!anyNeeded)
            return;
        // The sweep keeps last step's x order, so re-sorting is nearly free; it restarts when colliders come or go.
        if (_sweepCount != n || _sweepStale)
        {
            if (_sweep.Length < n)
                _sweep = new Collider[Math.Max(n, _sweep.Length * 2)];
            Array.Clear(_sweep);
            _simColliders.CopyTo(_sweep);
            _sweepCount = n;
            _sweepStale = false;
        }
        for (int i = 0; i < n; i++)
            UpdateAabb(_sweep[i]);
        SortByMinX(_sweep, n);
        for (int i = 0; i < n; i++)
        {
            var a = _sweep[i];
            for (int j = i + 1; j < n; j++)
            {
                var b = _sweep[j];
                if (b.AabbMin.X > a.AabbMax.X)
                    break;
                if (b.AabbMin.Y > a.AabbMax.Y || a.AabbMin.Y > b.AabbMax.Y || b.AabbMin.Z > a.AabbMax.Z || a.AabbMin.Z > b.AabbMax.Z)
                    continue;
                ConsiderPair(a, b, step);
            }
        }
    }

    // Insertion sort: deterministic, and cheap on the nearly sorted order kept from the step before.
    private static void SortByMinX(Collider[] items, int count)
    {
        for (int i = 1; i < count; i++)
        {
            var item = items[i];
            float key = item.AabbMin.X;
            int j = i - 1;
            while (j >= 0 && items[j].AabbMin.X > key)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    private static void UpdateAabb(Collider c)
    {
        if (c.AabbValid && c.Owner is null)
            return;
        var min = new JVector(float.MaxValue);
        var max = new JVector(float.MinValue);
        foreach (var s in c.Shapes)
        {
            var box = s.WorldBoundingBox;
            min = JVector.Min(min, box.Min);
            max = JVector.Max(max, box.Max);
        }
        c.AabbMin = JitterConvert.ToVector(min);
        c.AabbMax = JitterConvert.ToVector(max);
        c.AabbValid = true;
    }

    private void ConsiderPair(Collider a, Collider b, long step)
    {
        var oa = a.Owner;
        var ob = b.Owner;
        if (oa is null && ob is null)
            return;
        if (oa is not null && oa == ob)
            return;
        bool trigger = a.IsTrigger || b.IsTrigger;
        // Solid pairs with a dynamic side are the simulation's own contacts.
        if (!trigger && (oa is { IsKinematic: false } || ob is { IsKinematic: false }))
            return;
        if (!MayTouch(a, b))
            return;
        if (trigger)
        {
            if (ShapesOverlap(a, b))
                Touch(a, b, isTrigger: true, step, out _);
            return;
        }
        if (oa is not null && ob is not null && BodiesJoinedWithoutCollision(oa, ob))
            return;
        var (first, second) = a.Id < b.Id ? (a, b) : (b, a);
        int count = ContactPoints(first, second);
        if (count == 0)
            return;
        var pair = Touch(first, second, isTrigger: false, step, out bool fresh);
        if (fresh)
            pair.ClearPoints();
        for (int i = 0; i < count; i++)
            pair.AddPoint(_pointScratch[i].Point, _pointScratch[i].Normal, _pointScratch[i].Separation);
    }

    private static bool ShapesOverlap(Collider a, Collider b)
    {
        int i = 0, j = -1;
        while (NextShapesWithMeetingBoxes(a, b, ref i, ref j))
        {
            var sa = a.Shapes[i];
            var sb = b.Shapes[j];
            ref var da = ref sa.RigidBody.Data;
            ref var db = ref sb.RigidBody.Data;
            if (NarrowPhase.Overlap(sa, sb, da.Orientation, db.Orientation, da.Position, db.Position))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Moves (<paramref name="i"/>, <paramref name="j"/>) to the next pair of shapes of <paramref name="a"/> and
    /// <paramref name="b"/> whose world boxes meet; start at (0, -1). False when no pair is left.
    /// </summary>
    private static bool NextShapesWithMeetingBoxes(Collider a, Collider b, ref int i, ref int j)
    {
        for (; i < a.Shapes.Count; i++, j = -1)
        {
            var boxA = a.Shapes[i].WorldBoundingBox;
            while (++j < b.Shapes.Count)
            {
                if (!JBoundingBox.Disjoint(boxA, b.Shapes[j].WorldBoundingBox))
                    return true;
            }
        }
        return false;
    }

    /// <summary>Up to four contact points of two touching colliders into the scratch buffer, normals towards <paramref name="a"/>.</summary>
    private int ContactPoints(Collider a, Collider b)
    {
        int count = 0;
        int i = 0, j = -1;
        while (NextShapesWithMeetingBoxes(a, b, ref i, ref j))
        {
            var sa = a.Shapes[i];
            var sb = b.Shapes[j];
            ref var da = ref sa.RigidBody.Data;
            ref var db = ref sb.RigidBody.Data;
            if (!NarrowPhase.MprEpa(sa, sb, da.Orientation, db.Orientation, da.Position, db.Position,
                    out var pointA, out var pointB, out var normal, out float penetration, EpaThreshold))
                continue;
            var point = (JitterConvert.ToVector(pointA) + JitterConvert.ToVector(pointB)) * 0.5f;
            _pointScratch[count++] = new ContactPoint(point, JitterConvert.ToVector(normal), -penetration, a, b);
            if (count == _pointScratch.Length)
                return count;
        }
        return count;
    }
}
