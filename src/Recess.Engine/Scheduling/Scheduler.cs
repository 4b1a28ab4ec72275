/*
 * Holds waiting calls and running sequences, timed by the scene runtime's clock. RunDelayedCalls
 * moves due calls out of the waiting list, sorts and fires them, then pools their objects. A
 * sequence takes its first step inside StartCoroutine; Advance turns each yielded value into a
 * wait, which Ready tests on later passes. Callbacks may schedule, cancel, start or stop during a
 * pass, so the firing and resuming loops go by index.
 */
using System.Collections;

namespace Recess.Engine.Scheduling;

/// <summary>
/// A scene's delayed calls and timed sequences. Both belong to their behaviour: destroying it drops them, deactivating its
/// object stops its sequences. Delayed calls fire in order of due time, then of scheduling; sequences resume in order of start.
/// </summary>
internal sealed class Scheduler(Scene scene)
{
    private sealed class Call
    {
        public Behaviour Owner = null!;
        public string Name = "";
        public Action Action = null!;
        public double Due;
        public long Seq;
        public bool Cancelled;
    }

    private readonly List<Call> _calls = [];
    /// <summary>
    /// Holds calls only while RunDelayedCalls works through them, which lets Cancel reach calls
    /// that have already left the waiting list.
    /// </summary>
    private readonly List<Call> _due = [];
    private readonly Stack<Call> _pool = new();
    private long _seq;

    // Frame times are sums of float deltas: a wait that ends "at" a frame's time may miss it by rounding.
    internal const double Epsilon = 1e-5;

    private readonly List<Coroutine> _coroutines = [];

    /// <summary>
    /// The sequence number settles ties because List.Sort is not stable: two calls due at 2.0 with
    /// numbers 4 and 7 fire in that order.
    /// </summary>
    private static readonly Comparison<Call> ByDue = static (a, b) =>
        a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Seq.CompareTo(b.Seq);

    private Time Time => scene.Runtime.Time;

    // ---- delayed calls ------------------------------------------------------------------------------------

    public void Schedule(Behaviour owner, string name, Action action, float delaySeconds)
    {
        var c = _pool.Count > 0 ? _pool.Pop() : new Call();
        c.Owner = owner;
        c.Name = name;
        c.Action = action;
        // A negative delay counts as zero, and even a zero delay waits for a RunDelayedCalls pass
        // instead of firing here.
        c.Due = Time.TimeSinceStart + Math.Max(0f, delaySeconds);
        c.Seq = _seq++;
        c.Cancelled = false;
        _calls.Add(c);
    }

    /// <summary>
    /// A null name matches every call of the owner.
    /// </summary>
    public void Cancel(Behaviour owner, string? name)
    {
        for (int i = _calls.Count - 1; i >= 0; i--)
        {
            var c = _calls[i];
            if (c.Owner == owner && (name is null || c.Name == name))
            {
                c.Cancelled = true;
                _calls.RemoveAt(i);
                if (!_due.Contains(c))
                    _pool.Push(c);
            }
        }
        // Already due this pass but not yet fired: the flag stops them.
        for (int i = 0; i < _due.Count; i++)
        {
            if (_due[i].Owner == owner && (name is null || _due[i].Name == name))
                _due[i].Cancelled = true;
        }
    }

    /// <summary>
    /// Looks only at waiting calls, so an action asking about its own name while it fires gets
    /// false unless that name is scheduled again.
    /// </summary>
    public bool IsScheduled(Behaviour owner, string? name)
    {
        foreach (var c in _calls)
        {
            if (c.Owner == owner && (name is null || c.Name == name))
                return true;
        }
        return false;
    }

    /// <summary>Fires the delayed calls that are due. Calls scheduled while firing wait for the next pass.</summary>
    public void RunDelayedCalls()
    {
        // With a clock of 0.999995, a call due at 1.0 fires now, since the limit becomes 1.000005.
        double now = Time.TimeSinceStart + Epsilon;
        // Going backwards keeps RemoveAt from shifting entries not yet visited; the reversed order
        // this gives is put right by the sort.
        for (int i = _calls.Count - 1; i >= 0; i--)
        {
            if (_calls[i].Due <= now)
            {
                _due.Add(_calls[i]);
                _calls.RemoveAt(i);
            }
        }
        if (_due.Count == 0)
            return;
        _due.Sort(ByDue);
        for (int i = 0; i < _due.Count; i++)
        {
            // Checked just before each action, because an earlier one in the same pass may have
            // cancelled this call or destroyed its owner.
            var c = _due[i];
            if (!c.Cancelled && c.Owner.IsAlive())
                c.Action();
        }
        foreach (var c in _due)
        {
            // Recycling waits until all actions have run, so a call scheduled by one of them
            // cannot reuse an object still in this pass. Dropping the references keeps the pool
            // from holding on to behaviours.
            c.Action = null!;
            c.Owner = null!;
            _pool.Push(c);
        }
        _due.Clear();
    }

