using System.Numerics;

namespace Recess.Engine.Navigation;

public sealed partial class NavigationWorld
{
    /// <summary>Destinations this far above or below the floor are dropped onto it; farther, they are off the area.</summary>
    public const float DropHeight = 2f;

    // Line and ring tests are cheap next to expanding a cell: this many of their cells count as one expanded.
    private const int CheapCellsPerUnit = 8;

    private readonly List<NavMeshAgent> _queue = [];
    private int _queueHead;
    private readonly GridSearch _stepSearch = new();
    private readonly GridSearch _querySearch = new();
    private PlanJob _stepJob;
    private NavMeshAgent? _searching;

    /// <summary>
    /// Search work a step may do, in cells expanded (lines of sight and nearest-point searches count an eighth of a cell
    /// each). Requests beyond it stay pending, in request order, to the next step. A destination in straight sight needs no
    /// search.
    /// </summary>
    public int PlanningBudget { get; set; } = 3000;

    /// <summary>Paths planned so far (each pending destination, once its plan is done).</summary>
    public long PlansMade { get; private set; }

    /// <summary>Searches begun so far (destinations out of straight sight).</summary>
    public long SearchesBegun { get; private set; }

    /// <summary>Search work done in the last step, in the units of <see cref="PlanningBudget"/>.</summary>
    public int LastStepWork { get; private set; }

    /// <summary>Agents whose destinations wait for planning.</summary>
    public int PendingCount
    {
        get
        {
            int n = 0;
            for (int i = _queueHead; i < _queue.Count; i++)
            {
                if (_queue[i].Pending)
                    n++;
            }
            return n;
        }
    }

    /// <summary>
    /// Queues a plan for the agent's destination. A re-plan of the same destination (<paramref name="quiet"/>: the agent was
    /// moved, an obstacle changed, its corner went out of sight) keeps showing the old path meanwhile: it is not
    /// <see cref="NavMeshAgent.PathPending"/>.
    /// </summary>
    internal void RequestPlan(NavMeshAgent a, bool quiet = false)
    {
        if (!quiet)
            a.Quiet = false;
        else if (!a.Pending)
            a.Quiet = true;
        a.Pending = true;
        if (_searching == a)
        {
            _searching = null;
            _stepSearch.Cancel();
        }
        if (!a.Queued)
        {
            a.Queued = true;
            _queue.Add(a);
        }
    }

    internal void CancelPlan(NavMeshAgent a)
    {
        a.Pending = false;
        a.Quiet = false;
        if (_searching == a)
        {
            _searching = null;
            _stepSearch.Cancel();
        }
    }

    private void ProcessPlans()
    {
        int budget = PlanningBudget;
        int start = budget;
        while (_queueHead < _queue.Count)
        {
            var a = _queue[_queueHead];
            if (!a.Pending || !a.Live || a.World != this)
            {
                a.Queued = false;
                _queueHead++;
                continue;
            }
            if (!PlanFor(a, ref budget))
                break;
            a.Queued = false;
            a.Pending = false;
            a.Quiet = false;
            _queueHead++;
        }
        if (_queueHead == _queue.Count)
        {
            _queue.Clear();
            _queueHead = 0;
        }
        else if (_queueHead > 64 && _queueHead * 2 > _queue.Count)
        {
            _queue.RemoveRange(0, _queueHead);
            _queueHead = 0;
        }
        LastStepWork = start - budget;
    }

    /// <summary>Plans the agent's path within the budget left; false when the budget ran out first (the plan waits).</summary>
    private bool PlanFor(NavMeshAgent a, ref int budget)
    {
        var grid = Grid!;
        if (_searching != a || !_stepSearch.Active)
        {
            if (budget <= 0)
                return false;
            _searching = null;
            int work = 0;
            bool ready = Prepare(grid, a.Position, a.Target, a.Radius, ref _stepJob, ref work);
            budget -= work / CheapCellsPerUnit;
            if (!ready || _stepJob.Straight)
            {
                Finish(grid, _stepSearch, ref _stepJob, a.Path, ref budget);
                Adopt(a);
                return true;
            }
            _stepSearch.Begin(grid, _stepJob.StartCell, _stepJob.GoalCell, a.Radius);
            _searching = a;
            SearchesBegun++;
        }
        if (_stepSearch.Run(ref budget) == GridSearch.Outcome.Running)
            return false;
        _stepJob.Reached = _stepSearch.ResultCell == _stepJob.GoalCell;
        Finish(grid, _stepSearch, ref _stepJob, a.Path, ref budget);
        _stepSearch.Cancel();
        _searching = null;
        Adopt(a);
        return true;
    }

    private void Adopt(NavMeshAgent a)
    {
        PlansMade++;
        a.Arrived = a.Held = false;
        a.Corner = 1;
        a.ProgressBest = float.PositiveInfinity;
        a.ProgressSeconds = 0f;
        a.HasPathNow = a.Path.Status != NavMeshPathStatus.Invalid;
        if (!a.HasPathNow)
        {
            a.Path.Clear();
            a.Velocity2 = Vector2.Zero;
        }
    }

