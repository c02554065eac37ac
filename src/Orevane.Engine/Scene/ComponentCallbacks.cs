/*
 * Works out by reflection which callbacks a component type overrides and caches the flags per
 * type; Component.Attach stores them, and ComponentRegistry tests them before calling.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Orevane.Engine.Scene;

/// <summary>Which per-frame and application callbacks a component type overrides, so the host skips the empty ones.</summary>
[Flags]
internal enum ComponentCallbacks
{
    None = 0,
    /// <summary>
    /// Update and LateUpdate must fit in the low eight bits, because the registry keeps them as a
    /// byte per ticking component.
    /// </summary>
    Update = 1,
    LateUpdate = 2,
    ApplicationPause = 4,
    ApplicationQuit = 8,
}

internal static class ComponentCallbackTable
{
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> Cache = new();

    public static ComponentCallbacks Of(Type type) => Cache.GetOrAdd(type, Inspect);

    /// <summary>
    /// A type overriding Update and OnApplicationQuit gives 1 | 8 = 9.
    /// </summary>
    private static ComponentCallbacks Inspect(Type type)
    {
        var result = ComponentCallbacks.None;
        if (Overrides(type, "Update", Type.EmptyTypes)) result |= ComponentCallbacks.Update;
        if (Overrides(type, "LateUpdate", Type.EmptyTypes)) result |= ComponentCallbacks.LateUpdate;
        if (Overrides(type, "OnApplicationPause", [typeof(bool)])) result |= ComponentCallbacks.ApplicationPause;
        if (Overrides(type, "OnApplicationQuit", Type.EmptyTypes)) result |= ComponentCallbacks.ApplicationQuit;
        return result;
    }

    private static bool Overrides(Type type, string name, Type[] parameters)
    {
        // NonPublic is needed to find the protected internal callbacks. An override inherited from
        // an intermediate class counts too, since its declaring type is not Component.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
