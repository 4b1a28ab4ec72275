/*
 * Turns an event's function name into delegates for one behaviour: Find searches by reflection,
 * and the result for a type and name, nulls included, is cached, so later calls to Bind only
 * create delegates on their own target.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Recess.Engine.Animation;

/// <summary>Finds the methods an animation event names, once per type and name: a parameterless one and an int one.</summary>
internal static class AnimationEventTargets
{
    private static readonly ConcurrentDictionary<(Type, string), (MethodInfo? Plain, MethodInfo? WithInt)> Methods = new();

    public static (Action? Plain, Action<int>? WithInt) Bind(Behaviour target, string name)
    {
        var (plain, withInt) = Methods.GetOrAdd((target.GetType(), name), static key =>
            (Find(key.Item1, key.Item2, Type.EmptyTypes), Find(key.Item1, key.Item2, [typeof(int)])));
        return (plain?.CreateDelegate<Action>(target), withInt?.CreateDelegate<Action<int>>(target));
    }

    private static MethodInfo? Find(Type type, string name, Type[] parameters)
    {
        // Each class is searched by itself, derived first, because reflection on a derived type
        // leaves out its bases' private methods.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, parameters);
            if (m is not null && m.ReturnType == typeof(void))
                return m;
        }
        return null;
    }
}
