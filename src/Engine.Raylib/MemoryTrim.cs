// Keeps the native heap small and gives memory back once the game rests after pictures were decoded.
using System.Runtime.InteropServices;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// Decoding a picture passes large buffers through the native heap and the managed heap grows while
/// scenes are read; both keep freed pages until asked. Two seconds of frames with nothing to draw count
/// as rest: the window then gives back the textures the still screen does not show, and after new work
/// or such a release a compacting collection and a trim of the native heap run once, taking a few
/// milliseconds of a frame that draws nothing; the window does the same when the player has left a
/// moving screen alone for two seconds.
/// </summary>
public static partial class MemoryTrim
{
    const int RestFrames = 120;

    static int still;
    static long lastWork = -1, trimmedAt = -1;
    static bool lookAgain;

    const int TrimThreshold = -1, MmapThreshold = -3, ArenaMax = -8;

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);

    /// <summary>
    /// Sets the native heap up for a game; call first, before the window opens. Buffers of 4 MiB and more
    /// get pages of their own that go back whole when freed, and a free gives the heap's top back past
    /// 4 MiB. By default the heap raises both bounds up to 32 MiB after large frees, and the buffers it
    /// then keeps in itself stay resident at rest (13 MB more, measured). Lower bounds kept about 5 MB
    /// less at rest but had the heap map, clear and give back the software renderer's blocks of every
    /// frame afresh, which cost up to two fifths of the uncapped frame rate in a level. The trim at rest
    /// gives back free pages within the heap too. Each thread that decodes a picture or draws (the
    /// software renderer runs one per core) may also get an arena of its own, each keeping the pages it
    /// once used: two are plenty.
    /// </summary>
    public static void SetUpNativeHeap()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallOpt(MmapThreshold, 4 * 1024 * 1024);
            MallOpt(TrimThreshold, 4 * 1024 * 1024);
            MallOpt(ArenaMax, 2);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    /// <summary>Called once a frame: whether it was drawn, and a count that grows with work that
    /// leaves freed memory behind (pictures made). True once at the start of each rest.</summary>
    internal static bool Rests(bool drawn, long work)
    {
        if (work != lastWork)
        {
            lastWork = work;
            still = 0;
        }
        still = drawn ? 0 : still + 1;
        return still == RestFrames;
    }

    /// <summary>Compacts the managed heap and trims the native one, when something was made or given
    /// back since the last time.</summary>
    internal static void Trim(bool released)
    {
        if (!released && trimmedAt == lastWork) return;
        trimmedAt = lastWork;
        lookAgain = true;
        Collect();
    }

    /// <summary>The runtime gives back the compiler's spare memory only when it looks again at least two
    /// seconds after its last look, as each collection has it do: a second collection, a few seconds after
    /// a trim, lets that go too.</summary>
    internal static void LookAgain()
    {
        if (!lookAgain) return;
        lookAgain = false;
        Collect();
    }

    /// <summary>Collections run at rest so far, and the managed heap's live bytes after the last one.</summary>
    internal static int Collections { get; private set; }
    internal static long HeapAfterCollection { get; private set; }

    static void Collect()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        Collections++;
        HeapAfterCollection = GC.GetTotalMemory(false);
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
