/*
 * Builds the small scenes the navigation tests run in and measures distances on the ground plane.
 * Load creates the host, lays the floor and its surface, then hands the scene to the caller's
 * callback, which adds agents and obstacles with the helpers here while loading is still under
 * way. The caller owns the returned host and has to dispose of it.
 */
using System.Numerics;
using Recess.Engine.Hosting;
using Recess.Engine.Navigation;
using Recess.Engine.Rendering;

namespace Recess.Engine.Tests.Navigation;

/// <summary>A headless host at 50 frames a second over a square floor centred on the origin, its walkable area built from it.</summary>
internal static class NavScene
{
    public const float Frame = 0.02f;

    public static GameHost Load(Action<Scene> build, float floorSize = 20f, int seed = 1)
    {
        var host = GameHost.Headless(seed);
        // Set before the scene loads, so no frame runs at another length; tests count frames on
        // the basis of 50 to the second.
        host.FrameDelta = Frame;
        host.LoadScene("Nav", s =>
        {
            var floor = new GameObject("floor", s);
            MeshRenderer.Add(floor, Primitives.Plane(floorSize, floorSize));
            var surface = floor.AddComponent<NavMeshSurface>();
            surface.Sources.Add(floor);
            build(s);
        });
        return host;
    }

    /// <summary>
    /// Needs a loaded scene, as the service belongs to the scene and not to the host.
    /// </summary>
    public static NavigationWorld Nav(this GameHost host) => host.Scene!.GetService<NavigationWorld>();

    public static NavMeshAgent Agent(Scene s, string name, Vector3 at, float radius = 0.3f, float speed = 3.5f, float acceleration = 8f)
    {
        var go = new GameObject(name, s);
        // Placed before the agent is added, so that the component finds its object at this point
        // and not at the origin.
        go.Transform.Position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Radius = radius;
        agent.Speed = speed;
        agent.Acceleration = acceleration;
        return agent;
    }

    public static NavMeshObstacle Cylinder(Scene s, string name, Vector3 at, float radius, bool carving = true) =>
        Obstacle(s, name, at, carving, o => o.Radius = radius);

    public static NavMeshObstacle Box(Scene s, string name, Vector3 at, Vector3 size, bool carving = true) =>
        Obstacle(s, name, at, carving, o =>
        {
            o.Shape = NavMeshObstacleShape.Box;
            o.Size = size;
        });

    private static NavMeshObstacle Obstacle(Scene s, string name, Vector3 at, bool carving, Action<NavMeshObstacle> shape)
    {
        var go = new GameObject(name, s);
        go.Transform.Position = at;
        var o = go.AddComponent<NavMeshObstacle>();
        // Lets Cylinder and Box share the rest: each sets only its own dimensions here.
        shape(o);
        o.Carving = carving;
        return o;
    }

    /// <summary>
    /// Drops the height: the result's Y holds the world's Z.
    /// </summary>
    public static Vector2 Flat(this Vector3 v) => new(v.X, v.Z);

    public static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(a.Flat(), b.Flat());
}
