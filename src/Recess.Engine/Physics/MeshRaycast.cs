/*
 * Finds the nearest triangle of a mesh that a world-space ray hits and fills in a hit for the
 * collider passed in. Cast moves the ray into mesh space, runs Intersect over the triangles of
 * each sub-mesh while keeping the smallest ray parameter, then takes the winner back to world
 * space for its point, distance and normal. No state is kept between calls, and the hit stays at
 * its default whenever the result is false.
 */
using System.Numerics;
using Recess.Engine.Rendering;

namespace Recess.Engine.Physics;

/// <summary>Exact ray against a mesh's triangles (both faces), reporting the triangle, its barycentric weights and the uv.</summary>
internal static class MeshRaycast
{
    public static bool Cast(Collider collider, Mesh? mesh, Matrix4x4 meshToWorld, Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (mesh is null || mesh.Vertices.Length < 3 || mesh.TriangleCount == 0)
            return false;
        // A transform with no inverse, such as one with a zero scale on an axis, counts as a miss.
        if (!Matrix4x4.Invert(meshToWorld, out var worldToMesh))
            return false;
        // Test in mesh space, where the ray parameter is not a world distance: measure the distance back in world space.
        var origin = Vector3.Transform(ray.Origin, worldToMesh);
        // Left unnormalised on purpose of the parameter: an affine map keeps t the same in both
        // spaces, so comparing t in mesh space also orders the hits by world distance.
        var direction = Vector3.TransformNormal(ray.Direction, worldToMesh);
        var vertices = mesh.Vertices;
        float bestT = float.PositiveInfinity;
        int bestTri = -1;
        int i0 = 0, i1 = 0, i2 = 0;
        float bestU = 0f, bestV = 0f;
        // Triangle indices run on across sub-meshes, as in the mesh's combined triangle list.
        int triBase = 0;
        for (int sub = 0; sub < mesh.SubMeshCount; sub++)
        {
            var tris = mesh.GetTriangles(sub);
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                // The strict comparison means that of two triangles hit at the same t, the earlier
                // one in the list wins.
                if (Intersect(origin, direction, vertices[tris[t]], vertices[tris[t + 1]], vertices[tris[t + 2]], out float tt, out float u, out float v)
                    && tt < bestT)
                {
                    bestT = tt;
                    // With 10 triangles in sub-mesh 0, the triangle starting at index 6 of
                    // sub-mesh 1 is number 10 + 6 / 3 = 12.
                    bestTri = triBase + t / 3;
                    (i0, i1, i2) = (tris[t], tris[t + 1], tris[t + 2]);
                    bestU = u;
                    bestV = v;
                }
            }
            triBase += tris.Length / 3;
        }
        if (bestTri < 0)
            return false;
        var point = Vector3.Transform(origin + direction * bestT, meshToWorld);
        // Testing only the nearest hit is enough, since the others lie at least as far away.
        float distance = Vector3.Distance(ray.Origin, point);
        if (distance > maxDistance)
            return false;
        var a = Vector3.Transform(vertices[i0], meshToWorld);
        var b = Vector3.Transform(vertices[i1], meshToWorld);
        var c = Vector3.Transform(vertices[i2], meshToWorld);
        // Built from world-space corners, so a non-uniform scale needs no inverse-transpose.
        var normal = Vector3.Cross(b - a, c - a);
        normal = normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : -ray.Direction;
        // Turns the normal against the ray, so a hit on the back face also reports a normal on the
        // side the ray came from.
        if (Vector3.Dot(normal, ray.Direction) > 0)
            normal = -normal;
        // Weights follow the corner order i0, i1, i2 and add up to 1: u = 0.25 and v = 0.5 give
        // (0.25, 0.25, 0.5).
        var weights = new Vector3(1f - bestU - bestV, bestU, bestV);
        var uv = Vector2.Zero;
        var uvs = mesh.Uv;
        // Without exactly one uv per vertex the texture coordinate stays zero.
        if (uvs.Length == vertices.Length)
            uv = uvs[i0] * weights.X + uvs[i1] * weights.Y + uvs[i2] * weights.Z;
        hit = new RaycastHit
        {
            Point = point,
            Normal = normal,
            Distance = distance,
            Collider = collider,
            TextureCoord = uv,
            TriangleIndex = bestTri,
            BarycentricCoordinate = weights,
        };
        return true;
    }

    // Möller–Trumbore, two-sided; t is in units of the (unnormalised) direction.
    private static bool Intersect(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float t, out float u, out float v)
    {
        t = u = v = 0f;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(direction, e2);
        float det = Vector3.Dot(e1, p);
        // A determinant near zero means the ray runs parallel to the triangle or the triangle has
        // no area; taking the absolute value keeps both facings.
        if (MathF.Abs(det) < 1e-12f)
            return false;
        float inv = 1f / det;
        var s = origin - a;
        u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f)
            return false;
        var q = Vector3.Cross(s, e1);
        v = Vector3.Dot(direction, q) * inv;
        if (v < 0f || u + v > 1f)
            return false;
        t = Vector3.Dot(e2, q) * inv;
        // Triangles behind the origin are refused, while an origin lying on the triangle hits at t
        // = 0.
        return t >= 0f;
    }
}
