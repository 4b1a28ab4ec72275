namespace Recess.Engine;

/// <summary>
/// A scene-wired event: handlers added by the scene builder (and at run time), raised in order of adding. A handler whose
/// target object was destroyed is skipped. A copy made by <c>Instantiate</c> gets its own list, re-pointed into the copy.
/// </summary>
public sealed class GameEvent : IInstanceCopy
{
    private readonly List<Action> _handlers = [];

    public int Count => _handlers.Count;

    public void AddListener(Action handler) => _handlers.Add(handler);

    public void RemoveListener(Action handler) => _handlers.Remove(handler);

    public void RemoveAllListeners() => _handlers.Clear();

    /// <summary>Calls every handler; handlers added or removed meanwhile take effect on the next raise.</summary>
    public void Invoke()
    {
        if (_handlers.Count == 0)
            return;
        // A copy, so a handler may add or remove handlers (or raise the event again) safely.
        foreach (var h in _handlers.ToArray())
        {
            if (h.Target is EngineObject eo && !eo.IsAlive())
                continue;
            h();
        }
    }

    object IInstanceCopy.CopyFor(Func<object?, object?> remap)
    {
        var copy = new GameEvent();
        foreach (var h in _handlers)
        {
            // A handler bound to an object of the template is re-bound to its copy.
            if (h.Target is EngineObject && remap(h.Target) is { } target && !ReferenceEquals(target, h.Target))
                copy._handlers.Add(h.Method.CreateDelegate<Action>(target));
            else
                copy._handlers.Add(h);
        }
        return copy;
    }
}
