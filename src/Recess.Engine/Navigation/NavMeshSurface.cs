using System.Numerics;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;

namespace Recess.Engine.Navigation;

/// <summary>
/// Builds the scene's one walkable area from the upward faces of meshes: those of <see cref="Sources"/> and their
/// children, or, with no sources, of every active object on a layer of <see cref="LayerMask"/>. A mesh is a
/// <see cref="MeshCollider"/>'s, else a <see cref="MeshRenderer"/>'s.
/// </summary>
/// <remarks>
/// The area is built when the scene activates (after its builder returned and its objects woke), when a surface is
/// enabled in a scene already running, and again on <see cref="Build"/>; a later build replaces the earlier one. Meshes
/// moved or changed afterwards are not seen until the next build. The area lives in the scene's
/// <see cref="NavigationWorld"/>.
/// </remarks>
public sealed class NavMeshSurface : Behaviour
{
    /// <summary>The largest cell edge the area is built with: fine enough for our flat floors.</summary>
    public const float MaxCellSize = 0.1f;

    private float _cellSize = MaxCellSize;

    /// <summary>Objects whose meshes (their own and their children's) make the area. Empty: <see cref="LayerMask"/> is used.</summary>
    public List<GameObject> Sources { get; } = [];

    /// <summary>With no <see cref="Sources"/>, the layers whose objects' meshes make the area (all by default).</summary>
    public int LayerMask { get; set; } = Physics.LayerMask.AllLayers;

    /// <summary>Faces steeper than this (degrees from level) are not walkable.</summary>
    public float MaxSlopeDegrees { get; set; } = 45f;

    /// <summary>Edge of a cell, at most <see cref="MaxCellSize"/>.</summary>
    public float CellSize
    {
        get => _cellSize;
        set => _cellSize = float.IsFinite(value) ? Math.Clamp(value, 0.02f, MaxCellSize) : MaxCellSize;
    }

    /// <summary>Builds the walkable area now; agents re-check their places and re-plan their paths in the next step.</summary>
    public void Build()
    {
        var meshes = new List<(Mesh Mesh, Matrix4x4 ToWorld)>();
        if (Sources.Count > 0)
        {
            foreach (var go in Sources)
            {
                if (go is { IsDestroyed: false })
                    CollectTree(go, meshes, layerMask: Physics.LayerMask.AllLayers);
            }
        }
        else
        {
            foreach (var root in Scene.RootObjects)
                CollectTree(root, meshes, LayerMask);
        }
        Scene.GetService<NavigationWorld>().SetArea(BuildGrid(meshes));
    }

    private static void CollectTree(GameObject go, List<(Mesh, Matrix4x4)> meshes, int layerMask)
    {
        if (!go.ActiveInHierarchy)
            return;
        if ((layerMask & (1 << go.Layer)) != 0)
        {
            var mesh = go.GetComponent<MeshCollider>()?.Mesh ?? go.GetComponent<MeshRenderer>()?.Mesh;
            if (mesh is not null)
                meshes.Add((mesh, go.Transform.LocalToWorld));
        }
        foreach (var child in go.Transform.Children)
            CollectTree(child.GameObject, meshes, layerMask);
    }

    private NavGrid? BuildGrid(List<(Mesh Mesh, Matrix4x4 ToWorld)> meshes)
    {
        float minUp = MathF.Cos(Math.Clamp(MaxSlopeDegrees, 0f, 89f) * MathF.PI / 180f);
        var faces = new List<(Vector3, Vector3, Vector3)>();
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        foreach (var (mesh, toWorld) in meshes)
        {
            var v = mesh.Vertices;
            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                var tris = mesh.GetTriangles(s);
                for (int i = 0; i + 2 < tris.Length; i += 3)
                {
                    var a = Vector3.Transform(v[tris[i]], toWorld);
                    var b = Vector3.Transform(v[tris[i + 1]], toWorld);
                    var c = Vector3.Transform(v[tris[i + 2]], toWorld);
                    var n = Mesh.FaceNormal(a, b, c);
                    float len = n.Length();
                    if (len < 1e-9f || n.Y / len < minUp)
                        continue;
                    faces.Add((a, b, c));
                    minX = MathF.Min(minX, MathF.Min(a.X, MathF.Min(b.X, c.X)));
                    maxX = MathF.Max(maxX, MathF.Max(a.X, MathF.Max(b.X, c.X)));
                    minZ = MathF.Min(minZ, MathF.Min(a.Z, MathF.Min(b.Z, c.Z)));
                    maxZ = MathF.Max(maxZ, MathF.Max(a.Z, MathF.Max(b.Z, c.Z)));
                }
            }
        }
        if (faces.Count == 0)
            return null;
        float cs = _cellSize;
        // One empty cell of margin all round, so the area's rim has an edge to keep clear of.
        float originX = minX - cs, originZ = minZ - cs;
        int width = (int)MathF.Ceiling((maxX - minX) / cs) + 2;
        int depth = (int)MathF.Ceiling((maxZ - minZ) / cs) + 2;
        var grid = new NavGrid(cs, originX, originZ, width, depth);
        foreach (var (a, b, c) in faces)
            grid.Rasterise(a, b, c);
        grid.ComputeEdgeClearance();
        return grid;
    }

    protected override void OnEnable()
    {
        var world = Scene.GetService<NavigationWorld>();
        world.Surface = this;
        if (world.Activated)
            Build();
    }
}
