/*
 * Forwards physics queries and ignore settings to the world that belongs to a scene. Each helper
 * obtains that world through World and hands its arguments on, so filtering, results and stored
 * ignore settings are the world's business. Queries left at their defaults reach an unlimited
 * distance where they take one, cover all layers and leave trigger handling to the global setting.
 */
using System.Numerics;

namespace Recess.Engine.Physics;

/// <summary>
/// The one front door for game code: scene-taking helpers over the scene's <see cref="PhysicsWorld"/>
/// (<c>Physics.Raycast(Scene, ray, out hit, 50f, LayerMask.GetMask(12))</c>). This class keeps no state; every call goes
/// to <c>scene.GetService&lt;PhysicsWorld&gt;()</c>, which creates the world if the scene has none yet.
/// </summary>
public static class Physics
{
    /// <summary>
    /// Must stay a constant, because the optional layerMask parameters below use it as their
    /// default and C# accepts only compile-time values there. It is ~0, so all 32 layer bits are
    /// set.
    /// </summary>
    public const int AllLayers = LayerMask.AllLayers;

    public static PhysicsWorld World(Scene scene)
    {
        // The other helpers come through here too, so a null scene fails with an
        // ArgumentNullException before any service lookup.
        ArgumentNullException.ThrowIfNull(scene);
        return scene.GetService<PhysicsWorld>();
    }

    /// <inheritdoc cref="PhysicsWorld.Raycast"/>
    public static bool Raycast(Scene scene, Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World(scene).Raycast(ray, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// Wraps origin and direction in a Ray and then takes the same path as the overload above, so
    /// both give the same answer for the same ray.
    /// </summary>
    public static bool Raycast(Scene scene, Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World(scene).Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, triggers);

    /// <inheritdoc cref="PhysicsWorld.RaycastAll"/>
    public static RaycastHit[] RaycastAll(Scene scene, Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World(scene).RaycastAll(ray, maxDistance, layerMask, triggers);

    /// <inheritdoc cref="PhysicsWorld.OverlapSphere"/>
    public static Collider[] OverlapSphere(Scene scene, Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World(scene).OverlapSphere(center, radius, layerMask, triggers);

    /// <summary>
    /// Takes the same filters as OverlapSphere but answers only yes or no, for callers that do not
    /// need the colliders themselves.
    /// </summary>
    public static bool CheckSphere(Scene scene, Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World(scene).CheckSphere(center, radius, layerMask, triggers);

    /// <inheritdoc cref="PhysicsWorld.OverlapBox"/>
    public static Collider[] OverlapBox(Scene scene, Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World(scene).OverlapBox(center, halfExtents, orientation, layerMask, triggers);

    /// <inheritdoc cref="PhysicsWorld.IgnoreLayerCollision"/>
    public static void IgnoreLayerCollision(Scene scene, int layerA, int layerB, bool ignore = true) =>
        World(scene).IgnoreLayerCollision(layerA, layerB, ignore);

    /// <inheritdoc cref="PhysicsWorld.IgnoreCollision"/>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        // Checked first because the scene, and through it the world, is read from this collider;
        // the second one is passed on as given.
        ArgumentNullException.ThrowIfNull(a);
        World(a.Scene).IgnoreCollision(a, b, ignore);
    }
}
