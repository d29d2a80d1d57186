// Stand-in native adverts: the sample splash advert at start-up and the native ad's icon, main image (these two with words, one per language) and choices mark.
namespace PipeSwap.ArtGen;

/// <summary>
/// Paints the pictures of the native adverts: a full-screen splash, a main image, an icon and a
/// small corner mark. All yields the two without translated words once, and the other two for each
/// language under that language's path. Splash, MainImage and Icon share the night sky and planet
/// of AdKit, each with its own seed and scale, and the first two add the Rocket drawn here. Sky
/// comes first and covers the ground, then the planet and rocket, then lettering, with the sample
/// tag on top.
/// </summary>
internal static class AdNativeArt
{
    public static IEnumerable<Picture> All()
    {
        yield return new Picture("ads/native_icon.png", 200, 200, Icon);
        yield return new Picture("ads/adchoices.png", 48, 48, AdChoices);
        // The lambdas below capture the lang of their own turn, so each picture keeps its language
        // however late it is drawn.
        foreach (var lang in ArtLanguage.All)
        {
            yield return new Picture(lang.PathOf("ads/splash.png"), 1080, 1920, c => Splash(c, lang));
            yield return new Picture(lang.PathOf("ads/native_image.png"), 1000, 520, c => MainImage(c, lang));
        }
    }

    private static void Splash(SKCanvas canvas, ArtLanguage lang)
    {
        var rng = new Rng(0x5F1A);
        AdKit.StarrySky(canvas, new SKRect(0, 0, 1080, 1920), 160, rng);
        using var title = Lettering.Fitted(lang.Say("TINY SPACE FARM"), new SKRect(80, 240, 1000, 400), 130, lang);
        Lettering.Headline(canvas, title, new SKColor(0xB8, 0xFF, 0x8A), Palette.Green, new SKColor(0x10, 0x3A, 0x1A), 10);
        Lettering.Plain(canvas, lang.Say("Grow crops among the stars"), new SKRect(160, 430, 920, 500), 60, SKColors.White, lang);
        // The ring reaches 1.6 times the radius, 480 pixels, plus half its stroke of 30. That is
        // 495 either side of x 540, just inside the width of 1080.
        AdKit.Planet(canvas, new SKPoint(540, 1040), 300);
        Rocket(canvas, new SKPoint(860, 640), 1.4f);
        AdKit.Button(canvas, new SKRect(240, 1570, 840, 1730), Palette.Orange, lang, "INSTALL");
        Lettering.Plain(canvas, lang.Say("Sample advertisement for testing. Not a real app."), new SKRect(120, 1800, 960, 1850), 36, Tint.Alpha(SKColors.White, 0.7f), lang);
        AdKit.Tag(canvas, new SKRect(40, 60, 320, 132), lang);
    }

    private static void Icon(SKCanvas canvas)
    {
        var rect = new SKRect(6, 6, 194, 194);
        using var tile = Shapes.RoundRect(rect, 44);
        canvas.Save();
        // The sky is a plain rectangle, so the clip is what rounds its corners. It has to be
        // lifted before the outline, or any part of the line outside the tile would be cut away.
        canvas.ClipPath(tile, SKClipOperation.Intersect, true);
        AdKit.StarrySky(canvas, rect, 24, new Rng(0x1C07));
        AdKit.Planet(canvas, new SKPoint(100, 112), 52);
        canvas.Restore();
        Shading.Gloss(canvas, tile, 0.3f, 0.45f);
        Shading.Outline(canvas, tile, Tint.Alpha(SKColors.White, 0.8f), 4);
    }

    private static void MainImage(SKCanvas canvas, ArtLanguage lang)
    {
        var rng = new Rng(0x3A1E);
        AdKit.StarrySky(canvas, new SKRect(0, 0, 1000, 520), 90, rng);
        AdKit.Planet(canvas, new SKPoint(640, 300), 170);
        Rocket(canvas, new SKPoint(200, 250), 1);
        using var title = Lettering.Fitted(lang.Say("TINY SPACE FARM"), new SKRect(40, 400, 460, 480), 80, lang);
        Lettering.Headline(canvas, title, new SKColor(0xB8, 0xFF, 0x8A), Palette.Green, new SKColor(0x10, 0x3A, 0x1A), 6);
        AdKit.Tag(canvas, new SKRect(20, 20, 200, 66), lang);
    }

