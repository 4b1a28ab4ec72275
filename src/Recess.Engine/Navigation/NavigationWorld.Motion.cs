using System.Numerics;

namespace Recess.Engine.Navigation;

public sealed partial class NavigationWorld
{
    /// <summary>Seconds ahead that agents look for each other.</summary>
    public const float AgentHorizon = 1f;

    /// <summary>Seconds ahead that agents look for fixed discs (resting agents, obstacles that do not carve).</summary>
    public const float FixedHorizon = 0.5f;

    /// <summary>An agent whose destination is held by resting agents stops this close to touching them.</summary>
    public const float ContactSlack = 0.05f;

    /// <summary>The most the keep-right tie-break turns a preferred velocity.</summary>
    public const float KeepRightRadians = 0.6f;

    /// <summary>An agent touching resting ones that has come no nearer its end for this long is held (see HeldByResting).</summary>
    public const float HeldAfterSeconds = 0.5f;

    /// <summary>An agent against resting ones that has come no nearer its end for this long gives up there, room or not.</summary>
    public const float HeldGiveUpSeconds = 4f;

    private const float KeepRightReach = 1.5f;
    private const float KeepRightSlow = 0.3f;
    private const float HeldProgress = 0.05f;
    private const int OverlapPasses = 8;
    private const int SightCheckSteps = 8;
    private const int MaxNeighbours = 10;
    private const float NeighbourCell = 1f;
    private const float MaxLookAhead = 4f;

    private readonly VelocityAvoidance _avoidance = new();
    private readonly List<(Vector2 Centre, float Radius, GameObject Owner)> _discs = [];
    private bool[] _moving = [];
    private bool[] _movable = [];
    private Vector2[] _pref = [];
    private Vector2[] _next = [];
    private int[] _cellHead = [];
    private int[] _cellNext = [];
    private int _cellsX, _cellsZ;
    private long _steps;
    private readonly int[] _near = new int[MaxNeighbours];
    private readonly float[] _nearDist = new float[MaxNeighbours];

    private void Move(float dt)
    {
        int n = _agents.Count;
        EnsureBuffers(n);
        _steps++;
        for (int i = 0; i < n; i++)
        {
            var a = _agents[i];
            AdvanceCorner(a);
            CheckCornerInSight(a);
            _pref[i] = Desired(a, dt);
            _moving[i] = a.OnArea && (_pref[i] != Vector2.Zero || a.Velocity2 != Vector2.Zero);
            _movable[i] = _moving[i] || (a.OnArea && a.SeparateOnce);
            _next[i] = AloneNext(a, _pref[i], dt);
        }
        BuildNeighbourGrid();
        CollectDiscs();
        for (int i = 0; i < n; i++)
            ReleaseIfFree(_agents[i]);
        for (int i = 0; i < n; i++)
        {
            var a = _agents[i];
            if (!_moving[i] || a.WalkingOut)
                continue;
            // Avoidance picks the velocity to aim for; the agent's acceleration limits how far it gets there this step.
            _next[i] = AloneNext(a, Avoid(i, dt), dt);
        }
        for (int i = 0; i < n; i++)
        {
            if (_moving[i])
                Integrate(_agents[i], _next[i], dt);
        }
        SeparateOverlaps();
        for (int i = 0; i < n; i++)
        {
            var a = _agents[i];
            if (!_movable[i])
                continue;
            if (Vector3.DistanceSquared(a.Position, a.Written) > 1e-10f)
                WriteObject(a);
            if (_moving[i])
                Turn(a, dt);
        }
    }

    private void EnsureBuffers(int n)
    {
        if (_moving.Length < n)
        {
            int size = Math.Max(n, _moving.Length * 2);
            _moving = new bool[size];
            _movable = new bool[size];
            _pref = new Vector2[size];
            _next = new Vector2[size];
            _cellNext = new int[size];
        }
    }

    // ---- steering ----------------------------------------------------------------------------------------------------

    private void AdvanceCorner(NavMeshAgent a)
    {
        if (!a.HasPathNow)
            return;
        var corners = a.Path.Corners;
        float reach = Grid!.CellSize;
        while (a.Corner < corners.Length - 1 && Flat(a.Position, corners[a.Corner]) <= reach)
            a.Corner++;
    }

