// Stand-in adverts shown by the local ad network: the banner, the interstitial and the rewarded video backdrop, one set per language.
namespace PipeSwap.ArtGen;

/// <summary>
/// Paints a banner, an interstitial and a video backdrop for each art language. All pairs an output
/// path and a pixel size with a callback to the painter, which receives the canvas and the
/// language. Each painter works from back to front: background and rays, then products or play
/// button and lettering, with the sample tag last so that nothing covers it. Positions are plain
/// pixel numbers for the size given in All, so a change of size means laying out the painter again.
/// Products, buttons and tags come from AdKit, which AdNativeArt shares.
/// </summary>
internal static class AdArt
{
    private const int W = 1080;
    private const int H = 1920;

    /// <summary>
    /// Each lambda captures the lang of its own turn of the loop, so it draws in the right language
    /// even when it runs after the loop has moved on.
    /// </summary>
    public static IEnumerable<Picture> All()
    {
        foreach (var lang in ArtLanguage.All)
        {
            yield return new Picture(lang.PathOf("ads/banner.png"), W, 170, c => Banner(c, lang));
            yield return new Picture(lang.PathOf("ads/interstitial.png"), W, H, c => Interstitial(c, lang));
            yield return new Picture(lang.PathOf("ads/video.png"), W, H, c => Video(c, lang));
        }
    }

    private static void Banner(SKCanvas canvas, ArtLanguage lang)
    {
        var rect = new SKRect(0, 0, W, 170);
        using (var back = Shading.Vertical(rect, new SKColor(0xFF, 0xF8, 0xC8), new SKColor(0xFF, 0xE0, 0x70)))
        {
            canvas.DrawRect(rect, back);
        }

        Scenery.Rays(canvas, new SKPoint(200, 85), 400, 12, 0.45f);
        // The 4-pixel inset keeps the whole 4-pixel outline on the canvas, even if half of it
        // falls outside the path.
        using var frame = Shapes.RoundRect(SKRect.Inflate(rect, -4, -4), 18);
        Shading.Outline(canvas, frame, AdKit.LemonDark, 4);
        // Slice and can sit under the tag, which ends at y 68: the slice reaches up to 118 - 38 =
        // 80 and the can starts at 74. The lettering then has x 290 to 800, and the button starts
        // at 830.
        AdKit.LemonSlice(canvas, new SKPoint(78, 118), 38);
        AdKit.SodaCan(canvas, new SKRect(176, 74, 236, 160), lang);
        Lettering.Plain(canvas, lang.Say("Sunny Lemon Fizz"), new SKRect(290, 30, 800, 96), 64, new SKColor(0x3A, 0x6A, 0x10), lang);
        Lettering.Plain(canvas, lang.Say("Fresh, bubbly and completely made up"), new SKRect(290, 104, 800, 138), 34, new SKColor(0x7A, 0x5A, 0x10), lang);
        AdKit.Button(canvas, new SKRect(830, 40, 1040, 128), Palette.Green, lang, "GET");
        // Large enough that its letters stay legible on the banner of the smallest window.
        AdKit.Tag(canvas, new SKRect(12, 8, 262, 68), lang);
    }

    private static void Interstitial(SKCanvas canvas, ArtLanguage lang)
    {
        // The constant seed starts each language's picture from the same random sequence, so the
        // bubbles do not differ between them.
        var rng = new Rng(0x1A75);
        using (var back = Shading.Radial(new SKPoint(540, 900), 1300, [new SKColor(0xFF, 0xF6, 0xB0), new SKColor(0xFF, 0xC8, 0x3A), new SKColor(0xF0, 0x8A, 0x10)], [0f, 0.5f, 1f]))
        {
            canvas.DrawRect(0, 0, W, H, back);
        }

        Scenery.Rays(canvas, new SKPoint(540, 1000), 1500, 18, 0.35f, 5);
        Scenery.Bubbles(canvas, new SKRect(60, 500, 1020, 1500), 30, 10, 42, 0.7f, rng);

        using var headline = Lettering.Fitted(lang.Say("SUNNY LEMON FIZZ"), new SKRect(80, 220, 1000, 380), 140, lang);
        Lettering.Headline(canvas, headline, new SKColor(0xC8, 0xFF, 0x7A), Palette.Green, new SKColor(0x1E, 0x5A, 0x1A), 10);
        Lettering.Plain(canvas, lang.Say("The sparkling drink that does not exist"), new SKRect(120, 410, 960, 470), 56, new SKColor(0x7A, 0x3A, 0x00), lang);

        // This slice reaches x 380 and the can begins at 360, so it must be drawn first to be
        // tucked behind the can. The other two stay clear of it.
        AdKit.LemonSlice(canvas, new SKPoint(250, 1260), 130);
        AdKit.LemonSlice(canvas, new SKPoint(860, 720), 100);
        AdKit.SodaCan(canvas, new SKRect(360, 600, 720, 1420), lang);
        AdKit.LemonSlice(canvas, new SKPoint(820, 1330), 90);

        // The label goes in as plain English because Button passes it through lang.Say itself; the
        // Plain calls need the translated text.
        AdKit.Button(canvas, new SKRect(240, 1560, 840, 1720), Palette.Green, lang, "TRY IT NOW");
        Lettering.Plain(canvas, lang.Say("Sample advertisement for testing. Not a real product."), new SKRect(100, 1800, 980, 1850), 36, Tint.Alpha(new SKColor(0x5A, 0x2A, 0x00), 0.8f), lang);
        AdKit.Tag(canvas, new SKRect(40, 60, 320, 132), lang);
    }

