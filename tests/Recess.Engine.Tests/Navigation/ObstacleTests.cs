/*
 * Loads small navigation scenes through NavScene and checks how obstacles alter the paths and
 * motion of agents. The load callbacks assign the agents and obstacles to locals, which are usable
 * once Load returns. A test then changes a component, calls host.Step so that navigation takes the
 * change in, and asserts on the path, the plan count or the position. A carving obstacle shapes
 * the planned path itself, while one that does not carve leaves the path straight and acts on the
 * agent as it moves.
 */
using System.Numerics;
using Recess.Engine.Navigation;

namespace Recess.Engine.Tests.Navigation;

public class ObstacleTests
{
    [Fact]
    public void TogglingCarvingChangesAPathWithinAStep()
    {
        NavMeshAgent agent = null!;
        NavMeshObstacle wall = null!;
        using var host = NavScene.Load(s =>
        {
            agent = NavScene.Agent(s, "a", new Vector3(-6f, 0f, 0f), speed: 1f);
            wall = NavScene.Box(s, "wall", Vector3.Zero, new Vector3(0.4f, 1f, 4f), carving: false);
        });
        agent.SetDestination(new Vector3(6f, 0f, 0f));
        host.Step();
        // Two corners are just a start and an end: the path runs straight through the wall, since
        // the wall does not carve yet.
        Assert.Equal(2, agent.Path.CornerCount);

        wall.Carving = true;
        host.Step();
        // The replan has to begin and finish inside the single step after the toggle.
        Assert.False(agent.PathPending);
        Assert.True(agent.Path.CornerCount > 2, "the path goes round the new carve");
        // The wall reaches 4 / 2 = 2 along Z and the agent needs 0.3 beside it, so some corner
        // must lie past |z| = 2.3.
        Assert.Contains(agent.Path.Corners.ToArray(), c => MathF.Abs(c.Z) > 2f + 0.3f);

        wall.Carving = false;
        host.Step();
        Assert.Equal(2, agent.Path.CornerCount);
    }

    [Fact]
    public void AnObstacleOutsideAPathReplansNothing()
    {
        NavMeshAgent agent = null!;
        NavMeshObstacle post = null!;
        using var host = NavScene.Load(s =>
        {
            agent = NavScene.Agent(s, "a", new Vector3(-6f, 0f, 0f), speed: 1f);
            post = NavScene.Cylinder(s, "post", new Vector3(0f, 0f, 6f), 0.5f);
            post.Enabled = false;
        });
        agent.SetDestination(new Vector3(6f, 0f, 0f));
        host.Step();
        // Read after the step that plans the agent's own path, so any later increase could come
        // only from the post.
        long plans = host.Nav().PlansMade;
        post.Enabled = true;
        host.Step();
        // The post stays at z = 6 while the path runs along z = 0, so neither enabling nor moving
        // it may cause a plan.
        post.Transform.Position = new Vector3(1f, 0f, 6f);
        host.Step();
        Assert.Equal(plans, host.Nav().PlansMade);
    }

    public static TheoryData<string> OwnObstacleSwitches => new() { "both enabled", "switched in one frame" };

    [Theory]
    [MemberData(nameof(OwnObstacleSwitches))]
    public void AnAgentIgnoresItsOwnObstacle(string how)
    {
        NavMeshAgent agent = null!;
        NavMeshObstacle own = null!;
        var at = new Vector3(2f, 0f, 1f);
        using var host = NavScene.Load(s =>
        {
            agent = NavScene.Agent(s, "sitter", at);
            own = agent.GameObject.AddComponent<NavMeshObstacle>();
            own.Radius = 0.5f;
            own.Enabled = how == "both enabled";
        });
        host.Step(5);
        // Exact equality: the obstacle centred on its own agent must not nudge it at all.
        Assert.Equal(at, agent.Transform.Position);
        if (how == "switched in one frame")
        {
            // Sits: the agent off, the obstacle on; stands again: the obstacle off, the agent on, each in one frame.
            agent.Enabled = false;
            own.Enabled = true;
            host.Step(5);
            Assert.False(NavMesh.SamplePosition(host.Scene!, at, 0.1f, out _), "the obstacle carves while its agent is off");
            own.Enabled = false;
            agent.Enabled = true;
            // Checked before any step runs, so switching the agent back on must not itself move
            // it; the check after the next steps covers the simulation.
            Assert.Equal(at, agent.Transform.Position);
            host.Step(5);
            Assert.Equal(at, agent.Transform.Position);
        }
        Assert.True(agent.SetDestination(new Vector3(2f, 0f, 5f)));
        host.Step(150);
        Assert.True(NavScene.FlatDistance(agent.Transform.Position, new Vector3(2f, 0f, 5f)) < 0.01f);
    }

