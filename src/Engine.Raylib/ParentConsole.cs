// On Windows the game is a program without a console of its own: what it prints goes to the console it
// was started from, when there is one.
using System.Runtime.InteropServices;

namespace PipeSwap.Engine.Desktop;

public static partial class ParentConsole
{
    const int StandardOutput = -11;
    const uint ParentProcess = 0xFFFFFFFF;

    /// <summary>Started from a command prompt with nothing redirected, the game's output (the help, the
    /// version, a bad option) is written into that prompt; started from the desktop, nothing changes.</summary>
    public static void Attach()
    {
        if (!OperatingSystem.IsWindows() || GetStdHandle(StandardOutput) != 0) return;
        AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int handle);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint process);
}
