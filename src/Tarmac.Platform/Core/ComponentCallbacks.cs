/*
 * Works out by reflection which lifecycle methods a component type overrides and keeps the answer
 * as a set of flags per type. For is the entry point: it runs Inspect for a type not yet cached,
 * and Inspect asks Overrides about each callback by name.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tarmac.Platform;

/// <summary>Which lifecycle calls a component type overrides, so the loop only visits components that care.</summary>
[Flags]
internal enum ComponentCallbacks
{
    None = 0,
    Update = 1 << 0,
    PhysicsStep = 1 << 1,
    AfterUpdate = 1 << 2,
    InverseKinematics = 1 << 3,
    PreRender = 1 << 4,
    Trigger = 1 << 5,
    Collision = 1 << 6,
}

internal static class ComponentCallbackCache
{
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> cache = new();

    /// <summary>
    /// Threads racing on a new type may both run Inspect, but they get equal flags and one result
    /// is kept.
    /// </summary>
    public static ComponentCallbacks For(Type type) => cache.GetOrAdd(type, Inspect);

    private static ComponentCallbacks Inspect(Type type)
    {
        var flags = ComponentCallbacks.None;
        if (Overrides(type, nameof(Component.OnUpdate))) flags |= ComponentCallbacks.Update;
        if (Overrides(type, nameof(Component.OnPhysicsStep))) flags |= ComponentCallbacks.PhysicsStep;
        if (Overrides(type, nameof(Component.OnAfterUpdate))) flags |= ComponentCallbacks.AfterUpdate;
        if (Overrides(type, nameof(Component.OnInverseKinematics))) flags |= ComponentCallbacks.InverseKinematics;
        if (Overrides(type, nameof(Component.OnPreRender))) flags |= ComponentCallbacks.PreRender;
        // The three trigger calls share one flag, so overriding only OnTriggerExit is enough to
        // set it.
        if (Overrides(type, nameof(Component.OnTriggerEnter)) || Overrides(type, nameof(Component.OnTriggerStay))
            || Overrides(type, nameof(Component.OnTriggerExit)))
            flags |= ComponentCallbacks.Trigger;
        if (Overrides(type, nameof(Component.OnCollisionEnter))) flags |= ComponentCallbacks.Collision;
        return flags;
    }

    /// <summary>
    /// Searches from the type up to, but not including, Component, whose empty virtuals would
    /// otherwise always match. A class that inherits OnUpdate from an intermediate base therefore
    /// counts as overriding it.
    /// </summary>
    private static bool Overrides(Type type, string method)
    {
        for (Type? t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            MethodInfo? m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic
                                                | BindingFlags.DeclaredOnly);
            if (m != null) return true;
        }
        return false;
    }
}
