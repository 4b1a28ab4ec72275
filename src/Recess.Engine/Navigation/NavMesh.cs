using System.Numerics;

namespace Recess.Engine.Navigation;

/// <summary>
/// Queries of a scene's walkable area for game code, tests and autoplayers, taking the scene first
/// (<c>NavMesh.SamplePosition(Scene, point, 1f, out hit)</c>). They see the area as the last navigation step left it
/// (obstacles changed since apply at the next step). This class keeps no state; every call goes to the scene's
/// <see cref="NavigationWorld"/>, created if the scene has none yet. A scene with no area finds nothing.
/// </summary>
public static class NavMesh
{
    public static NavigationWorld World(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.GetService<NavigationWorld>();
    }

    /// <summary>
    /// The walkable point nearest <paramref name="point"/> (in plan) within <paramref name="maxDistance"/>, for a disc of
    /// <paramref name="radius"/> (0: any floor outside carves). The point itself when it is walkable.
    /// </summary>
    public static bool SamplePosition(Scene scene, Vector3 point, float maxDistance, out NavMeshHit hit, float radius = 0f)
    {
        hit = default;
        if (World(scene).Grid is not { } grid || !float.IsFinite(point.X) || !float.IsFinite(point.Z))
            return false;
        int work = 0;
        if (!grid.NearestPassable(new Vector2(point.X, point.Z), MathF.Max(0f, radius), MathF.Max(0f, maxDistance), out var found, out int cell, ref work))
            return false;
        var p = new Vector3(found.X, grid.Height[cell], found.Y);
        hit = new NavMeshHit(p, new Vector2(found.X - point.X, found.Y - point.Z).Length(), true);
        return true;
    }

    /// <summary>
    /// Plans a path now (no budget) for a disc of <paramref name="radius"/> into <paramref name="path"/>: complete, partial
    /// (to the closest reachable point of a destination off the area or out of reach) or invalid (false: no walkable start
    /// within 2 units, or no area).
    /// </summary>
    public static bool CalculatePath(Scene scene, Vector3 from, Vector3 to, float radius, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return World(scene).CalculatePath(from, to, MathF.Max(0f, radius), path);
    }

    /// <summary>Whether a disc of <paramref name="radius"/> can walk the straight line between the two points (in plan).</summary>
    public static bool IsStraightWalkable(Scene scene, Vector3 from, Vector3 to, float radius = 0f)
    {
        if (World(scene).Grid is not { } grid)
            return false;
        int work = 0;
        return grid.LineClear(new Vector2(from.X, from.Z), new Vector2(to.X, to.Z), MathF.Max(0f, radius), ref work);
    }
}
