using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Recess.Engine.Rendering;

namespace Recess.Engine.Physics;

/// <summary>
/// A collider shaped by a <see cref="Mesh"/>: its triangles as they are, or, when <see cref="Convex"/>, their convex hull.
/// A ray that hits a mesh collider reports the triangle hit and the mesh's texture coordinate there.
/// </summary>
/// <remarks>
/// The simulation cannot give a hollow triangle surface mass, so a dynamic body always collides with the hull of its mesh
/// colliders; kinematic bodies and static colliders use the triangles unless <see cref="Convex"/> is set. Ray casts
/// always test the triangles. Editing the mesh's arrays in place is not seen: assign <see cref="Mesh"/> again.
/// </remarks>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;
    private bool _convex;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            MarkDirty();
        }
    }

    public bool Convex
    {
        get => _convex;
        set
        {
            if (_convex == value)
                return;
            _convex = value;
            MarkDirty();
        }
    }

    internal bool HasTriangles => _mesh is { Vertices.Length: >= 3, TriangleCount: > 0 };

    internal override RigidBodyShape? CreateShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = Vector3.Zero;
        rotation = Quaternion.Identity;
        if (!HasTriangles)
            return null;
        var vertices = _mesh!.Vertices;
        var points = new JVector[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
            points[i] = JitterConvert.ToJ(vertices[i] * scale);
        try
        {
            return new PointCloudShape(points);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // A flat mesh has no volume: stand in a thin box over its bounds.
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var v in vertices)
            {
                min = Vector3.Min(min, v * scale);
                max = Vector3.Max(max, v * scale);
            }
            offset = (min + max) * 0.5f;
            var size = Vector3.Max(max - min, new Vector3(ShapeMath.MinExtent * 10f));
            return new BoxShape(size.X, size.Y, size.Z);
        }
    }

    /// <summary>The triangles as shapes, with vertices scaled and placed by <paramref name="meshToBody"/>.</summary>
    internal void CreateTriangleShapes(Matrix4x4 meshToBody, List<RigidBodyShape> into)
    {
        if (!HasTriangles)
            return;
        var vertices = _mesh!.Vertices;
        var tris = _mesh.Triangles;
        var soup = new List<JTriangle>(tris.Length / 3);
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            var a = JitterConvert.ToJ(Vector3.Transform(vertices[tris[t]], meshToBody));
            var b = JitterConvert.ToJ(Vector3.Transform(vertices[tris[t + 1]], meshToBody));
            var c = JitterConvert.ToJ(Vector3.Transform(vertices[tris[t + 2]], meshToBody));
            if (JVector.Cross(b - a, c - a).LengthSquared() > 1e-14f)
                soup.Add(new JTriangle(a, b, c));
        }
        if (soup.Count == 0)
            return;
        var mesh = new TriangleMesh(soup, ignoreDegenerated: true);
        into.AddRange(TriangleShape.CreateAllShapes(mesh));
    }

    /// <summary>Ray against the mesh's triangles in world space, with the triangle, its barycentric weights and the uv.</summary>
    internal bool RaycastTriangles(Ray ray, float maxDistance, out RaycastHit hit) =>
        MeshRaycast.Cast(this, _mesh, Transform.LocalToWorld, ray, maxDistance, out hit);
}
