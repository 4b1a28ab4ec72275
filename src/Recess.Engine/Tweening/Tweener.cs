namespace Recess.Engine.Tweening;

/// <summary>A tween of one value of type <typeparamref name="T"/> through a getter and a setter.</summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private T? _from;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        EndValue = end;
        Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
    }

    /// <summary>The value read when the delay ended (or given with <see cref="From"/>).</summary>
    public T StartValue { get; private set; }

    public T EndValue { get; private set; }

    /// <summary>Starts from <paramref name="value"/> instead of the value read when the delay ends.</summary>
    public Tweener<T> From(T value)
    {
        _from = value;
        return this;
    }

    /// <summary>The value the tween would set at eased progress <paramref name="t"/>.</summary>
    public T Evaluate(float t) => _lerp(StartValue, EndValue, t);

    protected override void Capture() => StartValue = _from ?? _getter();

    protected override void Goto(float elapsed, bool backwards) => _setter(_lerp(StartValue, EndValue, Progress(elapsed, backwards)));
}
