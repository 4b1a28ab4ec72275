using System.Numerics;

namespace Recess.Engine.Tweening;

public abstract partial class Tween
{
    private static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<int, int, float, int> LerpInt = static (a, b, t) => (int)MathF.Round(a + (b - a) * t, MidpointRounding.AwayFromZero);
    private static readonly Func<Vector2, Vector2, float, Vector2> LerpVector2 = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Vector3, Vector3, float, Vector3> LerpVector3 = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Quaternion, Quaternion, float, Quaternion> SlerpQuaternion = static (a, b, t) => Quaternion.Slerp(a, b, t);
    private static readonly Func<Color, Color, float, Color> LerpColor = static (a, b, t) => Color.LerpUnclamped(a, b, t);

    /// <summary>
    /// Tweens a float from its value when the delay ends to <paramref name="end"/>. The tween belongs to
    /// <paramref name="owner"/> (a scene object or component): it runs in that object's scene and dies with it.
    /// </summary>
    public static Tweener<float> To(EngineObject owner, Func<float> getter, Action<float> setter, float end, float duration) =>
        Start(owner, new Tweener<float>(getter, setter, end, duration, LerpFloat));

    /// <summary>Tweens an integer; each update sets the interpolated value rounded to the nearest integer (halves away from zero).</summary>
    public static Tweener<int> To(EngineObject owner, Func<int> getter, Action<int> setter, int end, float duration) =>
        Start(owner, new Tweener<int>(getter, setter, end, duration, LerpInt));

    public static Tweener<Vector2> To(EngineObject owner, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Start(owner, new Tweener<Vector2>(getter, setter, end, duration, LerpVector2));

    public static Tweener<Vector3> To(EngineObject owner, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Start(owner, new Tweener<Vector3>(getter, setter, end, duration, LerpVector3));

    /// <summary>Tweens a rotation the shortest way (spherical blend).</summary>
    public static Tweener<Quaternion> To(EngineObject owner, Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Start(owner, new Tweener<Quaternion>(getter, setter, end, duration, SlerpQuaternion));

    /// <summary>Tweens a colour, all four components (of a material, an image, a text: anything with a getter and a setter).</summary>
    public static Tweener<Color> To(EngineObject owner, Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Start(owner, new Tweener<Color>(getter, setter, end, duration, LerpColor));

    /// <summary>Tweens only the alpha of a colour; red, green and blue are read afresh each update, so a colour tween can run beside it.</summary>
    public static Tweener<float> ToAlpha(EngineObject owner, Func<Color> getter, Action<Color> setter, float endAlpha, float duration) =>
        To(owner, () => getter().A, a => setter(getter().WithAlpha(a)), endAlpha, duration);

    /// <summary>
    /// Moves a point to <paramref name="end"/> in <paramref name="jumps"/> equal arcs that rise <paramref name="power"/> along +Y
    /// at their tops; the ease shapes the whole run, arcs included.
    /// </summary>
    public static Tweener<Vector3> Jump(EngineObject owner, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float power, int jumps, float duration)
    {
        var arc = new JumpArc(power, Math.Max(1, jumps));
        return Start(owner, new Tweener<Vector3>(getter, setter, end, duration,
            (a, b, t) => a + (b - a) * t + new Vector3(0f, arc.HeightAt(t), 0f)));
    }

    /// <summary>Runs a float from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onValue"/>.</summary>
    public static Tweener<float> Float(EngineObject owner, float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        return To(owner, () => from, onValue, to, duration).From(from);
    }

    /// <summary>An empty sequence owned by <paramref name="owner"/>; fill it in the same frame (see <see cref="Sequence"/>).</summary>
    public static Sequence Sequence(EngineObject owner) => Start(owner, new Sequence());

    /// <summary>Kills every tween <paramref name="owner"/> owns (completing them first with <paramref name="complete"/>); returns how many.</summary>
    public static int Kill(EngineObject owner, bool complete = false) =>
        RunnerOf(owner)?.KillOwner(owner, complete) ?? 0;

    /// <summary>Whether <paramref name="owner"/> owns a live tween.</summary>
    public static bool IsTweening(EngineObject owner) => RunnerOf(owner)?.HasTweens(owner) ?? false;

    internal static T Start<T>(EngineObject owner, T tween) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(owner);
        var scene = SceneOf(owner) ?? throw new ArgumentException("A tween's owner must be a scene object or a component on one.", nameof(owner));
        tween.Owner = owner;
        // A stale reference to a destroyed object: nothing of it may move again.
        if (owner.IsDestroyed)
        {
            tween.KillSilently();
            return tween;
        }
        scene.GetService<TweenRunner>().Add(tween);
        return tween;
    }

    private static TweenRunner? RunnerOf(EngineObject owner) => SceneOf(owner)?.FindService<TweenRunner>();

    private static Scene? SceneOf(EngineObject owner) => owner switch
    {
        GameObject go => go.Scene,
        Component c => c.GameObject.Scene,
        _ => null,
    };
}
