// Full-width backdrops: the menu's garden scene, the calmer play background, the start-up splash, the top bar and the banner strip.
namespace PipeSwap.ArtGen;

/// <summary>
/// Paints the large backdrops by layering Scenery, Shading and Water calls. All yields one Picture
/// per backdrop, made of an output path, a pixel size and a private painter, so listing them paints
/// nothing by itself. Each painter works from back to front, which makes the order of its calls
/// part of the picture. The painters share only W and H. Those that scatter details create their
/// own Rng from a constant seed, so inserting or moving a call that takes numbers from it changes
/// what the later calls receive.
/// </summary>
internal static class UiBackgrounds
{
    /// <summary>
    /// Many coordinates below are literals tied to this size, such as 540 for the horizontal
    /// centre, so changing W or H alone would leave them misplaced.
    /// </summary>
    private const int W = 1080;
    private const int H = 1920;

    public static IEnumerable<Picture> All()
    {
        yield return new Picture("ui/bg_menu.png", W, H, Menu);
        yield return new Picture("ui/bg_game.png", W, H, Game);
        yield return new Picture("splash/bg.png", W, H, Splash);
        // The bar's lip reaches about y 182, so a height of 200 leaves some room for its shadow.
        yield return new Picture("ui/hud_top.png", W, 200, HudTop);
        yield return new Picture("ui/banner_bg.png", W, 180, BannerBack);
    }

    /// <summary>A sunny garden with a pond; the middle stays open sky and lawn for the menu buttons.</summary>
    private static void Menu(SKCanvas canvas)
    {
        var rng = new Rng(0x3E17);
        // The sky runs down to 1300, past the 1170 given to the first hills, so no unpainted gap
        // shows between them.
        Scenery.Sky(canvas, new SKRect(0, 0, W, 1300), Palette.SkyTop, Palette.SkyBottom);
        Scenery.Rays(canvas, new SKPoint(540, 420), 1400, 16, 0.16f, 4);
        // The gradient reaches zero alpha at 520, the radius of the circle, so the glow has no
        // visible rim.
        using (var glow = Shading.Radial(new SKPoint(540, 420), 520, [Tint.Alpha(SKColors.White, 0.5f), Tint.Alpha(SKColors.White, 0)]))
        {
            canvas.DrawCircle(540, 420, 520, glow);
        }

        Scenery.Cloud(canvas, new SKPoint(170, 250), 150);
        Scenery.Cloud(canvas, new SKPoint(930, 170), 115);
        Scenery.Cloud(canvas, new SKPoint(920, 800), 135, 0.92f);
        Scenery.Cloud(canvas, new SKPoint(120, 1010), 105, 0.85f);
        Scenery.Cloud(canvas, new SKPoint(640, 90), 60, 0.8f);

        Scenery.Hills(canvas, W, 1170, H, 40, 1.4f, 0.5f, new SKColor(0xA6, 0xE0, 0x86), new SKColor(0x6C, 0xB8, 0x58));
        Scenery.Hills(canvas, W, 1300, H, 50, 1.1f, 2.2f, Palette.GrassLight, Palette.Grass);
        Scenery.Pond(canvas, new SKRect(150, 1470, 980, 1690), rng);
        Scenery.Bush(canvas, new SKPoint(30, 1390), 190, rng);
        // Comes after the left bush and the pond because the pipe and its water must lie over
        // both.
        GardenPipe(canvas, rng);
        Scenery.Bush(canvas, new SKPoint(1060, 1420), 170, rng);
        // The nearest lawn is painted late so that it overlaps the lower parts of the scene behind
        // it.
        Scenery.Hills(canvas, W, 1760, H, 22, 1.6f, 1.2f, Palette.Grass, Palette.GrassDark);
        Scenery.GrassTufts(canvas, W, 1762, 60, Palette.Grass, rng);
        Scenery.FlowerRow(canvas, 16, 1780, 1845, 16, 24, rng);

        Scenery.GrassTufts(canvas, W, 1925, 70, Palette.GrassDark, rng);
    }

