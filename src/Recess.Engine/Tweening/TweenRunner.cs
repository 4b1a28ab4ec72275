namespace Recess.Engine.Tweening;

/// <summary>
/// The scene's tweens. Advances them in <see cref="SceneService.AfterUpdate"/> (the timers phase, after delayed calls and
/// timed sequences), in order of start, by the scaled frame delta (or the unscaled one for tweens set so): a time scale of 0
/// stops every scaled tween. Kills a tween, without callbacks, when its owner is destroyed; clears all at unload.
/// Ticking allocates nothing.
/// </summary>
public sealed class TweenRunner : SceneService
{
    private readonly List<Tween> _active = [];
    private readonly List<Tween> _added = [];
    private readonly Dictionary<EngineObject, int> _ownerCounts = [];
    private bool _ticking;

    /// <summary>Live tweens the runner advances itself (not counting those a sequence drives).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _active.Count; i++)
            {
                if (_active[i].IsActive && _active[i].Parent is null)
                    n++;
            }
            for (int i = 0; i < _added.Count; i++)
            {
                if (_added[i].IsActive && _added[i].Parent is null)
                    n++;
            }
            return n;
        }
    }

    internal void Add(Tween tween)
    {
        tween.Runner = this;
        (_ticking ? _added : _active).Add(tween);
        CountOwner(tween.Owner, +1);
    }

    internal void ChangeOwner(Tween tween, EngineObject owner)
    {
        CountOwner(tween.Owner, -1);
        tween.Owner = owner;
        CountOwner(owner, +1);
    }

    protected internal override void AfterUpdate()
    {
        var time = Scene.Runtime.Time;
        float scaled = time.Delta;
        float unscaled = time.UnscaledDelta;
        _ticking = true;
        try
        {
            for (int i = 0; i < _active.Count; i++)
            {
                var t = _active[i];
                if (t.Parent is null && t.IsActive)
                    t.Advance(t.IgnoreTimeScale ? unscaled : scaled);
            }
        }
        finally
        {
            _ticking = false;
        }
        Sweep();
        if (_added.Count > 0)
        {
            _active.AddRange(_added);
            _added.Clear();
        }
    }

    internal int KillOwner(EngineObject owner, bool complete)
    {
        if (!_ownerCounts.ContainsKey(owner))
            return 0;
        int n = KillIn(_active, owner, complete) + KillIn(_added, owner, complete);
        if (!_ticking)
            Sweep();
        return n;
    }

    internal bool HasTweens(EngineObject owner) => _ownerCounts.ContainsKey(owner);

    private static int KillIn(List<Tween> list, EngineObject owner, bool complete)
    {
        int n = 0;
        // Index loop: a completion callback may start new tweens.
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.Owner == owner && t.IsActive && t.Parent is null)
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    protected internal override void OnObjectDestroyed(EngineObject obj)
    {
        if (!_ownerCounts.ContainsKey(obj))
            return;
        KillSilentlyIn(_active, obj);
        KillSilentlyIn(_added, obj);
        if (!_ticking)
            Sweep();
    }

    private static void KillSilentlyIn(List<Tween> list, EngineObject owner)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Owner == owner)
                list[i].KillSilently();
        }
    }

    protected internal override void OnUnload()
    {
        foreach (var t in _active)
            t.KillSilently();
        foreach (var t in _added)
            t.KillSilently();
        _active.Clear();
        _added.Clear();
        _ownerCounts.Clear();
    }

    // Drops dead tweens and those a sequence took over, keeping the order of start.
    private void Sweep()
    {
        int w = 0;
        for (int r = 0; r < _active.Count; r++)
        {
            var t = _active[r];
            if (t.IsActive && t.Parent is null)
            {
                _active[w++] = t;
                continue;
            }
            CountOwner(t.Owner, -1);
        }
        _active.RemoveRange(w, _active.Count - w);
    }

    private void CountOwner(EngineObject? owner, int delta)
    {
        if (owner is null)
            return;
        _ownerCounts.TryGetValue(owner, out int n);
        n += delta;
        if (n <= 0)
            _ownerCounts.Remove(owner);
        else
            _ownerCounts[owner] = n;
    }
}
