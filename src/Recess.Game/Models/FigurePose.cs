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

    /// <summary>Only read when <see cref="Airborne"/>: a standing pose's hips drop until the lower foot is on the ground.</summary>
    public float HipsDrop;

    /// <summary>Off the ground (a hop, a jump): <see cref="HipsDrop"/> places the hips instead of the feet.</summary>
    public bool Airborne;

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
        p.Airborne = t < 0.5f ? a.Airborne : b.Airborne;
        return p;
    }

    /// <summary>
    /// How far the hips must drop for the lower foot to reach the ground, for legs of two equal segments of
    /// <paramref name="segment"/> length that pitch only.
    /// </summary>
    public readonly float GroundDrop(float segment)
    {
        float reach = MathF.Max(Reach(this[FigureBone.UpperLegL], this[FigureBone.LowerLegL]), Reach(this[FigureBone.UpperLegR], this[FigureBone.LowerLegR]));
        return segment * (2f - reach);
    }

    private static float Reach(Vector3 upper, Vector3 lower)
    {
        float a = upper.X * MathX.Deg2Rad, b = lower.X * MathX.Deg2Rad;
        return (MathF.Cos(a) + MathF.Cos(a + b)) * MathF.Cos(upper.Z * MathX.Deg2Rad);
    }

    [System.Runtime.CompilerServices.InlineArray(BoneCount)]
    private struct BoneAngles
    {
        private Vector3 _first;
    }
}
