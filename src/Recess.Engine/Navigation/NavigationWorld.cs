using System.Numerics;
using Recess.Engine.Hosting;
using Recess.Engine.Physics;

namespace Recess.Engine.Navigation;

/// <summary>
/// The scene's navigation: its one walkable area (built by a <see cref="NavMeshSurface"/>), its agents and obstacles, and
/// the step that moves the agents. Created on first use (by the first surface, agent or obstacle, or by
/// <c>Scene.GetService&lt;NavigationWorld&gt;()</c>); game code reaches the area through <see cref="NavMesh"/>.
/// </summary>
/// <remarks>
/// One step a frame, right after input and before the per-frame calls, with the frame's scaled delta (none while time is
/// paused), in this order: apply the obstacles enabled, disabled or moved since the last step (only the cells under them
/// change, and only paths crossing them are planned again); take the places of agents that other code moved; plan the
/// pending destinations in request order within <see cref="PlanningBudget"/>; then move the agents, in the order they
/// were enabled: steer along the path, avoid each other, separate overlaps, slide along the area's edge. No step reads a
/// clock or sums in parallel, so one input gives one run; agents' velocities go into the state hash.
/// </remarks>
public sealed partial class NavigationWorld : SceneService
{
    private readonly List<NavMeshAgent> _agents = [];
    private readonly List<NavMeshObstacle> _obstacles = [];

    internal NavGrid? Grid { get; private set; }

    internal NavMeshSurface? Surface { get; set; }

    internal bool Activated { get; private set; }

    /// <summary>Whether a walkable area has been built.</summary>
    public bool HasArea => Grid is not null;

    /// <summary>Edge of the area's cells (0 with no area).</summary>
    public float CellSize => Grid?.CellSize ?? 0f;

    /// <summary>Enabled agents, in the order they were enabled (the order they step in).</summary>
    public IReadOnlyList<NavMeshAgent> Agents => _agents;

    protected internal override void OnSceneActivated()
    {
        Activated = true;
        if (Surface is { Live: true } surface)
            surface.Build();
        else
            PlaceNewAgents();
    }

    /// <summary>A surface built the area (null: it found no walkable face).</summary>
    internal void SetArea(NavGrid? grid)
    {
        Grid = grid;
        _stepJob = default;
        _stepSearch.Cancel();
        _searching = null;
        for (int i = 0; i < _obstacles.Count; i++)
            _obstacles[i].AppliedCarve = false;
        if (grid is not null)
        {
            for (int i = 0; i < _obstacles.Count; i++)
                ApplyObstacle(_obstacles[i], replan: false);
        }
        for (int i = 0; i < _agents.Count; i++)
        {
            var a = _agents[i];
            bool hadPath = a.HasPathNow || a.Pending;
            a.Placed = false;
            Place(a, log: true);
            if (hadPath && a.OnArea)
                RequestPlan(a, quiet: a.HasPathNow && !a.Pending);
        }
    }

    // ---- agents ------------------------------------------------------------------------------------------------------

    internal void AddAgent(NavMeshAgent a)
    {
        a.Slot = _agents.Count;
        _agents.Add(a);
        a.HasPathNow = a.Pending = a.Arrived = a.WalkingOut = false;
        a.Path.Clear();
        a.Velocity2 = Vector2.Zero;
        a.SeparateOnce = true;
        if (a.GetComponent<Rigidbody>() is { } body)
        {
            a.HeldBody = body;
            body.HoldKinematic(true);
        }
        // The agent's own obstacle stops carving now, so the agent's place is not taken from it.
        if (a.GetComponent<NavMeshObstacle>() is { } own && (own.Live || own.AppliedCarve) && Grid is not null)
            ApplyObstacle(own, replan: true);
        // While the scene is still being built the area may not exist yet: activation places the agent.
        a.Placed = false;
        if (Activated)
            Place(a, log: true);
    }

    internal void RemoveAgent(NavMeshAgent a)
    {
        CancelPlan(a);
        if (a.Slot >= 0 && a.Slot < _agents.Count && _agents[a.Slot] == a)
        {
            _agents.RemoveAt(a.Slot);
            for (int i = a.Slot; i < _agents.Count; i++)
                _agents[i].Slot = i;
        }
        a.Slot = -1;
        a.Velocity2 = Vector2.Zero;
        a.WalkingOut = false;
        a.HeldBody?.HoldKinematic(false);
        a.HeldBody = null;
        if (a.GetComponent<NavMeshObstacle>() is { Live: true } own)
            MarkObstacleDirty(own);
    }

