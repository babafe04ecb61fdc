using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Bladegrove.Engine;

namespace Bladegrove.Game.Content;

/// <summary>
/// Compiles the game's code ahead of need, on a low-priority thread of its own while the loading
/// screen and the start menu are up: the game, the engine and the physics library beneath it.
/// Otherwise the first level a run builds compiles several thousand methods on the game thread, in
/// the frame that builds it and the first frames after, and the screen stalls for a tenth of a
/// second. Only compiling happens here: no code of the game runs, nothing is loaded that would not
/// be anyway, and what cannot be compiled ahead (open generics) is left to compile when used.
/// </summary>
public static class CodeWarmUp
{
    private const string PhysicsLibrary = "Aether.Physics2D";

    // Compiled code belongs to the process, not to a run: one warm-up serves every run in it.
    private static Thread? _thread;

    /// <summary>Starts compiling on a background thread, once per process; returns that thread (benchmarks may wait for it).</summary>
    public static Thread Start()
    {
        var thread = new Thread(RunQuietly)
        {
            Name = "Code warm-up",
            IsBackground = true,
            Priority = ThreadPriority.Lowest,
        };
        if (Interlocked.CompareExchange(ref _thread, thread, null) != null)
        {
            return _thread;
        }

        thread.Start();
        return thread;
    }

    /// <summary>How many methods were compiled by <see cref="Run"/>.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only what is in the assemblies is compiled; whatever trimming removed is not there to compile.")]
    public static int Run()
    {
        var compiled = 0;
        foreach (var assembly in Assemblies())
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types.OfType<Type>().ToArray();
            }

            foreach (var type in types)
            {
                compiled += Compile(type);
            }
        }

        return compiled;
    }

    private static void RunQuietly()
    {
        try
        {
            Run();
        }
        catch (Exception)
        {
            // Warming up is a nicety: whatever goes wrong, the code compiles when it is first called.
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The physics library is referenced by the engine; if it were not there, nothing is compiled for it.")]
    private static IEnumerable<Assembly> Assemblies()
    {
        yield return typeof(CodeWarmUp).Assembly;
        var engine = typeof(GameRuntime).Assembly;
        yield return engine;
        foreach (var reference in engine.GetReferencedAssemblies())
        {
            if (reference.Name == PhysicsLibrary)
            {
                yield return Assembly.Load(reference);
            }
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Methods trimming removed are simply not compiled.")]
    private static int Compile(Type type)
    {
        if (type.IsGenericTypeDefinition || type.IsInterface)
        {
            return 0;
        }

        const BindingFlags All = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        var compiled = 0;
        foreach (var method in type.GetMethods(All))
        {
            if (!method.IsAbstract && !method.ContainsGenericParameters && Prepare(method.MethodHandle))
            {
                compiled++;
            }
        }

        foreach (var constructor in type.GetConstructors(All))
        {
            if (Prepare(constructor.MethodHandle))
            {
                compiled++;
            }
        }

        return compiled;
    }

    private static bool Prepare(RuntimeMethodHandle method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method);
            return true;
        }
        catch (Exception)
        {
            // Some methods cannot be compiled on their own (extern ones, ones the runtime provides);
            // they compile, or need nothing, when called. A failure here must never reach the game.
            return false;
        }
    }
}
