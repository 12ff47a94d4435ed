/*
 * Finds by reflection which per-frame hooks a behaviour class overrides and its update order, 0
 * without the attribute, and caches the answer by type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>What the per-frame walk needs to know of a behaviour class, read once per class.</summary>
internal readonly record struct BehaviourTraits(bool HasUpdate, bool HasLateUpdate, int Order)
{
    static readonly ConcurrentDictionary<Type, BehaviourTraits> Cache = new();

    public static BehaviourTraits Of(Type type) => Cache.GetOrAdd(type, static t => new BehaviourTraits(
        Overrides(t, "OnUpdate"),
        Overrides(t, "OnLateUpdate"),
        t.GetCustomAttribute<UpdateOrderAttribute>()?.Order ?? 0));

    static bool Overrides(Type type, string method)
    {
        // The lookup returns the most derived version, so a hook overridden in an intermediate
        // base class counts too; only Behaviour's own empty one does not.
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return info != null && info.DeclaringType != typeof(Behaviour);
    }
}
