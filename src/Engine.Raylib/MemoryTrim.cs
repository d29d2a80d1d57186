// Keeps the native heap small and gives memory back once the game rests after pictures were decoded.
using System.Runtime.InteropServices;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// Decoding a picture passes large buffers through the native heap and the managed heap grows while
/// scenes are read; both keep freed pages until asked. Two seconds of frames with nothing to draw after
/// such work count as rest: a compacting collection and a trim of the native heap then run once,
/// taking a few milliseconds of a frame that draws nothing.
/// </summary>
public static partial class MemoryTrim
{
    const int RestFrames = 120;

    static int still;
    static long lastWork = -1, trimmedAt = -1;

    const int ArenaMax = -8;

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);

    /// <summary>
    /// Keeps the native heap to two arenas. By default each thread that decodes a picture or draws
    /// (the software renderer runs one per core) may get an arena of its own, and each keeps the
    /// pages it once used; two are plenty for a game. Call before the window opens.
    /// </summary>
    public static void LimitArenas()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallOpt(ArenaMax, 2);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    /// <summary>Called once a frame: whether it was drawn, and a count that grows with work that
    /// leaves freed memory behind (pictures made).</summary>
    internal static void Frame(bool drawn, long work)
    {
        if (work != lastWork)
        {
            lastWork = work;
            still = 0;
        }
        still = drawn ? 0 : still + 1;
        if (still < RestFrames || trimmedAt == lastWork) return;
        trimmedAt = lastWork;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }
}
