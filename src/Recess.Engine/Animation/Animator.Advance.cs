/*
 * Steps the controller's states by one delta, fires the events passed, checks transitions and then
 * drives the pose. State times count cycles, so 1.25 is a quarter into the second cycle. While a
 * cross-fade runs, _next is 0 or more and both states move on. Event handlers can re-enter the
 * animator, so _stateVersion, raised at each state change, tells the step to stop.
 */
namespace Recess.Engine.Animation;

public sealed partial class Animator
{
    // A slow frame fires a looping state's events for at most this many cycles.
    private const int MaxEventCycles = 4;

    /// <summary>One Animate-phase step of <paramref name="deltaSeconds"/> of scaled time.</summary>
    internal void Advance(float deltaSeconds)
    {
        if (_controller is null || _current < 0)
            return;
        float dt = deltaSeconds * Speed;
        // Play or CrossFade called from an event handler raises _stateVersion; Fire then returns
        // false and the step ends before transitions and pose, which would otherwise work on a
        // state just replaced.
        int version = _stateVersion;

        float before = _currentTime;
        if (!AdvanceState(_current, ref _currentTime, ref _currentFresh, dt, version))
            return;
        if (_next >= 0)
        {
            if (!AdvanceState(_next, ref _nextTime, ref _nextFresh, dt, version))
                return;
            // The absolute value lets a fade finish under negative Speed too.
            _fadeElapsed += Math.Abs(dt);
            if (_fadeElapsed >= _fadeSeconds)
            {
                // The entered state has already moved this step, so its time carries over and it
                // is not fresh: its start events must not fire twice. Resetting before keeps the
                // old state's time out of the exit check.
                _current = _next;
                _currentTime = _nextTime;
                _currentFresh = false;
                _next = -1;
                _stateVersion++;
                version = _stateVersion;
                before = _currentTime;
            }
        }
        CheckTransitions(before);
        if (PoseDriver is not null && Bones is not null && _current >= 0 && IsActiveAndEnabled)
        {
            var next = _next >= 0 ? _controller.StateAt(_next) : null;
            float weight = _next >= 0 ? Math.Clamp(_fadeElapsed / _fadeSeconds, 0f, 1f) : 0f;
            PoseDriver.Apply(new PoseContext(this, _controller.StateAt(_current), Cycle(_currentTime), next, Cycle(_nextTime), weight, Bones, dt));
        }
    }

    private static float Cycle(float t)
    {
        // A positive whole time reads as the end of a cycle, so a finished state clamped at 1
        // shows its last pose, not its first: 1 gives 1, 2.25 gives 0.25, 0 gives 0.
        float f = t - MathF.Floor(t);
        return t > 0f && f == 0f ? 1f : f;
    }

    private float StateSpeed(AnimatorState s) =>
        s.SpeedParameterIndex >= 0 ? s.Speed * Get(s.SpeedParameterIndex) : s.Speed;

    // Moves one state's time on and fires the events it passes; false if an event switched the state (stop this advance).
    private bool AdvanceState(int state, ref float time, ref bool fresh, float dt, int version)
    {
        var s = _controller!.StateAt(state);
        float from = time;
        float to;
        if (s.TimeParameterIndex >= 0)
        {
            to = Get(s.TimeParameterIndex);
            if (!s.Loop)
                to = Math.Clamp(to, 0f, 1f);
        }
        else
        {
            // With speed 1, 0.1 seconds of a 2-second state adds 0.05 cycles.
            to = from + dt * StateSpeed(s) / s.DurationSeconds;
            if (!s.Loop)
                to = Math.Clamp(to, 0f, 1f);
        }
        time = to;
        bool inclusive = fresh;
        fresh = false;
        // A scrubbed state is placed at its value on entry: it did not pass the events before it.
        if (inclusive && s.TimeParameterIndex >= 0)
            return true;
        if (s.SortedEvents.Length == 0 || (from == to && !inclusive))
            return true;
        return FireEvents(s, from, to, inclusive, version);
    }

    private bool FireEvents(AnimatorState s, float from, float to, bool inclusiveStart, int version)
    {
        var events = s.SortedEvents;
        if (to >= from)
        {
            int first = (int)MathF.Floor(from);
            int last = Math.Min((int)MathF.Floor(to), first + MaxEventCycles);
            for (int k = first; k <= last; k++)
            {
                for (int i = 0; i < events.Length; i++)
                {
                    float at = k + events[i].NormalizedTime;
                    // The start is left out and the end included, so an event on a step boundary
                    // fires once; only a fresh state includes its start. From 0.75 to 1.25, an
                    // event at 0.125 fires at 1.125, when k is 1.
                    if ((at > from || (inclusiveStart && at == from)) && at <= to && !Fire(events[i], version))
                        return false;
                }
            }
        }
        else
        {
            // Scrubbed (or played) backwards: the events passed, latest first.
            int first = (int)MathF.Floor(from);
            int last = Math.Max((int)MathF.Floor(to), first - MaxEventCycles);
            for (int k = first; k >= last; k--)
            {
                for (int i = events.Length - 1; i >= 0; i--)
                {
                    float at = k + events[i].NormalizedTime;
                    if (at < from && at >= to && !Fire(events[i], version))
                        return false;
                }
            }
        }
        return true;
    }

    private bool Fire(in AnimationEvent e, int version)
    {
        Dispatch(e);
        return version == _stateVersion && IsActiveAndEnabled && !IsDestroyed;
    }

    private void CheckTransitions(float before)
    {
        var c = _controller!;
        // Any-state transitions may interrupt a fade; the current state's own wait until it is
        // over.
        if (TryTransitions(c.AnyTransitions, before, fromAny: true) || _next >= 0)
            return;
        TryTransitions(c.StateAt(_current).Outgoing, before, fromAny: false);
    }

    private bool TryTransitions(AnimatorTransition[] transitions, float before, bool fromAny)
    {
        for (int i = 0; i < transitions.Length; i++)
        {
            var t = transitions[i];
            // Without this skip, a condition that stays true would restart its target at each
            // step.
            if (fromAny && !t.CanTransitionToSelf && (t.ToIndex == _current && _next < 0 || t.ToIndex == _next))
                continue;
            if (t.HasExitTime && !PassedExitTime(t.ExitTime, before))
                continue;
            if (!ConditionsHold(t))
                continue;
            // Triggers are cleared only once the whole transition passes, so a failed check leaves
            // them set.
            ConsumeTriggers(t);
            BeginTransition(t.ToIndex, t.CrossFadeSeconds, t.Offset);
            return true;
        }
        return false;
    }

    private bool PassedExitTime(float exitTime, float before)
    {
        var s = _controller!.StateAt(_current);
        // In a loop with exit time 0.75, a step from 1.5 to 2 passes 1.75: the floors go from 0 to
        // 1.
        if (!s.Loop || exitTime > 1f)
            return _currentTime >= exitTime;
        // A looping state offers its exit once per cycle, when the cycle passes the exit time.
        return MathF.Floor(_currentTime - exitTime) > MathF.Floor(before - exitTime) || (_currentTime == exitTime && before == exitTime);
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        // All conditions must hold; an empty list passes.
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            if (!conditions[i].Holds(Get(t.ConditionIndices[i])))
                return false;
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        for (int i = 0; i < t.ConditionIndices.Length; i++)
        {
            int p = t.ConditionIndices[i];
            if (p >= 0 && _controller!.TypeAt(p) == AnimatorParameterType.Trigger)
                _values[p] = 0f;
        }
    }
}
