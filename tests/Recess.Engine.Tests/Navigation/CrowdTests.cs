/*
 * Checks how agents treat one another: crossing, queueing for one point, passing a resting agent,
 * priority, head-on meetings and overlaps. Each test loads a flat floor with its agents, sends
 * them off and steps the host, either checking every frame for things that must never happen or
 * looking only at the outcome. Agents have a radius of 0.3, so two of them touch at 0.6 between
 * centres, and the limits of 0.6 × 0.95 = 0.57 allow a 5% overlap.
 */
using System.Numerics;
using Recess.Engine.Navigation;

namespace Recess.Engine.Tests.Navigation;

public class CrowdTests
{
    [Fact]
    public void FortyAgentsCrossingACircleAllArriveWithoutOverlapOrLeavingTheArea()
    {
        const int count = 40;
        const float circle = 8f, radius = 0.3f, speed = 3.5f;
        var agents = new NavMeshAgent[count];
        var goals = new Vector3[count];
        using var host = NavScene.Load(s =>
        {
            for (int i = 0; i < count; i++)
            {
                float angle = i * 2f * MathF.PI / count;
                // Neighbours start about 2π × 8 / 40 = 1.26 units apart, clear of the 0.6 contact
                // distance. Each goal is the opposite point, so all the straight lines meet at the
                // centre.
                var at = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * circle;
                agents[i] = NavScene.Agent(s, $"a{i}", at, radius, speed, acceleration: 8f);
                goals[i] = -at;
            }
        }, floorSize: 20f);
        for (int i = 0; i < count; i++)
            Assert.True(agents[i].SetDestination(goals[i]));
        // Straight-line time 16 / 3.5 s.
        float limit = 2.5f * (2f * circle / speed) + 2f;
        var grid = host.Nav().Grid!;
        float worst = 0f;
        bool allIn = false;
        for (int frame = 0; frame * NavScene.Frame < limit; frame++)
        {
            host.Step();
            for (int i = 0; i < count; i++)
            {
                var p = agents[i].Transform.Position;
                Assert.True(grid.PassableAt(p.Flat(), 0f), $"{agents[i].Name} left the area at {p}");
                // Starting at i + 1 visits each pair once and never compares an agent with itself.
                for (int j = i + 1; j < count; j++)
                {
                    // Negative while the two are apart. As worst starts at 0, only real overlaps
                    // raise it, as a share of the 0.6 contact distance.
                    float overlap = 2f * radius - NavScene.FlatDistance(p, agents[j].Transform.Position);
                    worst = MathF.Max(worst, overlap / (2f * radius));
                }
            }
            // All must be at their goals in the same frame, so an agent pushed off its goal by a
            // late arrival keeps the run going.
            allIn = agents.Select((a, i) => NavScene.FlatDistance(a.Transform.Position, goals[i]) < 0.05f).All(x => x);
            if (allIn)
                break;
        }

        Assert.True(allIn, "not every agent arrived in time: " + string.Join(", ",
            agents.Select((a, i) => (a, d: NavScene.FlatDistance(a.Transform.Position, goals[i]))).Where(x => x.d >= 0.05f).Select(x => $"{x.a.Name} {x.d:0.00}")));
        Assert.True(worst < 0.05f, $"an overlap reached {worst:P1} of the two radii");
    }

    [Fact]
    public void OfTwoAgentsSentToOnePointTheSecondStopsAtContactAndGoesOnWhenTheFirstLeaves()
    {
        NavMeshAgent first = null!, second = null!;
        using var host = NavScene.Load(s =>
        {
            first = NavScene.Agent(s, "first", new Vector3(-2f, 0f, 0f));
            second = NavScene.Agent(s, "second", new Vector3(-6f, 0f, 0f));
        });
        first.SetDestination(new Vector3(3f, 0f, 0f));
        second.SetDestination(new Vector3(3f, 0f, 0f));
        // 8 s, ample for walks of 5 and 9 units at 3.5 units/s. The first starts nearer and so
        // takes the point.
        host.Step(400);

        Assert.True(NavScene.FlatDistance(first.Transform.Position, new Vector3(3f, 0f, 0f)) < 0.01f);
        float gap = NavScene.FlatDistance(first.Transform.Position, second.Transform.Position);
        // From 0.57, a slight overlap, up to contact plus the slack in which the second may come
        // to rest.
        Assert.InRange(gap, 0.6f * 0.95f, 0.6f + NavigationWorld.ContactSlack + 0.05f);
        Assert.Equal(Vector3.Zero, second.Velocity);
        // Still there a while later: no pushing, no circling.
        var held = second.Transform.Position;
        host.Step(100);
        // Exact equality, so even a tiny creep or jitter over the 100 frames fails.
        Assert.Equal(held, second.Transform.Position);
        Assert.True(NavScene.FlatDistance(first.Transform.Position, new Vector3(3f, 0f, 0f)) < 0.01f);

        // Once the first has gone, the second takes the point after all.
        first.SetDestination(new Vector3(3f, 0f, 6f));
        host.Step(200);
        Assert.True(NavScene.FlatDistance(second.Transform.Position, new Vector3(3f, 0f, 0f)) < 0.01f);
    }

