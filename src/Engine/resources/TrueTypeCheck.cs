// Checks a TrueType font file whole before a rasteriser reads it: one that trusts every offset crashes on a bad file.
namespace PipeSwap.Engine;

/// <summary>
/// Walks the parts of a font that a glyph rasteriser follows without checking: the table directory, the
/// header, metrics, the character map it picks, and every glyph outline with its composite parts. Any
/// offset or count that points outside its table, and composite glyphs that refer to themselves, make
/// the file unusable.
/// </summary>
public static class TrueTypeCheck
{
    /// <summary>
    /// The values a font file, or one font of a collection, may open with, as U32 reads them: the
    /// first byte of the file is the highest byte.
    /// </summary>
    const uint TrueType = 0x00010000, TrueTag = 0x74727565, Cff = 0x4F54544F, Collection = 0x74746366;

    /// <summary>Null when the font can be used; otherwise what is wrong with it, in words.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        // Reads below rarely check their index, because a span throws on a bad index or slice and
        // the checked conversions throw on overflow. The catch turns all three exceptions into one
        // message, so a damaged file gives an answer and not an exception.
        try
        {
            if (font.Length < 12) return "it is too short to be a font";
            var start = 0;
            // In a collection the font's own header starts elsewhere, and only the first font
            // listed is checked. Table offsets still count from the start of the whole file, so
            // tables are sliced from font and not from start.
            if (U32(font, 0) == Collection)
            {
                if (U32(font, 8) == 0) return "the collection holds no font";
                start = checked((int)U32(font, 12));
            }
            var version = U32(font, start);
            if (version is not (TrueType or TrueTag or Cff)) return "it is not a TrueType or OpenType font";
            var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
            var count = U16(font, start + 4);
            for (var i = 0; i < count; i++)
            {
                // Records of 16 bytes follow a 12-byte header: with start 0, record 2 begins at
                // byte 44.
                var record = start + 12 + 16 * i;
                var tag = System.Text.Encoding.ASCII.GetString(font.Slice(record, 4));
                var offset = U32(font, record + 8);
                var length = U32(font, record + 12);
                // The sum is made in long because two uint values could wrap round and pass. Once
                // it fits within font.Length, both casts to int below are lossless.
                if ((long)offset + length > font.Length) return $"its table \"{tag}\" runs past the end of the file";
                tables[tag] = ((int)offset, (int)length);
            }
            foreach (var needed in new[] { "cmap", "head", "hhea", "hmtx", "maxp" })
                if (!tables.ContainsKey(needed)) return $"it has no \"{needed}\" table";
            var head = Table(font, tables["head"], 54);
            if (U32(head, 12) != 0x5F0F3CF5) return "its header is damaged";
            // Tells how the glyph index stores its offsets: 0 for two-byte entries, 1 for
            // four-byte ones. Any other value becomes null and is refused on the next line.
            var longOffsets = U16(head, 50) switch { 0 => false, 1 => true, _ => (bool?)null };
            if (longOffsets == null || U16(head, 18) == 0) return "its header is damaged";
            var glyphs = U16(Table(font, tables["maxp"], 6), 4);
            if (glyphs == 0) return "it holds no glyphs";
            var metrics = U16(Table(font, tables["hhea"], 36), 34);
            // The first glyphs, as many as metrics says, take 4 bytes each and the rest 2. With
            // 100 glyphs and 40 metrics the table needs 160 + 120 = 280 bytes.
            if (metrics == 0 || metrics > glyphs || tables["hmtx"].Length < 4 * metrics + 2 * (glyphs - metrics)) return "its metrics are damaged";
            if (CharacterMap(Table(font, tables["cmap"], 4)) is { } cmap) return cmap;
            if (version == Cff) return tables.ContainsKey("CFF ") ? null : "it has no outlines";
            if (!tables.TryGetValue("loca", out var loca) || !tables.TryGetValue("glyf", out var glyf)) return "it has no outlines";
            // The index needs one entry more than there are glyphs, since a glyph ends where the
            // next one starts. The outline table may be empty, as a font of blank glyphs has
            // nothing in it.
            return Outlines(Table(font, loca, (glyphs + 1) * (longOffsets.Value ? 4 : 2)), Table(font, glyf, 0), glyphs, longOffsets.Value);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or OverflowException)
        {
            return "it ends in the middle of its data";
        }
    }

    /// <summary>
    /// A table that is too short throws the same exception as a bad slice, so Problem reports both
    /// alike.
    /// </summary>
    static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, (int Offset, int Length) t, int least) =>
        t.Length >= least ? font.Slice(t.Offset, t.Length) : throw new ArgumentOutOfRangeException(nameof(least));

    /// <summary>
    /// Returns null when at least one subtable is a Unicode map in a known format. One damaged
    /// subtable refuses the font even if another is usable.
    /// </summary>
    static string? CharacterMap(ReadOnlySpan<byte> cmap)
    {
        var count = U16(cmap, 2);
        var usable = false;
        for (var i = 0; i < count; i++)
        {
            var platform = U16(cmap, 4 + 8 * i);
            var encoding = U16(cmap, 6 + 8 * i);
            var offset = U32(cmap, 8 + 8 * i);
            if (offset + 4 > (uint)cmap.Length) return "its character map is damaged";
            var sub = cmap[(int)offset..];
            // Format 0 has a fixed size and the others state their own. An unknown format gets 0,
            // so it passes the length checks but never counts as usable.
            var length = U16(sub, 0) switch
            {
                0 => 262,
                4 or 6 => U16(sub, 2),
                12 or 13 => checked((int)U32(sub, 4)),
                _ => 0,
            };
            if (length > sub.Length) return "its character map runs past its table";
            var format = U16(sub, 0);
            // The field at 6 is twice the segment count, and four arrays of that many bytes follow
            // 16 bytes of fixed fields. With 8 segments it holds 16, so 16 + 64 = 80 bytes are
            // needed.
            if (format == 4 && 16 + 4 * U16(sub, 6) > length) return "its character map is damaged";
            if (format == 6 && 10 + 2 * U16(sub, 8) > length) return "its character map is damaged";
            if (format is 12 or 13 && 16 + 12L * U32(sub, 12) > length) return "its character map is damaged";
            if (format is 0 or 4 or 6 or 12 or 13 && (platform == 0 || (platform == 3 && encoding is 1 or 10))) usable = true;
        }
        return usable ? null : "it maps no Unicode letters";
    }

    static string? Outlines(ReadOnlySpan<byte> loca, ReadOnlySpan<byte> glyf, int glyphs, bool longOffsets)
    {
        // Two-byte entries hold half the offset, so 50 means byte 100. The table is passed in
        // because a local function cannot capture a span.
        int At(ReadOnlySpan<byte> l, int i) => longOffsets ? checked((int)U32(l, 4 * i)) : 2 * U16(l, 2 * i);
        // 0 unvisited, 1 being followed, 2 fine.
        var state = new byte[glyphs];
        for (var g = 0; g < glyphs; g++)
            if (Glyph(loca, glyf, g, state, At, 0) is { } problem) return problem;
        return null;
    }

    delegate int Offset(ReadOnlySpan<byte> loca, int glyph);

    /// <summary>
    /// Follows parts depth first and returns null when the glyph and all it is built from are
    /// sound. The shared state array means a glyph used by many others is walked once.
    /// </summary>
    static string? Glyph(ReadOnlySpan<byte> loca, ReadOnlySpan<byte> glyf, int g, byte[] state, Offset at, int depth)
    {
        if (state[g] == 2) return null;
        // Meeting a glyph still marked 1 means a loop: 5 uses 7, which uses 5 again. The depth
        // limit bounds the recursion and gives the same message for a chain that is merely too
        // deep.
        if (state[g] == 1 || depth > 16) return "a glyph is built of itself";
        var start = at(loca, g);
        var end = at(loca, g + 1);
        if (end < start || end > glyf.Length) return "its glyph index is damaged";
        state[g] = 1;
        // Equal offsets mean a glyph without an outline, such as a space, which is valid.
        if (end > start)
        {
            var data = glyf[start..end];
            // The count is signed: a negative one marks a glyph composed of other glyphs.
            var contours = (short)U16(data, 0);
            if (contours >= 0)
            {
                if (SimpleLength(data, contours) > data.Length) return "a glyph outline is cut short";
            }
            else
            {
                var p = 10;
                int flags;
                do
                {
                    flags = U16(data, p);
                    var part = U16(data, p + 2);
                    if (part >= state.Length) return "a glyph refers to one that does not exist";
                    if (Glyph(loca, glyf, part, state, at, depth + 1) is { } problem) return problem;
                    // Each part takes 4 bytes for flags and glyph number, 2 or 4 for its
                    // placement, and 0, 2, 4 or 8 for its scaling. Flags 0x21 give 4 + 4 + 0, so p
                    // goes from 10 to 18 and another part follows.
                    p += 4 + ((flags & 1) != 0 ? 4 : 2) + ((flags & 8) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0);
                    if (p > data.Length) return "a glyph outline is cut short";
                }
                while ((flags & 0x20) != 0);
            }
        }
        state[g] = 2;
        return null;
    }

    /// <summary>Bytes a simple outline takes: contour ends, instructions, then one flag and up to two
    /// coordinates per point, flags repeating as they say.</summary>
    static int SimpleLength(ReadOnlySpan<byte> data, int contours)
    {
        var p = 10 + 2 * contours;
        if (contours == 0) return p;
        // The last contour entry is the number of the outline's last point, counted from 0, hence
        // the + 1.
        var points = U16(data, p - 2) + 1;
        p += 2 + U16(data, p);
        int xBytes = 0, yBytes = 0;
        for (var i = 0; i < points;)
        {
            var flag = data[p++];
            var repeat = 1;
            // The extra byte counts further points with the same flag. Flag 0x0E followed by 3
            // covers 4 points, with 4 bytes of x and 4 of y.
            if ((flag & 8) != 0) repeat += data[p++];
            // A coordinate takes one byte when short, none when it repeats the previous value, and
            // two otherwise.
            xBytes += repeat * ((flag & 2) != 0 ? 1 : (flag & 16) != 0 ? 0 : 2);
            yBytes += repeat * ((flag & 4) != 0 ? 1 : (flag & 32) != 0 ? 0 : 2);
            i += repeat;
        }
        return p + xBytes + yBytes;
    }

    static ushort U16(ReadOnlySpan<byte> b, int at) => (ushort)(b[at] << 8 | b[at + 1]);
    static uint U32(ReadOnlySpan<byte> b, int at) => (uint)(b[at] << 24 | b[at + 1] << 16 | b[at + 2] << 8 | b[at + 3]);
}
