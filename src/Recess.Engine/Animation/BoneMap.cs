using System.Numerics;

namespace Recess.Engine.Animation;

/// <summary>
/// A figure's named bones with their rest pose (the local rotation and position each had when added), plus scratch poses
/// the pose toolkit blends in, so a frame of posing allocates nothing. A copied figure gets its own map of its own bones.
/// </summary>
public sealed class BoneMap : IInstanceCopy
{
    private readonly List<Transform> _bones = [];
    private readonly List<Quaternion> _restRotations = [];
    private readonly List<Vector3> _restPositions = [];
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private PoseBuffer? _scratchA;
    private PoseBuffer? _scratchB;

    public int Count => _bones.Count;

    public Transform this[int index] => _bones[index];

    /// <summary>Adds a bone under <paramref name="name"/>, keeping its present local pose as its rest pose; returns its index.</summary>
    public int Add(string name, Transform bone)
    {
        ArgumentNullException.ThrowIfNull(bone);
        if (_index.ContainsKey(name))
            throw new ArgumentException($"Bone '{name}' already exists.", nameof(name));
        _index[name] = _bones.Count;
        _bones.Add(bone);
        _restRotations.Add(bone.LocalRotation);
        _restPositions.Add(bone.LocalPosition);
        _scratchA = _scratchB = null;
        return _bones.Count - 1;
    }

    /// <summary>Index of bone <paramref name="name"/>, or -1 (a figure may lack a limb a pose moves).</summary>
    public int IndexOf(string name) => _index.TryGetValue(name, out int i) ? i : -1;

    public Transform? Find(string name) => _index.TryGetValue(name, out int i) ? _bones[i] : null;

    public Quaternion RestRotation(int index) => _restRotations[index];

    public Vector3 RestPosition(int index) => _restPositions[index];

    /// <summary>Sets every bone's local rotation to rest × the pose's rotation, and the bones' positions to rest + offset.</summary>
    public void Apply(PoseBuffer pose)
    {
        ArgumentNullException.ThrowIfNull(pose);
        int n = Math.Min(pose.Count, _bones.Count);
        for (int i = 0; i < n; i++)
            _bones[i].SetLocalPositionAndRotation(_restPositions[i] + pose.Offsets[i], _restRotations[i] * pose.Rotations[i]);
    }

    object IInstanceCopy.CopyFor(Func<object?, object?> remap)
    {
        var copy = new BoneMap();
        foreach (var (name, i) in _index.OrderBy(p => p.Value))
        {
            copy._index[name] = i;
            copy._bones.Add((Transform)(remap(_bones[i]) ?? _bones[i]));
            copy._restRotations.Add(_restRotations[i]);
            copy._restPositions.Add(_restPositions[i]);
        }
        return copy;
    }

    internal PoseBuffer ScratchA => _scratchA ??= new PoseBuffer(this);

    internal PoseBuffer ScratchB => _scratchB ??= new PoseBuffer(this);
}