    /// <summary>
    /// Every few steps (agents take turns) a walking agent checks that its next corner is still in straight sight; an
    /// agent pushed round a carve by the crowd plans again from where it is.
    /// </summary>
    private void CheckCornerInSight(NavMeshAgent a)
    {
        if (!a.HasPathNow || a.Arrived || a.Pending || a.IsStopped || a.Velocity2 == Vector2.Zero
            || (_steps + a.Slot) % SightCheckSteps != 0)
            return;
        var corner = a.Path.Corners[a.Corner];
        int work = 0;
        if (!Grid!.LineClear(new Vector2(a.Position.X, a.Position.Z), new Vector2(corner.X, corner.Z), a.Radius, ref work))
            RequestPlan(a, quiet: true);
    }

    /// <summary>
    /// The velocity the agent wants: along its path at its speed, capped so that braking at its acceleration stops it at
    /// the end (its current velocity is clamped to that cap, so it never overshoots), or zero.
    /// </summary>
    private Vector2 Desired(NavMeshAgent a, float dt)
    {
        if (!a.OnArea)
            return Vector2.Zero;
        var here = new Vector2(a.Position.X, a.Position.Z);
        if (a.WalkingOut)
        {
            int work = 0;
            if (Grid!.NearestPassable(here, a.Radius, NavMeshAgent.PlacementReach * 2f, out var free, out _, ref work))
            {
                var to = free - here;
                float d = to.Length();
                if (d > 1e-4f)
                    return to / d * MathF.Min(a.Speed, d / dt);
            }
            a.WalkingOut = false;
            return Vector2.Zero;
        }
        if (!a.HasPathNow || a.IsStopped || a.Arrived || a.Speed <= 0f)
            return Vector2.Zero;
        float rem = RemainingAlongPath(a);
        float sd = a.StoppingDistance;
        if (rem <= sd)
            return Vector2.Zero;
        float cap = MathF.Min(a.Speed, MathF.Sqrt(2f * a.Acceleration * (rem - sd)));
        float s = a.Velocity2.Length();
        if (s > cap)
            a.Velocity2 *= cap / s;
        var corner = a.Path.Corners[a.Corner];
        var dir = new Vector2(corner.X, corner.Z) - here;
        float len = dir.Length();
        return len > 1e-6f ? dir / len * cap : Vector2.Zero;
    }

    private Vector2 AloneNext(NavMeshAgent a, Vector2 desired, float dt)
    {
        if (a.WalkingOut)
            return desired;
        var dv = desired - a.Velocity2;
        float maxDv = a.Acceleration * dt;
        float dvLen = dv.Length();
        if (dvLen > maxDv)
            dv *= maxDv / dvLen;
        var next = a.Velocity2 + dv;
        return next.LengthSquared() < 1e-10f ? Vector2.Zero : next;
    }

    private Vector2 Avoid(int i, float dt)
    {
        var a = _agents[i];
        var here = new Vector2(a.Position.X, a.Position.Z);
        float range = MathF.Min(MaxLookAhead, a.Radius + NavGrid.MaxClearance + AgentHorizon * (a.Speed + a.Velocity2.Length()));
        int count = FindNeighbours(i, here, range);
        _avoidance.Clear();
        for (int k = 0; k < count; k++)
        {
            int j = _near[k];
            var b = _agents[j];
            var rel = new Vector2(b.Position.X, b.Position.Z) - here;
            float combined = a.Radius + b.Radius;
            if (_moving[j])
                _avoidance.Add(rel, a.Velocity2, b.Velocity2, combined, Share(a, b), AgentHorizon, dt);
            else
                _avoidance.Add(rel, a.Velocity2, Vector2.Zero, combined, 1f, FixedHorizon, dt);
        }
        for (int k = 0; k < _discs.Count; k++)
        {
            var (centre, radius, owner) = _discs[k];
            if (owner == a.GameObject)
                continue;
            var rel = centre - here;
            float combined = a.Radius + radius;
            if (rel.Length() > range + combined)
                continue;
            _avoidance.Add(rel, a.Velocity2, Vector2.Zero, combined, 1f, FixedHorizon, dt);
        }
        var pref = KeepRight(i, count);
        float max = MathF.Max(a.Speed, pref.Length());
        return _avoidance.Solve(pref, max);
    }

