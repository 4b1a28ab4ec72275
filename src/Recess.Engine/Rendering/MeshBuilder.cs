using System.Numerics;

namespace Recess.Engine.Rendering;

/// <summary>Collects vertices and clockwise-front triangles for the primitive builders.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<int> _triangles = [];

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        return _positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>A flat quad centred on <paramref name="center"/> facing <paramref name="normal"/>, <paramref name="up"/> along its height.</summary>
    public void Quad(Vector3 center, Vector3 normal, Vector3 up, float width, float height)
    {
        var right = Vector3.Cross(normal, up) * (width * 0.5f);
        var top = up * (height * 0.5f);
        int bl = Add(center - right - top, normal, new Vector2(0, 0));
        int tl = Add(center - right + top, normal, new Vector2(0, 1));
        int tr = Add(center + right + top, normal, new Vector2(1, 1));
        int br = Add(center + right - top, normal, new Vector2(1, 0));
        Triangle(bl, tl, tr);
        Triangle(bl, tr, br);
    }

    /// <summary>
    /// A surface of revolution about +Y. Each profile row is (radius, height, outward normal in the (radial, up) plane, v);
    /// rows run so that the surface's outside is on the normal's side. Rows of radius 0 close the surface without slivers.
    /// </summary>
    public void Lathe(ReadOnlySpan<(float Radius, float Y, Vector2 Normal, float V)> profile, int segments)
    {
        int start = _positions.Count;
        int columns = segments + 1;
        foreach (var row in profile)
        {
            for (int j = 0; j < columns; j++)
            {
                var d = Around(j, segments);
                Add(new Vector3(d.X * row.Radius, row.Y, d.Z * row.Radius),
                    Vector3.Normalize(d * row.Normal.X + Vector3.UnitY * row.Normal.Y),
                    new Vector2(j / (float)segments, row.V));
            }
        }
        for (int i = 0; i + 1 < profile.Length; i++)
        {
            bool lowClosed = profile[i].Radius <= 0f, highClosed = profile[i + 1].Radius <= 0f;
            for (int j = 0; j < segments; j++)
            {
                int p00 = start + i * columns + j, p01 = p00 + 1;
                int p10 = p00 + columns, p11 = p10 + 1;
                if (!highClosed)
                    Triangle(p01, p11, p10);
                if (!lowClosed)
                    Triangle(p01, p10, p00);
            }
        }
    }

    /// <summary>A flat round cap at height <paramref name="y"/>, facing up or down.</summary>
    public void Disc(float radius, float y, bool facingUp, int segments)
    {
        var n = facingUp ? Vector3.UnitY : -Vector3.UnitY;
        int center = Add(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = _positions.Count;
        for (int j = 0; j <= segments; j++)
        {
            var d = Around(j, segments);
            Add(d * radius + new Vector3(0, y, 0), n, new Vector2(0.5f + d.X * 0.5f, 0.5f + d.Z * 0.5f));
        }
        for (int j = 0; j < segments; j++)
        {
            if (facingUp)
                Triangle(center, first + j, first + j + 1);
            else
                Triangle(center, first + j + 1, first + j);
        }
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = [.. _positions],
            Normals = [.. _normals],
            Uv = [.. _uv],
        };
        mesh.Triangles = [.. _triangles];
        return mesh;
    }

    // Angle 0 points along +Z; growing angles turn towards +X.
    private static Vector3 Around(int j, int segments)
    {
        float a = MathF.Tau * j / segments;
        return j == segments ? Vector3.UnitZ : new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
    }
}
