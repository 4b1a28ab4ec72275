/*
 * Copies an object tree in two passes that share one map from template objects to their copies.
 * CopyTree first builds the objects and components and records each pair; only then does Clone
 * walk the map and re-point component fields, since a field may refer to an object that is copied
 * later. Placement follows, and the activity refresh comes last, when fields and position are
 * final.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Recess.Engine;

/// <summary>
/// A field value that a copy of its owner must not share (a material, a scene-wired event): <c>Instantiate</c> stores
/// <see cref="CopyFor"/>'s result in the copy, with references into the template re-pointed through the remap function.
/// </summary>
public interface IInstanceCopy
{
    /// <summary>
    /// The result must fit the field it came from; remap returns unchanged whatever has no copy in
    /// the map.
    /// </summary>
    object CopyFor(Func<object?, object?> remap);
}

/// <summary>Deep copies of object trees for <c>Instantiate</c>.</summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(GameObject template, Transform? parent, Vector3? position, Quaternion? rotation) =>
        Clone(template, parent, position, rotation, out _);

    public static GameObject Clone(GameObject template, Transform? parent, Vector3? position, Quaternion? rotation,
        out Dictionary<EngineObject, EngineObject> map)
    {
        map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var scene = parent?.GameObject.Scene ?? template.Scene;
        var copyRoot = CopyTree(template, scene, null, map);

        var remapMap = map;
        object? Remap(object? o) => o is EngineObject eo && remapMap.TryGetValue(eo, out var c) ? c : o;
        foreach (var (src, dst) in map)
        {
            if (src is Component sc && dst is Component dc && src is not Transform)
            {
                RemapFields(dc, Remap);
                dc.OnCloned(sc);
            }
        }

        // Place the copy: keep the template's world placement unless told otherwise, then let it run.
        var t = copyRoot.Transform;
        copyRoot.IsTemplate = false;
        MarkNonTemplate(copyRoot);
        if (parent is not null)
        {
            t.AttachSilently(parent);
        }
        else
        {
            // A root's local placement is its world placement, so the template's world values go
            // in as local ones; scale stays the local one set by CopyTree.
            t.LocalPosition = template.Transform.Position;
            t.LocalRotation = template.Transform.Rotation;
            scene.AddRootSilently(copyRoot);
        }
        // Set after attaching, because these are world values and depend on the parent.
        if (position is { } p)
            t.Position = p;
        if (rotation is { } r)
            t.Rotation = r;
        copyRoot.RefreshActivity();
        return copyRoot;
    }

    private static void MarkNonTemplate(GameObject go)
    {
        go.IsTemplate = false;
        foreach (var c in go.Transform.ChildList)
            MarkNonTemplate(c.GameObject);
    }

    private static GameObject CopyTree(GameObject src, Scene scene, GameObject? parentCopy, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = new GameObject(src.Name, scene, template: true)
        {
            Tag = src.Tag,
            Layer = src.Layer,
        };
        if (!src.ActiveSelf)
            copy.SetActiveSilently(false);
        map[src] = copy;
        map[src.Transform] = copy.Transform;
        var st = src.Transform;
        copy.Transform.SetLocalPositionAndRotation(st.LocalPosition, st.LocalRotation);
        copy.Transform.LocalScale = st.LocalScale;
        if (parentCopy is not null)
            copy.Transform.AttachSilently(parentCopy.Transform);

        foreach (var c in src.Components)
        {
            if (c is Transform || c.IsDestroyed)
                continue;
            // The memberwise copy shares its references with the template, the owning object
            // included, until AttachComponent sets the new owner and RemapFields goes over the
            // declared fields.
            var cc = (Component)c.ShallowCopy();
            cc.IsDestroyed = false;
            // Clears the lifecycle flags and slots, so the copy of a started behaviour gets its
            // own Awake and Start.
            if (cc is Behaviour b)
                b.ResetForCopy();
            copy.AttachComponent(cc);
            map[c] = cc;
        }
        foreach (var child in st.ChildList)
            CopyTree(child.GameObject, scene, copy, map);
        return copy;
    }

    private static void RemapFields(Component copy, Func<object?, object?> remap)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var value = f.GetValue(copy);
            if (value is null)
                continue;
            // A plain delegate becomes null in the copy, so the component has to subscribe again;
            // a GameEvent is re-bound through IInstanceCopy instead. Other reference types, such
            // as a dictionary, stay shared unless OnCloned replaces them.
            object? replaced = value switch
            {
                EngineObject => remap(value),
                Delegate => null,
                IInstanceCopy ic => ic.CopyFor(remap),
                Array arr => CopyArray(arr, remap),
                IList list when f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(List<>) => CopyList(list, f.FieldType, remap),
                _ => value,
            };
            if (!ReferenceEquals(replaced, value))
                f.SetValue(copy, replaced);
        }
    }

    private static Array CopyArray(Array arr, Func<object?, object?> remap)
    {
        var copy = (Array)arr.Clone();
        // Clone has already copied value elements; reference elements are re-pointed one by one,
        // and those that are not engine objects stay shared.
        if (!arr.GetType().GetElementType()!.IsValueType)
        {
            for (int i = 0; i < copy.Length; i++)
                copy.SetValue(remap(copy.GetValue(i)), i);
        }
        return copy;
    }

    private static IList CopyList(IList list, Type type, Func<object?, object?> remap)
    {
        var copy = (IList)Activator.CreateInstance(type, list.Count)!;
        foreach (var item in list)
            copy.Add(remap(item));
        return copy;
    }

    // The fields a game or engine component declares; the engine's own bookkeeping on the base classes is left alone.
    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // The walk up the base types is needed because GetFields on a derived type leaves out the
        // private fields of its bases.
        for (var cur = t; cur is not null && cur != typeof(Behaviour) && cur != typeof(Component); cur = cur.BaseType)
        {
            // Readonly value fields are already right from the memberwise copy; a readonly list or
            // event stays in, since the copy needs its own instance.
            fields.AddRange(cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly || !f.FieldType.IsValueType));
        }
        return [.. fields];
    });
}
