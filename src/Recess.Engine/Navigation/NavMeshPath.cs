using System.Numerics;

namespace Recess.Engine.Navigation;

/// <summary>
/// A path over the walkable area as its corners, from the start to the end. Keep one and fill it again: it allocates only
/// when a path has more corners than it ever held.
/// </summary>
public sealed class NavMeshPath
{
    private Vector3[] _corners = new Vector3[16];

    public int CornerCount { get; private set; }

    public ReadOnlySpan<Vector3> Corners => _corners.AsSpan(0, CornerCount);

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.Invalid;

    public Vector3 this[int index] =>
        (uint)index < (uint)CornerCount ? _corners[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The last corner: the destination, or the closest reachable point of a partial path.</summary>
    public Vector3 End => CornerCount > 0 ? _corners[CornerCount - 1] : default;

    /// <summary>Length along the corners.</summary>
    public float Length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < CornerCount; i++)
                sum += Vector3.Distance(_corners[i - 1], _corners[i]);
            return sum;
        }
    }

    public void Clear()
    {
        CornerCount = 0;
        Status = NavMeshPathStatus.Invalid;
    }

    internal void Add(Vector3 corner)
    {
        if (CornerCount == _corners.Length)
            Array.Resize(ref _corners, _corners.Length * 2);
        _corners[CornerCount++] = corner;
    }

    internal void CopyFrom(NavMeshPath other)
    {
        CornerCount = 0;
        for (int i = 0; i < other.CornerCount; i++)
            Add(other._corners[i]);
        Status = other.Status;
    }
}
