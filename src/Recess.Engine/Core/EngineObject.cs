using System.Diagnostics.CodeAnalysis;

namespace Recess.Engine;

/// <summary>
/// Base of everything that lives in a scene and can be destroyed: <see cref="GameObject"/> and <see cref="Component"/>.
/// A destroyed object stays a valid C# reference but reads as not alive; test it with <see cref="Alive.IsAlive"/>.
/// </summary>
public abstract class EngineObject
{
    private string _name = "";

    public string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the engine has torn the object down (end of the frame of its <c>Destroy</c>, or its scene's unload).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// Destroys the object at the end of the current frame, or <paramref name="delaySeconds"/> of scaled time later.
    /// Destroying a <see cref="GameObject"/> takes its children and components with it; destroying a component removes it only.
    /// </summary>
    public static void Destroy(EngineObject? target, float delaySeconds = 0f)
    {
        if (!target.IsAlive())
            return;
        var scene = target switch
        {
            GameObject go => go.Scene,
            Component c => c.GameObject.Scene,
            _ => null,
        };
        scene?.QueueDestroy(target, delaySeconds);
    }

    /// <summary>Copies a template object (and its children and components); references inside the copy point into the copy.</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null) =>
        Cloner.Clone(template, parent, null, null);

    /// <summary>Copies a template at a world position and rotation.</summary>
    public static GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        Cloner.Clone(template, parent, position, rotation);

    /// <summary>Copies the object a component sits on and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T template, Transform? parent = null) where T : Component
    {
        Cloner.Clone(template.GameObject, parent, null, null, out var map);
        return (T)map[template];
    }

    internal EngineObject ShallowCopy() => (EngineObject)MemberwiseClone();

    public override string ToString() => $"{GetType().Name} '{Name}'";
}

/// <summary>The one helper for "is this reference set and not destroyed".</summary>
public static class Alive
{
    /// <summary>False for null and for destroyed objects, so "register unless a live one is registered" reads naturally.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
