using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Bladegrove.Engine.Animation;

/// <summary>Finds, per component type and name, the parameterless method an animation event calls.</summary>
internal static class AnimationEventMethods
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Type facts, not engine state: the same for every runtime.
    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo?> Cache = new();

    /// <summary>An action calling <paramref name="name"/> on <paramref name="component"/>, or null when it has no such method.</summary>
    public static Action? Bind(Component component, string name)
    {
        var type = component.GetType();
        var key = (type, name);
        if (!Cache.TryGetValue(key, out var method))
        {
            method = Find(type, name);
            Cache.TryAdd(key, method);
        }

        return method?.CreateDelegate<Action>(component);
    }

    private static MethodInfo? Find([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type, string name)
    {
        // Walk the bases by hand: private methods of a base class are not found otherwise.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(Flags))
            {
                if (method.Name == name && method.ReturnType == typeof(void) && !method.IsGenericMethodDefinition && method.GetParameters().Length == 0)
                {
                    return method;
                }
            }
        }

        return null;
    }
}
