/*
 * Checks what rays, overlap spheres, closest points and pointer presses find in a scene of placed
 * colliders. BuildRow supplies the row of boxes for the two ray tests, and Quad the mesh for the
 * texture coordinate test. The queries run right after loading, without a step, so colliders must
 * be findable as soon as they are placed. The pointer tests go on from the query to the
 * behaviours: one hands rays to the PointerRouter, the other presses through the host's input and
 * a camera. Vector3Comparer supplies the tolerance for comparing vectors.
 */
using System.Numerics;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using PhysicsQueries = Recess.Engine.Physics.Physics;

namespace Recess.Engine.Tests.Physics;

public class QueryTests
{
    // Along +z from the origin: a box on layer 3 with its near face at 4.5, a box on layer 4 with its near face at 9.5,
    // and a trigger on layer 3 with its near face at 2.5.
    public static TheoryData<int, float, QueryTriggerInteraction, string?, float> Rays => new()
    {
        { LayerMask.AllLayers, float.PositiveInfinity, QueryTriggerInteraction.Ignore, "near", 4.5f },
        { LayerMask.AllLayers, float.PositiveInfinity, QueryTriggerInteraction.UseGlobal, "zone", 2.5f },
        { LayerMask.GetMask(4), float.PositiveInfinity, QueryTriggerInteraction.Collide, "far", 9.5f },
        { LayerMask.AllLayers, 4f, QueryTriggerInteraction.Ignore, null, 0f },
        { LayerMask.GetMask(4), 9f, QueryTriggerInteraction.Ignore, null, 0f },
        { LayerMask.GetMask(0, 1, 2), float.PositiveInfinity, QueryTriggerInteraction.Collide, null, 0f },
    };

