// CPU time used so far by this thread and by the whole process, from the system.
using System.Runtime.InteropServices;

namespace PipeSwap.Engine.Desktop;

static partial class RUsage
{
    const int Self = 0, Thread = 1;

    [StructLayout(LayoutKind.Sequential)]
    struct Usage
    {
        public long UserSeconds, UserMicros, SystemSeconds, SystemMicros;
        // The counters after the two times are not read.
        public long M0, M1, M2, M3, M4, M5, M6, M7, M8, M9, M10, M11, M12, M13;
    }

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int GetRUsage(int who, out Usage usage);

    /// <summary>Seconds of CPU this thread has used; 0 where the system cannot tell.</summary>
    public static double ThreadSeconds() => Read(Thread);

    /// <summary>Seconds of CPU the whole process has used.</summary>
    public static double ProcessSeconds() =>
        OperatingSystem.IsLinux() ? Read(Self) : System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;

    static double Read(int who)
    {
        if (!OperatingSystem.IsLinux()) return 0;
        try
        {
            if (GetRUsage(who, out var u) != 0) return 0;
            return u.UserSeconds + u.SystemSeconds + (u.UserMicros + u.SystemMicros) / 1e6;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }
}
