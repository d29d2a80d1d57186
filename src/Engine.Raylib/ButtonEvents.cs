// Every press and release of the left mouse button, in order, however close together they come.
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// The drawing library keeps only the button's state at the end of its once-a-frame poll, so a press
/// and its release inside one frame (a touchpad tap, a quick click) leave no trace. This taps the
/// window toolkit's button callback inside the library: each event is queued with the pointer
/// position it came at, then handed on to the library's own callback, whose state stays as it was.
/// The toolkit is linked into the library without exports, so its setter is found through the
/// library file's symbol table; where that cannot be done (a stripped library, or one that uses the
/// toolkit as a shared library of its own) the pump falls back to polling. On Windows the window's own
/// messages are read instead (<see cref="WindowProcedure"/>).
/// </summary>
static unsafe class ButtonEvents
{
    const string Setter = "glfwSetMouseButtonCallback";
    const string Anchor = "InitWindow";

    static readonly Queue<(bool Down, Vector2 Position)> queue = new();
    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> chained;

    /// <summary>True once the callback is tapped.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Finds the toolkit's setter on another thread: reading the library's symbol table needs no
    /// window, so it can run while the window opens. Yields 0 and the reason when it cannot be found.</summary>
    public static Task<(nint Setter, string? Problem)> Find() => Task.Run(() =>
    {
        try
        {
            // Any call loads the library, whose file the lookup reads.
            LibraryTrace.Quiet();
            var setter = FindSetter(out var problem);
            return (setter, problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or FormatException)
        {
            return (0, e.Message);
        }
    });

    /// <summary>Taps the callback with the setter <see cref="Find"/> found; call after the window is
    /// open, on its thread.</summary>
    public static bool TryInstall(Task<(nint Setter, string? Problem)> found, out string? problem)
    {
        problem = null;
        if (Installed) return true;
        if (OperatingSystem.IsWindows())
        {
            Installed = WindowProcedure.TryInstall((nint)Raylib.GetWindowHandle(), out problem);
            return Installed;
        }
        var (setter, why) = found.GetAwaiter().GetResult();
        if (setter == 0)
        {
            problem = why;
            return false;
        }
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint>)setter;
        chained = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)set((nint)Raylib.GetWindowHandle(), &OnButton);
        Installed = true;
        return true;
    }

    /// <summary>The window is gone: a window opened later taps its own callback.</summary>
    public static void Forget()
    {
        if (OperatingSystem.IsWindows()) WindowProcedure.Remove();
        Installed = false;
        chained = null;
        queue.Clear();
    }

    /// <summary>The next left-button event since the last call, oldest first.</summary>
    public static bool TryNext(out bool down, out Vector2 position)
    {
        var any = queue.TryDequeue(out var e);
        (down, position) = e;
        return any;
    }

    /// <summary>Queues one press or release, from whichever source reads them.</summary>
    internal static void Add(bool down, Vector2 position) => queue.Enqueue((down, position));

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnButton(nint window, int button, int action, int mods)
    {
        // Press 1, release 0; the pointer position is already that of this event.
        if (button == 0 && action is 0 or 1) Add(action == 1, Raylib.GetMousePosition());
        if (chained != null) chained(window, button, action, mods);
    }

    static nint FindSetter(out string? problem)
    {
        problem = null;
        if (OperatingSystem.IsWindows()) return 0;
        if (!OperatingSystem.IsLinux())
        {
            problem = "read on Linux and Windows only";
            return 0;
        }
        var file = LoadedLibraryFile();
        if (file == null)
        {
            problem = "the drawing library's file is not among the loaded ones";
            return 0;
        }
        return SetterIn(file, out problem);
    }

    /// <summary>The setter's address in the loaded copy of the library file: its place in the file's code,
    /// moved by as much as the library's exported window function is. 0 and the reason when the file does
    /// not define both as functions of its own.</summary>
    internal static nint SetterIn(string file, out string? problem)
    {
        problem = null;
        var symbols = ElfSymbols.Read(file, Setter, Anchor);
        if (!symbols.TryGetValue(Setter, out var setter) || !symbols.TryGetValue(Anchor, out var anchor))
        {
            problem = $"{file} defines no button callback setter of its own in its symbol table";
            return 0;
        }
        var handle = NativeLibrary.Load(file);
        var bias = NativeLibrary.GetExport(handle, Anchor) - (nint)anchor;
        return bias + (nint)setter;
    }

    static string? LoadedLibraryFile()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var slash = line.IndexOf('/');
            if (slash < 0) continue;
            var path = line[slash..];
            if (Path.GetFileName(path).StartsWith("libraylib", StringComparison.Ordinal)) return path;
        }
        return null;
    }
}