    // ---- timed sequences ----------------------------------------------------------------------------------

    public Coroutine StartCoroutine(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine);
        // Added before its first step, so that step can already stop it through StopAll, and
        // nested sequences it starts come after it in the list.
        _coroutines.Add(co);
        Advance(co);
        return co;
    }

    public void StopCoroutine(Coroutine? co)
    {
        if (co is null || co.IsDone)
            return;
        // The flag also releases a sequence waiting on this one, since that wait tests only
        // IsDone.
        co.IsDone = true;
        _coroutines.Remove(co);
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = _coroutines.Count - 1; i >= 0; i--)
        {
            if (_coroutines[i].Owner == owner)
            {
                _coroutines[i].IsDone = true;
                _coroutines.RemoveAt(i);
            }
        }
    }

    public void DropOwner(Behaviour owner)
    {
        Cancel(owner, null);
        StopAll(owner);
    }

    /// <summary>Resumes the sequences whose wait is over (all but end-of-frame waits).</summary>
    public void RunCoroutines() => Resume(endOfFrame: false);

    /// <summary>Resumes the sequences waiting for the end of the frame.</summary>
    public void RunEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        int n = _coroutines.Count;
        // The count taken beforehand bounds the pass as new sequences are appended; the second
        // test keeps the index valid when a step stops others and shortens the list.
        for (int i = 0; i < n && i < _coroutines.Count; i++)
        {
            var co = _coroutines[i];
            if (co.IsDone || !Ready(co, endOfFrame))
                continue;
            Advance(co);
        }
        for (int i = _coroutines.Count - 1; i >= 0; i--)
        {
            if (_coroutines[i].IsDone)
                _coroutines.RemoveAt(i);
        }
    }

    private bool Ready(Coroutine co, bool endOfFrame)
    {
        if (endOfFrame != (co.Wait == WaitKind.EndOfFrame))
            return false;
        // Returns before the frame check, so a wait yielded in frame 10 can end at frame 10's
        // end-of-frame pass although ResumeFrame is 11.
        if (co.Wait == WaitKind.EndOfFrame)
            return true;
        if (Time.FrameCount < co.ResumeFrame)
            return false;
        return co.Wait switch
        {
            WaitKind.ScaledSeconds => Time.TimeSinceStart + Epsilon >= co.WaitUntilTime,
            WaitKind.UnscaledSeconds => Time.UnscaledTimeSinceStart + Epsilon >= co.WaitUntilTime,
            WaitKind.Other => co.WaitingFor!.IsDone,
            WaitKind.Until => co.Condition!(),
            WaitKind.While => !co.Condition!(),
            _ => true,
        };
    }

    private void Advance(Coroutine co)
    {
        if (!co.Owner.IsAlive())
        {
            // Only flagged here, as removal would shift the list under Resume, which sweeps
            // finished entries after its loop.
            co.IsDone = true;
            return;
        }
        bool more;
        more = co.Routine.MoveNext();
        if (!more)
        {
            co.IsDone = true;
            return;
        }
        // Default for waits that must not end in the frame they began, so even a zero-second wait
        // yielded in frame 10 resumes in frame 11 at the earliest. Cases that depend on a
        // condition or another sequence reset it to 0.
        co.ResumeFrame = Time.FrameCount + 1;
        co.WaitingFor = null;
        co.Condition = null;
        switch (co.Routine.Current)
        {
            case WaitForSeconds w:
                co.Wait = WaitKind.ScaledSeconds;
                co.WaitUntilTime = Time.TimeSinceStart + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                co.Wait = WaitKind.UnscaledSeconds;
                co.WaitUntilTime = Time.UnscaledTimeSinceStart + w.Seconds;
                break;
            case WaitForEndOfFrame:
                co.Wait = WaitKind.EndOfFrame;
                break;
            case Coroutine other:
                co.Wait = WaitKind.Other;
                co.WaitingFor = other;
                co.ResumeFrame = 0;
                break;
            case IEnumerator nested:
                co.Wait = WaitKind.Other;
                // The nested routine takes its first step right here and shares the owner. It sits
                // behind its parent in the list, so when it finishes during a pass, the parent
                // notices on the next one.
                co.WaitingFor = StartCoroutine(co.Owner, nested);
                co.ResumeFrame = 0;
                break;
            case WaitUntil u:
                co.Wait = WaitKind.Until;
                co.Condition = u.Condition;
                co.ResumeFrame = 0;
                break;
            case WaitWhile w:
                co.Wait = WaitKind.While;
                co.Condition = w.Condition;
                co.ResumeFrame = 0;
                break;
            // Null or any unrecognised value waits one frame.
            default:
                co.Wait = WaitKind.NextFrame;
                break;
        }
    }

    public void Clear()
    {
        _calls.Clear();
        _due.Clear();
        // Marked done before being dropped, so handles kept elsewhere report the sequences as
        // finished.
        foreach (var co in _coroutines)
            co.IsDone = true;
        _coroutines.Clear();
    }
}
