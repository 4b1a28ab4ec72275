using Recess.Engine.Scheduling;

namespace Recess.Engine;

/// <summary>
/// One loaded scene: its root objects, the behaviours it runs, its scheduler and its services (physics, animation, UI, ...).
/// Built by a scene builder while <see cref="CallbacksLive"/> is false; activated once the builder returns.
/// </summary>
public sealed partial class Scene
{
    private readonly List<GameObject> _roots = [];
    private readonly List<SceneService> _services = [];
    private readonly Dictionary<Type, SceneService> _serviceByType = [];

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
        Scheduler = new Scheduler(this);
    }

    public Runtime Runtime { get; }

    public string Name { get; }

    /// <summary>Index in the build list, or -1 for a scene made outside it (tests).</summary>
    public int BuildIndex { get; }

    /// <summary>False while the builder runs (no callbacks yet) and after unload.</summary>
    public bool CallbacksLive { get; private set; }

    public bool IsUnloaded { get; private set; }

    internal Scheduler Scheduler { get; }

    public IReadOnlyList<GameObject> RootObjects => _roots;

    public IReadOnlyList<SceneService> Services => _services;

    /// <summary>Creates a template: an object outside the hierarchy that never runs, to be copied with <c>Instantiate</c>.</summary>
    public GameObject CreateTemplate(string name) => new(name, this, template: true);

    /// <summary>The scene's service of type <typeparamref name="T"/>, created on first use.</summary>
    public T GetService<T>() where T : SceneService, new()
    {
        if (_serviceByType.TryGetValue(typeof(T), out var s))
            return (T)s;
        var created = new T();
        created.Scene = this;
        _serviceByType[typeof(T)] = created;
        _services.Add(created);
        created.OnCreated();
        return created;
    }

    public T? FindService<T>() where T : SceneService =>
        _serviceByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    // ---- finding objects ----------------------------------------------------------------------------------

    /// <summary>The first active object named <paramref name="name"/>, depth first over the roots; a path "A/B" walks children.</summary>
    public GameObject? Find(string name)
    {
        int slash = name.IndexOf('/', StringComparison.Ordinal);
        if (slash > 0)
        {
            var root = Find(name[..slash]);
            return root?.Transform.Find(name[(slash + 1)..])?.GameObject;
        }
        foreach (var r in _roots)
        {
            if (FindActive(r, name) is { } found)
                return found;
        }
        return null;
    }

    private static GameObject? FindActive(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy && go.Scene.CallbacksLive)
            return null;
        if (go.Name == name)
            return go;
        foreach (var c in go.Transform.ChildList)
        {
            if (FindActive(c.GameObject, name) is { } found)
                return found;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        GameObject? result = null;
        Walk(go =>
        {
            if (result is null && go.CompareTag(tag) && go.ActiveInHierarchy)
                result = go;
        });
        return result;
    }

    public GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        Walk(go =>
        {
            if (go.CompareTag(tag) && go.ActiveInHierarchy)
                list.Add(go);
        });
        return [.. list];
    }

    /// <summary>Every live component of type <typeparamref name="T"/> on active objects, in hierarchy order.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var r in _roots)
            r.GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var r in _roots)
        {
            if (r.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Visits every object of the hierarchy, parent before children, roots in order.</summary>
    public void Walk(Action<GameObject> visit)
    {
        for (int i = 0; i < _roots.Count; i++)
            WalkFrom(_roots[i], visit);
    }

    private static void WalkFrom(GameObject go, Action<GameObject> visit)
    {
        visit(go);
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            WalkFrom(children[i].GameObject, visit);
    }

    // ---- roots --------------------------------------------------------------------------------------------

    internal void AddRoot(GameObject go)
    {
        _roots.Add(go);
        go.RefreshActivity();
    }

    // A copy joins the roots first and runs its callbacks once it is fully placed.
    internal void AddRootSilently(GameObject go) => _roots.Add(go);

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    // ---- activation and unload ----------------------------------------------------------------------------

    /// <summary>Runs after the builder: each object in hierarchy order gets its components' Awake then OnEnable.</summary>
    internal void Activate()
    {
        CallbacksLive = true;
        // Snapshot: an Awake may create further roots, which activate themselves.
        var roots = _roots.ToArray();
        foreach (var r in roots)
        {
            if (!r.IsDestroyed && r.Transform.Parent is null)
                r.ActivateTree();
        }
        foreach (var s in _services)
            s.OnSceneActivated();
    }

    /// <summary>Disables and destroys everything: OnDisable for live behaviours, then OnDestroy, then services are released.</summary>
    internal void Unload()
    {
        if (IsUnloaded)
            return;
        var roots = _roots.ToArray();
        foreach (var r in roots)
            DestroyNow(r);
        CallbacksLive = false;
        IsUnloaded = true;
        foreach (var s in _services)
            s.OnUnload();
        Scheduler.Clear();
    }
}
