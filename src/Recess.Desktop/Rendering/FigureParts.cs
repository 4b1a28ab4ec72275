/*
 * Builds simple human figures as a root object with eleven mesh children. Create makes one set of
 * meshes and materials, and Build is then called per figure with that set, a position and a shirt
 * colour. Part does the repeated work of attaching a mesh to the root at a local offset.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Engine.Rendering;

namespace Recess.Desktop.Rendering;

/// <summary>An eleven-part low-poly figure for the demo crowd: shared meshes, a per-figure shirt colour.</summary>
internal sealed class FigureParts
{
    public required Mesh Limb { get; init; }

    public required Mesh Torso { get; init; }

    public required Mesh Head { get; init; }

    public required Material Skin { get; init; }

    public required Material Shirt { get; init; }

    public required Material Trousers { get; init; }

    public static FigureParts Create() => new()
    {
        Limb = Primitives.Capsule(0.09f, 0.5f, 8, 2),
        Torso = Primitives.Box(new Vector3(0.5f, 0.6f, 0.28f)),
        Head = Primitives.Sphere(0.17f, 10, 6),
        Skin = new Material { Color = Color.FromHex("#F4C9A0") },
        Shirt = new Material(),
        Trousers = new Material { Color = Color.FromHex("#2D3550") },
    };

    /// <summary>
    /// Expects parts to come from one shared Create call, since a set per figure would give every
    /// figure separate meshes and materials. Returns the root; moving it moves the whole body,
    /// because the parts are its children.
    /// </summary>
    public static GameObject Build(Scene scene, string name, Vector3 position, FigureParts parts, Color shirt)
    {
        var root = new GameObject(name, scene);
        root.Transform.Position = position;
        root.Transform.Rotation = MathX.FromEuler(0, 180f, 0);
        var lod = root.AddComponent<LodGroup>();
        lod.ImpostorDistance = 22f;
        // The LodGroup receives the same shirt, skin and trouser colours as the mesh parts, so a
        // colour changed in one place must be changed in the other to keep them matching.
        lod.Color = shirt;
        lod.SkinColor = parts.Skin.Color;
        lod.LegColor = parts.Trousers.Color;
        root.AddComponent<BlobShadow>();

        // Each figure's own shirt copy differs only in the per-instance colour, so all shirts still draw in one call.
        var torso = Part(root, "Torso", parts.Torso, parts.Shirt, new Vector3(0, 1.2f, 0));
        torso.Material.Color = shirt;
        // The hips reuse the torso box, squashed by the scale: 0.5 x 0.6 x 0.28 becomes 0.475 x
        // 0.18 x 0.28.
        Part(root, "Hips", parts.Torso, parts.Trousers, new Vector3(0, 0.85f, 0), new Vector3(0.95f, 0.3f, 1f));
        Part(root, "Head", parts.Head, parts.Skin, new Vector3(0, 1.72f, 0));
        // Runs twice, with side -1 and then 1, so the sign mirrors the X offsets: the upper arms
        // sit at -0.33 and 0.33. Four limbs per pass plus torso, hips and head make the eleven
        // parts.
        for (int side = -1; side <= 1; side += 2)
        {
            var arm = Part(root, side < 0 ? "Upper arm L" : "Upper arm R", parts.Limb, parts.Shirt, new Vector3(side * 0.33f, 1.25f, 0));
            arm.Material.Color = shirt;
            Part(root, side < 0 ? "Forearm L" : "Forearm R", parts.Limb, parts.Skin, new Vector3(side * 0.36f, 0.85f, 0));
            Part(root, side < 0 ? "Thigh L" : "Thigh R", parts.Limb, parts.Trousers, new Vector3(side * 0.13f, 0.55f, 0));
            Part(root, side < 0 ? "Shin L" : "Shin R", parts.Limb, parts.Trousers, new Vector3(side * 0.13f, 0.2f, 0));
        }
        return root;
    }

    /// <summary>
    /// The offset is relative to the root, and a null scale leaves the new object's own scale
    /// alone. The renderer is returned so that the caller can tint it.
    /// </summary>
    private static MeshRenderer Part(GameObject root, string name, Mesh mesh, Material material, Vector3 local, Vector3? scale = null)
    {
        var go = new GameObject(name, root);
        go.Transform.LocalPosition = local;
        if (scale is { } s)
            go.Transform.LocalScale = s;
        return MeshRenderer.Add(go, mesh, material);
    }
}
