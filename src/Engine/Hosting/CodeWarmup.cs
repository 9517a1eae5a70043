using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Hosting;

/// <summary>
/// Compiles the game's own methods on a background thread while the first screens show, so the
/// first match does not stall its frames compiling the code of its set-up, spawning and play the
/// first time each method runs. Methods of generic types and generic methods are left to the first
/// call (their shapes are only known then); abstract and extern methods have no body to compile.
/// </summary>
public static class CodeWarmup
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Starts the compiling on a low-priority background thread that ends by itself.</summary>
    public static Thread Start(IReadOnlyList<Assembly> assemblies)
    {
        var thread = new Thread(() => Prepare(assemblies))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "code warm-up",
        };
        thread.Start();
        return thread;
    }

    /// <summary>Compiles every method with a body of <paramref name="assemblies"/>; returns how many were compiled and how many could not be.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Only the methods left in the build are compiled; a trimmed method is simply not warmed.")]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = "Only the methods left in the build are compiled; a trimmed method is simply not warmed.")]
    public static (int Prepared, int Failed) Prepare(IReadOnlyList<Assembly> assemblies)
    {
        int prepared = 0;
        int failed = 0;
        foreach (var assembly in assemblies)
        {
            foreach (var type in LoadableTypes(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared))
                {
                    if (!HasBody(method) || method.ContainsGenericParameters) continue;
                    if (TryPrepare(method.MethodHandle)) prepared++;
                    else failed++;
                }
                foreach (var constructor in type.GetConstructors(Declared))
                {
                    if (TryPrepare(constructor.MethodHandle)) prepared++;
                    else failed++;
                }
            }
        }
        return (prepared, failed);
    }

    private static bool HasBody(MethodInfo method) =>
        !method.IsAbstract && (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0
        && (method.Attributes & MethodAttributes.PinvokeImpl) == 0;

    private static bool TryPrepare(RuntimeMethodHandle handle)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(handle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or NotSupportedException or InvalidProgramException or FileNotFoundException)
        {
            return false;
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only the methods left in the build are compiled; a trimmed method is simply not warmed.")]
    private static Type[] LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return Array.FindAll(e.Types, static type => type is not null)!;
        }
    }
}
