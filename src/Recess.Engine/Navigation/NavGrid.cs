using System.Numerics;

namespace Recess.Engine.Navigation;

/// <summary>
/// The walkable area as square cells over the XZ plane, each with its floor height and its clearance: how far its centre
/// is from the nearest point an agent may not stand on (the area's edge or a carved footprint). An agent of radius r may
/// stand in a cell whose clearance is at least r.
/// </summary>
internal sealed class NavGrid
{
    /// <summary>Clearances are exact up to this distance and read as this beyond it, so no agent radius may exceed it.</summary>
    public const float MaxClearance = 1f;

    /// <summary>Clearance of a cell with no floor, or inside a carve: below every radius, 0 included.</summary>
    public const float Blocked = -1f;

    public NavGrid(float cellSize, float originX, float originZ, int width, int depth)
    {
        CellSize = cellSize;
        OriginX = originX;
        OriginZ = originZ;
        Width = width;
        Depth = depth;
        int n = width * depth;
        Height = new float[n];
        EdgeClear = new float[n];
        CarveClear = new float[n];
        Clear = new float[n];
        Array.Fill(Height, float.NaN);
        Array.Fill(EdgeClear, Blocked);
        Array.Fill(CarveClear, MaxClearance);
        Array.Fill(Clear, Blocked);
    }

    public float CellSize { get; }

    public float OriginX { get; }

    public float OriginZ { get; }

    public int Width { get; }

    public int Depth { get; }

    public int CellCount => Width * Depth;

    /// <summary>Floor height of each cell; NaN where there is no floor.</summary>
    public float[] Height { get; }

    public float[] EdgeClear { get; }

    public float[] CarveClear { get; }

    /// <summary>The lesser of the edge and carve clearances: what planning and moving read.</summary>
    public float[] Clear { get; }

    public int CellX(float x) => (int)MathF.Floor((x - OriginX) / CellSize);

    public int CellZ(float z) => (int)MathF.Floor((z - OriginZ) / CellSize);

    /// <summary>The cell holding (x, z), or -1 off the grid.</summary>
    public int CellAt(float x, float z)
    {
        int cx = CellX(x), cz = CellZ(z);
        return (uint)cx < (uint)Width && (uint)cz < (uint)Depth ? cz * Width + cx : -1;
    }

    public Vector2 CentreOf(int cell) =>
        new(OriginX + (cell % Width + 0.5f) * CellSize, OriginZ + (cell / Width + 0.5f) * CellSize);

    public Vector3 PointOf(int cell)
    {
        var c = CentreOf(cell);
        return new Vector3(c.X, Height[cell], c.Y);
    }

    public bool Passable(int cell, float radius) => cell >= 0 && Clear[cell] >= radius;

    public bool PassableAt(Vector2 p, float radius) => Passable(CellAt(p.X, p.Y), radius);

    /// <summary>Floor height under (x, z): the cell's, or the nearest floor cell's within two cells, else NaN.</summary>
    public float HeightAt(Vector2 p)
    {
        int cell = CellAt(p.X, p.Y);
        if (cell >= 0 && !float.IsNaN(Height[cell]))
            return Height[cell];
        int cx = CellX(p.X), cz = CellZ(p.Y);
        for (int dz = -2; dz <= 2; dz++)
        {
            for (int dx = -2; dx <= 2; dx++)
            {
                int x = cx + dx, z = cz + dz;
                if ((uint)x < (uint)Width && (uint)z < (uint)Depth && !float.IsNaN(Height[z * Width + x]))
                    return Height[z * Width + x];
            }
        }
        return float.NaN;
    }

