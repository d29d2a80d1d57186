// Reads the addresses of named functions from the full symbol table of a 64-bit little-endian ELF file.
using System.Buffers.Binary;
using System.Text;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// Only a function the file itself defines counts: a function symbol of a real section whose address
/// lies in a segment loaded as code. A library linked against a shared toolkit lists the toolkit's
/// functions too, undefined and at address 0; taken at its word such an entry would be a call into the
/// library's first page. Every offset is checked against the file, so any file gives an answer or
/// <see cref="FormatException"/>.
/// </summary>
static class ElfSymbols
{
    const uint SymbolTable = 2, Loaded = 1, Executable = 1;
    const int Function = 2, HeaderSize = 64, SegmentSize = 56, SectionSize = 64, SymbolSize = 24;

    /// <summary>The names found among the file's defined function symbols, with their addresses
    /// relative to the file's load address; names not found are left out.</summary>
    public static Dictionary<string, ulong> Read(string path, params string[] names) => Read(File.ReadAllBytes(path), path, names);

    internal static Dictionary<string, ulong> Read(byte[] elf, string path, params string[] names)
    {
        if (elf.Length < HeaderSize || elf[0] != 0x7f || elf[1] != 'E' || elf[2] != 'L' || elf[3] != 'F' || elf[4] != 2 || elf[5] != 1)
            throw new FormatException($"{path} is not a 64-bit little-endian ELF file");
        var code = CodeSegments(elf);
        var sectionsAt = U64(elf, 0x28);
        var sectionSize = U16(elf, 0x3a);
        var sectionCount = U16(elf, 0x3c);
        if (sectionCount > 0 && sectionSize < SectionSize) throw new FormatException($"{path} has section headers too small to read");
        var found = new Dictionary<string, ulong>();
        var wanted = names.Select(n => Encoding.ASCII.GetBytes(n)).ToArray();
        for (var s = 0; s < sectionCount; s++)
        {
            var header = Check(elf, sectionsAt + (ulong)s * sectionSize, SectionSize);
            if (U32(elf, header + 4) != SymbolTable) continue;
            var size = U64(elf, header + 0x20);
            var table = Check(elf, U64(elf, header + 0x18), size);
            // An entry size past the table's own reads its first entry alone, and never wraps round.
            var entry = Math.Clamp(U64(elf, header + 0x38), SymbolSize, Math.Max(size, SymbolSize));
            var link = U32(elf, header + 0x28);
            if (link >= sectionCount) throw new FormatException("an ELF symbol table names a string table that does not exist");
            var stringsHeader = Check(elf, sectionsAt + link * sectionSize, SectionSize);
            var stringsSize = U64(elf, stringsHeader + 0x20);
            var strings = Check(elf, U64(elf, stringsHeader + 0x18), stringsSize);
            for (var at = 0UL; at + SymbolSize <= size; at += entry)
            {
                var symbol = table + (int)at;
                if ((elf[symbol + 4] & 0xf) != Function) continue;
                var section = U16(elf, symbol + 6);
                var address = U64(elf, symbol + 8);
                // 0 is undefined; the reserved numbers from 0xff00 up (absolute, common) lie in no section.
                if (section == 0 || section >= sectionCount || !code.Any(c => address >= c.Start && address - c.Start < c.Size)) continue;
                var name = U32(elf, symbol);
                if (name >= stringsSize) continue;
                for (var w = 0; w < wanted.Length; w++)
                    if (!found.ContainsKey(names[w]) && NameAt(elf.AsSpan(strings + (int)name, (int)(stringsSize - name)), wanted[w]))
                        found[names[w]] = address;
            }
        }
        return found;
    }

    /// <summary>The address ranges of the segments loaded as code.</summary>
    static List<(ulong Start, ulong Size)> CodeSegments(byte[] elf)
    {
        var at = U64(elf, 0x20);
        var size = U16(elf, 0x36);
        var count = U16(elf, 0x38);
        if (count > 0 && size < SegmentSize) throw new FormatException("an ELF file has program headers too small to read");
        var code = new List<(ulong, ulong)>();
        for (var i = 0; i < count; i++)
        {
            var p = Check(elf, at + (ulong)i * size, SegmentSize);
            if (U32(elf, p) == Loaded && (U32(elf, p + 4) & Executable) != 0) code.Add((U64(elf, p + 0x10), U64(elf, p + 0x28)));
        }
        return code;
    }

    static bool NameAt(ReadOnlySpan<byte> strings, byte[] name) =>
        strings.Length > name.Length && strings.StartsWith(name) && strings[name.Length] == 0;

    static int Check(byte[] elf, ulong at, ulong length) =>
        at <= (ulong)elf.Length && length <= (ulong)elf.Length - at ? (int)at : throw new FormatException("an ELF section lies outside its file");

    static ushort U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(at));
    static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at));
    static ulong U64(byte[] b, int at) => BinaryPrimitives.ReadUInt64LittleEndian(b.AsSpan(at));
}
