namespace Recess.Engine;

/// <summary>
/// A part of a <see cref="GameObject"/>. Plain components (the <see cref="Transform"/>) hold data only;
/// everything with callbacks derives from <see cref="Behaviour"/>.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public GameObject GameObject
    {
        get => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
        internal set => _gameObject = value;
    }

    public Transform Transform => GameObject.Transform;

    public Scene Scene => GameObject.Scene;

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Called once when the component is attached, before any lifecycle call; no scene state may be assumed yet.</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>
    /// Called on a fresh copy made by <c>Instantiate</c> after its fields were copied and its references re-pointed.
    /// Override to give the copy its own instances of data that must not be shared (a material, a list).
    /// </summary>
    protected internal virtual void OnCloned(Component original)
    {
    }
}