    /// <summary>One plan's ends, as resolved before any search.</summary>
    private struct PlanJob
    {
        public Vector3 Start;
        public int StartCell;
        public Vector3 Goal;
        public int GoalCell;
        public bool GoalExact;
        public bool Straight;
        public bool Reached;
        public bool Valid;
        public float Radius;
    }

    /// <summary>
    /// Resolves the start (the agent's place, or the nearest passable point if it stands in a carve) and the goal (the
    /// destination dropped onto the floor, or the nearest passable point to it), and whether the goal is in straight sight.
    /// False when there is nothing to plan (no passable start or goal): the path is then invalid.
    /// </summary>
    private static bool Prepare(NavGrid grid, Vector3 from, Vector3 to, float radius, ref PlanJob job, ref int work)
    {
        job = default;
        job.Radius = radius;
        if (!grid.NearestPassable(new Vector2(from.X, from.Z), radius, NavMeshAgent.PlacementReach * 2f, out var start, out int startCell, ref work))
            return false;
        job.Start = new Vector3(start.X, grid.Height[startCell], start.Y);
        job.StartCell = startCell;
        var dest = new Vector2(to.X, to.Z);
        int destCell = grid.CellAt(dest.X, dest.Y);
        if (grid.Passable(destCell, radius) && MathF.Abs(to.Y - grid.Height[destCell]) <= DropHeight)
        {
            job.Goal = new Vector3(dest.X, grid.Height[destCell], dest.Y);
            job.GoalCell = destCell;
            job.GoalExact = true;
        }
        else
        {
            if (!grid.NearestPassable(dest, radius, float.PositiveInfinity, out var near, out int nearCell, ref work))
                return false;
            job.Goal = new Vector3(near.X, grid.Height[nearCell], near.Y);
            job.GoalCell = nearCell;
        }
        job.Valid = true;
        job.Straight = startCell == job.GoalCell || grid.LineClear(start, new Vector2(job.Goal.X, job.Goal.Z), radius, ref work);
        job.Reached = job.Straight;
        return true;
    }

    /// <summary>Writes the job's path: the straight line, or the searched cells pulled taut into corners.</summary>
    private static void Finish(NavGrid grid, GridSearch search, ref PlanJob job, NavMeshPath path, ref int budget)
    {
        path.Clear();
        if (!job.Valid)
            return;
        path.Add(job.Start);
        if (job.Straight)
        {
            path.Add(job.Goal);
            path.Status = job.GoalExact ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial;
            return;
        }
        int end = job.Reached ? job.GoalCell : search.ResultCell;
        var cells = search.CellsTo(end);
        var goal = job.Reached ? job.Goal : grid.PointOf(end);
        int work = 0;
        // Pulled taut over the cells where the search's path turns: the only places a corner can be needed.
        var anchor = new Vector2(job.Start.X, job.Start.Z);
        var candidate = anchor;
        int candidateCell = cells[0];
        for (int i = 1; i < cells.Length; i++)
        {
            bool last = i == cells.Length - 1;
            if (!last && cells[i] - cells[i - 1] == cells[i + 1] - cells[i])
                continue;
            var next = last ? new Vector2(goal.X, goal.Z) : grid.CentreOf(cells[i]);
            if (!grid.LineClear(anchor, next, job.Radius, ref work))
            {
                // The last turn in sight becomes a corner (or this one, if none was).
                if (candidate == anchor)
                {
                    candidate = next;
                    candidateCell = cells[i];
                }
                path.Add(new Vector3(candidate.X, grid.Height[candidateCell], candidate.Y));
                anchor = candidate;
            }
            candidate = next;
            candidateCell = cells[i];
        }
        path.Add(goal);
        path.Status = job.Reached && job.GoalExact ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial;
        budget -= work / CheapCellsPerUnit;
    }

    /// <summary>Plans a path at once, with no budget, for queries (<see cref="NavMesh.CalculatePath"/>).</summary>
    internal bool CalculatePath(Vector3 from, Vector3 to, float radius, NavMeshPath path)
    {
        path.Clear();
        if (Grid is not { } grid)
            return false;
        var job = default(PlanJob);
        int work = 0;
        int budget = int.MaxValue;
        if (Prepare(grid, from, to, radius, ref job, ref work) && !job.Straight)
        {
            _querySearch.Begin(grid, job.StartCell, job.GoalCell, radius);
            _querySearch.Run(ref budget);
            job.Reached = _querySearch.ResultCell == job.GoalCell;
        }
        Finish(grid, _querySearch, ref job, path, ref budget);
        _querySearch.Cancel();
        return path.Status != NavMeshPathStatus.Invalid;
    }
}
