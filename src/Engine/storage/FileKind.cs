// Tells a regular file from a folder, a pipe or a device before anything opens it: opening a pipe waits for ever.
using System.Runtime.InteropServices;

namespace PipeSwap.Engine;

/// <summary>
/// The type of what a path names, asked of the file system without opening it. On Unix the runtime's own
/// native helper answers (its status record keeps the file mode at the same place on every system);
/// elsewhere only folders can stand where a file is expected.
/// </summary>
public static class FileKind
{
    const int TypeMask = 0xF000, Regular = 0x8000, Folder = 0x4000, Pipe = 0x1000, CharDevice = 0x2000, BlockDevice = 0x6000, Socket = 0xC000;

    [StructLayout(LayoutKind.Explicit, Size = 256)]
    struct Status
    {
        [FieldOffset(4)] public int Mode;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    static extern int Stat(string path, out Status status);

    /// <summary>Null when the path names a regular file (following links) or nothing at all; otherwise
    /// what it names instead, in words ("a folder", "a pipe").</summary>
    public static string? NotRegular(string path)
    {
        if (Directory.Exists(path)) return "a folder";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            if (Stat(path, out var s) != 0) return null;
            return (s.Mode & TypeMask) switch
            {
                Regular => null,
                Folder => "a folder",
                Pipe => "a pipe",
                CharDevice or BlockDevice => "a device",
                Socket => "a socket",
                _ => "not a regular file",
            };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or ArgumentException)
        {
            return null;
        }
    }
}
