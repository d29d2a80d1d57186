// Writes a small 64-bit ELF file: a code segment at 0x1000, a data segment at 0x3000, a code section and a symbol table.
using System.Buffers.Binary;
using System.Text;

namespace PipeSwap.Engine.Tests;

/// <summary>
/// Builds the bytes of a minimal ELF file whose symbols sit at addresses the caller picks. Make
/// first works out the offsets of the names, the symbol table and the section headers, because the
/// file header points forward to them, then fills a zeroed array through Segment, Section and the
/// little-endian writers.
/// </summary>
static class CraftedElf
{
    public const ushort Code = 1, Undefined = 0, Absolute = 0xfff1;
    public const byte Function = 2, DataObject = 1, Global = 0x10;

    public sealed record Symbol(string Name, ulong Address, ushort Section = Code, byte Type = Function);

    public static byte[] Make(params Symbol[] symbols)
    {
        // Name offset 0 means no name, so the list starts with a zero byte and the first real name
        // is at 1.
        var names = new List<byte> { 0 };
        var nameAt = new List<int>();
        foreach (var s in symbols)
        {
            nameAt.Add(names.Count);
            names.AddRange(Encoding.ASCII.GetBytes(s.Name));
            names.Add(0);
        }
        const int segments = 64, strings = segments + 2 * 56;
        // Rounds up to a multiple of 8. One symbol "main" gives 6 name bytes, so 176 + 6 = 182
        // becomes 184.
        var table = (strings + names.Count + 7) / 8 * 8;
        var sections = table + 24 * (symbols.Length + 1);
        var elf = new byte[sections + 4 * 64];
        "\x7f"u8.CopyTo(elf);
        "ELF"u8.CopyTo(elf.AsSpan(1));
        elf[4] = 2;
        elf[5] = 1;
        elf[6] = 1;
        U16(elf, 0x10, 3);
        U16(elf, 0x12, 62);
        U64(elf, 0x20, segments);
        U64(elf, 0x28, (ulong)sections);
        U16(elf, 0x34, 64);
        U16(elf, 0x36, 56);
        U16(elf, 0x38, 2);
        U16(elf, 0x3a, 64);
        U16(elf, 0x3c, 4);
        Segment(elf, segments, flags: 5, address: 0x1000);
        Segment(elf, segments + 56, flags: 6, address: 0x3000);
        names.CopyTo(elf, strings);
        for (var i = 0; i < symbols.Length; i++)
        {
            // Entry 0 of a symbol table must stay empty, so symbols start one entry of 24 bytes
            // in.
            var at = table + 24 * (i + 1);
            U32(elf, at, (uint)nameAt[i]);
            elf[at + 4] = (byte)(Global | symbols[i].Type);
            U16(elf, at + 6, symbols[i].Section);
            U64(elf, at + 8, symbols[i].Address);
            U64(elf, at + 16, 16);
        }
        // Header 0 stays zero as the format requires. The order matters: Code is index 1, and the
        // symbol table's link of 3 names the string section.
        Section(elf, sections + 64, type: 1, offset: 0, size: 0, link: 0, entry: 0, address: 0x1000);
        Section(elf, sections + 128, type: 2, offset: table, size: 24 * (symbols.Length + 1), link: 3, entry: 24);
        Section(elf, sections + 192, type: 3, offset: strings, size: names.Count, link: 0, entry: 0);
        return elf;
    }

    /// <summary>
    /// File offset and file size stay zero; only the address range, 0x1000 bytes long, is
    /// described.
    /// </summary>
    static void Segment(byte[] elf, int at, uint flags, ulong address)
    {
        U32(elf, at, 1);
        U32(elf, at + 4, flags);
        U64(elf, at + 0x10, address);
        U64(elf, at + 0x18, address);
        U64(elf, at + 0x28, 0x1000);
    }

    static void Section(byte[] elf, int at, uint type, int offset, int size, uint link, ulong entry, ulong address = 0)
    {
        U32(elf, at + 4, type);
        U64(elf, at + 0x10, address);
        U64(elf, at + 0x18, (ulong)offset);
        U64(elf, at + 0x20, (ulong)size);
        U32(elf, at + 0x28, link);
        U64(elf, at + 0x38, entry);
    }

    static void U16(byte[] b, int at, ushort v) => BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(at), v);
    static void U32(byte[] b, int at, uint v) => BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(at), v);
    static void U64(byte[] b, int at, ulong v) => BinaryPrimitives.WriteUInt64LittleEndian(b.AsSpan(at), v);
}