    /// <summary>
    /// The tie-break that keeps symmetric crossings and jams from locking: with a neighbour close ahead that comes at us or
    /// hardly moves (a resting agent, a disc, a jam), the preferred velocity turns right (up to <see cref="KeepRightRadians"/>), so both sides of a crossing pass
    /// on their right and a jam turns into a roundabout.
    /// </summary>
    private Vector2 KeepRight(int i, int neighbours)
    {
        var a = _agents[i];
        var pref = _pref[i];
        float speed = pref.Length();
        if (speed < 1e-4f)
            return pref;
        var dir = pref / speed;
        var here = new Vector2(a.Position.X, a.Position.Z);
        float bias = 0f;
        for (int k = 0; k < neighbours; k++)
        {
            int j = _near[k];
            var b = _agents[j];
            // Only one coming at us, or hardly moving, is passed on the right; one going our way is followed, and one
            // crossing our way is avoided as it is.
            if (_moving[j] && b.Velocity2.Length() >= KeepRightSlow * speed && Vector2.Dot(b.Velocity2, dir) > -0.5f * b.Velocity2.Length())
                continue;
            bias = MathF.Max(bias, KeepRightBias(here, dir, new Vector2(b.Position.X, b.Position.Z), a.Radius + b.Radius));
        }
        for (int k = 0; k < _discs.Count; k++)
        {
            var (centre, radius, owner) = _discs[k];
            if (owner != a.GameObject)
                bias = MathF.Max(bias, KeepRightBias(here, dir, centre, a.Radius + radius));
        }
        if (bias <= 0f)
            return pref;
        // A blocked agent turns further, up to a right angle: a jam turns round.
        float blocked = 1f - MathF.Min(1f, a.Velocity2.Length() / speed);
        float angle = -bias * (KeepRightRadians + blocked * (MathF.PI / 2f - KeepRightRadians));
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        return new Vector2(pref.X * cos - pref.Y * sin, pref.X * sin + pref.Y * cos);
    }

    // How much a disc close and dead ahead (within half the two radii of our heading's line) calls for keeping right:
    // 1 at contact, 0 at the reach. Off that line avoidance alone already picks a side.
    private static float KeepRightBias(Vector2 here, Vector2 dir, Vector2 other, float combined)
    {
        var rel = other - here;
        float ahead = Vector2.Dot(rel, dir);
        float gap = rel.Length() - combined;
        float aside = MathF.Abs(dir.X * rel.Y - dir.Y * rel.X);
        if (ahead <= 0f || gap > KeepRightReach || aside > 0.5f * combined)
            return 0f;
        return 1f - MathF.Max(0f, gap) / KeepRightReach;
    }

    // The more important agent (lower priority number) gives way less; between equals the earlier enabled gives a little
    // less, so a perfectly even crowd still has a way out of a jam.
    private static float Share(NavMeshAgent a, NavMeshAgent b) =>
        a.AvoidancePriority == b.AvoidancePriority ? (a.Slot < b.Slot ? 0.4f : 0.6f)
        : a.AvoidancePriority < b.AvoidancePriority ? 0.2f : 0.8f;

    /// <summary>Moves the agent by its new velocity, sliding along the area's edge, and settles arrival.</summary>
    private void Integrate(NavMeshAgent a, Vector2 velocity, float dt)
    {
        var grid = Grid!;
        var here = new Vector2(a.Position.X, a.Position.Z);
        var delta = velocity * dt;
        bool arrive = false;
        bool following = a.HasPathNow && !a.Arrived && !a.WalkingOut;
        float rem = following ? RemainingAlongPath(a) : 0f;
        if (following && !a.IsStopped && a.Speed > 0f && rem > a.StoppingDistance && a.Corner == a.Path.CornerCount - 1)
        {
            float left = rem - a.StoppingDistance;
            float len = delta.Length();
            if (len >= left - 1e-5f)
            {
                delta = len > 0f ? delta * (left / len) : delta;
                arrive = true;
            }
        }
        var moved = a.WalkingOut ? WalkOut(grid, here, delta) : Slide(grid, a.Radius, here, delta);
        a.Position = new Vector3(moved.X, HeightOr(grid, moved, a.Position.Y), moved.Y);
        a.Velocity2 = dt > 0f ? (moved - here) / dt : Vector2.Zero;
        if (a.WalkingOut && grid.PassableAt(moved, a.Radius))
        {
            a.WalkingOut = false;
            if (!a.HasPathNow)
                a.Velocity2 = Vector2.Zero;
        }
        if (!following)
        {
            if (!a.HasPathNow && a.Velocity2.LengthSquared() < 1e-6f && _pref[a.Slot] == Vector2.Zero)
                a.Velocity2 = Vector2.Zero;
            return;
        }
        bool there = arrive || (RemainingAlongPath(a) <= a.StoppingDistance + 1e-4f && velocity == Vector2.Zero);
        if (there || HeldByResting(a, dt))
        {
            a.Arrived = true;
            a.Held = !there;
            a.Velocity2 = Vector2.Zero;
        }
        else if (velocity == Vector2.Zero)
        {
            a.Velocity2 = Vector2.Zero;
        }
    }

