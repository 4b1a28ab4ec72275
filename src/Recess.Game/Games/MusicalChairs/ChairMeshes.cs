/*
 * Assembles the chair's body and its cushion as two meshes from lists of boxes, each box given as
 * a centre, a size and a sub-mesh number. Body and Cushion only supply such a list; Build merges
 * the boxes into shared vertex lists and one triangle list a sub-mesh. Chair and
 * MusicalChairLevelManager pick the materials they recolour by fixed index, so the sub-mesh
 * numbers must keep their meaning.
 */
using Recess.Engine.Rendering;

namespace Recess.Game.Games.MusicalChairs;

/// <summary>
/// The chair, built of boxes in sub-meshes: the body's 0 seat plate, 1 legs, 2 back frame, 3 back panel; the cushion's
/// 0 base, 1 top. The origin is at the foot of the back, the seat towards +z.
/// </summary>
internal static class ChairMeshes
{
    public const float SeatHeight = 0.45f;
    public const float SeatDepth = 0.5f;
    public const float SeatCentreZ = 0.3f;

    public static Mesh Body()
    {
        // The plate is 0.06 thick and centred 0.03 below SeatHeight, so its top lies at 0.45.
        var parts = new List<(Vector3 Centre, Vector3 Size, int SubMesh)>
        {
            (new(0f, SeatHeight - 0.03f, SeatCentreZ), new(0.56f, 0.06f, SeatDepth), 0),
            (new(0f, 0.78f, 0.02f), new(0.56f, 0.08f, 0.06f), 2),
            (new(-0.25f, 0.6f, 0.02f), new(0.06f, 0.36f, 0.06f), 2),
            (new(0.25f, 0.6f, 0.02f), new(0.06f, 0.36f, 0.06f), 2),
            (new(0f, 0.6f, 0.02f), new(0.44f, 0.28f, 0.03f), 3),
        };
        foreach (float x in new[] { -0.24f, 0.24f })
        {
            // Legs are 0.39 tall and centred at 0.195, so they stand on y = 0 and meet the plate's
            // underside at 0.39.
            foreach (float z in new[] { SeatCentreZ - 0.21f, SeatCentreZ + 0.21f })
                parts.Add((new(x, (SeatHeight - 0.06f) / 2f, z), new(0.05f, SeatHeight - 0.06f, 0.05f), 1));
        }
        return Build("chair", parts, 4);
    }

    public static Mesh Cushion() => Build("cushion",
    [
        (new(0f, 0.025f, 0f), new(0.5f, 0.05f, 0.44f), 0),
        (new(0f, 0.06f, 0f), new(0.44f, 0.03f, 0.38f), 1),
    ], 2);

    private static Mesh Build(string name, IReadOnlyList<(Vector3 Centre, Vector3 Size, int SubMesh)> parts, int subMeshes)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>[subMeshes];
        for (int i = 0; i < subMeshes; i++)
            triangles[i] = [];
        foreach (var (centre, size, sub) in parts)
        {
            var box = Primitives.Box(size);
            // Read before the box's vertices go in: the box's indices count from 0, and start
            // shifts them onto its own vertices in the shared list.
            int start = vertices.Count;
            foreach (var v in box.Vertices)
                vertices.Add(v + centre);
            normals.AddRange(box.Normals);
            uv.AddRange(box.Uv);
            foreach (int t in box.Triangles)
                triangles[sub].Add(start + t);
        }
        var mesh = new Mesh(name) { Vertices = [.. vertices], Normals = [.. normals], Uv = [.. uv] };
        for (int i = 0; i < subMeshes; i++)
            mesh.SetTriangles([.. triangles[i]], i);
        return mesh;
    }
}
