/*
 * Checks path planning both through direct NavMesh queries and through agents. CalculatePath,
 * SamplePosition and IsStraightWalkable answer at once for a given scene, whereas SetDestination
 * only files a request that a later host.Step plans. The counters on the navigation world,
 * PlansMade, LastStepWork and SearchesBegun, show how much planning a step did. Expected points
 * come from the scene's geometry, with tolerances for the grid the area is stored in.
 */
using System.Numerics;
using Recess.Engine.Navigation;
using Recess.Engine.Rendering;
using Recess.Engine.Tests.Physics;

namespace Recess.Engine.Tests.Navigation;

public class PathTests
{
    [Fact]
    public void APathGoesRoundACarvingWallKeepingTheRadiusClear()
    {
        // A wall 6 long across x = 0, from z = -3 to 3; start and end on either side of its middle.
        using var host = NavScene.Load(s => NavScene.Box(s, "wall", Vector3.Zero, new Vector3(0.4f, 1f, 6f)));
        host.Step();
        var scene = host.Scene!;
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(scene, new Vector3(-3f, 0f, 0f), new Vector3(3f, 0f, 0f), 0.3f, path));

        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Assert.Equal(new Vector3(3f, 0f, 0f), path.End, new Vector3Comparer(1e-3f));
        // A start, at least one turn and an end; two corners would mean a line through the wall.
        Assert.True(path.CornerCount >= 3);
        // Round an end of the wall: past z = ±(3 + 0.3), and not much longer than the taut way round.
        float taut = 2f * MathF.Sqrt(9f + 3.5f * 3.5f);
        // Each half of the way runs 3 along X and 3.5 along Z, so taut is 2 × √21.25 ≈ 9.22 and
        // lengths from about 9.02 to 9.82 pass.
        Assert.InRange(path.Length, taut - 0.2f, taut + 0.6f);
        // Starts at 1 because leg i joins corner i - 1 to corner i.
        for (int i = 1; i < path.CornerCount; i++)
            Assert.True(NavMesh.IsStraightWalkable(scene, path[i - 1], path[i], 0.3f), $"leg {i} crosses the wall");
        // Shows that the check used on the legs can fail: the direct line between the same two
        // ends is blocked.
        Assert.False(NavMesh.IsStraightWalkable(scene, new Vector3(-3f, 0f, 0f), new Vector3(3f, 0f, 0f), 0.3f));
    }

    /// <summary>
    /// Each row holds a label, the destination and the point where the path should end. The last
    /// row is 3 above the floor, more than the 2 units within which a destination is dropped onto
    /// it, so its path stays partial although the floor below is reachable.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> PartialDestinations => new()
    {
        // Off the 20-unit floor: the path ends on the floor's edge, the radius in.
        { "off the area", new Vector3(15f, 0f, 0f), new Vector3(10f - 0.3f, 0f, 0f) },
        // Inside a ring of carving boxes, near its west wall (outer face at x = 4): the radius out from that face.
        { "enclosed", new Vector3(5f, 0f, 0f), new Vector3(4f - 0.3f, 0f, 0f) },
        // Far above the floor.
        { "high above", new Vector3(-4f, 3f, 0f), new Vector3(-4f, 0f, 0f) },
    };

    /// <summary>
    /// The label takes no part in the planning; it only names the failing row in the assertion
    /// messages.
    /// </summary>
    [Theory]
    [MemberData(nameof(PartialDestinations))]
    public void DestinationsOffTheAreaOrOutOfReachGivePartialPathsToTheClosestReachablePoint(string why, Vector3 destination, Vector3 end)
    {
        // Boxes n and s span x from 4 to 8, and e and w fill z from -1.5 to 1.5 between them. They
        // meet without a gap, which is what makes the inside unreachable.
        using var host = NavScene.Load(s =>
        {
            // A square ring, 3 across inside, around (6, 0, 0).
            NavScene.Box(s, "n", new Vector3(6f, 0f, 1.75f), new Vector3(4f, 1f, 0.5f));
            NavScene.Box(s, "s", new Vector3(6f, 0f, -1.75f), new Vector3(4f, 1f, 0.5f));
            NavScene.Box(s, "e", new Vector3(7.75f, 0f, 0f), new Vector3(0.5f, 1f, 3f));
            NavScene.Box(s, "w", new Vector3(4.25f, 0f, 0f), new Vector3(0.5f, 1f, 3f));
        });
        host.Step();
        var path = new NavMeshPath();

        // True is returned for a partial path as well, so the status has to be checked separately.
        Assert.True(NavMesh.CalculatePath(host.Scene!, new Vector3(-6f, 0f, 0f), destination, 0.3f, path), why);

        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        Assert.True(NavScene.FlatDistance(path.End, end) < 0.15f, $"{why}: ends at {path.End}, not near {end}");
    }

    /// <summary>
    /// 1.9 lies just inside the 2-unit limit on either side. The path must count as complete and
    /// end at height 0, not at the height asked for.
    /// </summary>
    [Theory]
    [InlineData(1.9f)]
    [InlineData(-1.9f)]
    public void ADestinationWithinTwoUnitsAboveOrBelowTheFloorIsDroppedOntoIt(float height)
    {
        using var host = NavScene.Load(_ => { });
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(host.Scene!, new Vector3(-6f, 0f, 0f), new Vector3(4f, height, 1f), 0.3f, path));

        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Assert.Equal(new Vector3(4f, 0f, 1f), path.End, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void ADestinationTakesEffectInTheNextStepAndRemainingDistanceFollowsIt()
    {
        NavMeshAgent agent = null!;
        using var host = NavScene.Load(s => agent = NavScene.Agent(s, "a", new Vector3(-5f, 0f, 0f)));
        host.Step();
        Assert.False(agent.HasPath);
        // Without a path the remaining distance reads 0, so a caller cannot take 0 alone as proof
        // of arrival.
        Assert.Equal(0f, agent.RemainingDistance);

        Assert.True(agent.SetDestination(new Vector3(5f, 0f, 0f)));
        Assert.True(agent.PathPending);
        // Until the request is planned the distance is unknown and reads as infinity, which keeps
        // a "close enough" test from passing too early.
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
        Assert.Equal(new Vector3(-5f, 0f, 0f), agent.Transform.Position);

        host.Step();
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);
        // The straight way is 10 units, and the step that plans also moves the agent, so the value
        // is a little under 10.
        Assert.InRange(agent.RemainingDistance, 9.9f, 10f);
        Assert.True(agent.Transform.Position.X > -5f, "the agent moves in the step that planned");
    }

    [Fact]
    public void TheSameDestinationEveryFrameMakesNoNewPlanAndCostsNoSpeed()
    {
        NavMeshAgent agent = null!, twin = null!;
        using var host = NavScene.Load(s =>
        {
            agent = NavScene.Agent(s, "a", new Vector3(-5f, 0f, -2f), speed: 5f);
            // The control: it runs the same course mirrored in z but gets its destination once, so
            // any speed lost to repeated requests would show as a difference from it.
            twin = NavScene.Agent(s, "twin", new Vector3(-5f, 0f, 2f), speed: 5f);
        });
        agent.SetDestination(new Vector3(5f, 0f, -2f));
        twin.SetDestination(new Vector3(5f, 0f, 2f));
        host.Step();
        // Taken after the step that plans both first requests, so the loop below must add nothing
        // to it.
        long plans = host.Nav().PlansMade;
        for (int i = 0; i < 60; i++)
        {
            // Within a millimetre of the first.
            Assert.True(agent.SetDestination(new Vector3(5f, 0f, -2f + (i % 2) * 0.0005f)));
            // The request is accepted, yet the path in hand is kept: a shift of 0 or 0.0005 does
            // not count as a new destination.
            Assert.False(agent.PathPending);
            host.Step();
        }

        Assert.Equal(plans, host.Nav().PlansMade);
        Assert.Equal(twin.Transform.Position.X, agent.Transform.Position.X, 4);
        Assert.Equal(twin.Velocity.Length(), agent.Velocity.Length(), 4);
    }

    [Fact]
    public void RequestsOverAStepsPlanningBudgetStayPendingAndFinishInRequestOrder()
    {
        // A long wall in the way of every walker, so each needs a search; a budget of a few hundred cells a step.
        var agents = new NavMeshAgent[4];
        // Speed 0 keeps the walkers at their starts, so only the planning progresses from frame to
        // frame.
        using var host = NavScene.Load(s =>
        {
            NavScene.Box(s, "wall", Vector3.Zero, new Vector3(0.4f, 1f, 16f));
            for (int i = 0; i < agents.Length; i++)
                agents[i] = NavScene.Agent(s, $"a{i}", new Vector3(-4f, 0f, -3f + 2f * i), speed: 0f);
        });
        var nav = host.Nav();
        nav.PlanningBudget = 300;
        host.Step();
        // Requested in the order 2, 0, 3, 1.
        foreach (int i in new[] { 2, 0, 3, 1 })
            agents[i].SetDestination(new Vector3(4f, 0f, -3f + 2f * i));
        var finished = new List<int>();
        // The frame cap ends the loop if a plan never completes; the comparison of the finishing
        // order then fails.
        for (int frame = 0; frame < 200 && finished.Count < 4; frame++)
        {
            host.Step();
            // A plan finished within the budget may pull its corners taut a little over it.
            Assert.True(nav.LastStepWork <= 300 + 100, $"a step did {nav.LastStepWork} cells of work");
            // Agents are looked at in index order, so two finishing in one step are recorded by
            // index. If 2 and 0 finished together the list would start 0, 2 and the test would
            // fail, so the budget must be small enough to keep them apart.
            foreach (int i in new[] { 0, 1, 2, 3 })
            {
                if (!agents[i].PathPending && !finished.Contains(i))
                    finished.Add(i);
            }
        }

        Assert.Equal([2, 0, 3, 1], finished);
        Assert.All(agents, a => Assert.Equal(NavMeshPathStatus.Complete, a.PathStatus));
        // At least one search for each of the four walkers, which shows that none was answered by
        // a straight line.
        Assert.True(nav.SearchesBegun >= 4);
    }

    [Fact]
    public void TheAreaComesFromTheUpwardFacesOfTheGivenLayerAndRebuildsOnBuild()
    {
        NavMeshSurface surface = null!;
        GameObject box = null!;
        using var host = NavScene.Load(s =>
        {
            // A box whose top (at 1) is walkable, on layer 9; the surface takes that layer only, not the floor on layer 0.
            box = new GameObject("crate", s) { Layer = 9 };
            box.Transform.Position = new Vector3(20f, 0.5f, 0f);
            MeshRenderer.Add(box, Primitives.Box(2f));
            // The surface sits on the first root object, which the scene already holds when this
            // callback runs.
            surface = s.RootObjects[0].GetComponent<NavMeshSurface>()!;
            surface.Sources.Clear();
            surface.LayerMask = 1 << 9;
        });
        var scene = host.Scene!;

        Assert.True(NavMesh.SamplePosition(scene, new Vector3(20.5f, 1f, 0.5f), 0.01f, out var on));
        // The box is centred at 0.5 and is 2 high, so its top is at 1.5. The query at height 1
        // finds it with a reach of 0.01, so the reach does not count the half unit of height.
        Assert.Equal(new Vector3(20.5f, 1.5f, 0.5f), on.Position, new Vector3Comparer(1e-3f));
        Assert.False(NavMesh.SamplePosition(scene, Vector3.Zero, 2f, out _), "the floor is on another layer");
        // The box's edge is at x = 20 + 1 = 21, exactly 2 from the query point: a reach of 2.1
        // finds it and 1.9 does not.
        Assert.True(NavMesh.SamplePosition(scene, new Vector3(23f, 1f, 0f), 2.1f, out var near));
        Assert.False(NavMesh.SamplePosition(scene, new Vector3(23f, 1f, 0f), 1.9f, out _));
        Assert.Equal(21f, near.Position.X, 1);
        // A NaN coordinate gives a plain false instead of an exception or a bogus hit.
        Assert.False(NavMesh.SamplePosition(scene, new Vector3(float.NaN, 0f, 0f), 5f, out _));

        box.Transform.Position = new Vector3(-20f, 0.5f, 0f);
        Assert.True(NavMesh.SamplePosition(scene, new Vector3(20.5f, 1f, 0.5f), 0.01f, out _), "moved meshes wait for a build");
        // Only the build replaces the area: the old place stops answering and the new one starts.
        surface.Build();
        Assert.False(NavMesh.SamplePosition(scene, new Vector3(20.5f, 1f, 0.5f), 0.01f, out _));
        Assert.True(NavMesh.SamplePosition(scene, new Vector3(-20f, 1f, 0f), 0.01f, out _));
    }

    /// <summary>
    /// The lanes are 0.4 apart while two radii need 0.6, so the agents cannot pass without giving
    /// way, and a has just 0.1 before its limit of 10 - 0.3 = 9.7.
    /// </summary>
    [Fact]
    public void AgentsSqueezedAgainstTheEdgeSlideAlongItAndNeverLeaveIt()
    {
        NavMeshAgent a = null!, b = null!;
        using var host = NavScene.Load(s =>
        {
            // Head-on along the floor's edge (at z = 10): one of them is pushed into it.
            a = NavScene.Agent(s, "a", new Vector3(-5f, 0f, 9.6f));
            b = NavScene.Agent(s, "b", new Vector3(5f, 0f, 9.2f));
        });
        a.SetDestination(new Vector3(5f, 0f, 9.6f));
        b.SetDestination(new Vector3(-5f, 0f, 9.2f));
        for (int i = 0; i < 300; i++)
        {
            host.Step();
            // Checked after every step, as a brief excursion would not show at the end; 0.06 of
            // slack puts the limit at 9.76.
            Assert.True(a.Transform.Position.Z <= 10f - 0.3f + 0.06f, $"a left the area's clear margin at {a.Transform.Position}");
            Assert.True(b.Transform.Position.Z <= 10f - 0.3f + 0.06f, $"b left the area's clear margin at {b.Transform.Position}");
        }
        Assert.True(NavScene.FlatDistance(a.Transform.Position, new Vector3(5f, 0f, 9.6f)) < 0.01f);
        Assert.True(NavScene.FlatDistance(b.Transform.Position, new Vector3(-5f, 0f, 9.2f)) < 0.01f);
    }
}