    private static float HeightOr(NavGrid grid, Vector2 p, float fallback)
    {
        float h = grid.HeightAt(p);
        return float.IsNaN(h) ? fallback : h;
    }

    /// <summary>
    /// Moves by <paramref name="delta"/> in half-cell steps; a step into the edge slides along it, axis by axis. Moving
    /// allows half a cell less clearance than planning asks, so a path through a gap one cell wide never strands its
    /// agent on the grid's steps.
    /// </summary>
    private static Vector2 Slide(NavGrid grid, float radius, Vector2 from, Vector2 delta)
    {
        radius = MathF.Max(0f, radius - grid.CellSize * 0.5f);
        float len = delta.Length();
        if (len < 1e-7f)
            return from;
        int steps = Math.Max(1, (int)MathF.Ceiling(len / (grid.CellSize * 0.5f)));
        var step = delta / steps;
        var p = from;
        for (int s = 0; s < steps; s++)
        {
            if (Allowed(grid, radius, p, p + step))
            {
                p += step;
                continue;
            }
            var alongX = new Vector2(step.X, 0f);
            var alongZ = new Vector2(0f, step.Y);
            bool x = alongX != Vector2.Zero && Allowed(grid, radius, p, p + alongX);
            bool z = alongZ != Vector2.Zero && Allowed(grid, radius, p, p + alongZ);
            if (x && (!z || MathF.Abs(step.X) >= MathF.Abs(step.Y)))
                p += alongX;
            else if (z)
                p += alongZ;
            else
                break;
        }
        return p;
    }

    // Into a passable cell, or at least no deeper into the edge than the agent already stands.
    private static bool Allowed(NavGrid grid, float radius, Vector2 from, Vector2 to)
    {
        int cell = grid.CellAt(to.X, to.Y);
        if (cell < 0)
            return false;
        float clear = grid.Clear[cell];
        if (clear >= radius)
            return true;
        int fromCell = grid.CellAt(from.X, from.Y);
        return fromCell >= 0 && clear > NavGrid.Blocked && clear >= grid.Clear[fromCell];
    }

    // Out of a carve: straight to the free point, over any floor.
    private static Vector2 WalkOut(NavGrid grid, Vector2 from, Vector2 delta)
    {
        var to = from + delta;
        return float.IsNaN(grid.HeightAt(to)) ? from : to;
    }

