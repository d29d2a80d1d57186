// Reads the addresses of named functions from the full symbol table of a 64-bit little-endian ELF file.
using System.Buffers.Binary;
using System.Text;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// Walks the section headers of an ELF file held whole in memory and collects the addresses of the
/// wanted functions. For each symbol table, Read follows the header's link to the section holding
/// the names, then compares the function entries through NameAt. Check bounds headers, tables and
/// name sections before they are read.
/// </summary>
static class ElfSymbols
{
    const uint SymbolTable = 2;
    const int Function = 2;

    /// <summary>The names found among the file's function symbols, with their addresses relative to
    /// the file's load address; names not found are left out. A file that is no such ELF file throws
    /// <see cref="FormatException"/>.</summary>
    public static Dictionary<string, ulong> Read(string path, params string[] names)
    {
        var elf = File.ReadAllBytes(path);
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != 'E' || elf[2] != 'L' || elf[3] != 'F' || elf[4] != 2 || elf[5] != 1)
            throw new FormatException($"{path} is not a 64-bit little-endian ELF file");
        var sectionsAt = (int)U64(elf, 0x28);
        var sectionSize = U16(elf, 0x3a);
        var sectionCount = U16(elf, 0x3c);
        var found = new Dictionary<string, ulong>();
        var wanted = names.Select(n => Encoding.ASCII.GetBytes(n)).ToArray();
        for (var s = 0; s < sectionCount; s++)
        {
            var header = Check(elf, sectionsAt + s * sectionSize, 64);
            if (U32(elf, header + 4) != SymbolTable) continue;
            var table = Check(elf, (int)U64(elf, header + 0x18), (int)U64(elf, header + 0x20));
            var size = (int)U64(elf, header + 0x20);
            // A symbol takes 24 bytes; this lower limit also keeps the loop moving when the header
            // gives an entry size of 0.
            var entry = Math.Max((int)U64(elf, header + 0x38), 24);
            var stringsHeader = Check(elf, sectionsAt + (int)U32(elf, header + 0x28) * sectionSize, 64);
            var strings = Check(elf, (int)U64(elf, stringsHeader + 0x18), (int)U64(elf, stringsHeader + 0x20));
            for (var at = table; at + 24 <= table + size; at += entry)
            {
                // The low four bits hold the symbol's type, the high four its binding: 0x12 masks
                // to 2, a function.
                if ((elf[at + 4] & 0xf) != Function) continue;
                var name = strings + (int)U32(elf, at);
                for (var w = 0; w < wanted.Length; w++)
                    if (NameAt(elf, name, wanted[w])) found[names[w]] = U64(elf, at + 8);
            }
        }
        return found;
    }

    /// <summary>
    /// The zero byte after the name must be there too, so InitWindow does not match a longer name
    /// that begins with it.
    /// </summary>
    static bool NameAt(byte[] elf, int at, byte[] name) =>
        at + name.Length < elf.Length && elf.AsSpan(at, name.Length).SequenceEqual(name) && elf[at + name.Length] == 0;

    /// <summary>
    /// The sum is a long, so two large ints cannot wrap to a negative value and pass.
    /// </summary>
    static int Check(byte[] elf, int at, int length) =>
        at >= 0 && length >= 0 && at + (long)length <= elf.Length ? at : throw new FormatException("an ELF section lies outside its file");

    static ushort U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(at));
    static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at));
    static ulong U64(byte[] b, int at) => BinaryPrimitives.ReadUInt64LittleEndian(b.AsSpan(at));
}
