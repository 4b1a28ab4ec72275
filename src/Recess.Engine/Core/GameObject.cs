namespace Recess.Engine;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a <see cref="Transform"/> and components.
/// </summary>
/// <remarks>
/// Objects created while a scene is being built run no callbacks until the builder returns; the scene then activates
/// them in hierarchy order. Objects created later (by a component, or by <see cref="EngineObject.Instantiate(GameObject, Transform?)"/>)
/// run their creation and enable calls at once when they are active in the hierarchy.
/// </remarks>
public sealed partial class GameObject : EngineObject
{
    private string _tag = Tags.Untagged;
    private int _layer;
    private bool _activeSelf = true;

    /// <summary>Creates a root object in <paramref name="scene"/>.</summary>
    public GameObject(string name, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Name = name;
        Scene = scene;
        Transform = new Transform();
        AttachComponent(Transform);
        scene.AddRoot(this);
    }

    /// <summary>Creates an object as a child of <paramref name="parent"/>, at the parent's origin.</summary>
    public GameObject(string name, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        Name = name;
        Scene = parent.Scene;
        Transform = new Transform();
        AttachComponent(Transform);
        Transform.AttachToParentForCreation(parent.Transform);
    }

    /// <summary>Creates an object as a child of <paramref name="parent"/>.</summary>
    public GameObject(string name, Transform parent) : this(name, parent.GameObject)
    {
    }

    // A template: parked outside the hierarchy, never awake; copies of it are ordinary objects.
    internal GameObject(string name, Scene scene, bool template)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform();
        AttachComponent(Transform);
        IsTemplate = template;
        if (!template)
            scene.AddRoot(this);
    }

    public Scene Scene { get; }

    public Transform Transform { get; }

    /// <summary>True for a template made by <see cref="Scene.CreateTemplate"/> and for the objects under it.</summary>
    public bool IsTemplate { get; internal set; }

    public string Tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? Tags.Untagged : value;
    }

    public bool CompareTag(string tag) => _tag == tag;

    /// <summary>Physics layer, 0..31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            _layer = value;
        }
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active, and not a template.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>
    /// Activates or deactivates the object. Activating runs creation calls (first time) and enable calls on the object and
    /// its newly active descendants, parent first; deactivating runs disable calls and stops the timed sequences of their behaviours.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value)
            return;
        _activeSelf = value;
        RefreshActivity();
    }

    internal void SetActiveSilently(bool value) => _activeSelf = value;

    internal bool ParentActiveInHierarchy =>
        Transform.Parent is { } p ? p.GameObject.ActiveInHierarchy : !IsTemplate;

    /// <summary>Recomputes <see cref="ActiveInHierarchy"/> down the tree and runs the enable or disable calls that follow.</summary>
    internal void RefreshActivity()
    {
        bool now = _activeSelf && ParentActiveInHierarchy && !IsDestroyed;
        if (now == ActiveInHierarchy)
            return;
        ActiveInHierarchy = now;
        if (now)
        {
            if (Scene.CallbacksLive)
                ActivateComponents();
        }
        else
        {
            if (Scene.CallbacksLive)
                DeactivateComponents();
        }
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            children[i].GameObject.RefreshActivity();
    }

    // Sets ActiveInHierarchy down the tree without callbacks: used while a scene is built, before it goes live.
    internal void RefreshActivitySilently()
    {
        ActiveInHierarchy = _activeSelf && ParentActiveInHierarchy && !IsDestroyed;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            children[i].GameObject.RefreshActivitySilently();
    }

    // Scene activation: the tree's activity is already computed; run the calls it implies, parent first.
    internal void ActivateTree()
    {
        if (!ActiveInHierarchy)
            return;
        ActivateComponents();
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            children[i].GameObject.ActivateTree();
    }

    private void ActivateComponents()
    {
        // Index loop: an Awake may add components to this object.
        for (int i = 0; i < _components.Count; i++)
        {
            if (!ActiveInHierarchy)
                return;
            if (_components[i] is Behaviour b)
                b.OnObjectActivated();
        }
    }

    private void DeactivateComponents()
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is Behaviour b)
                b.OnObjectDeactivated();
        }
    }

    /// <summary>Finds a descendant by name (depth first), or null.</summary>
    public GameObject? FindChild(string name) => Transform.FindDeep(name)?.GameObject;
}
