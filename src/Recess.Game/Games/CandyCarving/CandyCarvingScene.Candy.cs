using System.Numerics;
using Recess.Engine;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;

namespace Recess.Game.Games.CandyCarving;

public static partial class CandyCarvingScene
{
    // How far the touch surface floats over the candy's top, so every ray from above meets it first.
    private const float SurfaceLift = 0.005f;

    private static void BuildCandy(GameObject root, DalgonaCandy candy, CandyOutline outline, CandyLayout layout, CandyTunables t, Material material)
    {
        var surface = new GameObject("CandySurface", root) { Tag = DalgonaCandy.CandyColliderTag, Layer = SurfaceLayer };
        surface.Transform.Position = outline.Centre + new Vector3(0f, SurfaceLift, 0f);
        surface.AddComponent<MeshCollider>().Mesh = Primitives.Disc(t.DiscRadius, 96);

        var meshes = new CandyMeshes(outline, t.DiscRadius, t.Thickness);
        float rim = t.DiscRadius;
        var shapeParent = new GameObject("Shape", root);
        var piecesParent = new GameObject("ExtraPieces", root);
        candy.extraPiecesP = piecesParent.Transform;
        var checkpointParent = new GameObject("Checkpoints", root);
        candy.checkpointP = checkpointParent.Transform;
        var checkpoints = BuildCheckpoints(checkpointParent, layout, t);

        for (int k = 0; k < layout.Pieces.Count; k++)
        {
            var sector = layout.Pieces[k];
            float middle = sector.StartAngle + sector.Sweep * 0.5f;
            var piecePivot = outline.PointAt(middle, (outline.RadiusAt(middle) + rim) * 0.5f);
            var piece = Part(piecesParent, $"Piece{k}", piecePivot, meshes.Slab($"Piece{k}", outline.RadiusAt, _ => rim, sector.StartAngle, sector.Sweep, piecePivot), material, outline.Centre);
            candy.outerPiceinfos.Add(new PieceInfo(piece, [.. sector.Checkpoints.Select(i => checkpoints[i])]));

            // The shape inside breaks along the same lines.
            var wedgePivot = outline.PointAt(middle, outline.RadiusAt(middle) * 0.5f);
            Part(shapeParent, $"ShapePart{k}", wedgePivot, meshes.Slab($"ShapePart{k}", _ => 0f, outline.RadiusAt, sector.StartAngle, sector.Sweep, wedgePivot), material, outline.Centre);
        }
    }

    // A breakable slab of candy: layer 11, a kinematic body, its own mesh as collider, the shared candy material.
    private static GameObject Part(GameObject parent, string name, Vector3 pivot, Mesh mesh, Material material, Vector3 centre)
    {
        var part = new GameObject(name, parent) { Layer = DalgonaCandy.BreakableLayer };
        part.Transform.Position = pivot;
        MeshRenderer.Add(part, mesh, material);
        var body = part.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        part.AddComponent<MeshCollider>().Mesh = mesh;
        part.AddComponent<CandyPiece>().candyCentre = centre;
        return part;
    }

    // Small boxes on the outline inside the candy, below the touch surface so only the tip's layer-12 ray finds them.
    private static List<GameObject> BuildCheckpoints(GameObject parent, CandyLayout layout, CandyTunables t)
    {
        var list = new List<GameObject>(layout.Checkpoints.Count);
        for (int i = 0; i < layout.Checkpoints.Count; i++)
        {
            var point = new GameObject($"Checkpoint{i}", parent) { Layer = DalgonaCandy.CheckpointLayer };
            point.Transform.Position = layout.Checkpoints[i] - new Vector3(0f, t.Thickness * 0.5f, 0f);
            var box = point.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(CheckpointWidth, t.Thickness * 0.8f, CheckpointWidth);
            list.Add(point);
        }
        return list;
    }

    // Wider than the autoplayer's step between path points, narrower than the gap between checkpoints.
    private const float CheckpointWidth = 0.09f;
}
