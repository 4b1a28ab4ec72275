/*
 * Runs a scene's behaviour callbacks for each frame phase and carries out object destruction.
 * RegisterLive puts a behaviour in the list of each callback it has and queues its Start;
 * UnregisterLive leaves null holes in those lists, which the next pass over them closes. RunUpdate
 * runs queued Starts first, and the three update passes skip a behaviour that has not started.
 * Destroy requests wait in a queue, or in a timed list until PromoteDelayedDestroys finds them
 * due, so that call must precede FlushDestroys for a due object to go in the same flush.
 */
namespace Recess.Engine;

public sealed partial class Scene
{
    /// <summary>
    /// A behaviour's slot is its index in the matching list, or -1 when it is not there; a null
    /// entry marks one that left since the last compaction.
    /// </summary>
    private readonly List<Behaviour?> _updaters = [];
    private readonly List<Behaviour?> _lateUpdaters = [];
    private readonly List<Behaviour?> _fixedUpdaters = [];
    private readonly List<Behaviour> _startQueue = [];
    /// <summary>
    /// The batch RunStarts is walking, kept apart so that a Start can add to _startQueue without
    /// breaking the enumeration.
    /// </summary>
    private readonly List<Behaviour> _startScratch = [];
    private bool _updatersHoles;
    private bool _lateHoles;
    private bool _fixedHoles;

    private readonly List<EngineObject> _destroyQueue = [];
    private readonly List<(double Due, long Seq, EngineObject Target)> _delayedDestroys = [];
    private long _destroySeq;

