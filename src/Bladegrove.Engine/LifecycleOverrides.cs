using System.Collections.Concurrent;
using System.Reflection;

namespace Bladegrove.Engine;

/// <summary>Remembers, per component type, which per-frame calls it overrides, so idle components cost nothing per frame.</summary>
internal static class LifecycleOverrides
{
    // Type facts, not engine state: the same for every runtime.
    private static readonly ConcurrentDictionary<Type, (bool Update, bool Late)> Cache = new();

    public static bool Updates(Type type) => Get(type).Update;

    public static bool LateUpdates(Type type) => Get(type).Late;

    private static (bool Update, bool Late) Get(Type type) => Cache.GetOrAdd(type, static t => (
        Overrides(t, "OnUpdate"),
        Overrides(t, "OnLateUpdate")));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method != null && method.DeclaringType != typeof(Component);
    }
}
