/*
 * Checks mesh data without a host: the generated primitives, and meshes built from raw triangles.
 * PrimitiveSizes pairs a kind with its expected bounds and Build turns that kind into a mesh, so
 * the two must list the same names. The theory then walks the vertices and triangles for winding,
 * normals, UVs and bounds. The last test covers sub-meshes, the version counter and rejected
 * indices.
 */
using System.Numerics;
using Recess.Engine.Rendering;

namespace Recess.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Sizes are full extents, not radii. The torus reaches 2 * (0.5 + 0.15) = 1.3 across and 2 *
    /// 0.15 = 0.3 high; the capsule's 2 includes its round caps.
    /// </summary>
    public static TheoryData<string, Vector3> PrimitiveSizes => new()
    {
        { "box", new Vector3(1, 2, 3) },
        { "quad", new Vector3(2, 1, 0) },
        { "plane", new Vector3(4, 0, 6) },
        { "disc", new Vector3(1, 0, 1) },
        { "sphere", new Vector3(1, 1, 1) },
        { "capsule", new Vector3(1, 2, 1) },
        { "cylinder", new Vector3(1, 2, 1) },
        { "cone", new Vector3(1, 1, 1) },
        { "torus", new Vector3(1.3f, 0.3f, 1.3f) },
    };

    /// <summary>
    /// Segment counts around the round shapes are multiples of four, so a ring with a vertex on one
    /// axis has one on the other too and fills its bounds. With 10 segments, one width would shrink
    /// to about 0.95 and miss the 0.001 tolerance.
    /// </summary>
    private static Mesh Build(string kind) => kind switch
    {
        "box" => Primitives.Box(new Vector3(1, 2, 3)),
        "quad" => Primitives.Quad(2, 1),
        "plane" => Primitives.Plane(4, 6, 3),
        "disc" => Primitives.Disc(0.5f, 12),
        "sphere" => Primitives.Sphere(0.5f, 12, 8),
        "capsule" => Primitives.Capsule(0.5f, 2f, 12, 3),
        "cylinder" => Primitives.Cylinder(0.5f, 2f, 12),
        "cone" => Primitives.Cone(0.5f, 1f, 12),
        "torus" => Primitives.Torus(0.5f, 0.15f, 16, 8),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [MemberData(nameof(PrimitiveSizes))]
    public void PrimitivesHaveFrontFacesAlongTheirNormalsUnitNormalsUvAndBounds(string kind, Vector3 size)
    {
        var mesh = Build(kind);
        var v = mesh.Vertices;
        Assert.Equal(v.Length, mesh.Normals.Length);
        Assert.Equal(v.Length, mesh.Uv.Length);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 1e-4f));
        Assert.All(mesh.Uv, uv => Assert.True(uv.X is >= 0 and <= 1 && uv.Y is >= 0 and <= 1, $"uv {uv}"));

        var t = mesh.Triangles;
        Assert.True(t.Length > 0);
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Mesh.FaceNormal(v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            // Tested before the winding, because a collapsed triangle has a zero normal and would
            // otherwise be reported as wound the wrong way.
            Assert.True(face.LengthSquared() > 1e-12f, $"{kind}: sliver triangle {i / 3}");
            // On curved shapes the corner normals differ from the face normal, so only the side
            // they point to is compared, not the exact direction.
            var vertexNormals = mesh.Normals[t[i]] + mesh.Normals[t[i + 1]] + mesh.Normals[t[i + 2]];
            Assert.True(Vector3.Dot(face, vertexNormals) > 0, $"{kind}: triangle {i / 3} winds against its normals");
        }

        Assert.True(Vector3.Distance(size, mesh.Bounds.Size) < 1e-3f, $"{kind}: bounds {mesh.Bounds.Size}");
        Assert.All(v, p => Assert.True(mesh.Bounds.Contains(p)));
    }

    [Fact]
    public void ClosedPrimitivesNormalsPointAwayFromTheCentre()
    {
        // Works for convex shapes centred on the origin. A torus would fail, since normals on its
        // inner side point towards the centre.
        foreach (var mesh in new[] { Primitives.Sphere(), Primitives.Capsule(), Primitives.Box(), Primitives.Cylinder() })
        {
            for (int i = 0; i < mesh.Vertices.Length; i++)
                Assert.True(Vector3.Dot(mesh.Vertices[i], mesh.Normals[i]) > 0, $"{mesh.Name} vertex {i}");
        }
    }

    [Fact]
    public void FromTrianglesComputesFrontNormalsAndSubMeshesKeepTheirOwnTriangles()
    {
        // Clockwise seen from -Z: faces the camera that looks along +Z.
        var mesh = Mesh.FromTriangles([new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)], [0, 1, 2], [new(0, 0), new(0, 1), new(1, 0)]);
        Assert.All(mesh.Normals, n => Assert.True(Vector3.Distance(n, -Vector3.UnitZ) < 1e-5f));
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), mesh.Bounds.Center);

        int before = mesh.Version;
        // Writing sub-mesh 2 of a mesh that had only sub-mesh 0 creates an empty sub-mesh 1
        // between them. Triangles then joins them in index order.
        mesh.SetTriangles([2, 1, 0], 2);
        Assert.Equal(3, mesh.SubMeshCount);
        Assert.Empty(mesh.GetTriangles(1));
        Assert.Equal([0, 1, 2, 2, 1, 0], mesh.Triangles);
        Assert.True(mesh.Version > before);
        // With three vertices the highest valid index is 2. The next call fails for another
        // reason: two indices do not make a whole triangle.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetTriangles([0, 1, 3], 0));
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1], 0));
    }
}
