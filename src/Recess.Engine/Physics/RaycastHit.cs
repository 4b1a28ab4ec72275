using System.Numerics;

namespace Recess.Engine.Physics;

/// <summary>What a ray cast found. <see cref="TextureCoord"/> and <see cref="TriangleIndex"/> are set for mesh colliders only.</summary>
public readonly record struct RaycastHit
{
    public Vector3 Point { get; init; }

    /// <summary>Unit surface normal at <see cref="Point"/>, facing the ray's origin.</summary>
    public Vector3 Normal { get; init; }

    public float Distance { get; init; }

    public Collider Collider { get; init; }

    /// <summary>The rigid body the collider belongs to, or null for a static collider.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public Transform Transform => Collider.Transform;

    /// <summary>The mesh's texture coordinate at the hit, interpolated over the triangle hit (zero unless a mesh collider with uvs was hit).</summary>
    public Vector2 TextureCoord { get; init; }

    /// <summary>Index of the triangle hit (its first index is <c>3 × TriangleIndex</c> in <see cref="Rendering.Mesh.Triangles"/>), or -1.</summary>
    public int TriangleIndex { get; init; }

    /// <summary>Barycentric weights of the triangle's three corners at the hit (mesh colliders only).</summary>
    public Vector3 BarycentricCoordinate { get; init; }
}