    private static void Video(SKCanvas canvas, ArtLanguage lang)
    {
        var rng = new Rng(0x71DE);
        using (var back = Shading.Vertical(new SKRect(0, 0, W, H), [new SKColor(0x1A, 0x10, 0x3A), new SKColor(0x3A, 0x1E, 0x7A), new SKColor(0x0E, 0x2A, 0x5A)], [0f, 0.5f, 1f]))
        {
            canvas.DrawRect(0, 0, W, H, back);
        }

        Scenery.Rays(canvas, new SKPoint(540, 960), 1600, 24, 0.12f, 4);
        FilmStrip(canvas, 150);
        FilmStrip(canvas, 1690);

        // Big play button with rings, the heart of the picture.
        var c = new SKPoint(540, 960);
        // The rings grow fainter outwards. With a 16-pixel stroke the innermost covers radii 254
        // to 270, which leaves a gap of 44 around the disc of 210.
        foreach (var (r, a) in new[] { (380f, 0.08f), (320f, 0.14f), (262f, 0.22f) })
        {
            using var ring = Shading.Stroke(Tint.Alpha(SKColors.White, a), 16);
            canvas.DrawCircle(c, r, ring);
        }

        using var disc = Shapes.Circle(c, 210);
        UiKit.GlossyBody(canvas, disc, Palette.Red, 16);
        // The triangle reaches 62 left and 110 right of the centre. That puts its centroid at (-62
        // - 62 + 110) / 3, about 5 pixels left, so it looks centred; equal reaches would make it
        // look shifted to the left.
        using var play = Shapes.RoundedPolygon([new(c.X - 62, c.Y - 100), new(c.X + 110, c.Y), new(c.X - 62, c.Y + 100)], 24);
        UiKit.Glyph(canvas, play, 8);

        // Drawn after the button, so bubbles may float across it.
        Scenery.Bubbles(canvas, new SKRect(60, 560, 1020, 1280), 16, 6, 20, 0.3f, rng);
        using var title = Lettering.Fitted(lang.Say("SAMPLE VIDEO AD"), new SKRect(90, 360, 990, 500), 120, lang);
        Lettering.Headline(canvas, title, Palette.GoldLight, Palette.Orange, new SKColor(0x5A, 0x1A, 0x00), 9);
        Lettering.Plain(canvas, lang.Say("Watch to the end to earn your reward"), new SKRect(120, 1330, 960, 1400), 58, SKColors.White, lang);
        Lettering.Plain(canvas, lang.Say("A stand-in rewarded video. No real advertiser."), new SKRect(140, 1440, 940, 1490), 40, Tint.Alpha(SKColors.White, 0.7f), lang);
        AdKit.Tag(canvas, new SKRect(40, 40, 320, 112), lang);
    }

    /// <summary>
    /// Here y is the middle of the strip, which covers 40 pixels either way.
    /// </summary>
    private static void FilmStrip(SKCanvas canvas, float y)
    {
        using var strip = Shading.Solid(new SKColor(0x0A, 0x06, 0x1A));
        canvas.DrawRect(0, y - 40, W, 80, strip);
        using var hole = Shading.Solid(Tint.Alpha(SKColors.White, 0.8f));
        // Holes are 28 wide and 60 apart. The last pair starts at 1040 and ends at 1068, inside
        // the width of 1080.
        for (var x = 20f; x < W; x += 60)
        {
            canvas.DrawRoundRect(new SKRect(x, y - 28, x + 28, y - 12), 4, 4, hole);
            canvas.DrawRoundRect(new SKRect(x, y + 12, x + 28, y + 28), 4, 4, hole);
        }
    }
}