    /// <summary>
    /// Whether a disc of <paramref name="radius"/> can slide straight from <paramref name="from"/> to <paramref name="to"/>:
    /// every cell the segment crosses, sampled at half a cell, is passable. Adds the cells sampled to <paramref name="work"/>.
    /// </summary>
    public bool LineClear(Vector2 from, Vector2 to, float radius, ref int work)
    {
        var d = to - from;
        float len = d.Length();
        int steps = Math.Max(1, (int)MathF.Ceiling(len / (CellSize * 0.5f)));
        work += steps;
        int last = -2;
        for (int i = 0; i <= steps; i++)
        {
            var p = from + d * (i / (float)steps);
            int cell = CellAt(p.X, p.Y);
            if (cell == last)
                continue;
            if (!Passable(cell, radius))
                return false;
            last = cell;
        }
        return true;
    }

    /// <summary>
    /// The passable point nearest <paramref name="p"/> for <paramref name="radius"/> within <paramref name="maxDistance"/>:
    /// <paramref name="p"/> itself when its cell is passable, else the centre of the nearest passable cell. Rings of cells are
    /// searched outwards (a point off the grid starts from the grid's nearest cell); the cells examined add to
    /// <paramref name="work"/>.
    /// </summary>
    public bool NearestPassable(Vector2 p, float radius, float maxDistance, out Vector2 found, out int foundCell, ref int work)
    {
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || float.IsNaN(maxDistance))
        {
            found = p;
            foundCell = -1;
            return false;
        }
        int here = CellAt(p.X, p.Y);
        if (Passable(here, radius))
        {
            found = p;
            foundCell = here;
            return true;
        }
        int cx = Math.Clamp(CellX(p.X), 0, Width - 1), cz = Math.Clamp(CellZ(p.Y), 0, Depth - 1);
        // The clamp moved the start by this much; rings count from there.
        var start = CentreOf(cz * Width + cx);
        float offset = Vector2.Distance(start, p);
        if (offset - CellSize > maxDistance)
        {
            found = p;
            foundCell = -1;
            return false;
        }
        int maxRing = Math.Max(Width, Depth);
        float ringsForDistance = (maxDistance + offset) / CellSize + 2f;
        if (ringsForDistance < maxRing)
            maxRing = (int)ringsForDistance;
        float best = float.PositiveInfinity;
        int bestCell = -1;
        for (int ring = 0; ring <= maxRing; ring++)
        {
            // No cell of this ring or beyond is nearer than this.
            if (bestCell >= 0 && (ring - 1) * CellSize - offset > best)
                break;
            int x0 = cx - ring, x1 = cx + ring, z0 = cz - ring, z1 = cz + ring;
            for (int z = z0; z <= z1; z++)
            {
                if ((uint)z >= (uint)Depth)
                    continue;
                // Inner rows of the ring hold only its two end cells.
                int stepX = z == z0 || z == z1 || ring == 0 ? 1 : x1 - x0;
                for (int x = x0; x <= x1; x += stepX)
                {
                    if ((uint)x >= (uint)Width)
                        continue;
                    work++;
                    int cell = z * Width + x;
                    if (Clear[cell] < radius)
                        continue;
                    float dist = Vector2.Distance(CentreOf(cell), p);
                    if (dist < best)
                    {
                        best = dist;
                        bestCell = cell;
                    }
                }
            }
        }
        if (bestCell < 0 || best > maxDistance + CellSize)
        {
            found = p;
            foundCell = -1;
            return false;
        }
        // From the cell's centre, up to a cell towards p as far as passable cells go (to a thirty-second of a cell).
        var centre = CentreOf(bestCell);
        var toward = p - centre;
        float reach = toward.Length();
        var far = reach > CellSize ? centre + toward * (CellSize / reach) : p;
        float lo = 0f, hi = 1f;
        for (int k = 0; k < 5; k++)
        {
            float mid = (lo + hi) * 0.5f;
            var q = Vector2.Lerp(centre, far, mid);
            if (Passable(CellAt(q.X, q.Y), radius) && !float.IsNaN(Height[CellAt(q.X, q.Y)]))
                lo = mid;
            else
                hi = mid;
        }
        found = Vector2.Lerp(centre, far, lo);
        foundCell = CellAt(found.X, found.Y);
        if (Vector2.Distance(found, p) <= maxDistance)
            return true;
        found = p;
        foundCell = -1;
        return false;
    }

    // ---- building ----------------------------------------------------------------------------------------------------

    /// <summary>Gives every cell whose centre lies over the triangle (seen from above) the triangle's height there.</summary>
    public void Rasterise(Vector3 a, Vector3 b, Vector3 c)
    {
        float minX = MathF.Min(a.X, MathF.Min(b.X, c.X)), maxX = MathF.Max(a.X, MathF.Max(b.X, c.X));
        float minZ = MathF.Min(a.Z, MathF.Min(b.Z, c.Z)), maxZ = MathF.Max(a.Z, MathF.Max(b.Z, c.Z));
        int x0 = Math.Max(0, CellX(minX)), x1 = Math.Min(Width - 1, CellX(maxX));
        int z0 = Math.Max(0, CellZ(minZ)), z1 = Math.Min(Depth - 1, CellZ(maxZ));
        float det = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
        if (MathF.Abs(det) < 1e-12f)
            return;
        const float Inside = -1e-4f;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int cell = z * Width + x;
                var p = CentreOf(cell);
                float l1 = ((b.Z - c.Z) * (p.X - c.X) + (c.X - b.X) * (p.Y - c.Z)) / det;
                float l2 = ((c.Z - a.Z) * (p.X - c.X) + (a.X - c.X) * (p.Y - c.Z)) / det;
                float l3 = 1f - l1 - l2;
                if (l1 < Inside || l2 < Inside || l3 < Inside)
                    continue;
                float h = l1 * a.Y + l2 * b.Y + l3 * c.Y;
                if (float.IsNaN(Height[cell]) || h > Height[cell])
                    Height[cell] = h;
            }
        }
    }

    /// <summary>After rasterising: each floor cell's distance to the nearest cell without floor (the grid's rim has none).</summary>
    public void ComputeEdgeClearance()
    {
        for (int i = 0; i < EdgeClear.Length; i++)
            EdgeClear[i] = float.IsNaN(Height[i]) ? Blocked : MaxClearance;
        int reach = (int)MathF.Ceiling(MaxClearance / CellSize) + 1;
        float half = CellSize * 0.5f;
        for (int z = 0; z < Depth; z++)
        {
            for (int x = 0; x < Width; x++)
            {
                int cell = z * Width + x;
                bool onRim = x == 0 || z == 0 || x == Width - 1 || z == Depth - 1;
                if (!float.IsNaN(Height[cell]))
                {
                    // A floor cell at the grid's rim has no floor beyond it.
                    if (onRim)
                        EdgeClear[cell] = MathF.Min(EdgeClear[cell], half);
                    continue;
                }
                if (!BordersFloor(x, z))
                    continue;
                for (int dz = -reach; dz <= reach; dz++)
                {
                    int zz = z + dz;
                    if ((uint)zz >= (uint)Depth)
                        continue;
                    for (int dx = -reach; dx <= reach; dx++)
                    {
                        int xx = x + dx;
                        if ((uint)xx >= (uint)Width)
                            continue;
                        int other = zz * Width + xx;
                        if (EdgeClear[other] < 0f)
                            continue;
                        float d = MathF.Sqrt(dx * dx + dz * dz) * CellSize - half;
                        if (d < EdgeClear[other])
                            EdgeClear[other] = d;
                    }
                }
            }
        }
        for (int i = 0; i < Clear.Length; i++)
            Clear[i] = MathF.Min(EdgeClear[i], CarveClear[i]);
    }

    private bool BordersFloor(int x, int z)
    {
        for (int dz = -1; dz <= 1; dz++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                int xx = x + dx, zz = z + dz;
                if ((uint)xx < (uint)Width && (uint)zz < (uint)Depth && !float.IsNaN(Height[zz * Width + xx]))
                    return true;
            }
        }
        return false;
    }
}
