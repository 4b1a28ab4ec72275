/*
 * Checks that a busy crowd behaves the same on every run and allocates no memory once it has
 * settled. Crowd builds the scene, and a Wanderer on each agent keeps it walking by picking a new
 * random point on arrival, so path finding and avoidance stay under load for as long as the host
 * is stepped.
 */
using System.Numerics;
using Recess.Engine.Hosting;
using Recess.Engine.Navigation;

namespace Recess.Engine.Tests.Navigation;

public class DeterminismTests
{
    // A hundred agents on a 30-unit floor with three carving posts, each sent to a seeded random point whenever it arrives.
    private static (GameHost Host, NavMeshAgent[] Agents, NavMeshObstacle[] Posts) Crowd(int count = 100)
    {
        var agents = new NavMeshAgent[count];
        var posts = new NavMeshObstacle[3];
        var host = NavScene.Load(s =>
        {
            for (int i = 0; i < posts.Length; i++)
                posts[i] = NavScene.Cylinder(s, $"post{i}", new Vector3(-8f + 8f * i, 0f, 0f), 0.8f);
            for (int i = 0; i < count; i++)
            {
                // A grid of ten per row, 2.8 apart. The closest start to a post is (-7.4, 1),
                // about 1.17 from the one at x = -8 and just outside 0.8 + 0.3 = 1.1.
                agents[i] = NavScene.Agent(s, $"a{i}", new Vector3(-13f + (i % 10) * 2.8f, 0f, -13f + (i / 10) * 2.8f), speed: 3.5f);
                agents[i].GameObject.AddComponent<Wanderer>();
            }
        }, floorSize: 30f);
        return (host, agents, posts);
    }

    private sealed class Wanderer : Behaviour
    {
        private NavMeshAgent _agent = null!;

        protected override void Start() => _agent = GetComponent<NavMeshAgent>()!;

        protected override void Update()
        {
            // A pending path counts as busy; without that check a new point would be drawn on each
            // frame until the path was ready.
            if (!_agent.IsActiveAndEnabled || _agent.PathPending || (_agent.HasPath && _agent.RemainingDistance > 0.05f))
                return;
            // ±14 keeps clear of the floor's edge at ±15.
            _agent.SetDestination(new Vector3(Random.Range(-14f, 14f), 0f, Random.Range(-14f, 14f)));
        }
    }

    [Fact]
    public void ACrowdHashesTheSameTwice()
    {
        ulong Run()
        {
            var (host, _, _) = Crowd(60);
            using (host)
            {
                // Both runs start from a new host with the same default seed, so 300 frames must
                // end in the same state.
                host.Step(300);
                return host.StateHash();
            }
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void AHundredAgentsAllocateNothingInSteadyStepsNorWhenAgentsAndObstaclesToggle()
    {
        var (host, agents, posts) = Crowd();
        using var _ = host;
        // The first steps may grow buffers and fill caches, so they are run before anything is
        // measured.
        host.Step(120);

        Assert.Equal(0, Allocations.SteadyBytes(() => host.Step(), frames: 60));

        int frame = 0;
        long toggling = Allocations.SteadyBytes(() =>
        {
            frame++;
            agents[frame % agents.Length].Enabled = frame % 2 == 0;
            posts[frame % posts.Length].Enabled = frame % 3 != 0;
            host.Step();
        }, frames: 60);
        Assert.Equal(0, toggling);
    }
}