    [Fact]
    public void AnObstacleEnabledOverAnAgentSendsItOut()
    {
        NavMeshAgent agent = null!;
        NavMeshObstacle post = null!;
        using var host = NavScene.Load(s =>
        {
            // Starts 0.2 from the post's centre, well inside the 0.5 + 0.3 = 0.8 that the carve
            // will claim.
            agent = NavScene.Agent(s, "a", new Vector3(0.2f, 0f, 0f));
            post = NavScene.Cylinder(s, "post", Vector3.Zero, 0.5f);
            post.Enabled = false;
        });
        host.Step(3);
        post.Enabled = true;
        host.Step(60);

        float out_ = NavScene.FlatDistance(agent.Transform.Position, Vector3.Zero);
        // The agent must end at least 0.8 from the centre, so it is clear of the carve, and at
        // most 0.95, so it does not wander further than needed.
        Assert.InRange(out_, 0.5f + 0.3f, 0.5f + 0.3f + 0.15f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void AnAgentSentToTheCentreOfACarvedCylinderStopsOnItsRim()
    {
        NavMeshAgent villain = null!;
        using var host = NavScene.Load(s =>
        {
            villain = NavScene.Agent(s, "villain", new Vector3(-6f, 0f, 2f), radius: 0.3f, speed: 5f);
            NavScene.Cylinder(s, "loser", new Vector3(3f, 0f, 0f), 0.5f);
        });
        host.Step();
        villain.SetDestination(new Vector3(3f, 0f, 0f));
        host.Step(300);

        // The centre lies inside the carve and cannot be reached, so the path is partial and ends
        // at the closest point that can.
        Assert.Equal(NavMeshPathStatus.Partial, villain.PathStatus);
        Assert.Equal(Vector3.Zero, villain.Velocity);
        float d = NavScene.FlatDistance(villain.Transform.Position, new Vector3(3f, 0f, 0f));
        // The rim for this agent is 0.5 + 0.3 = 0.8 from the centre, give or take one grid cell.
        Assert.InRange(d, 0.5f + 0.3f - host.Nav().CellSize, 0.3f + 0.5f + host.Nav().CellSize);
    }

    [Fact]
    public void AnObstacleThatDoesNotCarveIsAFixedDiscTheAgentGoesRound()
    {
        NavMeshAgent agent = null!;
        using var host = NavScene.Load(s =>
        {
            agent = NavScene.Agent(s, "a", new Vector3(-5f, 0f, 0f));
            NavScene.Cylinder(s, "post", Vector3.Zero, 0.5f, carving: false);
        });
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        host.Step();
        // The plan goes straight through the post, so the detour measured below comes from
        // steering during the steps.
        Assert.Equal(2, agent.Path.CornerCount);
        float closest = float.PositiveInfinity;
        for (int i = 0; i < 300; i++)
        {
            host.Step();
            // Sampled after every step, because the final position would not show whether the
            // agent had cut through the post.
            closest = MathF.Min(closest, NavScene.FlatDistance(agent.Transform.Position, Vector3.Zero));
        }

        Assert.True(NavScene.FlatDistance(agent.Transform.Position, new Vector3(5f, 0f, 0f)) < 0.01f, $"ended at {agent.Transform.Position}");
        // Allows 5% of overlap: 0.8 × 0.95 = 0.76.
        Assert.True(closest >= (0.5f + 0.3f) * 0.95f, $"came within {closest} of the post's centre");
    }
}
