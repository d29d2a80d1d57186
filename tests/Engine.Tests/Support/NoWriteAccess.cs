// Takes away the right to write into a folder for the running thread, also where the tests run as root.
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace PipeSwap.Engine.Tests;

/// <summary>
/// The folder is made read-only (0555). Root writes through permission bits, so as root this thread
/// alone also takes another user's file-system identity (which drops root's power over files for it)
/// until disposed; other threads, and other tests, keep theirs.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class NoWriteAccess : IDisposable
{
    const int Nobody = 65534, Root = 0;
    const UnixFileMode ReadOnly = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    readonly string folder;
    readonly bool asRoot;

    [DllImport("libc")]
    static extern int setfsuid(int uid);

    [DllImport("libc")]
    static extern int geteuid();

    /// <summary>Whether the thread becomes another user, to whom the test's files belong to someone else.</summary>
    public static bool BecomesAnotherUser => geteuid() == Root;

    public NoWriteAccess(string folder)
    {
        this.folder = folder;
        File.SetUnixFileMode(folder, ReadOnly);
        asRoot = BecomesAnotherUser;
        if (asRoot) setfsuid(Nobody);
    }

    public void Dispose()
    {
        if (asRoot) setfsuid(Root);
        File.SetUnixFileMode(folder, ReadOnly | UnixFileMode.UserWrite);
    }
}
