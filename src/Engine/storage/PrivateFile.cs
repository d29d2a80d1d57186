// Every file and folder the game writes is made here: readable by its owner alone, never through a link.
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace PipeSwap.Engine;

/// <summary>
/// Someone who can write into the data folder could leave a symbolic link where the game's file or
/// folder should be, and have the game's next write land in the link's target. So new files are created
/// exclusively (a link at the place makes the create fail), files kept open for appending are opened
/// without following a link, and a link where a folder of the game's should be is refused. Files are
/// made 0600 and folders 0700 on Unix.
/// </summary>
public static class PrivateFile
{
    const UnixFileMode FileMode600 = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    const UnixFileMode FolderMode700 = FileMode600 | UnixFileMode.UserExecute;
    // The runtime's native helper takes its own flag values, the same on every Unix.
    const int WriteOnly = 0x2, CloseOnExec = 0x10, Create = 0x20, NoFollow = 0x200;
    const int NotPermitted = 1, AccessDenied = 13;
    /// <summary>The error number (ELOOP, as Linux numbers it) of an open refused at a link, carried by the refusal.</summary>
    public const int TooManyLinks = 40;
    /// <summary>The error number (ENOTDIR) of a folder refused because something else stands at its place.</summary>
    public const int NotAFolder = 20;

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Open", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true, SetLastError = true)]
    static extern nint Open(string path, int flags, int mode);

    /// <summary>Whether the path itself is a symbolic link (the link is not followed).</summary>
    public static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    static IOException LinkRefused(string path) => new($"{path} is a symbolic link, and the game writes through no link", TooManyLinks);

    /// <summary>Makes a folder of the game's (0700) unless it is there; a link at its place is refused
    /// with an <see cref="IOException"/>, also one that appears while the folder is made, unless the link
    /// is allowed (the data folder itself, which the player chooses).</summary>
    public static void MakeFolder(string path, bool linkAllowed = false)
    {
        if (!linkAllowed && IsLink(path)) throw LinkRefused(path);
        if (Directory.Exists(path)) return;
        if (Path.Exists(path)) throw new IOException($"{path} is {FileKind.NotRegular(path) ?? "a file"}, not a folder", NotAFolder);
        // Folders made on the way (the data folder itself, on a first start) are the owner's alone too.
        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } parent && !Directory.Exists(parent)) MakeFolder(parent, linkAllowed: true);
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
        else Directory.CreateDirectory(path, FolderMode700);
        if (!linkAllowed && IsLink(path)) throw LinkRefused(path);
    }

    /// <summary>A new file (0600) open for writing; fails when anything, a link included, is at its place.</summary>
    public static FileStream CreateNew(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = FileMode600;
        return new FileStream(path, options);
    }

    /// <summary>The file open for writing at its end, created (0600) when missing and made 0600 when it
    /// was not; a link at its place is refused with an <see cref="IOException"/>.</summary>
    public static FileStream OpenAppend(string path)
    {
        // Opening a pipe for writing would wait for a reader for ever.
        if (FileKind.NotRegular(path) is { } kind && !IsLink(path)) throw new IOException($"{path} is {kind}, not a file");
        var stream = OpenNoFollow(path);
        stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    static FileStream OpenNoFollow(string path)
    {
        if (OperatingSystem.IsWindows()) return OpenChecked(path);
        nint fd;
        try
        {
            fd = Open(path, WriteOnly | CloseOnExec | Create | NoFollow, (int)FileMode600);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return OpenChecked(path);
        }
        if (fd < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            if (error == TooManyLinks) throw LinkRefused(path);
            var message = $"{path}: {Marshal.GetPInvokeErrorMessage(error)}";
            if (error is NotPermitted or AccessDenied) throw new UnauthorizedAccessException(message);
            throw new IOException(message, error);
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            TightenIfOwn(handle);
            return new FileStream(handle, FileAccess.Write);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    // A file someone else owns (and lets the player write) cannot be made the player's; it is written as it is.
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    static void TightenIfOwn(SafeFileHandle handle)
    {
        try
        {
            File.SetUnixFileMode(handle, FileMode600);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
        }
    }

    // Where no flag keeps the open off links, the place is looked at first.
    static FileStream OpenChecked(string path)
    {
        if (IsLink(path)) throw LinkRefused(path);
        return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite);
    }

    /// <summary>
    /// Replaces the file with the bytes: a temporary file beside it (PATH.tmp, created exclusively),
    /// flushed to disk, then renamed over the file, so that whoever reads the file, at any moment, finds
    /// the old content or the new one whole. A rename replaces a link at the file's place instead of
    /// writing through it.
    /// </summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = path + ".tmp";
        ClearTemporary(temporary);
        using (var stream = CreateNew(temporary))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Makes room for a temporary file: one left by a run that was stopped while writing is
    /// removed, a link is moved aside with a warning, and anything else (a folder, a pipe) is an error.</summary>
    public static void ClearTemporary(string temporary)
    {
        if (IsLink(temporary))
        {
            var aside = Aside(temporary);
            if (Directory.Exists(temporary)) Directory.Move(temporary, aside);
            else File.Move(temporary, aside);
            Log.Warning($"A link stood at {temporary}, where the game writes a temporary file; it was moved aside as {aside} and nothing was written through it.");
            return;
        }
        if (FileKind.NotRegular(temporary) is { } kind) throw new IOException($"{temporary} is {kind}, not a file");
        if (File.Exists(temporary)) File.Delete(temporary);
    }

    static string Aside(string path)
    {
        var stamp = $"{path}.link-{DateTime.UtcNow:yyyyMMddHHmmss}";
        var aside = stamp;
        for (var n = 2; Path.Exists(aside) || IsLink(aside); n++) aside = $"{stamp}-{n}";
        return aside;
    }
}
