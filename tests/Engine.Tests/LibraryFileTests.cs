// The drawing library's file is checked before the system's loader maps it: one cut short is refused, never mapped.
using PipeSwap.Engine.Desktop;

namespace PipeSwap.Engine.Tests;

public sealed class LibraryFileTests
{
    static byte[] Shipped() =>
        File.ReadAllBytes(Directory.GetFiles(AppContext.BaseDirectory, "libraylib.so", SearchOption.AllDirectories).First());

    /// <summary>Where the last loadable part of the file ends: a file cut anywhere before it cannot be loaded.</summary>
    static long LoadedEnd(byte[] elf)
    {
        var at = BitConverter.ToInt64(elf, 0x20);
        var end = 0L;
        for (var i = 0; i < BitConverter.ToUInt16(elf, 0x38); i++)
        {
            var p = (int)at + i * BitConverter.ToUInt16(elf, 0x36);
            if (BitConverter.ToUInt32(elf, p) is 1 or 2) end = Math.Max(end, BitConverter.ToInt64(elf, p + 8) + BitConverter.ToInt64(elf, p + 0x20));
        }
        return end;
    }

    [Fact]
    public void The_shipped_library_passes_and_every_cut_before_its_last_loaded_byte_is_refused()
    {
        if (!OperatingSystem.IsLinux()) return;
        var elf = Shipped();
        Assert.Null(LibraryFile.Problem(new MemoryStream(elf)));
        var end = LoadedEnd(elf);
        Assert.InRange(end, 1, elf.Length);
        foreach (var keep in new long[] { 0, 3, 63, 64, 100, 4096, end / 3, end / 2, end - 1 })
            Assert.NotNull(LibraryFile.Problem(new MemoryStream(elf[..(int)keep])));
        // The symbol table behind the loaded parts is the loader's no concern: a cut there still loads.
        Assert.Null(LibraryFile.Problem(new MemoryStream(elf[..(int)end])));
    }

    [Fact]
    public void Damaged_headers_give_an_answer_and_never_an_exception()
    {
        if (!OperatingSystem.IsLinux()) return;
        var elf = Shipped()[..8192];
        var random = new Random(20261231);
        for (var i = 0; i < 3000; i++)
        {
            var copy = (byte[])elf.Clone();
            for (var k = 0; k < 1 + i % 4; k++) copy[random.Next(1024)] = (byte)random.Next(256);
            _ = LibraryFile.Problem(new MemoryStream(copy));
        }
        var noise = new byte[4096];
        random.NextBytes(noise);
        Assert.Equal("it is not a library file", LibraryFile.Problem(new MemoryStream(noise)));
    }
}
