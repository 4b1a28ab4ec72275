/*
 * Turns engine meshes into OpenGL vertex arrays and caches them per mesh object. Get is the entry
 * point: it returns a cached sub-mesh, or first frees stale buffers and runs Upload for each
 * sub-mesh. Upload renumbers the vertices, packs their attributes into flat arrays and sends them
 * through Attribute. A zero Vao marks a sub-mesh that cannot be drawn, and both Get and Free check
 * for it. The calls need a current OpenGL context.
 */
using Raylib_cs;
using Recess.Engine.Rendering;
using Material = Recess.Engine.Rendering.Material;
using Mesh = Recess.Engine.Rendering.Mesh;

namespace Recess.Desktop.Rendering;

/// <summary>One sub-mesh on the GPU: a vertex array with position, uv, normal and colour buffers and 16-bit indices.</summary>
internal readonly record struct GpuMesh(uint Vao, uint PositionVbo, uint UvVbo, uint NormalVbo, uint ColorVbo, uint IndexVbo, int IndexCount, int Version);

/// <summary>Uploads each mesh once (again when its version moves) and frees them all on request.</summary>
internal sealed unsafe class GpuMeshes
{
    private const int GlFloat = 0x1406;

    /// <summary>
    /// Keyed by object identity, so two meshes with equal contents get separate buffers.
    /// </summary>
    private readonly Dictionary<Mesh, GpuMesh[]> _meshes = new(ReferenceEqualityComparer.Instance);

    public int Count => _meshes.Count;

    /// <summary>The uploaded sub-mesh, or null when it cannot be drawn (empty, or too many vertices for 16-bit indices).</summary>
    public GpuMesh? Get(Mesh mesh, int subMesh)
    {
        // Sub-meshes are uploaded together, so the first one's version stands for the whole mesh.
        if (!_meshes.TryGetValue(mesh, out var parts) || parts.Length != mesh.SubMeshCount || parts[0].Version != mesh.Version)
        {
            // The old buffers must go before the entry is replaced, as their ids are held nowhere
            // else.
            if (parts is not null)
                Free(parts);
            parts = new GpuMesh[mesh.SubMeshCount];
            for (int s = 0; s < parts.Length; s++)
                parts[s] = Upload(mesh, s);
            _meshes[mesh] = parts;
        }
        var part = parts[subMesh];
        return part.Vao == 0 ? null : part;
    }

    public void Clear()
    {
        foreach (var parts in _meshes.Values)
            Free(parts);
        _meshes.Clear();
    }

    /// <summary>
    /// Gives the sub-mesh its own compact vertex list, numbered in order of first use. Triangles
    /// 70000, 70001, 70002 and 70000, 70002, 70003 become indices 0, 1, 2 and 0, 2, 3 with four
    /// vertices in order. High source indices thus still fit in 16 bits, and unused vertices are
    /// not sent.
    /// </summary>
    private static GpuMesh Upload(Mesh mesh, int subMesh)
    {
        var tris = mesh.GetTriangles(subMesh);
        var remap = new Dictionary<int, ushort>();
        var order = new List<int>();
        var indices = new ushort[tris.Length];
        for (int i = 0; i < tris.Length; i++)
        {
            if (!remap.TryGetValue(tris[i], out var k))
            {
                // The limit is 65535 distinct vertices, numbered 0 to 65534. The empty result
                // still carries the mesh version, so Get does not retry until the mesh changes.
                if (order.Count >= ushort.MaxValue)
                    return new GpuMesh(0, 0, 0, 0, 0, 0, 0, mesh.Version);
                k = (ushort)order.Count;
                remap[tris[i]] = k;
                order.Add(tris[i]);
            }
            indices[i] = k;
        }
        if (tris.Length == 0)
            return new GpuMesh(0, 0, 0, 0, 0, 0, 0, mesh.Version);

        // The game's fronts wind clockwise on screen; OpenGL culls by counter-clockwise fronts, so each triangle is flipped.
        for (int i = 0; i + 2 < indices.Length; i += 3)
            (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);

        int n = order.Count;
        var pos = new float[n * 3];
        var uv = new float[n * 2];
        var nrm = new float[n * 3];
        var col = new float[n * 4];
        var v = mesh.Vertices;
        var u = mesh.Uv;
        var no = mesh.Normals;
        var co = mesh.Colors;
        for (int i = 0; i < n; i++)
        {
            int src = order[i];
            pos[i * 3] = v[src].X;
            pos[i * 3 + 1] = v[src].Y;
            pos[i * 3 + 2] = v[src].Z;
            // Optional attributes may be shorter than the vertex list: a missing uv stays (0, 0),
            // a missing normal points up and a missing colour is white.
            if (src < u.Length)
            {
                uv[i * 2] = u[src].X;
                uv[i * 2 + 1] = u[src].Y;
            }
            var nn = src < no.Length ? no[src] : System.Numerics.Vector3.UnitY;
            nrm[i * 3] = nn.X;
            nrm[i * 3 + 1] = nn.Y;
            nrm[i * 3 + 2] = nn.Z;
            var c = src < co.Length ? co[src] : Engine.Color.White;
            col[i * 4] = c.R;
            col[i * 4 + 1] = c.G;
            col[i * 4 + 2] = c.B;
            col[i * 4 + 3] = c.A;
        }

        // The vertex array has to be bound before the buffers are made, because it records the
        // attribute layouts and the index buffer set while it is bound. It is unbound afterwards
        // so that later calls do not alter it.
        uint vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        uint pv = Attribute(0, pos, 3);
        uint tv = Attribute(1, uv, 2);
        uint nv = Attribute(2, nrm, 3);
        uint cv = Attribute(3, col, 4);
        uint iv;
        fixed (ushort* p = indices)
            iv = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        return new GpuMesh(vao, pv, tv, nv, cv, iv, indices.Length, mesh.Version);
    }

    /// <summary>
    /// The attribute pointer refers to the buffer LoadVertexBuffer has just left bound, so these
    /// calls must stay in this order. Stride 0 means tightly packed values. Shaders must read
    /// position, uv, normal and colour at locations 0 to 3.
    /// </summary>
    private static uint Attribute(uint location, float[] data, int size)
    {
        uint id;
        fixed (float* p = data)
            id = Rlgl.LoadVertexBuffer(p, data.Length * sizeof(float), false);
        Rlgl.SetVertexAttribute(location, size, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(location);
        return id;
    }

    private static void Free(GpuMesh[] parts)
    {
        foreach (var p in parts)
        {
            if (p.Vao == 0)
                continue;
            // Deleting a vertex array does not delete the buffers it refers to, so they are
            // released one by one.
            Rlgl.UnloadVertexArray(p.Vao);
            Rlgl.UnloadVertexBuffer(p.PositionVbo);
            Rlgl.UnloadVertexBuffer(p.UvVbo);
            Rlgl.UnloadVertexBuffer(p.NormalVbo);
            Rlgl.UnloadVertexBuffer(p.ColorVbo);
            Rlgl.UnloadVertexBuffer(p.IndexVbo);
        }
    }
}
