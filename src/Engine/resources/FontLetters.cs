// Which letters a font can draw, read from its character map, and the single fonts inside a collection file.
using System.Text;

namespace PipeSwap.Engine;

/// <summary>Reads only what it needs and never throws on a damaged file: a map it cannot read lacks
/// every letter. Check a font whole with <see cref="TrueTypeCheck"/> before drawing with it.</summary>
public static class FontLetters
{
    const uint Collection = 0x74746366;

    /// <summary>The letters of <paramref name="letters"/> the font has no glyph for, each once, in order.</summary>
    public static string Missing(ReadOnlySpan<byte> font, string letters)
    {
        var missing = new StringBuilder();
        var seen = new HashSet<int>();
        try
        {
            var (map, format) = BestMap(font);
            foreach (var rune in letters.EnumerateRunes())
            {
                if (!seen.Add(rune.Value)) continue;
                if (map < 0 || Glyph(font[map..], format, rune.Value) == 0) missing.Append(rune.ToString());
            }
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or OverflowException)
        {
            foreach (var rune in letters.EnumerateRunes())
                if (seen.Add(rune.Value)) missing.Append(rune.ToString());
        }
        return missing.ToString();
    }

    /// <summary>The fonts a file holds, each as a file of its own: a plain font as it is, each member of a
    /// collection with its table directory moved to the front (table offsets count from the file's start).</summary>
    public static IEnumerable<byte[]> Members(byte[] file)
    {
        if (file.Length < 16 || U32(file, 0) != Collection)
        {
            yield return file;
            yield break;
        }
        var count = Math.Min(U32(file, 8), 64u);
        for (var i = 0; i < count; i++)
        {
            if (16 + 4 * i > file.Length) yield break;
            var start = U32(file, 12 + 4 * i);
            if (start + 12L > file.Length) continue;
            var directory = 12 + 16 * U16(file, (int)start + 4);
            if (start + directory > file.Length) continue;
            var copy = (byte[])file.Clone();
            Array.Copy(file, start, copy, 0, directory);
            yield return copy;
        }
    }

    /// <summary>The offset of the Unicode map to read (full repertoire first) and its format; -1 if none.</summary>
    internal static (int Offset, int Format) BestMap(ReadOnlySpan<byte> font)
    {
        var cmap = -1;
        var count = U16(font, 4);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + 16 * i;
            if (U32(font, record) == 0x636D6170) cmap = checked((int)U32(font, record + 8));
        }
        if (cmap < 0) return (-1, 0);
        (int, int) best = (-1, 0);
        var maps = U16(font, cmap + 2);
        for (var i = 0; i < maps; i++)
        {
            var platform = U16(font, cmap + 4 + 8 * i);
            var encoding = U16(font, cmap + 6 + 8 * i);
            var at = checked(cmap + (int)U32(font, cmap + 8 + 8 * i));
            var format = U16(font, at);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (unicode && format == 12) return (at, 12);
            if (unicode && format == 4) best = (at, 4);
        }
        return best;
    }

    internal static int Glyph(ReadOnlySpan<byte> map, int format, int c)
    {
        if (format == 12)
        {
            var groups = U32(map, 12);
            for (var g = 0; g < groups; g++)
            {
                var at = 16 + 12 * g;
                var first = U32(map, at);
                if (c >= first && c <= U32(map, at + 4)) return checked((int)(U32(map, at + 8) + (uint)c - first));
            }
            return 0;
        }
        if (c > 0xFFFF) return 0;
        var segments = U16(map, 6) / 2;
        for (var s = 0; s < segments; s++)
        {
            var end = U16(map, 14 + 2 * s);
            if (c > end) continue;
            var start = U16(map, 16 + 2 * segments + 2 * s);
            if (c < start) return 0;
            var delta = U16(map, 16 + 4 * segments + 2 * s);
            var rangeAt = 16 + 6 * segments + 2 * s;
            var range = U16(map, rangeAt);
            if (range == 0) return (c + delta) & 0xFFFF;
            var glyph = U16(map, rangeAt + range + 2 * (c - start));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    static ushort U16(ReadOnlySpan<byte> b, int at) => (ushort)(b[at] << 8 | b[at + 1]);
    static uint U32(ReadOnlySpan<byte> b, int at) => (uint)(b[at] << 24 | b[at + 1] << 16 | b[at + 2] << 8 | b[at + 3]);
}
