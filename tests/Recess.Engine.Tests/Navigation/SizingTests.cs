using System.Numerics;
using Recess.Engine.Navigation;

namespace Recess.Engine.Tests.Navigation;

// The two games that use agents, as small fixtures of what they do with them.
public class SizingTests
{
    [Fact]
    public void FortyDestinationsInOneFrameOnATwelveUnitPlatformPlanInTheNextStepAndTheCrowdSettles()
    {
        var agents = new NavMeshAgent[41];
        using var host = NavScene.Load(s =>
        {
            for (int i = 0; i < agents.Length; i++)
            {
                var at = new Vector3(-5f + (i % 7) * 1.6f, 0f, -5f + (i / 7) * 1.6f);
                agents[i] = NavScene.Agent(s, $"c{i}", at, radius: 0.3f, speed: i == 0 ? 5f : 3.5f, acceleration: i == 0 ? 20f : 40f);
                agents[i].StoppingDistance = 0.05f;
                agents[i].AvoidancePriority = i == 0 ? 0 : 50;
            }
        }, floorSize: 12f);
        host.Step(5);
        // Every contestant but the player into a 6 × 6 corner square (0.9 square units each), at seeded points.
        var random = new Random(3);
        for (int i = 1; i < agents.Length; i++)
            Assert.True(agents[i].SetDestination(new Vector3(-0.5f + 6f * random.NextSingle(), 0f, -0.5f + 6f * random.NextSingle())));
        host.Step();
        Assert.DoesNotContain(agents, a => a.PathPending);

        var grid = host.Nav().Grid!;
        bool settled = false;
        // The last to give up against the crowd do so after HeldGiveUpSeconds without headway.
        for (int frame = 0; frame < 12 * 50 && !settled; frame++)
        {
            host.Step();
            settled = agents.All(a => a.Velocity == Vector3.Zero);
            foreach (var a in agents)
                Assert.True(grid.PassableAt(a.Transform.Position.Flat(), 0f), $"{a.Name} left the platform");
        }
        Assert.True(settled, "the crowd never came to rest: " + string.Join("; ", agents.Where(a => a.Velocity != Vector3.Zero).Select(a => $"{a.Name} at {a.Transform.Position} v {a.Velocity.Length():0.000} rem {a.RemainingDistance:0.00} end {a.Path.End} corner {a.Corner}/{a.Path.CornerCount}")));
        // Each rests at its destination, or held at contact with one resting (a crowd that got there first).
        var ends = new Vector3[agents.Length];
        for (int i = 1; i < agents.Length; i++)
        {
            var p = agents[i].Transform.Position;
            // The last overlap pass may still nudge one that has just arrived.
            bool there = agents[i].RemainingDistance <= 0.05f + 0.02f;
            bool held = agents.Any(b => b != agents[i] && NavScene.FlatDistance(p, b.Transform.Position) <= 0.6f + NavigationWorld.ContactSlack + 1e-3f);
            Assert.True(there || held, $"{agents[i].Name} rests at {p}, neither there nor held");
            for (int j = i + 1; j < agents.Length; j++)
                Assert.True(NavScene.FlatDistance(p, agents[j].Transform.Position) >= 0.6f * 0.95f, $"{agents[i].Name} overlaps {agents[j].Name}");
        }
        // Random points at this density leave many inside the crowd that got there first: a third or so reach theirs.
        Assert.True(agents.Skip(1).Count(a => a.RemainingDistance <= 0.07f) >= 10, "hardly any reached their points");
    }

    [Fact]
    public void ARushForChairsThenAVillainSentToTheCarvedLoserStopsWithinReach()
    {
        // Seven runners on a loop of radius 6 round five chairs near the middle; each sits by switching its agent off and
        // its own obstacle on; the loser too. The villain then walks to the loser, who is carved, every frame.
        var runners = new NavMeshAgent[7];
        var chairs = new Vector3[5];
        NavMeshAgent villain = null!;
        using var host = NavScene.Load(s =>
        {
            for (int c = 0; c < chairs.Length; c++)
                chairs[c] = new Vector3(MathF.Cos(c * 1.2566f) * 2f, 0f, MathF.Sin(c * 1.2566f) * 2f);
            for (int i = 0; i < runners.Length; i++)
            {
                runners[i] = NavScene.Agent(s, $"r{i}", new Vector3(6f, 0f, 0f), radius: 0.3f, speed: 0f, acceleration: 8f);
                runners[i].StoppingDistance = 0.1f;
                var own = runners[i].GameObject.AddComponent<NavMeshObstacle>();
                own.Radius = 0.5f;
                own.Enabled = false;
            }
            villain = NavScene.Agent(s, "villain", new Vector3(-8f, 0f, -8f), radius: 0.3f, speed: 5f, acceleration: 8f);
            villain.StoppingDistance = 0.1f;
            villain.Enabled = false;
        }, floorSize: 20f);

        // The music plays: other code walks the runners round the loop, overlapping, while each has its chair as destination.
        for (int frame = 0; frame < 100; frame++)
        {
            for (int i = 0; i < runners.Length; i++)
            {
                float angle = frame * 0.02f + i * 0.5f;
                runners[i].Transform.Position = new Vector3(MathF.Cos(angle) * 6f, 0f, MathF.Sin(angle) * 6f);
                runners[i].SetDestination(chairs[i % chairs.Length]);
            }
            host.Step();
        }
        // It stops: full speed for the rush, a destination every frame; the nearest free chair is taken at 0.5.
        var taken = new bool[chairs.Length];
        var seated = new bool[runners.Length];
        foreach (var r in runners)
            r.Speed = 5f;
        for (int frame = 0; frame < 6 * 50 && seated.Count(x => x) < chairs.Length; frame++)
        {
            for (int i = 0; i < runners.Length; i++)
            {
                if (seated[i])
                    continue;
                var r = runners[i];
                int best = -1;
                for (int c = 0; c < chairs.Length; c++)
                {
                    if (!taken[c] && (best < 0 || NavScene.FlatDistance(r.Transform.Position, chairs[c]) < NavScene.FlatDistance(r.Transform.Position, chairs[best])))
                        best = c;
                }
                if (best < 0)
                    break;
                r.SetDestination(chairs[best]);
                if (NavScene.FlatDistance(r.Transform.Position, chairs[best]) < 0.5f)
                {
                    taken[best] = seated[i] = true;
                    r.Enabled = false;
                    r.GetComponent<NavMeshObstacle>()!.Enabled = true;
                }
            }
            host.Step();
        }
        Assert.Equal(chairs.Length, seated.Count(x => x));

        // The first one left standing loses: agent off, obstacle on; the villain goes for it, told every frame.
        int loser = Array.IndexOf(seated, false);
        runners[loser].Enabled = false;
        runners[loser].GetComponent<NavMeshObstacle>()!.Enabled = true;
        villain.Enabled = true;
        var target = runners[loser].Transform.Position;
        for (int frame = 0; frame < 8 * 50; frame++)
        {
            Assert.True(villain.SetDestination(target));
            host.Step();
        }

        Assert.Equal(Vector3.Zero, villain.Velocity);
        Assert.True(NavScene.FlatDistance(villain.Transform.Position, target) < 1.7f,
            $"the villain stopped {NavScene.FlatDistance(villain.Transform.Position, target):0.00} from the loser");
        Assert.DoesNotContain(host.LogLines, l => l.StartsWith("navigation:", StringComparison.Ordinal));
    }
}
