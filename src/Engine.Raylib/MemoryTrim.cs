// Gives memory back to the system once the game rests after pictures were decoded or a scene changed.
using System.Runtime.InteropServices;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// Decoding a picture passes large buffers through the native heap and the managed heap grows while
/// scenes are read; both keep freed pages until asked. Two seconds of frames with nothing to draw after
/// such work count as rest: a compacting collection and a trim of the native heap then run once,
/// taking a few milliseconds of a frame that draws nothing.
/// </summary>
static partial class MemoryTrim
{
    const int RestFrames = 120;

    static int still;
    static long lastWork = -1, trimmedAt = -1;

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    /// <summary>Called once a frame: whether it was drawn, and a count that grows with work that
    /// leaves freed memory behind (pictures made).</summary>
    public static void Frame(bool drawn, long work)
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
