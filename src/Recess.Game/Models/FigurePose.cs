namespace Recess.Game.Models;

/// <summary>
/// One pose of the figure: a local rotation per part, in Euler degrees (x pitches a hanging limb backwards, z swings it
/// towards +x), and how far the hips sit below their rest height. A value type with a fixed buffer, so posing costs
/// no allocation.
/// </summary>
public struct FigurePose
{
    public const int BoneCount = 11;

    private BoneAngles _angles;

    public float HipsDrop;

    public Vector3 this[FigureBone bone]
    {
        readonly get => _angles[(int)bone];
        set => _angles[(int)bone] = value;
    }

    public static FigurePose Lerp(in FigurePose a, in FigurePose b, float t)
    {
        var p = default(FigurePose);
        for (int i = 0; i < BoneCount; i++)
            p._angles[i] = Vector3.Lerp(a._angles[i], b._angles[i], t);
        p.HipsDrop = a.HipsDrop + (b.HipsDrop - a.HipsDrop) * t;
        return p;
    }

    [System.Runtime.CompilerServices.InlineArray(BoneCount)]
    private struct BoneAngles
    {
        private Vector3 _first;
    }
}