    /// <summary>
    /// Each row leaves out colliders by one or more filters. With triggers ignored, a maximum of 4
    /// ends before the near face at 4.5; with layer 4 alone, a maximum of 9 ends before 9.5. The
    /// UseGlobal row expects the zone, so the global setting in force here includes triggers.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rays))]
    public void RaycastHonoursLayerMaskMaximumDistanceAndTriggers(int mask, float maxDistance, QueryTriggerInteraction triggers, string? expected, float distance)
    {
        using var host = PhysicsScene.Load(BuildRow);
        bool hit = PhysicsQueries.Raycast(host.Scene!, new Ray(Vector3.Zero, Vector3.UnitZ), out var h, maxDistance, mask, triggers);

        Assert.Equal(expected is not null, hit);
        if (expected is null)
            return;
        Assert.Equal(expected, h.Collider.Name);
        Assert.Equal(distance, h.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, distance), h.Point, new Vector3Comparer(1e-3f));
        // The normal points back towards the ray's start, out of the face that was hit.
        Assert.Equal(-Vector3.UnitZ, h.Normal, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void RaycastAllListsEveryColliderNearestFirstAndSeesObjectsMovedSinceTheStep()
    {
        using var host = PhysicsScene.Load(BuildRow);
        var hits = PhysicsQueries.RaycastAll(host.Scene!, new Ray(Vector3.Zero, Vector3.UnitZ));
        // No trigger option is passed, and the zone is still listed, so triggers are part of the
        // default result.
        Assert.Equal(["zone", "near", "far"], hits.Select(h => h.Collider.Name));

        // No step follows the move, so the query itself has to take in the new transform. Layer 3
        // without triggers leaves only this box, whose near face is now at 20 - 0.5 = 19.5.
        host.Scene!.Find("near")!.Transform.Position = new Vector3(0f, 0f, 20f);
        hits = PhysicsQueries.RaycastAll(host.Scene!, new Ray(Vector3.Zero, Vector3.UnitZ), layerMask: LayerMask.GetMask(3), triggers: QueryTriggerInteraction.Ignore);
        Assert.Equal(19.5f, Assert.Single(hits).Distance, 3);
    }

    private static void BuildRow(Scene s)
    {
        PhysicsScene.Box(s, "near", new Vector3(0f, 0f, 5f), Vector3.One, layer: 3);
        PhysicsScene.Box(s, "far", new Vector3(0f, 0f, 10f), Vector3.One, layer: 4);
        PhysicsScene.Box(s, "zone", new Vector3(0f, 0f, 3f), Vector3.One, trigger: true, layer: 3);
    }

    // A quad of 2 × 2 units (uv 0..1 across it) scaled by 2 and turned to face -z, standing at z = 5.
    public static TheoryData<float, float, float, float> QuadPoints => new()
    {
        { 0f, 0f, 0.5f, 0.5f },
        { -1.5f, -1.5f, 0.125f, 0.125f },
        { 1f, -2f, 0.75f, 0f },
        { 1.9f, 1.9f, 0.975f, 0.975f },
    };

    /// <summary>
    /// Scaled by 2, the quad spans -2 to 2 both ways, so u = (x + 2) / 4 and v = (y + 2) / 4: x = 1
    /// gives 0.75 and y = -1.5 gives 0.125. The row with y = -2 lies right on the lower edge and
    /// must still count as a hit.
    /// </summary>
    [Theory]
    [MemberData(nameof(QuadPoints))]
    public void RayOnTexturedQuadReportsTheTextureCoordinateOfThePointHit(float x, float y, float u, float v)
    {
        using var host = PhysicsScene.Load(s =>
        {
            var quad = new GameObject("candy", s);
            quad.Transform.Position = new Vector3(0f, 0f, 5f);
            quad.Transform.LocalScale = new Vector3(2f, 2f, 2f);
            // The quad lies in its local XZ plane; turning it -90° about X stands it up facing -z, local +Z going up.
            quad.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
            quad.AddComponent<MeshCollider>().Mesh = Quad();
        });
        bool hit = PhysicsQueries.Raycast(host.Scene!, new Ray(new Vector3(x, y, 0f), Vector3.UnitZ), out var h);

        Assert.True(hit);
        Assert.Equal("candy", h.Collider.Name);
        Assert.Equal(5f, h.Distance, 3);
        Assert.Equal(u, h.TextureCoord.X, 3);
        Assert.Equal(v, h.TextureCoord.Y, 3);
        // Both triangle indexes are accepted because points with x = y, as in three of the rows,
        // lie on the diagonal the triangles share.
        Assert.InRange(h.TriangleIndex, 0, 1);
    }

    /// <summary>
    /// Both triangles are wound so that the cross product of their edges points along +Y, in line
    /// with the normals. The uv runs with local x and z, from 0 at -1 to 1 at +1.
    /// </summary>
    private static Mesh Quad() => new()
    {
        Vertices = [new(-1f, 0f, -1f), new(1f, 0f, -1f), new(1f, 0f, 1f), new(-1f, 0f, 1f)],
        Triangles = [0, 2, 1, 0, 3, 2],
        Uv = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)],
        Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
    };

    [Fact]
    public void OverlapSphereAndClosestPointSeeTheShapesAsPlaced()
    {
        using var host = PhysicsScene.Load(s =>
        {
            PhysicsScene.Box(s, "a", Vector3.Zero, Vector3.One);
            PhysicsScene.Sphere(s, "b", new Vector3(3f, 0f, 0f), 0.5f, Body.Kinematic, layer: 2);
            var scaled = PhysicsScene.Box(s, "c", new Vector3(0f, 0f, 6f), Vector3.One);
            scaled.Transform.LocalScale = new Vector3(4f, 1f, 1f);
        });
        var world = host.World();

        // The sphere's centre is 1.0 from the surface of each shape: a ends at x = 0.5 and b
        // begins at 2.5. A radius of 1.1 therefore reaches both and 0.9 neither.
        Assert.Equal(["a", "b"], world.OverlapSphere(new Vector3(1.5f, 0f, 0f), 1.1f).Select(c => c.Name));
        Assert.Equal(["b"], world.OverlapSphere(new Vector3(1.5f, 0f, 0f), 1.1f, LayerMask.GetMask(2)).Select(c => c.Name));
        Assert.Empty(world.OverlapSphere(new Vector3(1.5f, 0f, 0f), 0.9f));
        // The box is stretched to 4 units along x by its scale.
        Assert.Equal(["c"], world.OverlapSphere(new Vector3(1.9f, 0f, 6f), 0.1f).Select(c => c.Name));

        var box = host.Scene!.Find("a")!.GetComponent<BoxCollider>()!;
        Assert.Equal(new Vector3(0.5f, 0f, 0f), box.ClosestPoint(new Vector3(3f, 0f, 0f)), new Vector3Comparer(1e-3f));
        // A point inside the box comes back unchanged, which is why this comparison needs no
        // tolerance.
        Assert.Equal(new Vector3(0.1f, 0.2f, 0f), box.ClosestPoint(new Vector3(0.1f, 0.2f, 0f)));
    }

    /// <summary>
    /// Both boxes lie on the ray, but only the nearer one is called and returned. A ray that meets
    /// nothing returns null and must leave the counts as they are.
    /// </summary>
    [Fact]
    public void PointerPressOnAColliderCallsItsObjectsLiveBehaviours()
    {
        ContactLog target = null!;
        ContactLog other = null!;
        using var host = PhysicsScene.Load(s =>
        {
            target = PhysicsScene.Box(s, "chair", new Vector3(0f, 0f, 5f), Vector3.One).Log([]);
            other = PhysicsScene.Box(s, "behind", new Vector3(0f, 0f, 8f), Vector3.One).Log([]);
        });
        var router = host.World().Scene.GetService<PointerRouter>();

        Assert.Equal("chair", router.DispatchPointerDown(new Ray(Vector3.Zero, Vector3.UnitZ))?.Name);
        Assert.Null(router.DispatchPointerDown(new Ray(Vector3.Zero, -Vector3.UnitZ)));
        Assert.Equal((1, 0), (target.PointerDowns, other.PointerDowns));
    }

    [Fact]
    public void PressUnderTheMainCameraReachesTheColliderUnderThePointer()
    {
        ContactLog target = null!;
        using var host = PhysicsScene.Load(s =>
        {
            new GameObject("camera", s).AddComponent<Camera>();
            target = PhysicsScene.Box(s, "chair", new Vector3(0f, 0f, 5f), Vector3.One).Log([]);
        });
        host.Input.Press(at: host.Screen.Center);
        host.Step();
        // The release gets a frame of its own, so that the press after it counts as a new one.
        host.Input.Release();
        host.Step();
        // The corner of the screen is away from the chair, so this press must not add to the
        // count, which stays at 1.
        host.Input.Press(at: Vector2.Zero);
        host.Step();

        Assert.Equal(1, target.PointerDowns);
    }
}

/// <summary>
/// Treats vectors as equal when they are no further apart than the tolerance, measured as a
/// distance and not per component.
/// </summary>
internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

    /// <summary>
    /// Vectors that differ slightly can be equal here, and equal values must share a hash code, so
    /// the code is the same for all.
    /// </summary>
    public int GetHashCode(Vector3 obj) => 0;
}
