/*
 * Gives a baseline for a frame case by drawing its scene's meshes straight through Raylib. Measure
 * builds the scene in a headless host, converts each distinct mesh once through Upload, and
 * freezes the placements and camera into locals. The local Frame function then replays that fixed
 * list, first for the warm-up and then under the clock. Raylib's window must already be open,
 * since uploading and drawing need its graphics context.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Recess.Engine;
using Recess.Engine.Hosting;
using Recess.Engine.Rendering;
using Camera = Recess.Engine.Rendering.Camera;
using Mesh = Recess.Engine.Rendering.Mesh;

namespace Recess.Bench;

/// <summary>
/// The same meshes drawn with direct Raylib calls and no engine in the frame: each renderer's mesh uploaded once as a
/// Raylib mesh, then one DrawMesh per part per frame with the default material, as a plain Raylib program would.
/// </summary>
internal static unsafe class RawFrames
{
    public static string Measure(FrameCase c)
    {
        // The scene is only a source of meshes and placements; it is built once and never stepped.
        using var source = GameHost.Headless(seed: 1);
        var scene = source.LoadScene(c.Name, c.Build);
        var cam = scene.FindObjectOfType<Camera>()!;
        var parts = new List<(Raylib_cs.Mesh Mesh, Matrix4x4 World)>();
        var uploaded = new Dictionary<Mesh, Raylib_cs.Mesh>(ReferenceEqualityComparer.Instance);
        foreach (var r in scene.FindObjectsOfType<MeshRenderer>())
        {
            if (r.Mesh is not { } mesh)
                continue;
            // Keyed by reference, so renderers sharing one mesh object share one upload, while
            // equal but separate meshes get their own.
            if (!uploaded.TryGetValue(mesh, out var gpu))
                uploaded[mesh] = gpu = Upload(mesh);
            // DrawMesh takes the matrix in the transposed layout, so it is turned once here and
            // not in the timed loop.
            parts.Add((gpu, Matrix4x4.Transpose(r.Transform.LocalToWorld)));
        }
        var material = Raylib.LoadMaterialDefault();
        var camera = new Camera3D(cam.Transform.Position, cam.Transform.Position + cam.Transform.Forward, Vector3.UnitY, cam.FieldOfView, CameraProjection.Perspective);

        void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(140, 200, 240, 255));
            Raylib.BeginMode3D(camera);
            foreach (var (mesh, world) in parts)
                Raylib.DrawMesh(mesh, material, world);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        for (int i = 0; i < c.WarmupFrames; i++)
            Frame();
        var times = new double[c.MeasuredFrames];
        // Read after the times array is allocated, so that array is not charged to the frames.
        // Only this thread's allocations count.
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < times.Length; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            Frame();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long alloc = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        // Goes through the uploads and not the parts, because a shared mesh appears in several
        // parts but must be freed once.
        foreach (var m in uploaded.Values)
            Raylib.UnloadMesh(m);
        return FrameRunner.Format(c.Name, times, alloc / c.MeasuredFrames);
    }

    private static Raylib_cs.Mesh Upload(Mesh mesh)
    {
        var tris = mesh.Triangles;
        var m = new Raylib_cs.Mesh(mesh.Vertices.Length, tris.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocIndices();
        var v = m.VerticesAs<Vector3>();
        var n = m.NormalsAs<Vector3>();
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            v[i] = mesh.Vertices[i];
            // A vertex without a normal of its own gets straight up, so the normal buffer is
            // filled for the full vertex count.
            n[i] = i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY;
        }
        // Raylib's mesh indices are 16 bits wide, so a mesh drawn here must keep its indices at or
        // below 65535.
        var idx = m.IndicesAs<ushort>();
        for (int i = 0; i < tris.Length; i++)
            idx[i] = (ushort)tris[i];
        Raylib.UploadMesh(ref m, false);
        return m;
    }
}
