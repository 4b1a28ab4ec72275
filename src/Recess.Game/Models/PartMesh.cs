using Recess.Engine.Rendering;

namespace Recess.Game.Models;

/// <summary>
/// Builds the figure's flat-shaded low-poly parts. Faces are given as outlines; each is wound so that it faces away from
/// the part's centre (the engine draws clockwise fronts), which keeps every generator below free of winding slips.
/// </summary>
internal sealed class PartMesh
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<List<int>> _subMeshes = [[]];
    private int _sub;

    public Vector3 Centre { get; set; }

    /// <summary>Faces added from now on go to sub-mesh <paramref name="index"/>.</summary>
    public PartMesh Sub(int index)
    {
        while (_subMeshes.Count <= index)
            _subMeshes.Add([]);
        _sub = index;
        return this;
    }

    /// <summary>A convex planar face, its corners in order around it; uv per corner optional.</summary>
    public void Face(ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector2> uv = default)
    {
        var n = Vector3.Normalize(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]));
        var mid = Vector3.Zero;
        foreach (var c in corners)
            mid += c;
        mid /= corners.Length;
        bool flip = Vector3.Dot(n, mid - Centre) < 0f;
        if (flip)
            n = -n;
        int first = _positions.Count;
        for (int i = 0; i < corners.Length; i++)
        {
            _positions.Add(corners[i]);
            _normals.Add(n);
            _uv.Add(uv.IsEmpty ? new Vector2(0.5f, 0.5f) : uv[i]);
        }
        var tris = _subMeshes[_sub];
        for (int i = 1; i + 1 < corners.Length; i++)
        {
            if (flip)
            {
                tris.Add(first);
                tris.Add(first + i + 1);
                tris.Add(first + i);
            }
            else
            {
                tris.Add(first);
                tris.Add(first + i);
                tris.Add(first + i + 1);
            }
        }
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d) => Face([a, b, c, d]);

    /// <summary>
    /// A box from y0 to y1 whose cross-section goes from <paramref name="bottom"/> (width x, depth z) to <paramref name="top"/>,
    /// centred on x = z = 0 plus <paramref name="shift"/>.
    /// </summary>
    public void TaperedBox(float y0, float y1, Vector2 bottom, Vector2 top, Vector3 shift = default, bool bottomFace = true, bool topFace = true)
    {
        Span<Vector3> b = stackalloc Vector3[4];
        Span<Vector3> t = stackalloc Vector3[4];
        Corners(b, y0, bottom, shift);
        Corners(t, y1, top, shift);
        var keep = Centre;
        Centre = shift + new Vector3(0f, (y0 + y1) / 2f, 0f);
        // Faces buried in the next part (a section above, the ground below) are left out.
        if (bottomFace)
            Face([b[0], b[1], b[2], b[3]]);
        if (topFace)
            Face([t[0], t[1], t[2], t[3]]);
        for (int i = 0; i < 4; i++)
        {
            int j = (i + 1) % 4;
            Face([b[i], b[j], t[j], t[i]]);
        }
        Centre = keep;
    }

    private static void Corners(Span<Vector3> into, float y, Vector2 size, Vector3 shift)
    {
        float x = size.X / 2f, z = size.Y / 2f;
        into[0] = shift + new Vector3(-x, y, -z);
        into[1] = shift + new Vector3(x, y, -z);
        into[2] = shift + new Vector3(x, y, z);
        into[3] = shift + new Vector3(-x, y, z);
    }

    /// <summary>A limb: an n-sided prism from y0 down to y1 (radius r0 to r1), capped at either end when asked (a joint end buried in the parent part stays open).</summary>
    public void Limb(float y0, float y1, float r0, float r1, int sides, bool capEnd, float squashZ = 1f, bool capStart = false)
    {
        var keep = Centre;
        Centre = new Vector3(0f, (y0 + y1) / 2f, 0f);
        Span<Vector3> top = stackalloc Vector3[sides];
        Span<Vector3> end = stackalloc Vector3[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = MathF.Tau * (i + 0.5f) / sides;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a) * squashZ);
            top[i] = dir * r0 + new Vector3(0f, y0, 0f);
            end[i] = dir * r1 + new Vector3(0f, y1, 0f);
        }
        for (int i = 0; i < sides; i++)
        {
            int j = (i + 1) % sides;
            Face([top[i], top[j], end[j], end[i]]);
        }
        if (capEnd)
            Face(end);
        if (capStart)
            Face(top);
        Centre = keep;
    }

    /// <summary>A low-poly ball (latitude and longitude bands, degrees; longitude 90 faces +z), its poles on y.</summary>
    public void Ball(Vector3 centre, Vector3 radii, int segments, int rings, float fromLatitude = -90f, float toLatitude = 90f, float fromLongitude = 0f, float toLongitude = 360f)
    {
        var keep = Centre;
        Centre = centre;
        for (int r = 0; r < rings; r++)
        {
            float la0 = MathX.Deg2Rad * MathX.LerpUnclamped(fromLatitude, toLatitude, r / (float)rings);
            float la1 = MathX.Deg2Rad * MathX.LerpUnclamped(fromLatitude, toLatitude, (r + 1) / (float)rings);
            for (int s = 0; s < segments; s++)
            {
                float lo0 = MathX.Deg2Rad * MathX.LerpUnclamped(fromLongitude, toLongitude, s / (float)segments);
                float lo1 = MathX.Deg2Rad * MathX.LerpUnclamped(fromLongitude, toLongitude, (s + 1) / (float)segments);
                var p00 = Point(centre, radii, la0, lo0);
                var p01 = Point(centre, radii, la0, lo1);
                var p10 = Point(centre, radii, la1, lo0);
                var p11 = Point(centre, radii, la1, lo1);
                if (r == 0 && fromLatitude <= -89.9f)
                    Face([p00, p11, p10]);
                else if (r == rings - 1 && toLatitude >= 89.9f)
                    Face([p00, p01, p10]);
                else
                    Face([p00, p01, p11, p10]);
            }
        }
        Centre = keep;
    }

    private static Vector3 Point(Vector3 c, Vector3 radii, float lat, float lon) =>
        c + new Vector3(MathF.Cos(lat) * MathF.Cos(lon) * radii.X, MathF.Sin(lat) * radii.Y, MathF.Cos(lat) * MathF.Sin(lon) * radii.Z);

    /// <summary>A flat quad facing <paramref name="normal"/>, textured u left to right as seen from its front, v from v0 to v1.</summary>
    public void Decal(Vector3 centre, Vector3 normal, Vector3 up, float width, float height, float v0, float v1)
    {
        var right = Vector3.Cross(normal, up) * (width / 2f);
        var h = up * (height / 2f);
        var keep = Centre;
        Centre = centre - normal;
        Face([centre - right - h, centre - right + h, centre + right + h, centre + right - h],
            [new(0f, v0), new(0f, v1), new(1f, v1), new(1f, v0)]);
        Centre = keep;
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = [.. _positions],
            Normals = [.. _normals],
            Uv = [.. _uv],
            SubMeshCount = _subMeshes.Count,
        };
        for (int i = 0; i < _subMeshes.Count; i++)
            mesh.SetTriangles([.. _subMeshes[i]], i);
        mesh.RecalculateBounds();
        return mesh;
    }
}