    /// <summary>
    /// Whether resting agents hold the path's end: the moving agent touches a resting one that covers the end, or touches
    /// resting ones, has come no nearer the end for <see cref="HeldAfterSeconds"/>, and a resting agent crowds the end (less
    /// than the mover's diameter of room beside it: the end lies inside a resting crowd). Either way it stops at contact
    /// instead of pushing or circling; an end with room is worth going round the crowd for, for up to
    /// <see cref="HeldGiveUpSeconds"/>.
    /// </summary>
    private bool HeldByResting(NavMeshAgent a, float dt)
    {
        float rem = RemainingAlongPath(a);
        if (rem < a.ProgressBest - HeldProgress)
        {
            a.ProgressBest = rem;
            a.ProgressSeconds = 0f;
        }
        else
        {
            a.ProgressSeconds += dt;
        }
        var end = a.Path.End;
        var endXZ = new Vector2(end.X, end.Z);
        var here = new Vector2(a.Position.X, a.Position.Z);
        bool stalled = a.ProgressSeconds >= HeldAfterSeconds;
        // Touching a disc that covers the end puts the end within two of the largest radii and the slack.
        if (!stalled && Vector2.Distance(here, endXZ) > 2f * (a.Radius + NavGrid.MaxClearance) + ContactSlack)
            return false;
        bool touching = false, covered = false, crowded = false;
        int count = FindNeighbours(a.Slot, here, ContactSlack);
        for (int k = 0; k < count; k++)
        {
            var b = _agents[_near[k]];
            if (_moving[_near[k]])
                continue;
            var bp = new Vector2(b.Position.X, b.Position.Z);
            float combined = a.Radius + b.Radius;
            if (Vector2.Distance(here, bp) > combined + ContactSlack)
                continue;
            touching = true;
            covered |= Vector2.Distance(endXZ, bp) < combined;
        }
        if (covered || (touching && a.ProgressSeconds >= HeldGiveUpSeconds))
            return true;
        if (!touching || !stalled)
            return false;
        // Stalled against resting agents: held only if one of them, or another resting one, crowds the end itself.
        for (int i = 0; i < _agents.Count && !crowded; i++)
        {
            var b = _agents[i];
            if (b == a || _moving[i] || !b.OnArea)
                continue;
            crowded = Vector2.Distance(endXZ, new Vector2(b.Position.X, b.Position.Z)) < a.Radius + b.Radius + a.Radius;
        }
        return crowded;
    }

    /// <summary>An agent held short of its end goes on (from the next step) once no agent touches it any more.</summary>
    private void ReleaseIfFree(NavMeshAgent a)
    {
        if (!a.Held || !a.Arrived || (_steps + a.Slot) % SightCheckSteps != 0)
            return;
        if (FindNeighbours(a.Slot, new Vector2(a.Position.X, a.Position.Z), ContactSlack * 2f) > 0)
            return;
        a.Arrived = a.Held = false;
        a.ProgressBest = float.PositiveInfinity;
        a.ProgressSeconds = 0f;
    }

