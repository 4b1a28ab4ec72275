/*
 * Translates vectors, quaternions, matrices and freeze flags between the engine's types and the
 * simulation's by copying components one for one, with no change of axes, handedness or scale.
 * Quaternions keep their X, Y, Z, W order and are not normalised here.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Recess.Engine.Physics;

/// <summary>Conversions between the engine's System.Numerics types and the simulation's.</summary>
internal static class JitterConvert
{
    public static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToVector(JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToQuaternion(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static JMatrix ToJMatrix(Quaternion q) => JMatrix.CreateFromQuaternion(ToJ(q));

    /// <summary>
    /// The source is symmetric, so the result reads the same under row-vector or column-vector
    /// conventions and needs no transpose.
    /// </summary>
    public static Matrix4x4 ToMatrix(in JSymmetricMatrix m) => new(
        m.M11, m.M12, m.M13, 0,
        m.M12, m.M22, m.M23, 0,
        m.M13, m.M23, m.M33, 0,
        0, 0, 0, 1);

    /// <summary>
    /// Freeze flags name what is locked while motion axes name what is free, so this starts from
    /// all and clears: FreezePositionX with FreezeRotationZ leaves LinearY, LinearZ, AngularX and
    /// AngularY.
    /// </summary>
    public static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
