using System.Numerics;

namespace Recess.Engine.Tweening;

/// <summary>
/// Tweens of a <see cref="Transform"/>, owned by its object (destroying the object kills them). Single-axis tweens set only
/// their axis and read the others afresh each update, so they combine with other motion.
/// </summary>
public static class TransformTweens
{
    public static Tweener<Vector3> TweenMove(this Transform t, Vector3 end, float duration) =>
        Tween.To(t.GameObject, () => t.Position, v => t.Position = v, end, duration);

    public static Tweener<Vector3> TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        Tween.To(t.GameObject, () => t.LocalPosition, v => t.LocalPosition = v, end, duration);

    public static Tweener<float> TweenMoveX(this Transform t, float end, float duration) =>
        Tween.To(t.GameObject, () => t.Position.X, x => t.Position = t.Position with { X = x }, end, duration);

    /// <summary>Tweens the world height only.</summary>
    public static Tweener<float> TweenMoveY(this Transform t, float end, float duration) =>
        Tween.To(t.GameObject, () => t.Position.Y, y => t.Position = t.Position with { Y = y }, end, duration);

    public static Tweener<float> TweenMoveZ(this Transform t, float end, float duration) =>
        Tween.To(t.GameObject, () => t.Position.Z, z => t.Position = t.Position with { Z = z }, end, duration);

    public static Tweener<float> TweenLocalMoveX(this Transform t, float end, float duration) =>
        Tween.To(t.GameObject, () => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, end, duration);

    /// <summary>Tweens the local height only.</summary>
    public static Tweener<float> TweenLocalMoveY(this Transform t, float end, float duration) =>
        Tween.To(t.GameObject, () => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, end, duration);

    public static Tweener<float> TweenLocalMoveZ(this Transform t, float end, float duration) =>
        Tween.To(t.GameObject, () => t.LocalPosition.Z, z => t.LocalPosition = t.LocalPosition with { Z = z }, end, duration);

    /// <summary>Tweens the world rotation to Euler angles in degrees (by default the shortest way).</summary>
    public static Tween TweenRotate(this Transform t, Vector3 endEulerDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? t.TweenRotate(MathX.FromEuler(endEulerDegrees), duration)
            : Tween.To(t.GameObject, () => t.EulerAngles, e => t.EulerAngles = e, endEulerDegrees, duration);

    public static Tween TweenLocalRotate(this Transform t, Vector3 endEulerDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? t.TweenLocalRotate(MathX.FromEuler(endEulerDegrees), duration)
            : Tween.To(t.GameObject, () => t.LocalEulerAngles, e => t.LocalEulerAngles = e, endEulerDegrees, duration);

    public static Tweener<Quaternion> TweenRotate(this Transform t, Quaternion end, float duration) =>
        Tween.To(t.GameObject, () => t.Rotation, q => t.Rotation = q, end, duration);

    public static Tweener<Quaternion> TweenLocalRotate(this Transform t, Quaternion end, float duration) =>
        Tween.To(t.GameObject, () => t.LocalRotation, q => t.LocalRotation = q, end, duration);

    /// <summary>Tweens the local scale to <paramref name="end"/> on every axis.</summary>
    public static Tweener<Vector3> TweenScale(this Transform t, float end, float duration) =>
        t.TweenScale(new Vector3(end), duration);

    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 end, float duration) =>
        Tween.To(t.GameObject, () => t.LocalScale, s => t.LocalScale = s, end, duration);

    /// <summary>
    /// Moves in <paramref name="jumps"/> arcs to the world point <paramref name="end"/>, each rising <paramref name="power"/>
    /// above the straight line between start and end at its middle. The ease shapes the whole run, arcs included.
    /// </summary>
    public static Tweener<Vector3> TweenJump(this Transform t, Vector3 end, float power, int jumps, float duration) =>
        Tween.Jump(t.GameObject, () => t.Position, v => t.Position = v, end, power, jumps, duration);

    public static Tweener<Vector3> TweenLocalJump(this Transform t, Vector3 end, float power, int jumps, float duration) =>
        Tween.Jump(t.GameObject, () => t.LocalPosition, v => t.LocalPosition = v, end, power, jumps, duration);

    /// <summary>Kills the tweens owned by this transform's object; returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tween.Kill(t.GameObject, complete);
}
