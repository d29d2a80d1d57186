// Text as outlines in typefaces loaded from fixed files, so every machine draws the same letters.
using System.Text;

namespace PipeSwap.ArtGen;

internal static class Lettering
{
    public const string FontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private static SKTypeface? bold;
    private static SKTypeface? text;

    /// <summary>The bold Latin face of the English lettering.</summary>
    public static SKTypeface Bold => bold ??= Load(FontPath, " (on Debian: apt-get install fonts-dejavu-core)");

    /// <summary>The game's own text font (content/fonts/text.ttf), for the letters of the other languages.</summary>
    public static SKTypeface Text => text ??= Load(Checkout.TextFont(), "");

    private static SKTypeface Load(string file, string hint)
    {
        if (!File.Exists(file))
        {
            throw new ArtException($"The lettering font is missing: {file}{hint}.");
        }

        return SKTypeface.FromFile(file) ?? throw new ArtException($"The lettering font could not be read: {file}.");
    }

    /// <summary>The text's outline with its baseline at the origin, in the language's typeface.</summary>
    public static SKPath Path(string text, float size, ArtLanguage? language = null)
    {
        language ??= ArtLanguage.English;
        using var font = new SKFont(language.Typeface, size) { Hinting = SKFontHinting.None, Subpixel = true, Edging = SKFontEdging.Antialias, Embolden = language.Embolden };
        var missing = text.EnumerateRunes().FirstOrDefault(r => !Rune.IsWhiteSpace(r) && font.GetGlyph(r.Value) == 0);
        if (missing.Value != 0)
        {
            throw new ArtException($"The {language.Code} lettering font has no letter \"{missing}\" (in \"{text}\").");
        }

        return font.GetTextPath(text, new SKPoint(0, 0));
    }

    /// <summary>The text's outline scaled to fit the box (keeping its shape) and centred in it.</summary>
    public static SKPath Fitted(string text, SKRect box, float maxSize, ArtLanguage? language = null)
    {
        var path = Path(text, maxSize, language);
        var b = path.TightBounds;
        var scale = Math.Min(1f, Math.Min(box.Width / b.Width, box.Height / b.Height));
        var m = SKMatrix.CreateTranslation(-b.MidX, -b.MidY)
            .PostConcat(SKMatrix.CreateScale(scale, scale))
            .PostConcat(SKMatrix.CreateTranslation(box.MidX, box.MidY));
        path.Transform(m);
        return path;
    }

    /// <summary>Headline lettering: shadow, thick dark outline, light inner outline, gradient fill and a soft shine.</summary>
    public static void Headline(SKCanvas canvas, SKPath text, SKColor top, SKColor bottom, SKColor outline, float outlineWidth)
    {
        var b = text.TightBounds;
        using (var shadowStroke = Shading.Stroke(Tint.Alpha(SKColors.Black, 0.35f), outlineWidth * 2))
        {
            shadowStroke.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, outlineWidth * 0.6f);
            canvas.Save();
            canvas.Translate(0, outlineWidth * 0.9f);
            canvas.DrawPath(text, shadowStroke);
            canvas.Restore();
        }

        using (var thick = Shading.Stroke(outline, outlineWidth * 2))
        {
            canvas.DrawPath(text, thick);
        }

        using (var inner = Shading.Stroke(SKColors.White, outlineWidth * 0.7f))
        {
            canvas.DrawPath(text, inner);
        }

        using (var fill = Shading.Vertical(b, [Tint.Lighter(top, 0.25f), top, bottom], [0f, 0.45f, 1f]))
        {
            canvas.DrawPath(text, fill);
        }

        Shading.InnerShadow(canvas, text, 0, -b.Height * 0.06f, b.Height * 0.03f, Tint.Alpha(Tint.Darker(bottom, 0.3f), 0.7f));
        canvas.Save();
        canvas.ClipPath(text, SKClipOperation.Intersect, true);
        var shine = new SKRect(b.Left, b.Top, b.Right, b.Top + (b.Height * 0.42f));
        using var shinePaint = Shading.Vertical(shine, Tint.Alpha(SKColors.White, 0.4f), Tint.Alpha(SKColors.White, 0.05f));
        canvas.DrawRect(shine, shinePaint);
        canvas.Restore();
    }

    /// <summary>Plain text in one colour, centred in the box.</summary>
    public static void Plain(SKCanvas canvas, string text, SKRect box, float maxSize, SKColor color, ArtLanguage? language = null)
    {
        using var path = Fitted(text, box, maxSize, language);
        Shading.Fill(canvas, path, color);
    }
}
