/*
 * Turns a method name into a delegate bound to one behaviour, caching the reflected method by
 * runtime type and name while creating a new delegate on each call.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Recess.Engine.Scheduling;

/// <summary>Finds the parameterless method a delayed call names, once per type and name.</summary>
internal static class InvokeTargets
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo> Methods = new();

    public static Action Bind(Behaviour owner, string methodName)
    {
        var method = Methods.GetOrAdd((owner.GetType(), methodName), static key =>
        {
            // Climbs one type at a time because reflection on a derived type omits private methods
            // of its bases; the most derived declaration wins.
            for (var t = key.Item1; t is not null; t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m is not null)
                    return m;
            }
            throw new MissingMethodException(key.Item1.Name, key.Item2);
        });
        return method.CreateDelegate<Action>(owner);
    }
}