    /// <summary>A green garden pipe coming out of the left bush and pouring into the pond.</summary>
    private static void GardenPipe(SKCanvas canvas, Rng rng)
    {
        canvas.Save();
        // Pipe units map to pixels as y = 1380 + 2.4 * y, so the pipe's axis at 20 lands on 1428
        // and the collar's right edge at 80 lands on x 192. The stream starts at exactly that
        // point and must be moved along with the pipe.
        canvas.Translate(0, 1380);
        canvas.Scale(2.4f);
        PipeKit.Straight(canvas, new SKPoint(0, 20), new SKPoint(78, 20));
        PipeKit.CollarRect(canvas, new SKRect(70, -4, 80, 44), false);
        canvas.Restore();
        using var pour = new SKPath();
        pour.MoveTo(192, 1428);
        // Ends at (300, 1560), inside the pond rectangle that Menu passes, with the foam heaped
        // over the landing point.
        pour.CubicTo(250, 1428, 285, 1470, 300, 1560);
        Water.Stream(canvas, pour, 34);
        Water.Foam(canvas, new SKPoint(305, 1565), 40, 10, 18, 12, rng);
        for (var i = 0; i < 8; i++)
        {
            // Each drop takes four numbers in argument order: x, y, radius, angle. The loop count
            // therefore also affects everything Menu scatters afterwards.
            Water.Drop(canvas, new SKPoint(rng.Range(250, 380), rng.Range(1500, 1550)), rng.Range(5, 9), rng.Range(-40, 40));
        }
    }

    /// <summary>A soft sky wash with a few faint bubbles; the board and bars sit on top of it.</summary>
    private static void Game(SKCanvas canvas)
    {
        using (var sky = Shading.Vertical(new SKRect(0, 0, W, H), [new SKColor(0x6C, 0xC6, 0xF4), new SKColor(0xB8, 0xE8, 0xFF), new SKColor(0xD6, 0xF3, 0xE6)], [0f, 0.55f, 1f]))
        {
            canvas.DrawRect(0, 0, W, H, sky);
        }

        Scenery.Rays(canvas, new SKPoint(540, 700), 1500, 20, 0.07f);
        var rng = new Rng(0x6A3E);
        Scenery.Cloud(canvas, new SKPoint(120, 330), 110, 0.55f);
        Scenery.Cloud(canvas, new SKPoint(960, 420), 95, 0.5f);
        // The two bubble columns mirror each other (20 to 200 and 880 to 1060), leaving the middle
        // 680 pixels free of bubbles.
        Scenery.Bubbles(canvas, new SKRect(20, 300, 200, 1700), 9, 14, 38, 0.35f, rng);
        Scenery.Bubbles(canvas, new SKRect(880, 300, 1060, 1700), 9, 14, 38, 0.35f, rng);
        Scenery.Hills(canvas, W, 1700, H, 30, 1.3f, 0.8f, new SKColor(0xA6, 0xE0, 0x86), new SKColor(0x7C, 0xC4, 0x62));
        Scenery.Hills(canvas, W, 1800, H, 20, 1.7f, 2.6f, Palette.Grass, Palette.GrassDark);
        Scenery.GrassTufts(canvas, W, 1925, 55, Palette.GrassDark, rng);
    }

    /// <summary>The start-up screen: a bright glow in the upper third for the logo above calm layered water.</summary>
    private static void Splash(SKCanvas canvas)
    {
        using (var sky = Shading.Vertical(new SKRect(0, 0, W, 1250), [new SKColor(0x1E, 0x7E, 0xDA), new SKColor(0x5C, 0xBE, 0xF4), new SKColor(0xB6, 0xEA, 0xFF)], [0f, 0.5f, 1f]))
        {
            canvas.DrawRect(0, 0, W, 1250, sky);
        }

        Scenery.Rays(canvas, new SKPoint(540, 600), 1500, 18, 0.13f, 8);
        using (var glow = Shading.Radial(new SKPoint(540, 600), 560, [Tint.Alpha(SKColors.White, 0.6f), Tint.Alpha(SKColors.White, 0)]))
        {
            canvas.DrawCircle(540, 600, 560, glow);
        }

        Scenery.Cloud(canvas, new SKPoint(150, 200), 120, 0.7f);
        Scenery.Cloud(canvas, new SKPoint(950, 1010), 120, 0.7f);
        var rng = new Rng(0x59A5);
        SKColor[] layers = [new SKColor(0x86, 0xD6, 0xFF), new SKColor(0x4A, 0xAE, 0xF2), new SKColor(0x2C, 0x8C, 0xE4), new SKColor(0x18, 0x66, 0xC4)];
        for (var i = 0; i < layers.Length; i++)
        {
            // Later layers are lower, darker and flatter, and each covers the bottom of the one
            // before. The first uses 1220 and 22, the last 1670 and 13. As 1220 + 22 is 1242, the
            // first wave still overlaps the sky, which ends at 1250.
            Scenery.Wave(canvas, W, H, 1220 + (i * 150), 22 - (i * 3), 2 + (i * 0.5f), i * 1.7f, layers[i]);
        }

        Scenery.Bubbles(canvas, new SKRect(60, 1420, 1020, 1880), 24, 8, 30, 0.45f, rng);
    }

