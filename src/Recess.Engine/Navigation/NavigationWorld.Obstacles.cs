/*
 * Keeps the grid's carved cells in line with the obstacles. Changes only set a flag on the
 * obstacle; ApplyObstacleChanges acts on it later, at the start of a step, before plans are
 * processed. ApplyObstacle then records the carve in the obstacle's Applied fields and recomputes
 * the window covering its old and new footprints. Those fields, not the obstacle's live state, are
 * what the cells reflect, so they must change only together with a recompute. Agents whose
 * remaining path crosses the window are queued to plan again.
 */
using System.Numerics;

namespace Recess.Engine.Navigation;

public sealed partial class NavigationWorld
{
    /// <summary>
    /// Scratch list, refilled by each RecomputeCarves call; between calls its contents mean
    /// nothing.
    /// </summary>
    private readonly List<NavMeshObstacle> _carvers = [];

    /// <summary>Obstacles enabled, plus those disabled whose carve the next step still has to take back.</summary>
    internal IReadOnlyList<NavMeshObstacle> Obstacles => _obstacles;

    /// <summary>
    /// An obstacle disabled and enabled again before the next step is still listed, hence the check
    /// for duplicates.
    /// </summary>
    internal void AddObstacle(NavMeshObstacle o)
    {
        if (!_obstacles.Contains(o))
            _obstacles.Add(o);
        o.Dirty = true;
    }

    /// <summary>
    /// Only marks: the entry must stay listed until a step has taken its carve out of the cells.
    /// </summary>
    internal void RemoveObstacle(NavMeshObstacle o) => o.Dirty = true;

    internal void MarkObstacleDirty(NavMeshObstacle o) => o.Dirty = true;

    // An obstacle carves while it is enabled with carving on, unless its own object's agent is enabled.
    private static bool Carves(NavMeshObstacle o) =>
        o.Live && o.Carving && !o.IsDestroyed && o.GetComponent<NavMeshAgent>() is not { Live: true };

    /// <summary>At the start of a step: obstacles switched, reshaped or moved past the thresholds update their cells.</summary>
    private void ApplyObstacleChanges()
    {
        const float turn = NavMeshObstacle.TurnThresholdDegrees * MathF.PI / 180f;
        for (int i = 0; i < _obstacles.Count; i++)
        {
            var o = _obstacles[i];
            bool carves = Carves(o);
            // The second test catches changes that set no flag here, such as an agent being
            // enabled on the same object.
            bool changed = o.Dirty || carves != o.AppliedCarve;
            if (!changed && carves)
            {
                o.CurrentFootprint(out var centre, out float yaw, out _);
                // The remainder takes the short way round: from 3.1 to -3.1 radians is a turn of
                // about 0.08, not 6.2. Comparing with the applied pose lets slow drift add up
                // until it passes the threshold.
                float dYaw = MathF.Abs(MathF.IEEERemainder(yaw - o.AppliedYaw, 2f * MathF.PI));
                changed = Vector2.Distance(centre, o.AppliedCentre) > NavMeshObstacle.MoveThreshold
                    || (o.Shape == NavMeshObstacleShape.Box && dYaw > turn);
            }
            if (changed)
                ApplyObstacle(o, replan: true);
        }
        // Disabled obstacles leave once their carve is gone.
        for (int i = _obstacles.Count - 1; i >= 0; i--)
        {
            var o = _obstacles[i];
            if (!o.Live && !o.AppliedCarve)
                _obstacles.RemoveAt(i);
        }
    }

    /// <summary>Takes the obstacle's old footprint out of the cells and puts its new one in, in the window they cover.</summary>
    private void ApplyObstacle(NavMeshObstacle o, bool replan)
    {
        // Cleared even with no grid, since SetArea applies every listed obstacle when one arrives.
        o.Dirty = false;
        if (Grid is not { } grid)
            return;
        bool carves = Carves(o);
        o.CurrentFootprint(out var centre, out float yaw, out var half);
        // An inside-out box: it stays so if there is neither an old nor a new carve, and the test
        // below then returns early.
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        if (o.AppliedCarve)
            Extend(ref min, ref max, o.AppliedCentre, NavMeshObstacle.BoundsHalf(o.Shape, o.AppliedYaw, o.AppliedHalf));
        if (carves)
            Extend(ref min, ref max, centre, NavMeshObstacle.BoundsHalf(o.Shape, yaw, half));
        // Stored before the recompute, which reads only the Applied values.
        o.AppliedCarve = carves;
        o.AppliedCentre = centre;
        o.AppliedYaw = yaw;
        o.AppliedHalf = half;
        if (min.X > max.X)
            return;
        // Cells outside the footprint also store their distance to it, up to MaxClearance, so the
        // window must reach that far.
        var reach = new Vector2(NavGrid.MaxClearance + grid.CellSize);
        min -= reach;
        max += reach;
        RecomputeCarves(grid, min, max);
        if (replan)
            ReplanCrossing(grid, min, max);
    }