    private static void Turn(NavMeshAgent a, float dt)
    {
        var v = a.Velocity2;
        if (v.LengthSquared() < 1e-4f || a.AngularSpeed <= 0f)
            return;
        var t = a.Transform;
        var f = t.Forward;
        float current = MathF.Atan2(f.X, f.Z);
        float target = MathF.Atan2(v.X, v.Y);
        float diff = MathF.IEEERemainder(target - current, 2f * MathF.PI);
        float maxTurn = a.AngularSpeed * MathF.PI / 180f * dt;
        float yaw = current + Math.Clamp(diff, -maxTurn, maxTurn);
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    // ---- overlaps ----------------------------------------------------------------------------------------------------

    /// <summary>
    /// A last positional pass: agents that may move (moving ones, and ones just enabled or warped into an overlap) are
    /// pushed apart until overlaps are small; a resting agent's share goes to the one that may move.
    /// </summary>
    private void SeparateOverlaps()
    {
        var grid = Grid!;
        for (int pass = 0; pass < OverlapPasses; pass++)
        {
            bool any = false;
            BuildNeighbourGrid();
            for (int i = 0; i < _agents.Count; i++)
            {
                if (!_movable[i])
                    continue;
                var a = _agents[i];
                var here = new Vector2(a.Position.X, a.Position.Z);
                int count = FindNeighbours(i, here, a.Radius + NavGrid.MaxClearance);
                bool overlapped = false;
                for (int k = 0; k < count; k++)
                {
                    int j = _near[k];
                    var b = _agents[j];
                    if (_movable[j] && j < i)
                        continue;
                    var bp = new Vector2(b.Position.X, b.Position.Z);
                    var ap = new Vector2(a.Position.X, a.Position.Z);
                    float combined = a.Radius + b.Radius;
                    var d = ap - bp;
                    float dist = d.Length();
                    if (dist >= combined * 0.995f)
                        continue;
                    overlapped = true;
                    var dir = dist > 1e-5f ? d / dist : (i < j ? Vector2.UnitX : -Vector2.UnitX);
                    float push = combined - dist;
                    float mine = _movable[j] ? Share(a, b) : 1f;
                    var to = Slide(grid, a.Radius, ap, dir * (push * mine));
                    a.Position = new Vector3(to.X, a.Position.Y, to.Y);
                    if (_movable[j] && mine < 1f)
                    {
                        var bt = Slide(grid, b.Radius, bp, -dir * (push * (1f - mine)));
                        b.Position = new Vector3(bt.X, b.Position.Y, bt.Y);
                    }
                }
                if (!overlapped && pass == 0)
                    a.SeparateOnce = false;
                any |= overlapped;
            }
            if (!any)
                break;
        }
    }

    // ---- neighbours --------------------------------------------------------------------------------------------------

    // The obstacles that do not carve, as the fixed discs avoidance sees this step.
    private void CollectDiscs()
    {
        _discs.Clear();
        for (int k = 0; k < _obstacles.Count; k++)
        {
            var o = _obstacles[k];
            if (o.Carving || !o.Live)
                continue;
            o.CurrentFootprint(out var centre, out _, out var half);
            _discs.Add((centre, o.DiscRadius(half), o.GameObject));
        }
    }

    private void BuildNeighbourGrid()
    {
        var grid = Grid!;
        _cellsX = Math.Max(1, (int)MathF.Ceiling(grid.Width * grid.CellSize / NeighbourCell));
        _cellsZ = Math.Max(1, (int)MathF.Ceiling(grid.Depth * grid.CellSize / NeighbourCell));
        if (_cellHead.Length < _cellsX * _cellsZ)
            _cellHead = new int[_cellsX * _cellsZ];
        Array.Fill(_cellHead, -1, 0, _cellsX * _cellsZ);
        for (int i = 0; i < _agents.Count; i++)
        {
            var a = _agents[i];
            _cellNext[i] = -1;
            if (!a.OnArea)
                continue;
            int c = NeighbourCellOf(a.Position.X, a.Position.Z);
            _cellNext[i] = _cellHead[c];
            _cellHead[c] = i;
        }
    }

    private int NeighbourCellOf(float x, float z)
    {
        var grid = Grid!;
        int cx = Math.Clamp((int)((x - grid.OriginX) / NeighbourCell), 0, _cellsX - 1);
        int cz = Math.Clamp((int)((z - grid.OriginZ) / NeighbourCell), 0, _cellsZ - 1);
        return cz * _cellsX + cx;
    }

    /// <summary>The nearest agents (up to <see cref="MaxNeighbours"/>) within <paramref name="range"/> of agent i's edge, nearest first.</summary>
    private int FindNeighbours(int self, Vector2 here, float range)
    {
        var grid = Grid!;
        int count = 0;
        int x0 = Math.Clamp((int)((here.X - range - NavGrid.MaxClearance - grid.OriginX) / NeighbourCell), 0, _cellsX - 1);
        int x1 = Math.Clamp((int)((here.X + range + NavGrid.MaxClearance - grid.OriginX) / NeighbourCell), 0, _cellsX - 1);
        int z0 = Math.Clamp((int)((here.Y - range - NavGrid.MaxClearance - grid.OriginZ) / NeighbourCell), 0, _cellsZ - 1);
        int z1 = Math.Clamp((int)((here.Y + range + NavGrid.MaxClearance - grid.OriginZ) / NeighbourCell), 0, _cellsZ - 1);
        float selfRadius = _agents[self].Radius;
        for (int cz = z0; cz <= z1; cz++)
        {
            for (int cx = x0; cx <= x1; cx++)
            {
                for (int j = _cellHead[cz * _cellsX + cx]; j >= 0; j = _cellNext[j])
                {
                    if (j == self)
                        continue;
                    var b = _agents[j];
                    float d = Vector2.Distance(here, new Vector2(b.Position.X, b.Position.Z)) - b.Radius - selfRadius;
                    if (d > range)
                        continue;
                    // Insertion by distance, ties to the earlier enabled, keeping the nearest few.
                    int at = count;
                    while (at > 0 && (_nearDist[at - 1] > d || (_nearDist[at - 1] == d && _near[at - 1] > j)))
                        at--;
                    if (at >= MaxNeighbours)
                        continue;
                    int last = Math.Min(count, MaxNeighbours - 1);
                    for (int m = last; m > at; m--)
                    {
                        _near[m] = _near[m - 1];
                        _nearDist[m] = _nearDist[m - 1];
                    }
                    _near[at] = j;
                    _nearDist[at] = d;
                    if (count < MaxNeighbours)
                        count++;
                }
            }
        }
        return count;
    }
}
