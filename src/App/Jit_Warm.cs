/*
 * Lists the methods and constructors of the given assemblies by reflection, then shares the list
 * among a few workers that prepare each entry ahead of its first call. The list is complete before
 * the workers start and only read afterwards, so it needs no lock. The returned task ends when the
 * workers have.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace App;

/// <summary>
/// Compiles the game's own methods on workers while the window opens, so building the scene and
/// drawing the first frame do not wait for the JIT method by method.
/// </summary>
internal static class Jit_Warm
{
    public static Task Start(params Assembly[] assemblies) => Task.Run(() => Run(assemblies));

    private static Task Run(Assembly[] assemblies)
    {
        var methods = new List<RuntimeMethodHandle>();
        foreach (var assembly in assemblies)
            foreach (var type in Types_Of(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var m in type.GetMethods(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                    if (!m.IsAbstract && !m.ContainsGenericParameters && m.GetMethodBody() != null) methods.Add(m.MethodHandle);
                foreach (var c in type.GetConstructors(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                    methods.Add(c.MethodHandle);
            }
        // One processor gives 1 worker, four give 3, sixteen give 4.
        int workers = Math.Clamp(Environment.ProcessorCount - 1, 1, 4);
        var tasks = new Task[workers];
        for (int w = 0; w < workers; w++)
        {
            // Each lambda needs its own copy, as the loop variable is shared; with 3 workers the
            // second takes entries 1, 4, 7 and so on.
            int first = w;
            tasks[w] = Task.Run(() =>
            {
                for (int i = first; i < methods.Count; i += workers)
                {
                    try { RuntimeHelpers.PrepareMethod(methods[i]); }
                    catch (Exception) { }
                }
            });
        }
        return Task.WhenAll(tasks);
    }

    private static Type[] Types_Of(Assembly assembly)
    {
        // When some types fail to load, the exception's array holds null in their places, and
        // OfType drops those.
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return [.. e.Types.OfType<Type>()]; }
    }
}
