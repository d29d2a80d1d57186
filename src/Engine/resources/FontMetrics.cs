// How wide a font's letters are, read from its tables as the window's rasteriser reads them.
namespace PipeSwap.Engine;

/// <summary>
/// Advances in lines: a letter's width when a line is 1 high, as the window draws text (letters rendered at
/// <see cref="PixelHeight"/> pixels a line, each advance cut to whole pixels, then scaled to the label's
/// size). For measuring labels without a window; check the font with <see cref="TrueTypeCheck"/> first.
/// </summary>
public sealed class FontMetrics : ILetterWidths
{
    /// <summary>The height a line is rendered at, as the window's atlas renders it.</summary>
    public const int PixelHeight = 96;

    readonly byte[] font;
    readonly int map, format, metrics, hmtx, glyphs;
    readonly float scale;
    readonly Dictionary<int, float> advances = [];

    FontMetrics(byte[] font)
    {
        this.font = font;
        var tables = new Dictionary<uint, int>();
        var count = U16(font, 4);
        for (var i = 0; i < count; i++) tables[U32(font, 12 + 16 * i)] = checked((int)U32(font, 12 + 16 * i + 8));
        var hhea = tables[0x68686561];
        hmtx = tables[0x686D7478];
        glyphs = U16(font, tables[0x6D617870] + 4);
        metrics = U16(font, hhea + 34);
        var ascent = (short)U16(font, hhea + 4);
        var descent = (short)U16(font, hhea + 6);
        scale = (float)PixelHeight / (ascent - descent);
        (map, format) = FontLetters.BestMap(font);
    }

    public static FontMetrics Read(byte[] font) => new(font);

    /// <summary>The letter's advance in lines; a letter the font lacks is as wide as its missing-letter box.</summary>
    public float Advance(int codepoint)
    {
        if (advances.TryGetValue(codepoint, out var a)) return a;
        var glyph = map < 0 ? 0 : FontLetters.Glyph(font.AsSpan(map), format, codepoint);
        if (glyph >= glyphs) glyph = 0;
        var units = U16(font, hmtx + 4 * Math.Min(glyph, metrics - 1));
        a = MathF.Floor(units * scale) / PixelHeight;
        advances[codepoint] = a;
        return a;
    }

    static ushort U16(byte[] b, int at) => (ushort)(b[at] << 8 | b[at + 1]);
    static uint U32(byte[] b, int at) => (uint)(b[at] << 24 | b[at + 1] << 16 | b[at + 2] << 8 | b[at + 3]);
}