    private static void Extend(ref Vector2 min, ref Vector2 max, Vector2 centre, Vector2 half)
    {
        min = Vector2.Min(min, centre - half);
        max = Vector2.Max(max, centre + half);
    }

    private void RecomputeCarves(NavGrid grid, Vector2 min, Vector2 max)
    {
        _carvers.Clear();
        var reach = new Vector2(NavGrid.MaxClearance + grid.CellSize);
        for (int i = 0; i < _obstacles.Count; i++)
        {
            var o = _obstacles[i];
            if (!o.AppliedCarve)
                continue;
            // Cells are rebuilt from scratch, so unchanged neighbours near the window must count
            // too, or their carves would be wiped.
            var h = NavMeshObstacle.BoundsHalf(o.Shape, o.AppliedYaw, o.AppliedHalf) + reach;
            if (o.AppliedCentre.X + h.X >= min.X && o.AppliedCentre.X - h.X <= max.X
                && o.AppliedCentre.Y + h.Y >= min.Y && o.AppliedCentre.Y - h.Y <= max.Y)
                _carvers.Add(o);
        }
        int x0 = Math.Max(0, grid.CellX(min.X)), x1 = Math.Min(grid.Width - 1, grid.CellX(max.X));
        int z0 = Math.Max(0, grid.CellZ(min.Y)), z1 = Math.Min(grid.Depth - 1, grid.CellZ(max.Y));
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int cell = z * grid.Width + x;
                var p = grid.CentreOf(cell);
                float v = NavGrid.MaxClearance;
                for (int k = 0; k < _carvers.Count; k++)
                    v = MathF.Min(v, _carvers[k].AppliedDistance(p));
                if (v < 0f)
                    v = NavGrid.Blocked;
                grid.CarveClear[cell] = v;
                // EdgeClear is left untouched, which is what lets a carve be undone.
                grid.Clear[cell] = MathF.Min(grid.EdgeClear[cell], v);
            }
        }
    }

    /// <summary>Agents whose path crosses the changed window plan again; agents now standing in a carve walk out.</summary>
    private void ReplanCrossing(NavGrid grid, Vector2 min, Vector2 max)
    {
        for (int i = 0; i < _agents.Count; i++)
        {
            var a = _agents[i];
            if (!a.OnArea)
                continue;
            var here = new Vector2(a.Position.X, a.Position.Z);
            // Reads the clearances just recomputed, so this must run after RecomputeCarves.
            if (here.X >= min.X && here.X <= max.X && here.Y >= min.Y && here.Y <= max.Y && !grid.PassableAt(here, a.Radius))
                a.WalkingOut = true;
            if (!a.HasPathNow || a.Pending)
                continue;
            var corners = a.Path.Corners;
            var from = here;
            // Starts with the leg from the agent to its next corner; legs already walked don't
            // matter.
            for (int k = Math.Max(1, a.Corner); k < corners.Length; k++)
            {
                var to = new Vector2(corners[k].X, corners[k].Z);
                if (SegmentTouchesBox(from, to, min, max))
                {
                    RequestPlan(a, quiet: true);
                    break;
                }
                from = to;
            }
        }
    }

    // Slab test of a segment against an axis-aligned box.
    private static bool SegmentTouchesBox(Vector2 a, Vector2 b, Vector2 min, Vector2 max)
    {
        // The part of the segment inside the box, as fractions of its length. From (0,0) to (10,0)
        // with a box spanning 4 to 6 in X, it narrows to 0.4 to 0.6; ending at (3,0) instead,
        // entry would be at 1.33, past the end, so no touch.
        float t0 = 0f, t1 = 1f;
        var d = b - a;
        for (int axis = 0; axis < 2; axis++)
        {
            float p = axis == 0 ? a.X : a.Y, dir = axis == 0 ? d.X : d.Y;
            float lo = axis == 0 ? min.X : min.Y, hi = axis == 0 ? max.X : max.Y;
            // Avoids dividing by almost zero; a segment of no length becomes a point-in-box test.
            if (MathF.Abs(dir) < 1e-9f)
            {
                if (p < lo || p > hi)
                    return false;
                continue;
            }
            float ta = (lo - p) / dir, tb = (hi - p) / dir;
            if (ta > tb)
                (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1)
                return false;
        }
        return true;
    }
}
