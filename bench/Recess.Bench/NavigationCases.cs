/*
 * Supplies one undrawn frame case whose builder fills a scene with a floor, obstacles and a grid
 * of agents. The floor object is registered as its own navigation source, and the obstacles are
 * placed before the agents. After that each agent is driven by its own Wanderer, which checks it
 * on every Update and sends it on once it arrives or stalls.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Navigation;
using Recess.Engine.Rendering;

namespace Recess.Bench;

/// <summary>
/// The navigation step at crowd scale: 100 agents on a 30 × 30 floor with six carving obstacles, each sent to a new
/// seeded random point when it arrives (or gives up, held by resting agents).
/// </summary>
internal static class NavigationCases
{
    public static IEnumerable<FrameCase> All()
    {
        yield return new FrameCase("navigation-crowd-headless-100", s => Crowd(s, 100), Drawn: false, WarmupFrames: 120, MeasuredFrames: 600);
    }

    private static void Crowd(Scene scene, int count)
    {
        var floor = new GameObject("floor", scene);
        MeshRenderer.Add(floor, Primitives.Plane(30f, 30f));
        floor.AddComponent<NavMeshSurface>().Sources.Add(floor);
        for (int i = 0; i < 6; i++)
        {
            var post = new GameObject("post", scene);
            // Two rows of three: i = 0 to 2 stand at x = -10, 0 and 10 on z = -5, and i = 3 to 5
            // repeat those x values on z = 5.
            post.Transform.Position = new Vector3(-10f + (i % 3) * 10f, 0f, i < 3 ? -5f : 5f);
            var o = post.AddComponent<NavMeshObstacle>();
            if (i % 2 == 0)
            {
                o.Radius = 1f;
            }
            else
            {
                o.Shape = NavMeshObstacleShape.Box;
                o.Size = new Vector3(3f, 1f, 1f);
                post.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f * i);
            }
        }
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("walker", scene);
            go.Transform.Position = new Vector3(-13.5f + (i % 10) * 3f, 0f, -13.5f + (i / 10) * 3f);
            var agent = go.AddComponent<NavMeshAgent>();
            agent.Radius = 0.3f;
            agent.Speed = 3.5f;
            agent.Acceleration = 8f;
            agent.StoppingDistance = 0.05f;
            go.AddComponent<Wanderer>();
        }
    }

    private sealed class Wanderer : Behaviour
    {
        private NavMeshAgent _agent = null!;
        private int _stillFrames;

        protected override void Start() => _agent = GetComponent<NavMeshAgent>()!;

        protected override void Update()
        {
            if (_agent.PathPending)
                return;
            // A single moving frame resets the count, so only an unbroken run of zero velocity
            // adds up to a stall.
            _stillFrames = _agent.Velocity == Vector3.Zero ? _stillFrames + 1 : 0;
            // Having no path falls through, which also gives the agent its first destination. The
            // 0.1 limit lies above the 0.05 stopping distance, so an agent halted there counts as
            // arrived.
            if (_agent.HasPath && _agent.RemainingDistance > 0.1f && _stillFrames < 30)
                return;
            _stillFrames = 0;
            _agent.SetDestination(new Vector3(Random.Range(-14.5f, 14.5f), 0f, Random.Range(-14.5f, 14.5f)));
        }
    }
}
