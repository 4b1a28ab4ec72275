namespace Recess.Engine;

public sealed partial class GameObject
{
    private readonly List<Component> _components = new(4);

    /// <summary>The components in the order they were added (the <see cref="Transform"/> first).</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>
    /// Adds a component. On an object that is live and active the component's creation call (and, for an enabled behaviour,
    /// its enable call) runs before this returns; while the scene is being built they wait for the scene's activation.
    /// </summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        if (ActiveInHierarchy && Scene.CallbacksLive && c is Behaviour b)
            b.OnObjectActivated();
        return c;
    }

    internal void AttachComponent(Component c)
    {
        c.GameObject = this;
        c.Name = Name;
        _components.Add(c);
        c.OnAttached();
    }

    internal void DetachComponent(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed)
                return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Appends every component of type <typeparamref name="T"/> to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed)
                results.Add(t);
        }
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return [.. list];
    }

    /// <summary>This object's component, else the first found depth first among the descendants (active ones unless asked).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
            return null;
        if (GetComponent<T>() is { } own)
            return own;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Appends every matching component of this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
            return;
        GetComponents(results);
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return [.. list];
    }

    /// <summary>This object's component, else the nearest ancestor's.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<T>() is { } found)
                return found;
        }
        return null;
    }
}
