// Keeps the system sound library from printing its own errors to the console while the device is probed.
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// On a Linux machine without a sound card the system's sound library writes a page of errors to
/// standard error while the audio device is looked for; the game reports the outcome in one log line
/// instead. The library stays loaded, so the quiet handler stays in place.
/// </summary>
static unsafe class QuietSoundSystem
{
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var set)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)set)(&Ignore);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
