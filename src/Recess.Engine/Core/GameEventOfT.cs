namespace Recess.Engine;

/// <summary>
/// A scene-wired event with one argument (a toggle's new value): the same rules as <see cref="GameEvent"/>: handlers run in
/// order of adding, a handler on a destroyed object is skipped, and a copy made by <c>Instantiate</c> gets its own list.
/// </summary>
public sealed class GameEvent<T> : IInstanceCopy
{
    private readonly List<Action<T>> _handlers = [];

    public int Count => _handlers.Count;

    public void AddListener(Action<T> handler) => _handlers.Add(handler);

    public void RemoveListener(Action<T> handler) => _handlers.Remove(handler);

    public void RemoveAllListeners() => _handlers.Clear();

    /// <summary>Calls every handler with <paramref name="value"/>; handlers added or removed meanwhile take effect on the next raise.</summary>
    public void Invoke(T value)
    {
        if (_handlers.Count == 0)
            return;
        foreach (var h in _handlers.ToArray())
        {
            if (h.Target is EngineObject eo && !eo.IsAlive())
                continue;
            h(value);
        }
    }

    object IInstanceCopy.CopyFor(Func<object?, object?> remap)
    {
        var copy = new GameEvent<T>();
        foreach (var h in _handlers)
        {
            if (h.Target is EngineObject && remap(h.Target) is { } target && !ReferenceEquals(target, h.Target))
                copy._handlers.Add(h.Method.CreateDelegate<Action<T>>(target));
            else
                copy._handlers.Add(h);
        }
        return copy;
    }
}
