using System.Numerics;

namespace Recess.Engine.Rendering;

/// <summary>
/// Builders of low-poly meshes, centred on the origin, round shapes about +Y, with normals, texture coordinates and bounds.
/// Each call builds a new mesh; share one mesh between renderers so they batch.
/// </summary>
public static class Primitives
{
    public static Mesh Box(float size = 1f) => Box(new Vector3(size));

    /// <summary>24 vertices, flat faces; each face's texture spans 0..1.</summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        b.Quad(new Vector3(0, 0, -h.Z), -Vector3.UnitZ, Vector3.UnitY, size.X, size.Y);
        b.Quad(new Vector3(0, 0, h.Z), Vector3.UnitZ, Vector3.UnitY, size.X, size.Y);
        b.Quad(new Vector3(-h.X, 0, 0), -Vector3.UnitX, Vector3.UnitY, size.Z, size.Y);
        b.Quad(new Vector3(h.X, 0, 0), Vector3.UnitX, Vector3.UnitY, size.Z, size.Y);
        b.Quad(new Vector3(0, h.Y, 0), Vector3.UnitY, Vector3.UnitZ, size.X, size.Z);
        b.Quad(new Vector3(0, -h.Y, 0), -Vector3.UnitY, -Vector3.UnitZ, size.X, size.Z);
        return b.ToMesh("Box");
    }

    /// <summary>A quad in the XY plane facing -Z (towards a camera looking along +Z).</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new MeshBuilder();
        b.Quad(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, width, height);
        return b.ToMesh("Quad");
    }

    /// <summary>A grid in the XZ plane facing +Y; u runs along +X, v along +Z.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int subdivisions = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(subdivisions, 1);
        var b = new MeshBuilder();
        int n = subdivisions + 1;
        for (int iz = 0; iz < n; iz++)
        {
            for (int ix = 0; ix < n; ix++)
            {
                float u = ix / (float)subdivisions, v = iz / (float)subdivisions;
                b.Add(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }
        for (int iz = 0; iz < subdivisions; iz++)
        {
            for (int ix = 0; ix < subdivisions; ix++)
            {
                int bl = iz * n + ix, br = bl + 1, tl = bl + n, tr = tl + 1;
                b.Triangle(bl, tl, tr);
                b.Triangle(bl, tr, br);
            }
        }
        return b.ToMesh("Plane");
    }

    /// <summary>A flat round disc in the XZ plane facing +Y.</summary>
    public static Mesh Disc(float radius = 0.5f, int segments = 24)
    {
        var b = new MeshBuilder();
        b.Disc(radius, 0, true, Segments(segments));
        return b.ToMesh("Disc");
    }

    public static Mesh Sphere(float radius = 0.5f, int segments = 16, int rings = 10)
    {
        rings = Math.Max(2, rings);
        var profile = new (float, float, Vector2, float)[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float b = -MathF.PI / 2 + MathF.PI * i / rings;
            var n = new Vector2(MathF.Cos(b), MathF.Sin(b));
            profile[i] = (i == 0 || i == rings ? 0f : radius * n.X, radius * n.Y, n, i / (float)rings);
        }
        var mb = new MeshBuilder();
        mb.Lathe(profile, Segments(segments));
        return mb.ToMesh("Sphere");
    }

    /// <summary>A capsule along Y, <paramref name="height"/> tall overall (at least two radii).</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 16, int capRings = 4)
    {
        capRings = Math.Max(1, capRings);
        height = Math.Max(height, 2 * radius);
        float half = height / 2 - radius;
        var profile = new List<(float, float, Vector2, float)>();
        for (int half0 = 0; half0 < 2; half0++)
        {
            float centerY = half0 == 0 ? -half : half;
            for (int i = 0; i <= capRings; i++)
            {
                float b = half0 == 0 ? -MathF.PI / 2 + MathF.PI / 2 * i / capRings : MathF.PI / 2 * i / capRings;
                var n = new Vector2(MathF.Cos(b), MathF.Sin(b));
                bool pole = (half0 == 0 && i == 0) || (half0 == 1 && i == capRings);
                float y = centerY + radius * n.Y;
                profile.Add((pole ? 0f : radius * n.X, y, n, (y + height / 2) / height));
            }
        }
        var mb = new MeshBuilder();
        mb.Lathe(profile.ToArray(), Segments(segments));
        return mb.ToMesh("Capsule");
    }

    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 16)
    {
        var mb = new MeshBuilder();
        mb.Lathe([(radius, -height / 2, Vector2.UnitX, 0f), (radius, height / 2, Vector2.UnitX, 1f)], Segments(segments));
        mb.Disc(radius, height / 2, true, Segments(segments));
        mb.Disc(radius, -height / 2, false, Segments(segments));
        return mb.ToMesh("Cylinder");
    }

    /// <summary>A cone with its base at -height/2 and its tip at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 16)
    {
        var slope = Vector2.Normalize(new Vector2(height, radius));
        var mb = new MeshBuilder();
        mb.Lathe([(radius, -height / 2, slope, 0f), (0f, height / 2, slope, 1f)], Segments(segments));
        mb.Disc(radius, -height / 2, false, Segments(segments));
        return mb.ToMesh("Cone");
    }

    /// <summary>A ring in the XZ plane: tube of <paramref name="tubeRadius"/> around a circle of <paramref name="radius"/>.</summary>
    public static Mesh Torus(float radius = 0.5f, float tubeRadius = 0.15f, int segments = 24, int tubeSegments = 10)
    {
        tubeSegments = Math.Max(3, tubeSegments);
        var profile = new (float, float, Vector2, float)[tubeSegments + 1];
        for (int i = 0; i <= tubeSegments; i++)
        {
            float b = MathF.Tau * i / tubeSegments;
            var n = i == tubeSegments ? Vector2.UnitX : new Vector2(MathF.Cos(b), MathF.Sin(b));
            profile[i] = (radius + tubeRadius * n.X, tubeRadius * n.Y, n, i / (float)tubeSegments);
        }
        var mb = new MeshBuilder();
        mb.Lathe(profile, Segments(segments));
        return mb.ToMesh("Torus");
    }

    private static int Segments(int segments) => Math.Max(3, segments);
}
