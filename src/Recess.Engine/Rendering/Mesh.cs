using System.Numerics;

namespace Recess.Engine.Rendering;

/// <summary>Triangle mesh data: positions, three indices per triangle, one texture coordinate and normal per vertex.</summary>
public sealed class Mesh
{
    public string Name { get; set; } = "";

    public Vector3[] Vertices { get; set; } = [];

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles { get; set; } = [];

    public Vector2[] Uv { get; set; } = [];

    public Vector3[] Normals { get; set; } = [];
}
