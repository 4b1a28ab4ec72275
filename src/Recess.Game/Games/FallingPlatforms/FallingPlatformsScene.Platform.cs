using Recess.Engine.Audio;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;

namespace Recess.Game.Games.FallingPlatforms;

public static partial class FallingPlatformsScene
{
    public const float PlatformThickness = 0.3f;

    private sealed record PlatformParts(GameObject Root, Material Material);

    // The whole platform: a slab whose top face is the mask's frame, on the platform layer with a mesh collider that
    // reports the same texture coordinates the shader draws with.
    private static PlatformParts BuildPlatform(Scene scene, FallingPlatformsTunables t)
    {
        var root = new GameObject("StaticPlatform", scene) { Layer = PlatformMask.PlatformLayer };
        var mesh = PlatformSlab(new Vector3(t.PlatformEdge, PlatformThickness, t.PlatformEdge), Vector3.Zero, t.PlatformEdge, topAtOrigin: true, "StaticPlatform");
        var material = new Material(PlatformShaders.Platform, "StaticPlatformMat") { Color = FallingPlatformsLook.Tile };
        material.SetColor("Glow_Color", FallingPlatformsLook.Glow);
        MeshRenderer.Add(root, mesh, material);
        root.AddComponent<MeshCollider>().Mesh = mesh;
        return new PlatformParts(root, material);
    }

    // The breakable copy: pieces along each side, each a box carrying its own part of the platform's texture coordinates,
    // kinematic with gravity until the break lets it drop.
    private static PlatformParts BuildPieces(Scene scene, FallingPlatformsTunables t)
    {
        var root = new GameObject("BrokenPlatform", scene);
        var material = new Material(PlatformShaders.Pieces, "BrokenPlatformMat") { Color = FallingPlatformsLook.Tile };
        int across = t.PiecesAcross, deep = t.PiecesDeep;
        var size = new Vector2(t.PlatformEdge / across, t.PlatformEdge / deep);
        for (int row = 0; row < deep; row++)
        {
            for (int col = 0; col < across; col++)
            {
                var centre = new Vector3(-t.PlatformEdge / 2f + (col + 0.5f) * size.X, -PlatformThickness / 2f, -t.PlatformEdge / 2f + (row + 0.5f) * size.Y);
                var piece = new GameObject($"Piece {row * across + col}", root) { Layer = PiecesLayer };
                piece.Transform.LocalPosition = centre;
                var box = new Vector3(size.X, PlatformThickness, size.Y);
                MeshRenderer.Add(piece, PlatformSlab(box, centre, t.PlatformEdge, topAtOrigin: false, piece.Name), material);
                piece.AddComponent<BoxCollider>().Size = box;
                var body = piece.AddComponent<Rigidbody>();
                body.IsKinematic = true;
                body.UseGravity = true;
                body.Mass = 1f;
            }
        }
        var crash = root.AddComponent<AudioSource>();
        crash.Clip = FallingPlatformsSounds.Crash;
        root.SetActive(false);
        return new PlatformParts(root, material);
    }

    /// <summary>
    /// A box of <paramref name="size"/> (its top face at local y = 0 when <paramref name="topAtOrigin"/>, else centred), with
    /// texture coordinates u = ½ − x/L, v = ½ − z/L at each vertex's place on the platform: its local point plus
    /// <paramref name="offset"/>.
    /// </summary>
    public static Mesh PlatformSlab(Vector3 size, Vector3 offset, float platformEdge, bool topAtOrigin, string name)
    {
        var mesh = Primitives.Box(size);
        var lift = topAtOrigin ? new Vector3(0f, -size.Y / 2f, 0f) : Vector3.Zero;
        var vertices = mesh.Vertices;
        var uv = new Vector2[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            vertices[i] += lift;
            uv[i] = PlatformMask.LocalToUv(vertices[i] + offset, platformEdge);
        }
        mesh.Vertices = vertices;
        mesh.Uv = uv;
        mesh.Name = name;
        mesh.RecalculateBounds();
        return mesh;
    }

    private static GameObject BuildFlag(Scene scene, FallingPlatformsLook look, FallingPlatformsTunables t)
    {
        var flag = new GameObject("Flage", scene);
        flag.Transform.Position = new Vector3(t.PlayerStart.X, 0f, t.PlayerStart.Y);
        look.Part(flag, "Pole", new Vector3(0f, 0.45f, 0f), new Vector3(0.05f, 0.9f, 0.05f), look.Lit(FallingPlatformsLook.FlagPole), look.Cylinder);
        look.Part(flag, "Cloth", new Vector3(0.16f, 0.78f, 0f), new Vector3(0.3f, 0.2f, 0.03f), look.Unlit(FallingPlatformsLook.FlagCloth));
        look.Part(flag, "Spot", new Vector3(0f, 0.02f, 0f), new Vector3(0.35f, 1f, 0.35f), look.Unlit(FallingPlatformsLook.FlagCloth), look.Disc);
        return flag;
    }
}
