namespace Recess.Engine.Rendering;

/// <summary>
/// Draws <see cref="Mesh"/> at its object's world placement: sub-mesh i with material i (the last material serves any
/// sub-meshes beyond the list). Renderers sharing a mesh and alike materials are drawn in one instanced call.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>
    /// A cheaper stand-in for <see cref="Mesh"/>, drawn (and culled by its own bounds) while the renderer's
    /// <see cref="LodGroup"/> shows low detail; sub-mesh i still takes material i.
    /// </summary>
    public Mesh? LowDetailMesh { get; set; }

    /// <summary>The world-space box around the mesh as placed now (empty at the object's position without a mesh).</summary>
    public Bounds Bounds => Mesh is { } m ? m.Bounds.Transformed(Transform.LocalToWorld) : new Bounds(Transform.Position, default);

    /// <summary>Adds a mesh renderer with <paramref name="mesh"/> and <paramref name="materials"/> to <paramref name="go"/>.</summary>
    public static MeshRenderer Add(GameObject go, Mesh mesh, params Material[] materials)
    {
        ArgumentNullException.ThrowIfNull(go);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        if (materials.Length > 0)
            r.SharedMaterials = materials;
        return r;
    }
}