    private void PlaceNewAgents()
    {
        for (int i = 0; i < _agents.Count; i++)
        {
            if (!_agents[i].Placed)
                Place(_agents[i], log: true);
        }
    }

    /// <summary>Puts an agent at the walkable point nearest its object, within reach; off the area it moves nothing.</summary>
    private void Place(NavMeshAgent a, bool log)
    {
        a.Placed = true;
        var pos = a.Transform.Position;
        a.Written = pos;
        int work = 0;
        if (Grid is { } grid
            && grid.NearestPassable(new Vector2(pos.X, pos.Z), a.Radius, NavMeshAgent.PlacementReach, out var found, out int cell, ref work))
        {
            a.OnArea = true;
            a.Position = new Vector3(found.X, grid.Height[cell], found.Y);
            if (MathF.Abs(found.X - pos.X) > 1e-4f || MathF.Abs(found.Y - pos.Z) > 1e-4f)
                WriteObject(a);
            return;
        }
        a.OnArea = false;
        a.Position = pos;
        if (log)
            a.Log.Engine("navigation", a.Name + " is off the walkable area");
    }

    internal bool Warp(NavMeshAgent a, Vector3 point)
    {
        int work = 0;
        if (Grid is not { } grid
            || !grid.NearestPassable(new Vector2(point.X, point.Z), a.Radius, NavMeshAgent.PlacementReach, out var found, out int cell, ref work))
            return false;
        CancelPlan(a);
        a.HasPathNow = a.Arrived = a.WalkingOut = false;
        a.Path.Clear();
        a.Velocity2 = Vector2.Zero;
        a.OnArea = true;
        a.Placed = true;
        a.SeparateOnce = true;
        a.Position = new Vector3(found.X, grid.Height[cell], found.Y);
        WriteObject(a);
        return true;
    }

    private static void WriteObject(NavMeshAgent a)
    {
        a.Transform.Position = a.Position;
        a.Written = a.Transform.Position;
    }

    /// <summary>Distance along the agent's path from where it stands to the path's end.</summary>
    internal float RemainingAlongPath(NavMeshAgent a)
    {
        var path = a.Path;
        int n = path.CornerCount;
        if (n == 0)
            return 0f;
        int k = Math.Clamp(a.Corner, 0, n - 1);
        var corners = path.Corners;
        float sum = Flat(a.Position, corners[k]);
        for (int i = k + 1; i < n; i++)
            sum += Flat(corners[i - 1], corners[i]);
        return sum;
    }

    private static float Flat(Vector3 a, Vector3 b) => new Vector2(b.X - a.X, b.Z - a.Z).Length();

    // ---- the step ----------------------------------------------------------------------------------------------------

    protected internal override void Navigate(float dt)
    {
        // A world first used after its scene activated builds and places in its first step.
        if (!Activated)
            OnSceneActivated();
        if (dt <= 0f || Grid is null)
            return;
        ApplyObstacleChanges();
        TakeMovedPlaces();
        ProcessPlans();
        Move(dt);
    }

    /// <summary>Agents whose objects other code moved since the last step take that place and plan again from there.</summary>
    private void TakeMovedPlaces()
    {
        var grid = Grid!;
        for (int i = 0; i < _agents.Count; i++)
        {
            var a = _agents[i];
            if (!a.Placed)
            {
                Place(a, log: true);
                continue;
            }
            var pos = a.Transform.Position;
            if (Vector3.DistanceSquared(pos, a.Written) <= 1e-8f)
                continue;
            a.Written = pos;
            a.SeparateOnce = false;
            a.WalkingOut = false;
            int work = 0;
            if (grid.NearestPassable(new Vector2(pos.X, pos.Z), a.Radius, NavMeshAgent.PlacementReach, out var found, out int cell, ref work))
            {
                a.OnArea = true;
                a.Position = new Vector3(found.X, grid.Height[cell], found.Y);
            }
            else
            {
                a.OnArea = false;
                a.Position = pos;
            }
            if (a.HasPathNow || a.Pending)
            {
                a.Arrived = false;
                if (a.OnArea)
                    RequestPlan(a, quiet: !a.Pending);
            }
        }
    }

    protected internal override void HashState(StateHasher hasher)
    {
        for (int i = 0; i < _agents.Count; i++)
        {
            hasher.Add(_agents[i].Velocity2.X);
            hasher.Add(_agents[i].Velocity2.Y);
        }
    }

    protected internal override void OnUnload()
    {
        _agents.Clear();
        _obstacles.Clear();
        _queue.Clear();
        _queueHead = 0;
        _searching = null;
        Grid = null;
    }
}