    /// <summary>A cartoon rocket flying up to the right, with a flame.</summary>
    private static void Rocket(SKCanvas canvas, SKPoint c, float scale)
    {
        canvas.Save();
        // The rocket is drawn around its own origin, nose at y -90 and base at y 70. Points are
        // turned first, then scaled, then moved, so scale does not shift the centre. On the
        // splash, with scale 1.4 at (860, 640), the nose lands near (932, 537).
        canvas.Translate(c.X, c.Y);
        canvas.Scale(scale);
        canvas.RotateDegrees(35);
        // Flame and fins are painted before the body, which hides their inner ends.
        using var flame = Shapes.Drop(new SKPoint(0, 92), 22, 60, 180);
        using (var fire = Shading.Radial(new SKPoint(0, 100), 60, [new SKColor(0xFF, 0xF6, 0xA0), Palette.Orange, Tint.Alpha(Palette.Red, 0.8f)], [0f, 0.5f, 1f]))
        {
            canvas.DrawPath(flame, fire);
        }

        // The factor k mirrors one fin to both sides. Its inner edge at 22 lies under the hull,
        // which is 26 wide to each side at the base.
        foreach (var k in new[] { -1f, 1f })
        {
            using var fin = Shapes.RoundedPolygon([new(k * 22, 20), new(k * 50, 70), new(k * 22, 62)], 6);
            Shading.Raised(canvas, fin, Tint.Lighter(Palette.Red, 0.2f), Tint.Darker(Palette.Red, 0.2f), Tint.Darker(Palette.Red, 0.5f), 3, 0.2f);
        }

        using var body = new SKPath();
        body.MoveTo(0, -90);
        // Down the right side from nose to base; the second curve is its mirror image, so change
        // both together. The sides stay within 34 of the axis, the span of the metal gradient
        // below.
        body.CubicTo(40, -60, 34, 40, 26, 70);
        body.LineTo(-26, 70);
        body.CubicTo(-34, 40, -40, -60, 0, -90);
        body.Close();
        using (var metal = Shading.Linear(new SKPoint(-34, 0), new SKPoint(34, 0), [new SKColor(0xB8, 0xC0, 0xCC), SKColors.White, new SKColor(0x9A, 0xA2, 0xB0)], [0f, 0.35f, 1f]))
        {
            canvas.DrawPath(body, metal);
        }

        Shading.Outline(canvas, body, new SKColor(0x3A, 0x40, 0x50), 3);
        using var window = Shapes.Circle(new SKPoint(0, -20), 15);
        Shading.Raised(canvas, window, Palette.WaterLight, Palette.WaterDeep, new SKColor(0x3A, 0x40, 0x50), 4, 0.6f);
        // Callers go on to draw titles, buttons and tags in picture coordinates, so the move,
        // scale and turn must be undone here.
        canvas.Restore();
    }

    /// <summary>The small "about this ad" mark: an "i" in a ring on a light corner tab.</summary>
    private static void AdChoices(SKCanvas canvas)
    {
        using var tab = Shapes.RoundRect(new SKRect(2, 2, 46, 46), 10);
        Shading.Fill(canvas, tab, Tint.Alpha(SKColors.White, 0.92f));
        Shading.Outline(canvas, tab, new SKColor(0x9A, 0xA8, 0xB8), 1.5f);
        using var ring = Shading.Stroke(new SKColor(0x1E, 0x8C, 0xE6), 3.5f);
        // The stroke of 3.5 covers radii 13.25 to 16.75, well inside the tab, whose edges are 22
        // from the centre.
        canvas.DrawCircle(24, 24, 15, ring);
        // No language is passed, which lets this picture be made once for all of them.
        Lettering.Plain(canvas, "i", new SKRect(16, 12, 32, 36), 26, new SKColor(0x1E, 0x8C, 0xE6));
    }
}
