namespace Recess.Engine.Tweening;

/// <summary>
/// The fluent settings of a tween (<c>transform.TweenMove(p, 0.5f).SetEase(Ease.Linear).SetDelay(1).OnComplete(...)</c>).
/// Set them in the frame the tween is made: a delay, loops or an ease changed after the tween began apply from then on.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting; the start value is read when the wait ends.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.SetDelayInternal(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> cycles (-1: for ever); a yoyo runs every other cycle backwards.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (tween.Parent is not null && loops < 0)
            throw new ArgumentOutOfRangeException(nameof(loops), "A tween inside a sequence cannot loop for ever.");
        tween.Loops = loops == 0 ? 1 : Math.Max(-1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>With <paramref name="ignoreTimeScale"/> the tween advances in unscaled time (it runs on through a pause).</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale) where T : Tween
    {
        tween.IgnoreTimeScale = ignoreTimeScale;
        return tween;
    }

    /// <summary>Moves the tween to another owner, whose destruction then kills it.</summary>
    public static T SetOwner<T>(this T tween, EngineObject owner) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(owner);
        tween.Runner?.ChangeOwner(tween, owner);
        return tween;
    }

    /// <summary>Called after every update of the value (also the last one).</summary>
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        tween.UpdateCallback += action;
        return tween;
    }

    /// <summary>Called once when the last cycle ends, or on <c>Kill(complete: true)</c>; never when killed without completing.</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.CompleteCallback += action;
        return tween;
    }

    /// <summary>Called once when the tween dies for any reason other than its owner's destruction (after completion, if any).</summary>
    public static T OnKill<T>(this T tween, Action action) where T : Tween
    {
        tween.KillCallback += action;
        return tween;
    }
}
