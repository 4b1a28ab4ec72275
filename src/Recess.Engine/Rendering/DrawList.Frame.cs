using System.Numerics;

namespace Recess.Engine.Rendering;

internal sealed partial class DrawList
{
    private void Reset()
    {
        _batchIndex.Clear();
        _open.Clear();
        _batches.Clear();
        for (int i = 0; i < _pending.Count; i++)
            _pending[i].Clear();
        InstanceCount = 0;
        TriangleCount = 0;
        CulledCount = 0;
        ImpostorCount = 0;
    }

    // Lays the batches' instances out contiguously: opaque first, nearest first, then transparent by render queue.
    private void Flush()
    {
        int total = 0;
        for (int i = 0; i < _open.Count; i++)
            total += _pending[i].Count;
        // Headroom over the first count seen: a crowd that creeps into view must not regrow the array frame after frame.
        if (_instances.Length < total)
            _instances = new InstanceData[Math.Max(total + total / 2, _instances.Length * 2)];
        for (int pass = 0; pass < 2; pass++)
        {
            int firstOfPass = _batches.Count;
            for (int i = 0; i < _open.Count; i++)
            {
                var b = _open[i];
                if (b.Transparent != (pass == 1))
                    continue;
                var list = _pending[i];
                b.FirstInstance = InstanceCount;
                b.InstanceCount = list.Count;
                list.CopyTo(_instances, InstanceCount);
                InstanceCount += list.Count;
                _batches.Add(b);
            }
            SortFrom(firstOfPass, byDistance: pass == 0);
        }
    }

    // Insertion sort keeps equal keys in order of first appearance (and allocates nothing): a mesh's sub-meshes (a shirt
    // and the number on it) share a distance and keep theirs.
    private void SortFrom(int from, bool byDistance)
    {
        for (int i = from + 1; i < _batches.Count; i++)
        {
            var b = _batches[i];
            int j = i - 1;
            while (j >= from && (byDistance ? _batches[j].SortDistance > b.SortDistance : _batches[j].RenderQueue > b.RenderQueue))
            {
                _batches[j + 1] = _batches[j];
                j--;
            }
            _batches[j + 1] = b;
        }
    }

    // Frustum planes from a row-vector view-projection: clip = v * M, inside when -w <= x, y, z <= w.
    private void ExtractPlanes(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes[0] = c4 + c1;
        _planes[1] = c4 - c1;
        _planes[2] = c4 + c2;
        _planes[3] = c4 - c2;
        _planes[4] = c4 + c3;
        _planes[5] = c4 - c3;
        for (int i = 0; i < 6; i++)
        {
            float len = new Vector3(_planes[i].X, _planes[i].Y, _planes[i].Z).Length();
            if (len > 0f)
                _planes[i] /= len;
        }
    }

    private bool InView(Vector3 center, float radius)
    {
        for (int i = 0; i < 6; i++)
        {
            var p = _planes[i];
            if (p.X * center.X + p.Y * center.Y + p.Z * center.Z + p.W < -radius)
                return false;
        }
        return true;
    }
}
