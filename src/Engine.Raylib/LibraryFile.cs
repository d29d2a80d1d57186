// Checks a shared library file before the system's loader maps it: a file cut short ends the process inside the loader.
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// The loader maps each loadable segment of the file as its program headers say; a segment that runs
/// past the file's end is mapped all the same and the first read of it kills the process (a bus
/// error). Only the headers are read: the file header, the program headers and their ranges.
/// </summary>
static class LibraryFile
{
    const int HeaderSize = 64, SegmentSize = 56, SharedObject = 3;
    const uint Loaded = 1, Dynamic = 2;

    /// <summary>Null when the file can be handed to the loader; otherwise what is wrong with it, in words.</summary>
    public static string? Problem(string path)
    {
        if (FileKind.NotRegular(path) is { } kind) return $"it is {kind}, not a file";
        try
        {
            using var file = File.OpenRead(path);
            return Problem(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be read ({e.Message})";
        }
    }

    internal static string? Problem(Stream file)
    {
        var length = file.Length;
        var header = new byte[HeaderSize];
        if (file.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false) < HeaderSize || !header.AsSpan(0, 4).SequenceEqual((ReadOnlySpan<byte>)[0x7f, (byte)'E', (byte)'L', (byte)'F']))
            return "it is not a library file";
        if (header[4] != 2 || header[5] != 1) return "it is not a 64-bit little-endian library";
        if (BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x10)) != SharedObject) return "it is not a shared library";
        if (ExpectedMachine() is { } machine && BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x12)) != machine)
            return "it is built for another kind of processor";
        var at = BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x20));
        var size = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x36));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x38));
        if (count == 0 || size < SegmentSize) return "its program headers are damaged";
        if (at > (ulong)length || (ulong)count * size > (ulong)length - at) return "it is cut short (its program headers run past its end)";
        var headers = new byte[count * size];
        file.Position = (long)at;
        file.ReadExactly(headers);
        var loaded = false;
        for (var i = 0; i < count; i++)
        {
            var p = headers.AsSpan(i * size, SegmentSize);
            var type = BinaryPrimitives.ReadUInt32LittleEndian(p);
            if (type is not (Loaded or Dynamic)) continue;
            var offset = BinaryPrimitives.ReadUInt64LittleEndian(p[0x08..]);
            var bytes = BinaryPrimitives.ReadUInt64LittleEndian(p[0x20..]);
            if (offset > (ulong)length || bytes > (ulong)length - offset) return "it is cut short (a part of its code or data runs past its end)";
            loaded |= type == Loaded;
        }
        return loaded ? null : "it holds nothing to load";
    }

    /// <summary>The ELF machine number of this process's processor, where the game is built for it.</summary>
    static ushort? ExpectedMachine() => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 => 62,
        Architecture.Arm64 => 183,
        _ => null,
    };
}
