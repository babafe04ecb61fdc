using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Bladegrove.Engine;

/// <summary>Remembers, per component type, which per-frame calls it overrides, so idle components cost nothing per frame.</summary>
internal static class LifecycleOverrides
{
    // Type facts, not engine state: the same for every runtime.
    private static readonly ConcurrentDictionary<Type, (bool Update, bool Late)> Cache = new();

    public static bool Updates([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type) => Get(type).Update;

    public static bool LateUpdates([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type) => Get(type).Late;

    private static (bool Update, bool Late) Get([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type)
    {
        if (!Cache.TryGetValue(type, out var overrides))
        {
            overrides = (Overrides(type, "OnUpdate"), Overrides(type, "OnLateUpdate"));
            Cache.TryAdd(type, overrides);
        }

        return overrides;
    }

    private static bool Overrides([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method != null && method.DeclaringType != typeof(Component);
    }
}
