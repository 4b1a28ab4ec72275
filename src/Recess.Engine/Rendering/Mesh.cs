using System.Numerics;

namespace Recess.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex position, normal, texture coordinate and colour, split into sub-meshes (one material each).
/// Front faces wind clockwise when seen from the front (the game's left-handed convention); normals point out of the front.
/// </summary>
/// <remarks>
/// The getters hand out the stored arrays. After editing one in place, assign it back (or call <see cref="MarkChanged"/>)
/// so the back end uploads the mesh again; each assignment bumps <see cref="Version"/>. Assigning <see cref="Vertices"/>
/// recomputes <see cref="Bounds"/>. A sub-mesh draws at most 65535 distinct vertices.
/// </remarks>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color[] _colors = [];
    private int[][] _subMeshes = [[]];

    public Mesh(string name = "")
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>Increases on every change; the back end re-uploads a mesh whose version moved.</summary>
    public int Version { get; private set; }

    public Bounds Bounds { get; set; }

    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            _vertices = value ?? [];
            RecalculateBounds();
            MarkChanged();
        }
    }

    /// <summary>One per vertex, or empty (the back end then uses +Y).</summary>
    public Vector3[] Normals
    {
        get => _normals;
        set
        {
            _normals = value ?? [];
            MarkChanged();
        }
    }

    /// <summary>Texture coordinates, one per vertex (v = 0 at the bottom of a texture), or empty.</summary>
    public Vector2[] Uv
    {
        get => _uv;
        set
        {
            _uv = value ?? [];
            MarkChanged();
        }
    }

    /// <summary>Vertex colours multiplied into the material colour, one per vertex, or empty (white).</summary>
    public Color[] Colors
    {
        get => _colors;
        set
        {
            _colors = value ?? [];
            MarkChanged();
        }
    }

    /// <summary>Every sub-mesh's triangles in order, as one list (a new array). Assigning makes one sub-mesh.</summary>
    public int[] Triangles
    {
        get
        {
            if (_subMeshes.Length == 1)
                return _subMeshes[0];
            var all = new int[_subMeshes.Sum(s => s.Length)];
            int at = 0;
            foreach (var s in _subMeshes)
            {
                s.CopyTo(all, at);
                at += s.Length;
            }
            return all;
        }
        set
        {
            _subMeshes = [Checked(value)];
            MarkChanged();
        }
    }

    /// <summary>Setting the count keeps the first sub-meshes and adds empty ones.</summary>
    public int SubMeshCount
    {
        get => _subMeshes.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            var next = new int[value][];
            for (int i = 0; i < value; i++)
                next[i] = i < _subMeshes.Length ? _subMeshes[i] : [];
            _subMeshes = next;
            MarkChanged();
        }
    }

    public int TriangleCount => _subMeshes.Sum(s => s.Length) / 3;

    public int[] GetTriangles(int subMesh) => _subMeshes[subMesh];

    /// <summary>Sets the triangles of <paramref name="subMesh"/>, growing the sub-mesh count when needed.</summary>
    public void SetTriangles(int[] triangles, int subMesh)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(subMesh);
        if (subMesh >= _subMeshes.Length)
            SubMeshCount = subMesh + 1;
        _subMeshes[subMesh] = Checked(triangles);
        MarkChanged();
    }

    /// <summary>Tells the back end that arrays were edited in place.</summary>
    public void MarkChanged() => Version++;

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        Vector3 min = _vertices[0], max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Area-weighted smooth normals over shared vertices (split vertices stay sharp).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        foreach (var tris in _subMeshes)
        {
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                var face = FaceNormal(_vertices[tris[i]], _vertices[tris[i + 1]], _vertices[tris[i + 2]]);
                n[tris[i]] += face;
                n[tris[i + 1]] += face;
                n[tris[i + 2]] += face;
            }
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
    }

    /// <summary>The front side's direction times twice the area, for a clockwise-front triangle.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a);

    /// <summary>A one-sub-mesh mesh from triangles, with smooth normals and bounds computed.</summary>
    public static Mesh FromTriangles(Vector3[] vertices, int[] triangles, Vector2[]? uv = null, string name = "")
    {
        var mesh = new Mesh(name) { Vertices = vertices, Triangles = triangles };
        if (uv is not null)
            mesh.Uv = uv;
        mesh.RecalculateNormals();
        return mesh;
    }

    private int[] Checked(int[] triangles)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        if (triangles.Length % 3 != 0)
            throw new ArgumentException("Triangle indices come in threes.", nameof(triangles));
        foreach (int i in triangles)
        {
            if ((uint)i >= (uint)_vertices.Length)
                throw new ArgumentOutOfRangeException(nameof(triangles), $"Index {i} is outside the {_vertices.Length} vertices.");
        }
        return triangles;
    }
}