    [Fact]
    public void ARestingAgentIsNotPushedByOnePassingIt()
    {
        NavMeshAgent resting = null!, passer = null!;
        using var host = NavScene.Load(s =>
        {
            resting = NavScene.Agent(s, "resting", Vector3.Zero);
            passer = NavScene.Agent(s, "passer", new Vector3(-5f, 0f, 0f));
        });
        passer.SetDestination(new Vector3(5f, 0f, 0f));
        float closest = float.PositiveInfinity;
        for (int i = 0; i < 300; i++)
        {
            host.Step();
            // Checked in every frame and without tolerance, since a push that was undone later
            // would not show at the end.
            Assert.Equal(Vector3.Zero, resting.Transform.Position);
            closest = MathF.Min(closest, NavScene.FlatDistance(resting.Transform.Position, passer.Transform.Position));
        }
        Assert.True(NavScene.FlatDistance(passer.Transform.Position, new Vector3(5f, 0f, 0f)) < 0.01f);
        // Guards the other side: the passer has to go round, not through. The distance is taken
        // each frame because the closest moment falls in mid-walk.
        Assert.True(closest >= 0.6f * 0.95f, $"came within {closest}");
    }

    [Fact]
    public void APriorityAgentCrossesAStreamOfTwenty()
    {
        var stream = new NavMeshAgent[20];
        NavMeshAgent vip = null!;
        using var host = NavScene.Load(s =>
        {
            // Twenty walkers in two files heading +x across z = 0; the priority agent crosses them along +z.
            for (int i = 0; i < stream.Length; i++)
            {
                // Integer division puts two walkers at each x, from -9 to 0 in steps of 1, and the
                // remainder picks the file at z = -0.4 or 0.4. The gaps between bodies are 1 - 0.6
                // = 0.4 wide, less than the 0.6 the crossing agent needs, so the walkers have to
                // make room.
                stream[i] = NavScene.Agent(s, $"s{i}", new Vector3(-9f + (i / 2) * 1f, 0f, (i % 2) * 0.8f - 0.4f));
                stream[i].AvoidancePriority = 50;
            }
            vip = NavScene.Agent(s, "vip", new Vector3(-3f, 0f, -6f));
            vip.AvoidancePriority = 0;
        });
        foreach (var a in stream)
            a.SetDestination(a.Transform.Position + new Vector3(17f, 0f, 0f) with { X = 9f });
        vip.SetDestination(new Vector3(-3f, 0f, 6f));
        // 12 units at 3.5: about 3.4 s alone.
        host.RunFor(6f);
        Assert.True(NavScene.FlatDistance(vip.Transform.Position, new Vector3(-3f, 0f, 6f)) < 0.05f, $"the priority agent is at {vip.Transform.Position}");
    }

    [Fact]
    public void TwoAgentsMeetingHeadOnBothPassOnTheirRight()
    {
        NavMeshAgent east = null!, west = null!;
        using var host = NavScene.Load(s =>
        {
            east = NavScene.Agent(s, "east", new Vector3(-5f, 0f, 0f));
            west = NavScene.Agent(s, "west", new Vector3(5f, 0f, 0f));
        });
        east.SetDestination(new Vector3(5f, 0f, 0f));
        west.SetDestination(new Vector3(-5f, 0f, 0f));
        // The extremes are kept over the run because both agents return to z = 0 at their goals,
        // where the swerve is no longer visible.
        float eastMinZ = 0f, westMaxZ = 0f;
        for (int i = 0; i < 300; i++)
        {
            host.Step();
            eastMinZ = MathF.Min(eastMinZ, east.Transform.Position.Z);
            westMaxZ = MathF.Max(westMaxZ, west.Transform.Position.Z);
        }

        Assert.True(NavScene.FlatDistance(east.Transform.Position, new Vector3(5f, 0f, 0f)) < 0.01f);
        Assert.True(NavScene.FlatDistance(west.Transform.Position, new Vector3(-5f, 0f, 0f)) < 0.01f);
        // Heading +x, the right hand is -z; heading -x, it is +z.
        Assert.True(eastMinZ < -0.1f && westMaxZ > 0.1f, $"east swerved to z {eastMinZ}, west to z {westMaxZ}");
    }

    [Fact]
    public void AgentsEnabledIntoAnOverlapSeparateButOnesPlacedByOtherCodeStayPut()
    {
        NavMeshAgent a = null!, b = null!;
        using var host = NavScene.Load(s =>
        {
            a = NavScene.Agent(s, "a", new Vector3(0f, 0f, 0f));
            // 0.2 apart where contact is 0.6. Neither has a destination, so the parting has to
            // come from the overlap itself.
            b = NavScene.Agent(s, "b", new Vector3(0.2f, 0f, 0f));
        });
        host.Step(10);
        Assert.True(NavScene.FlatDistance(a.Transform.Position, b.Transform.Position) >= 0.6f * 0.95f);

        // Runners on a loop: other code puts them, overlapping, every frame; they have destinations and speed 0.
        a.Speed = b.Speed = 0f;
        a.SetDestination(new Vector3(4f, 0f, 0f));
        b.SetDestination(new Vector3(4f, 0f, 1f));
        for (int i = 0; i < 30; i++)
        {
            var at = new Vector3(-3f + 0.05f * i, 0f, 2f);
            a.Transform.Position = at;
            b.Transform.Position = at + new Vector3(0.1f, 0f, 0f);
            host.Step();
            // Both positions must be untouched after the step, though the two are only 0.1 apart:
            // an overlap made by other code is left alone.
            Assert.Equal(at, a.Transform.Position);
            Assert.Equal(at + new Vector3(0.1f, 0f, 0f), b.Transform.Position);
        }
        Assert.DoesNotContain(host.LogLines, l => l.StartsWith("navigation:", StringComparison.Ordinal));
    }
}
