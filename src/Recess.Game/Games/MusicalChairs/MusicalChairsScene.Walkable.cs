using Recess.Engine.Navigation;
using Recess.Engine.Rendering;

namespace Recess.Game.Games.MusicalChairs;

public static partial class MusicalChairsScene
{
    // The walkable area is the floor at height 0 only (loops, chair fronts, the villain's start): chairs carve nothing, so
    // every seat point is reachable. Its mesh is drawn by the playground itself; this one only feeds the surface.
    private static void BuildWalkableArea(Scene scene, float halfWidth)
    {
        var floor = new GameObject("WalkableFloor", scene);
        var renderer = MeshRenderer.Add(floor, Primitives.Plane(halfWidth * 2f, halfWidth * 2f));
        renderer.Enabled = false;
        var surface = floor.AddComponent<NavMeshSurface>();
        surface.Sources.Add(floor);
    }
}