    /// <summary>
    /// Repeating the call adds nothing, because the slots and StartQueued guard against double
    /// entries. A behaviour that left and comes back is appended, so it loses its former place in
    /// the call order.
    /// </summary>
    internal void RegisterLive(Behaviour b)
    {
        var traits = BehaviourTraits.Of(b.GetType());
        if (traits.HasUpdate && b.UpdateSlot < 0)
        {
            b.UpdateSlot = _updaters.Count;
            _updaters.Add(b);
        }
        if (traits.HasLateUpdate && b.LateUpdateSlot < 0)
        {
            b.LateUpdateSlot = _lateUpdaters.Count;
            _lateUpdaters.Add(b);
        }
        if (traits.HasFixedUpdate && b.FixedUpdateSlot < 0)
        {
            b.FixedUpdateSlot = _fixedUpdaters.Count;
            _fixedUpdaters.Add(b);
        }
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            _startQueue.Add(b);
        }
    }

    /// <summary>
    /// Entries are nulled, not removed: removal would shift later behaviours, making their stored
    /// slots wrong and a running pass skip one. The start queue is left alone, since RunStarts
    /// drops a behaviour that is no longer live.
    /// </summary>
    internal void UnregisterLive(Behaviour b)
    {
        if (b.UpdateSlot >= 0)
        {
            _updaters[b.UpdateSlot] = null;
            b.UpdateSlot = -1;
            _updatersHoles = true;
        }
        if (b.LateUpdateSlot >= 0)
        {
            _lateUpdaters[b.LateUpdateSlot] = null;
            b.LateUpdateSlot = -1;
            _lateHoles = true;
        }
        if (b.FixedUpdateSlot >= 0)
        {
            _fixedUpdaters[b.FixedUpdateSlot] = null;
            b.FixedUpdateSlot = -1;
            _fixedHoles = true;
        }
    }

    /// <summary>First-frame calls of every behaviour enabled since the last update phase, in order of enabling.</summary>
    internal void RunStarts()
    {
        // A Start may enable further behaviours; they start in this same pass.
        while (_startQueue.Count > 0)
        {
            _startScratch.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var b in _startScratch)
            {
                // Cleared before the test, so a behaviour dropped here because it was disabled can
                // be queued again when it is next registered.
                b.StartQueued = false;
                if (b.Live && !b.Started && !b.IsDestroyed)
                    b.CallStart();
            }
            _startScratch.Clear();
        }
    }

    internal void RunUpdate()
    {
        RunStarts();
        // Counted once, after the Starts: behaviours they enable are updated in this pass, while
        // those added during the loop wait for the next.
        int n = _updaters.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _updaters[i];
            if (b is not null && b.Started && b.Live)
                b.CallUpdate();
        }
        Compact(_updaters, ref _updatersHoles, static (b, i) => b.UpdateSlot = i);
    }

    internal void RunLateUpdate()
    {
        int n = _lateUpdaters.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _lateUpdaters[i];
            if (b is not null && b.Started && b.Live)
                b.CallLateUpdate();
        }
        Compact(_lateUpdaters, ref _lateHoles, static (b, i) => b.LateUpdateSlot = i);
    }

    /// <summary>
    /// Does not run Starts itself, so a behaviour whose Start is still queued gets no fixed step
    /// yet.
    /// </summary>
    internal void RunFixedUpdate()
    {
        int n = _fixedUpdaters.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _fixedUpdaters[i];
            if (b is not null && b.Started && b.Live)
                b.CallFixedUpdate();
        }
        Compact(_fixedUpdaters, ref _fixedHoles, static (b, i) => b.FixedUpdateSlot = i);
    }

    /// <summary>
    /// Closes holes in place, keeping call order. With [A, null, C], A stays at 0, C moves to 1 and
    /// gets slot 1, then the one spare entry is cut from the tail. Call it only after a pass's
    /// loop, whose index would otherwise point at shifted entries.
    /// </summary>
    private static void Compact(List<Behaviour?> list, ref bool holes, Action<Behaviour, int> setSlot)
    {
        if (!holes)
            return;
        holes = false;
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var b = list[r];
            if (b is null)
                continue;
            list[w] = b;
            setSlot(b, w);
            w++;
        }
        list.RemoveRange(w, list.Count - w);
    }

    /// <summary>
    /// The count is read on each turn, so a service that GetService creates during the phase still
    /// gets its call. Only Navigate and FixedStep receive dt.
    /// </summary>
    internal void RunServices(ServicePhase phase, float dt = 0f)
    {
        for (int i = 0; i < _services.Count; i++)
        {
            var s = _services[i];
            switch (phase)
            {
                case ServicePhase.Input: s.ProcessInput(); break;
                case ServicePhase.Navigate: s.Navigate(dt); break;
                case ServicePhase.AfterUpdate: s.AfterUpdate(); break;
                case ServicePhase.FixedStep: s.FixedStep(dt); break;
                case ServicePhase.Animate: s.Animate(); break;
                case ServicePhase.AfterLateUpdate: s.AfterLateUpdate(); break;
            }
        }
    }

    // ---- destruction --------------------------------------------------------------------------------------

    internal void QueueDestroy(EngineObject target, float delaySeconds)
    {
        // A delayed target is not checked for duplicates here; that happens when it is promoted.
        if (delaySeconds > 0f)
            _delayedDestroys.Add((Runtime.Time.TimeSinceStart + delaySeconds, _destroySeq++, target));
        else if (!_destroyQueue.Contains(target))
            _destroyQueue.Add(target);
    }

    /// <summary>Moves delayed destroys that are due into the end-of-frame queue.</summary>
    internal void PromoteDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0)
            return;
        double now = Runtime.Time.TimeSinceStart + Scheduling.Scheduler.Epsilon;
        for (int i = 0; i < _delayedDestroys.Count; i++)
        {
            if (_delayedDestroys[i].Due <= now)
            {
                var t = _delayedDestroys[i].Target;
                if (!_destroyQueue.Contains(t))
                    _destroyQueue.Add(t);
                _delayedDestroys.RemoveAt(i);
                // Removal slid the next entry into this index, so step back or it would be missed.
                i--;
            }
        }
    }

    /// <summary>Performs the destroys requested this frame, in order of request.</summary>
    internal void FlushDestroys()
    {
        // A destroyed behaviour's OnDestroy may request more; they are flushed in this same pass.
        for (int i = 0; i < _destroyQueue.Count; i++)
            DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    internal void DestroyNow(EngineObject target)
    {
        // A target can come up twice, as when an object and then one of its components are queued;
        // the second visit ends here.
        if (target.IsDestroyed)
            return;
        switch (target)
        {
            case GameObject go:
                TearDownTree(go);
                // Only the top object is unlinked, and only after its callbacks; descendants stay
                // attached to their destroyed parents.
                go.Transform.DetachFromParentForDestroy();
                break;
            // Tested before Component, which would otherwise match and detach the Transform from a
            // surviving object.
            case Transform:
                throw new InvalidOperationException("A Transform cannot be destroyed on its own; destroy its GameObject.");
            case Component c:
                if (c is Behaviour b)
                    b.TearDown();
                c.IsDestroyed = true;
                c.GameObject.DetachComponent(c);
                NotifyDestroyed(c);
                break;
        }
    }

    // Parent first: every component of an object is disabled, then destroyed, then its children follow.
    private void TearDownTree(GameObject go)
    {
        // Two passes, so every live behaviour on the object is disabled before any is torn down.
        // The destroyed marks come after both.
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Behaviour b && b.Live)
                b.TearDownDisable();
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Behaviour b)
                b.TearDown();
        }
        go.IsDestroyed = true;
        for (int i = 0; i < comps.Count; i++)
        {
            comps[i].IsDestroyed = true;
            NotifyDestroyed(comps[i]);
        }
        NotifyDestroyed(go);
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            TearDownTree(children[i].GameObject);
    }

    private void NotifyDestroyed(EngineObject o)
    {
        for (int i = 0; i < _services.Count; i++)
            _services[i].OnObjectDestroyed(o);
    }
}

/// <summary>
/// Picks the SceneService method that one RunServices pass calls; a new value does nothing until it
/// has a case there.
/// </summary>
internal enum ServicePhase
{
    Input,
    Navigate,
    AfterUpdate,
    FixedStep,
    Animate,
    AfterLateUpdate,
}