    /// <summary>The play screen's top bar: a glossy blue band with a wave along its lower edge.</summary>
    private static void HudTop(SKCanvas canvas)
    {
        using var bar = new SKPath();
        bar.MoveTo(0, 0);
        bar.LineTo(W, 0);
        bar.LineTo(W, 160);
        const int Steps = 54;
        // Runs from right to left because the outline has just come down the right side; counting
        // upwards would make it cross itself.
        for (var i = Steps; i >= 0; i--)
        {
            var x = W * i / (float)Steps;
            // Points are 20 pixels apart and the sine makes three full waves over the width,
            // keeping the edge between about 154 and 170.
            bar.LineTo(x, 162 + (8 * MathF.Sin(i * 6 * MathF.PI / Steps)));
        }

        bar.Close();
        // The same outline 12 pixels lower, painted before the face, so only a dark strip stays
        // visible below it.
        using var lip = Shapes.Moved(bar, SKMatrix.CreateTranslation(0, 12));
        Shading.Shadow(canvas, lip, 0, 6, 6, Tint.Alpha(SKColors.Black, 0.35f));
        Shading.Fill(canvas, lip, new SKColor(0x10, 0x4C, 0x9A));
        using (var fill = Shading.Vertical(new SKRect(0, 0, W, 170), [new SKColor(0x6E, 0xCC, 0xFF), Palette.Blue, new SKColor(0x1E, 0x7A, 0xD8)], [0f, 0.55f, 1f]))
        {
            canvas.DrawPath(bar, fill);
        }

        Shading.InnerShadow(canvas, bar, 0, -6, 4, Tint.Alpha(new SKColor(0x0E, 0x4A, 0x96), 0.6f));
        // Shifted up by 8, this faint white layer misses the bottom of the bar and leaves a
        // slightly darker band along the wave.
        using var crest = Shapes.Moved(bar, SKMatrix.CreateTranslation(0, -8));
        Shading.Fill(canvas, crest, Tint.Alpha(SKColors.White, 0.08f));
        canvas.Save();
        // Keeps the gloss and bubbles inside the bar; the Restore below lifts the clip again.
        canvas.ClipPath(bar, SKClipOperation.Intersect, true);
        using (var gloss = Shading.Vertical(new SKRect(0, 0, W, 80), Tint.Alpha(SKColors.White, 0.35f), Tint.Alpha(SKColors.White, 0.02f)))
        {
            canvas.DrawRect(0, 0, W, 80, gloss);
        }

        Scenery.Bubbles(canvas, new SKRect(20, 30, 1060, 140), 14, 5, 14, 0.35f, new Rng(0x40D7));
        canvas.Restore();
    }

    /// <summary>A dark strip with a bright rim line, behind the advert banner.</summary>
    private static void BannerBack(SKCanvas canvas)
    {
        using (var fill = Shading.Vertical(new SKRect(0, 0, W, 180), new SKColor(0x1C, 0x3E, 0x6E), new SKColor(0x0C, 0x1E, 0x3A)))
        {
            canvas.DrawRect(0, 0, W, 180, fill);
        }

        using var pattern = Shading.Stroke(Tint.Alpha(SKColors.White, 0.04f), 14);
        // Each line rises 180 over 180 pixels, a 45-degree slant. Starting at -200 puts the first
        // line's top end at x -20, so the stripes also fill the left corner.
        for (var x = -200f; x < W + 200; x += 60)
        {
            canvas.DrawLine(x, 180, x + 180, 0, pattern);
        }

        // Painted after the stripes so that they do not show across the rim.
        using var rim = Shading.Solid(Tint.Alpha(Palette.WaterLight, 0.9f));
        canvas.DrawRect(0, 0, W, 5, rim);
        // SKRect takes edges while DrawRect takes a size, so 5 to 30 here and a height of 25 below
        // are the same band.
        using var shade = Shading.Vertical(new SKRect(0, 5, W, 30), Tint.Alpha(SKColors.Black, 0.35f), Tint.Alpha(SKColors.Black, 0));
        canvas.DrawRect(0, 5, W, 25, shade);
    }
}
