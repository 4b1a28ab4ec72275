using System.Numerics;

namespace Recess.Engine.Animation;

/// <summary>
/// One pose of a figure: per bone a rotation relative to its rest rotation and an offset from its rest position.
/// Cleared, it is the rest pose.
/// </summary>
public sealed class PoseBuffer
{
    public PoseBuffer(BoneMap bones)
    {
        ArgumentNullException.ThrowIfNull(bones);
        Bones = bones;
        Rotations = new Quaternion[bones.Count];
        Offsets = new Vector3[bones.Count];
        Clear();
    }

    public BoneMap Bones { get; }

    public int Count => Rotations.Length;

    public Quaternion[] Rotations { get; }

    public Vector3[] Offsets { get; }

    public void Clear()
    {
        Array.Fill(Rotations, Quaternion.Identity);
        Array.Clear(Offsets);
    }

    /// <summary>Turns bone <paramref name="bone"/> by Euler degrees from its rest; a missing bone (-1) is ignored.</summary>
    public void Rotate(int bone, float x, float y, float z)
    {
        if ((uint)bone < (uint)Rotations.Length)
            Rotations[bone] = MathX.FromEuler(x, y, z);
    }

    /// <summary>Turns bone <paramref name="bone"/> by <paramref name="degrees"/> about the local X axis (a limb's swing).</summary>
    public void Swing(int bone, float degrees)
    {
        if ((uint)bone < (uint)Rotations.Length)
            Rotations[bone] = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathX.Deg2Rad);
    }

    public void Offset(int bone, Vector3 offset)
    {
        if ((uint)bone < (uint)Offsets.Length)
            Offsets[bone] = offset;
    }

    /// <summary>This pose := a blend from <paramref name="a"/> to <paramref name="b"/> by <paramref name="t"/> (0 all a).</summary>
    public void Blend(PoseBuffer a, PoseBuffer b, float t)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        int n = Math.Min(Count, Math.Min(a.Count, b.Count));
        for (int i = 0; i < n; i++)
        {
            Rotations[i] = Quaternion.Slerp(a.Rotations[i], b.Rotations[i], t);
            Offsets[i] = Vector3.Lerp(a.Offsets[i], b.Offsets[i], t);
        }
    }
}
