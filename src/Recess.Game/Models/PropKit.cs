using Recess.Engine.Rendering;

namespace Recess.Game.Models;

/// <summary>
/// What every level's look shares: the unit cube, one lit and one unlit material per colour (so renderers batch), and the
/// helpers that place a scaled shape. Made once per scene; a level derives from it for its palette and its own meshes.
/// </summary>
internal class PropKit
{
    private readonly Dictionary<Color, Material> _lit = [];
    private readonly Dictionary<Color, Material> _unlit = [];

    public Mesh Cube { get; } = Primitives.Box(1f);

    public Material Lit(Color c) => Cached(_lit, ShaderLibrary.Lit, c);

    public Material Unlit(Color c) => Cached(_unlit, ShaderLibrary.Unlit, c);

    /// <summary>A shape of <paramref name="size"/> at a world position, as a child of <paramref name="parent"/>; a cube unless <paramref name="mesh"/> says otherwise.</summary>
    public GameObject Block(GameObject parent, string name, Vector3 position, Vector3 size, Material material, Mesh? mesh = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = position;
        return Dress(go, size, material, mesh);
    }

    /// <summary>A shape of <paramref name="size"/> at a local position under <paramref name="parent"/>; a cube unless <paramref name="mesh"/> says otherwise.</summary>
    public GameObject Part(GameObject parent, string name, Vector3 localPosition, Vector3 size, Material material, Mesh? mesh = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        return Dress(go, size, material, mesh);
    }

    private GameObject Dress(GameObject go, Vector3 size, Material material, Mesh? mesh)
    {
        go.Transform.LocalScale = size;
        MeshRenderer.Add(go, mesh ?? Cube, material);
        return go;
    }

    private static Material Cached(Dictionary<Color, Material> cache, string shader, Color c)
    {
        if (!cache.TryGetValue(c, out var m))
            cache[c] = m = new Material(shader) { Color = c };
        return m;
    }
}
