// Lays out and draws text labels: lines broken as TextLines breaks them, aligned, with a shadow.
using System.Numerics;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// A label's lines are centred vertically in its rectangle and aligned across it; a line is as high as
/// the label's font size. Layout runs over the text in place each frame, so drawing allocates nothing.
/// </summary>
sealed class TextRenderer(FontAtlas font)
{
    static readonly Color ShadowColor = new(0f, 0f, 0f, 0.5f);

    /// <summary>How many times the atlas was made again, so drawn letters may have moved in it.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>A label drawn since the last <see cref="Refresh"/> asked for a letter the atlas lacks.</summary>
    public bool HasMissing => font.HasMissing;

    /// <summary>Adds letters that labels asked for and the atlas lacked; between frames.</summary>
    public void Refresh()
    {
        if (!font.HasMissing) return;
        font.Rebuild();
        Rebuilds++;
    }

    /// <summary>Draws the label, its letters <paramref name="larger"/> times its font size.</summary>
    public void Draw(Text label, in Matrix3x2 m, float shade, float larger = 1)
    {
        var s = label.text;
        var line = label.fontSize * larger;
        if (string.IsNullOrEmpty(s) || line <= 0) return;
        var size = label.transform.sizeDelta;
        // In a small window a small label grows to the smallest legible size rather than shrink past it.
        var k = line * TextSize.Growth(line, TextSize.PixelsPerUnit(m)) / font.LineHeight;
        if (label.shadow)
        {
            var o = line * 0.05f;
            var moved = Matrix3x2.CreateTranslation(o, -o) * m;
            var shadow = ShadowColor;
            shadow.a *= label.color.a;
            DrawLines(s, size, k, label.alignment, moved, Quads.Premultiply(shadow));
        }
        DrawLines(s, size, k, label.alignment, m, Quads.Premultiply(label.color, shade));
    }

    void DrawLines(string s, Vector2 size, float k, TextAlign align, in Matrix3x2 m, (byte R, byte G, byte B, byte A) tint)
    {
        if (tint.A == 0) return;
        var maxWidth = size.X > 0 ? size.X / k : float.PositiveInfinity;
        var lines = 1;
        for (var i = 0; NextLine(s, i, maxWidth, out _, out i, out _);) lines++;
        var lineHeight = font.LineHeight * k;
        var top = (size.Y - lines * lineHeight) * 0.5f;
        var start = 0;
        for (var line = 0; line < lines; line++)
        {
            NextLine(s, start, maxWidth, out var end, out var next, out var width);
            var x = align switch
            {
                TextAlign.Left => 0f,
                TextAlign.Right => size.X - width * k,
                _ => (size.X - width * k) * 0.5f,
            };
            DrawLine(s, start, end, -size.X * 0.5f + x, size.Y * 0.5f - top - line * lineHeight, k, m, tint);
            start = next;
        }
    }

    void DrawLine(string s, int start, int end, float left, float top, float k, in Matrix3x2 m, (byte R, byte G, byte B, byte A) tint)
    {
        var pen = left;
        for (var i = start; i < end;)
        {
            var cp = TextLines.CodepointAt(s, i, out var len);
            i += len;
            if (cp is '\r' or '\n' || !font.TryGet(cp, out var g)) continue;
            if (cp != ' ')
            {
                var x0 = pen + g.OffsetX * k;
                var y0 = top - g.OffsetY * k;
                Quads.Draw(font.TextureId, m, x0, y0 - g.Height * k, x0 + g.Width * k, y0, g.U0, g.V0, g.U1, g.V1, tint);
            }
            pen += g.Advance * k;
        }
    }

    bool NextLine(string s, int start, float maxWidth, out int end, out int next, out float width) =>
        TextLines.Next(s, start, maxWidth, new AtlasWidths(font), out end, out next, out width);

    /// <summary>A letter the atlas lacks measures as the '?' it is drawn as until the atlas has it.</summary>
    readonly struct AtlasWidths(FontAtlas font) : ILetterWidths
    {
        public float Advance(int codepoint) => font.TryGet(codepoint, out var g) ? g.Advance : 0f;
    }
}
