// Letters of one font rendered once into a texture: a TrueType file at a large size, or the built-in font.
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// The letters are rasterised at <see cref="TrueTypeSize"/> pixels and drawn scaled, with mipmaps and
/// trilinear filtering so that small labels stay smooth. The printable ASCII letters, the few symbols
/// the game writes and the letters of the language shown are there from the start (for English, half the
/// texture the whole Western European set would take); any other letter a label shows is added by a
/// rebuild before that frame is shown. The picture holds
/// premultiplied alpha, as every texture of the backend does.
/// </summary>
sealed unsafe class FontAtlas : IDisposable
{
    public const int TrueTypeSize = 96;
    const int Padding = 8;

    readonly byte[]? fileData;
    readonly HashSet<int> codepoints;
    readonly Dictionary<int, int> index = [];
    Glyph[] glyphs = [];
    RlImage pixels;
    bool uploaded, pointFilter;
    Texture2D texture;

    FontAtlas(byte[]? fileData, HashSet<int> codepoints)
    {
        this.fileData = fileData;
        this.codepoints = codepoints;
    }

    /// <summary>Height of a line in atlas pixels.</summary>
    public int LineHeight { get; private set; }
    public uint TextureId => texture.Id;
    public bool IsTrueType => fileData != null;
    public bool HasMissing { get; private set; }

    /// <summary>Rasterises the letters of a checked TrueType file with those <paramref name="wanted"/>, or
    /// the built-in font when there is none or it fails. Needs no window, so it may run beside the window's
    /// start.</summary>
    public static FontAtlas Rasterise(FontFile? file, List<string> notes, string wanted)
    {
        if (file != null)
        {
            var codepoints = DefaultCodepoints();
            // The letters of the language shown, so that no screen shown later waits for a rebuild.
            foreach (var rune in wanted.EnumerateRunes()) codepoints.Add(rune.Value);
            var atlas = new FontAtlas(file.Data, codepoints);
            if (atlas.BuildTrueType()) return atlas;
            notes.Add($"Font file {file.Path} could not be read; text uses the built-in font.");
        }
        return new FontAtlas(null, []);
    }

    static HashSet<int> DefaultCodepoints()
    {
        var set = new HashSet<int>();
        for (var c = 32; c < 127; c++) set.Add(c);
        foreach (var c in "–—‘’“”•…€™←→★☆✓×·") set.Add(c);
        return set;
    }

    bool BuildTrueType()
    {
        var cps = new int[codepoints.Count];
        codepoints.CopyTo(cps);
        Array.Sort(cps);
        GlyphInfo* info;
        fixed (byte* data = fileData)
        fixed (int* cp = cps)
            info = Raylib.LoadFontData(data, fileData!.Length, TrueTypeSize, cp, cps.Length, FontType.Default);
        if (info == null) return false;
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(info, &recs, cps.Length, TrueTypeSize, Padding, 1);
        if (image.Data == null)
        {
            Raylib.UnloadFontData(info, cps.Length);
            return false;
        }
        PremultiplyGrayAlpha(image);
        Mipmaps.Build(ref image, 2);
        Fill(info, recs, cps.Length, image.Width, image.Height, Padding);
        Raylib.UnloadFontData(info, cps.Length);
        Raylib.MemFree(recs);
        LineHeight = TrueTypeSize;
        pixels = image;
        return true;
    }

    /// <summary>The atlas is grey and alpha with white letters; premultiplied, grey becomes alpha.</summary>
    static void PremultiplyGrayAlpha(RlImage image)
    {
        var p = (byte*)image.Data;
        var n = image.Width * image.Height;
        for (var i = 0; i < n; i++) p[2 * i] = p[2 * i + 1];
    }

    void Fill(GlyphInfo* info, Rectangle* recs, int count, int texW, int texH, int padding, float spacing = 0)
    {
        glyphs = new Glyph[count];
        index.Clear();
        for (var i = 0; i < count; i++)
        {
            var g = info[i];
            var r = recs[i];
            var advance = (g.AdvanceX != 0 ? g.AdvanceX : r.Width) + spacing;
            glyphs[i] = new Glyph(g.OffsetX - padding, g.OffsetY - padding, advance, r.Width + 2 * padding, r.Height + 2 * padding,
                (r.X - padding) / texW, (r.Y - padding) / texH, (r.X + r.Width + padding) / texW, (r.Y + r.Height + padding) / texH);
            index[g.Value] = i;
        }
    }

    /// <summary>Puts the letters into a texture; needs the window.</summary>
    public void Upload()
    {
        if (uploaded) return;
        uploaded = true;
        if (fileData == null) CopyBuiltIn();
        texture = Raylib.LoadTextureFromImage(pixels);
        Raylib.UnloadImage(pixels);
        pixels = default;
        Raylib.SetTextureFilter(texture, pointFilter ? TextureFilter.Point : TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    /// <summary>The built-in font is a small bitmap font: copied premultiplied, drawn without smoothing.</summary>
    void CopyBuiltIn()
    {
        var font = Raylib.GetFontDefault();
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageAlphaPremultiply(ref image);
        // Its letters carry no advance of their own; the library spaces them one font pixel apart.
        Fill(font.Glyphs, font.Recs, font.GlyphCount, image.Width, image.Height, font.GlyphPadding, spacing: 1);
        LineHeight = font.BaseSize;
        pixels = image;
        pointFilter = true;
    }

    /// <summary>The letter for a codepoint; a missing one reads as '?' until the next rebuild (see
    /// <see cref="HasMissing"/>).</summary>
    public bool TryGet(int codepoint, out Glyph glyph)
    {
        if (index.TryGetValue(codepoint, out var i))
        {
            glyph = glyphs[i];
            return true;
        }
        if (IsTrueType && codepoints.Add(codepoint)) HasMissing = true;
        if (index.TryGetValue('?', out i))
        {
            glyph = glyphs[i];
            return true;
        }
        glyph = default;
        return false;
    }

    /// <summary>Renders the atlas again with the letters asked for since the last build.</summary>
    public void Rebuild()
    {
        HasMissing = false;
        var old = texture;
        if (!BuildTrueType()) return;
        uploaded = false;
        Upload();
        Raylib.UnloadTexture(old);
    }

    public void Dispose()
    {
        if (uploaded) Raylib.UnloadTexture(texture);
        else if (pixels.Data != null) Raylib.UnloadImage(pixels);
        uploaded = false;
    }
}
