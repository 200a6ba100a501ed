using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace LanternKits.Desktop;

/// <summary>
/// Compiles the game's code on a low-priority thread once the window shows, so that the first shot, the first
/// pop or the bot's first plan does not stop a frame while its methods are compiled on the spot. A build
/// compiled ahead (the packages) has little left to do here.
/// </summary>
static class CodeWarmer
{
    static int started;

    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        var thread = new Thread(Run) { IsBackground = true, Priority = ThreadPriority.Lowest, Name = "Code warmer" };
        thread.Start();
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only the types and methods that are in the build are compiled; none is looked up by name.")]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Only the types and methods that are in the build are compiled; none is looked up by name.")]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = "Only the types and methods that are in the build are compiled; none is looked up by name.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Only the types and methods that are in the build are compiled; none is looked up by name.")]
    static void Run()
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var assembly in new[] { typeof(Platform.World).Assembly, typeof(CodeWarmer).Assembly })
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(all))
                    Prepare(method);
                foreach (var constructor in type.GetConstructors(all))
                    Prepare(constructor);
            }
        }
    }

    static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return;
        try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
        catch (Exception) { /* a method that cannot be compiled ahead is compiled when it is first called, as before */ }
    }
}
