/*
 * Works out by reflection which frame callbacks a behaviour type overrides and caches the answer
 * by type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Recess.Engine;

/// <summary>Which per-frame callbacks a behaviour type overrides, so the frame only visits those that have work.</summary>
internal sealed record BehaviourTraits(bool HasUpdate, bool HasLateUpdate, bool HasFixedUpdate)
{
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> Cache = new();

    public static BehaviourTraits Of(Type type) => Cache.GetOrAdd(type, static t => new BehaviourTraits(
        Overrides(t, "Update"), Overrides(t, "LateUpdate"), Overrides(t, "FixedUpdate")));

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The base definition must be Behaviour's own virtual method, which rules out a hiding
        // Update declared with new; the second test rules out the inherited empty body.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
