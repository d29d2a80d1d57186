// Compiles the drawing code on another thread while the window opens, so the first frame does not wait for the compiler.
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// The window's opening keeps the main thread in the driver for most of the start, and the first frame
/// then runs the backend's code for the first time: compiled here beforehand, it is ready when the
/// frame needs it. Methods that cannot be compiled ahead (generic ones) are left to their first call.
/// A program compiled ahead of time has nothing to compile.
/// </summary>
static class CodeWarmUp
{
    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = Component.KeptWhole)]
    public static void Start(params Assembly[] assemblies)
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled) return;
        Task.Run(() =>
        {
            foreach (var a in assemblies)
                foreach (var t in a.GetTypes())
                    Prepare(t);
        });
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = Component.KeptWhole)]
    static void Prepare(Type type)
    {
        if (type.ContainsGenericParameters) return;
        foreach (var m in type.GetMethods(Declared)) Prepare(m);
        foreach (var c in type.GetConstructors(Declared)) Prepare(c);
    }

    static void Prepare(MethodBase m)
    {
        if (m.IsAbstract || m.ContainsGenericParameters || (m.Attributes & MethodAttributes.PinvokeImpl) != 0) return;
        try
        {
            RuntimeHelpers.PrepareMethod(m.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or TypeLoadException or BadImageFormatException)
        {
        }
    }
}
