namespace Recess.Engine.Animation;

public sealed partial class Animator
{
    private Dictionary<string, EventReceivers>? _receivers;

    private sealed class EventReceivers(int componentCount, Action[] plain, Action<int>[] withInt)
    {
        public readonly int ComponentCount = componentCount;
        public readonly Action[] Plain = plain;
        public readonly Action<int>[] WithInt = withInt;
    }

    // Calls the event's method on every behaviour of this object: the int form when the event carries an argument and the
    // behaviour has one, else the parameterless form. Bindings are made once per name and refreshed when components change.
    private void Dispatch(in AnimationEvent e)
    {
        _receivers ??= new Dictionary<string, EventReceivers>(StringComparer.Ordinal);
        var components = GameObject.Components;
        if (!_receivers.TryGetValue(e.FunctionName, out var r) || r.ComponentCount != components.Count)
        {
            r = Bind(e.FunctionName, e.HasIntParameter);
            _receivers[e.FunctionName] = r;
        }
        for (int i = 0; i < r.Plain.Length; i++)
            r.Plain[i]();
        for (int i = 0; i < r.WithInt.Length; i++)
            r.WithInt[i](e.IntParameter);
    }

    private EventReceivers Bind(string name, bool preferInt)
    {
        var plain = new List<Action>();
        var withInt = new List<Action<int>>();
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed)
                continue;
            var (p, n) = AnimationEventTargets.Bind(b, name);
            if (n is not null && (preferInt || p is null))
                withInt.Add(n);
            else if (p is not null)
                plain.Add(p);
        }
        if (plain.Count == 0 && withInt.Count == 0 && _controller!.FirstMissingReceiver(name))
            Log.Engine("animation", $"no receiver for event '{name}' on '{GameObject.Name}'");
        return new EventReceivers(components.Count, [.. plain], [.. withInt]);
    }
}
