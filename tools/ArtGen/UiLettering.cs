// Pictures with lettering in them: the game logo (its name in every language) and the festive success captions, one per language.
namespace PipeSwap.ArtGen;

internal static class UiLettering
{
    public static IEnumerable<Picture> All()
    {
        yield return new Picture("ui/title.png", 860, 320, Title);
        foreach (var lang in ArtLanguage.All)
        {
            yield return new Picture(lang.PathOf("ui/caption_1.png"), 620, 130, c => Caption(c, lang, "GOOD!", Palette.GrassLight, Palette.Grass, new SKColor(0x1E, 0x5A, 0x1A)));
            yield return new Picture(lang.PathOf("ui/caption_2.png"), 620, 130, c => Caption(c, lang, "GREAT!", Palette.WaterLight, Palette.Blue, Palette.Navy));
            yield return new Picture(lang.PathOf("ui/caption_3.png"), 620, 130, c => Caption(c, lang, "PERFECT!", Palette.GoldLight, Palette.Orange, new SKColor(0x8A, 0x22, 0x0A)));
        }
    }

    /// <summary>The "PipeSwap" logo riding on a garden pipe that spills water at its end.</summary>
    private static void Title(SKCanvas canvas)
    {
        // The pipe behind the lower half of the word, with couplings and a spout on the right.
        canvas.Save();
        canvas.Translate(40, 188);
        canvas.Scale(2.2f);
        using var silhouette = Shapes.RoundRect(new SKRect(0, 0, 340, 48), 6);
        Shading.Shadow(canvas, silhouette, 0, 4, 3, Tint.Alpha(SKColors.Black, 0.35f));
        PipeKit.Straight(canvas, new SKPoint(6, 24), new SKPoint(330, 24));
        PipeKit.CollarRect(canvas, new SKRect(0, 0, 12, 48), false);
        PipeKit.CollarRect(canvas, new SKRect(160, 0, 170, 48), false);
        PipeKit.CollarRect(canvas, new SKRect(322, 0, 334, 48), false);
        canvas.Restore();

        var rng = new Rng(0x7171);
        using var pour = new SKPath();
        pour.MoveTo(772, 241);
        pour.CubicTo(800, 241, 822, 262, 828, 296);
        Water.Stream(canvas, pour, 28);
        Water.Foam(canvas, new SKPoint(828, 298), 16, 5, 11, 8, rng);
        Water.Drop(canvas, new SKPoint(846, 262), 6, -30);
        Water.Drop(canvas, new SKPoint(806, 284), 4.5f, 20);

        using var word = Lettering.Fitted("PipeSwap", new SKRect(36, 30, 790, 240), 200);
        Lettering.Headline(canvas, word, new SKColor(0x6C, 0xD4, 0xFF), new SKColor(0x10, 0x62, 0xCC), Palette.Navy, 12);

        // A drop and twinkles on the lettering: the word is wet.
        Water.Drop(canvas, new SKPoint(word.TightBounds.Left + 20, word.TightBounds.Top + 2), 14, 0);
        Water.Twinkle(canvas, new SKPoint(word.TightBounds.Right - 30, word.TightBounds.Top + 14), 16, SKColors.White);
        Water.Twinkle(canvas, new SKPoint(word.TightBounds.MidX - 40, word.TightBounds.Top + 4), 10, SKColors.White);
    }

    /// <summary>Bold celebratory lettering with a gradient face, thick outline and twinkles.</summary>
    private static void Caption(SKCanvas canvas, ArtLanguage lang, string text, SKColor top, SKColor bottom, SKColor outline)
    {
        canvas.Save();
        canvas.RotateDegrees(-3, 310, 65);
        using var word = Lettering.Fitted(lang.Say(text), new SKRect(40, 18, 580, 108), 110, lang);
        Lettering.Headline(canvas, word, top, bottom, outline, 8);
        canvas.Restore();
        var b = word.TightBounds;
        Water.Twinkle(canvas, new SKPoint(b.Left - 18, b.Top + 14), 13, Palette.GoldLight);
        Water.Twinkle(canvas, new SKPoint(b.Right + 14, b.Bottom - 12), 11, Palette.GoldLight);
        Water.Twinkle(canvas, new SKPoint(b.Right - 26, b.Top - 2), 8, SKColors.White);
    }
}
