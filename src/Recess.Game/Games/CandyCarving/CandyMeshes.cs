using System.Numerics;
using Recess.Engine.Rendering;

namespace Recess.Game.Games.CandyCarving;

/// <summary>
/// Slabs of candy between two outlines over an arc of angles: top, bottom, walls and end caps, with the texture
/// coordinate of every vertex taken from its place on the whole disc, so each piece shows its part of the one mask.
/// </summary>
internal sealed class CandyMeshes
{
    private const float StepRadians = MathF.PI / 90f;

    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<int> _triangles = [];
    private readonly CandyOutline _outline;
    private readonly float _discRadius;
    private readonly float _thickness;
    private Vector3 _pivot;

    public CandyMeshes(CandyOutline outline, float discRadius, float thickness)
    {
        _outline = outline;
        _discRadius = discRadius;
        _thickness = thickness;
    }

    /// <summary>The texture coordinate of a point of the top face: the disc's square maps onto the whole mask.</summary>
    public static Vector2 DiscUv(Vector3 point, Vector3 centre, float discRadius) =>
        new((point.X - centre.X) / (2f * discRadius) + 0.5f, (point.Z - centre.Z) / (2f * discRadius) + 0.5f);

    /// <summary>
    /// The slab between <paramref name="inner"/> and <paramref name="outer"/> (distances from the centre by angle) from
    /// <paramref name="start"/> over <paramref name="sweep"/> radians, its vertices relative to <paramref name="pivot"/>.
    /// </summary>
    public Mesh Slab(string name, Func<float, float> inner, Func<float, float> outer, float start, float sweep, Vector3 pivot)
    {
        _positions.Clear();
        _normals.Clear();
        _uv.Clear();
        _triangles.Clear();
        _pivot = pivot;
        int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(sweep) / StepRadians));
        var down = new Vector3(0f, -_thickness, 0f);
        for (int j = 0; j < steps; j++)
        {
            float a0 = start + sweep * j / steps, a1 = start + sweep * (j + 1) / steps;
            var i0 = _outline.PointAt(a0, inner(a0));
            var i1 = _outline.PointAt(a1, inner(a1));
            var o0 = _outline.PointAt(a0, outer(a0));
            var o1 = _outline.PointAt(a1, outer(a1));
            Quad(i0, o0, o1, i1, Vector3.UnitY);
            Quad(i0 + down, o0 + down, o1 + down, i1 + down, -Vector3.UnitY);
            Wall(o0, o1, down, Outward(o0, o1, 1f));
            if (inner(a0) > 1e-4f || inner(a1) > 1e-4f)
                Wall(i0, i1, down, Outward(i0, i1, -1f));
        }
        Cap(start, inner, outer, down, -MathF.Sign(sweep));
        Cap(start + sweep, inner, outer, down, MathF.Sign(sweep));
        var mesh = new Mesh(name)
        {
            Vertices = [.. _positions],
            Normals = [.. _normals],
            Uv = [.. _uv],
            Triangles = [.. _triangles],
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    // The end face at an angle, facing along the sweep (side +1) or against it (-1).
    private void Cap(float angle, Func<float, float> inner, Func<float, float> outer, Vector3 down, float side)
    {
        var i = _outline.PointAt(angle, inner(angle));
        var o = _outline.PointAt(angle, outer(angle));
        var tangent = new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle)) * side;
        Quad(i, o, o + down, i + down, tangent);
    }

    private void Wall(Vector3 a, Vector3 b, Vector3 down, Vector3 normal) => Quad(a, b, b + down, a + down, normal);

    private Vector3 Outward(Vector3 a, Vector3 b, float side)
    {
        var edge = b - a;
        var n = new Vector3(edge.Z, 0f, -edge.X);
        if (n.LengthSquared() < 1e-12f)
            return Vector3.UnitY;
        n = Vector3.Normalize(n);
        var fromCentre = (a + b) * 0.5f - _outline.Centre;
        return Vector3.Dot(n, fromCentre) * side >= 0f ? n : -n;
    }

    // Corners in order round the quad; the winding is chosen so the front faces the normal.
    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        int ia = Add(a, normal), ib = Add(b, normal), ic = Add(c, normal), id = Add(d, normal);
        Triangle(ia, ib, ic, normal);
        Triangle(ia, ic, id, normal);
    }

    private void Triangle(int a, int b, int c, Vector3 normal)
    {
        var face = Mesh.FaceNormal(_positions[a], _positions[b], _positions[c]);
        if (face.LengthSquared() < 1e-14f)
            return;
        if (Vector3.Dot(face, normal) < 0f)
            (b, c) = (c, b);
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    private int Add(Vector3 world, Vector3 normal)
    {
        _positions.Add(world - _pivot);
        _normals.Add(normal);
        // Walls below the top take the uv of the top edge above them.
        _uv.Add(DiscUv(world with { Y = _outline.Top }, _outline.Centre, _discRadius));
        return _positions.Count - 1;
    }
}
