// The menu's garden, the play screen's sky and the start-up screen drawn again for the landscape frame
// (1920×1080), not stretched or mirrored.
namespace PipeSwap.ArtGen;

internal static class LandscapeBackgrounds
{
    private const int W = 1920;
    private const int H = 1080;

    public static IEnumerable<Picture> All()
    {
        yield return new Picture("ui/bg_menu_land.png", W, H, Menu);
        yield return new Picture("ui/bg_game_land.png", W, H, Game);
        yield return new Picture("splash/bg_land.png", W, H, Splash);
    }

    /// <summary>The same sunny garden, wide: the sky and the sun above the centred menu, the pond across
    /// the bottom, bushes and the garden pipe at the sides, flowers all along the front.</summary>
    private static void Menu(SKCanvas canvas)
    {
        var rng = new Rng(0x3E18);
        Scenery.Sky(canvas, new SKRect(0, 0, W, 760), Palette.SkyTop, Palette.SkyBottom);
        Scenery.Rays(canvas, new SKPoint(960, 250), 1500, 22, 0.16f, 4);
        using (var glow = Shading.Radial(new SKPoint(960, 250), 480, [Tint.Alpha(SKColors.White, 0.5f), Tint.Alpha(SKColors.White, 0)]))
        {
            canvas.DrawCircle(960, 250, 480, glow);
        }

        Scenery.Cloud(canvas, new SKPoint(180, 150), 130);
        Scenery.Cloud(canvas, new SKPoint(520, 80), 70, 0.8f);
        Scenery.Cloud(canvas, new SKPoint(1480, 110), 110);
        Scenery.Cloud(canvas, new SKPoint(1790, 330), 120, 0.92f);
        Scenery.Cloud(canvas, new SKPoint(240, 470), 100, 0.85f);

        Scenery.Hills(canvas, W, 660, H, 36, 2.2f, 0.5f, new SKColor(0xA6, 0xE0, 0x86), new SKColor(0x6C, 0xB8, 0x58));
        Scenery.Hills(canvas, W, 750, H, 44, 1.7f, 2.2f, Palette.GrassLight, Palette.Grass);
        Scenery.Pond(canvas, new SKRect(520, 870, 1400, 1010), rng);
        Scenery.Bush(canvas, new SKPoint(60, 800), 200, rng);
        GardenPipe(canvas, rng);
        Scenery.Bush(canvas, new SKPoint(1870, 820), 190, rng);
        Scenery.Bush(canvas, new SKPoint(1600, 860), 120, rng);
        Scenery.Hills(canvas, W, 1010, H, 18, 2.4f, 1.2f, Palette.Grass, Palette.GrassDark);
        Scenery.GrassTufts(canvas, W, 1012, 50, Palette.Grass, rng);
        Scenery.FlowerRow(canvas, 28, 1025, 1060, 14, 20, rng);

        Scenery.GrassTufts(canvas, W, 1085, 55, Palette.GrassDark, rng);
    }

    /// <summary>The garden pipe out of the left bush, pouring towards the pond.</summary>
    private static void GardenPipe(SKCanvas canvas, Rng rng)
    {
        canvas.Save();
        canvas.Translate(120, 800);
        canvas.Scale(2.2f);
        PipeKit.Straight(canvas, new SKPoint(0, 20), new SKPoint(78, 20));
        PipeKit.CollarRect(canvas, new SKRect(70, -4, 80, 44), false);
        canvas.Restore();
        using var pour = new SKPath();
        pour.MoveTo(296, 844);
        pour.CubicTo(360, 844, 420, 880, 470, 940);
        Water.Stream(canvas, pour, 30);
        Water.Foam(canvas, new SKPoint(478, 945), 36, 9, 16, 12, rng);
    }

    /// <summary>The calm sky wash of the play screen with its bubbles and low hills, wide.</summary>
    private static void Game(SKCanvas canvas)
    {
        using (var sky = Shading.Vertical(new SKRect(0, 0, W, H), [new SKColor(0x6C, 0xC6, 0xF4), new SKColor(0xB8, 0xE8, 0xFF), new SKColor(0xD6, 0xF3, 0xE6)], [0f, 0.55f, 1f]))
        {
            canvas.DrawRect(0, 0, W, H, sky);
        }

        Scenery.Rays(canvas, new SKPoint(670, 420), 1600, 24, 0.07f);
        var rng = new Rng(0x6A3F);
        Scenery.Cloud(canvas, new SKPoint(150, 120), 100, 0.55f);
        Scenery.Cloud(canvas, new SKPoint(1760, 90), 90, 0.5f);
        Scenery.Bubbles(canvas, new SKRect(10, 200, 60, 900), 5, 12, 30, 0.35f, rng);
        Scenery.Bubbles(canvas, new SKRect(1860, 600, 1910, 900), 4, 12, 30, 0.35f, rng);
        Scenery.Hills(canvas, W, 930, H, 26, 2.0f, 0.8f, new SKColor(0xA6, 0xE0, 0x86), new SKColor(0x7C, 0xC4, 0x62));
        Scenery.Hills(canvas, W, 1000, H, 18, 2.6f, 2.6f, Palette.Grass, Palette.GrassDark);
        Scenery.GrassTufts(canvas, W, 1085, 45, Palette.GrassDark, rng);
    }

    /// <summary>The start-up screen, wide: the glow behind the logo in the upper half, calm layered water
    /// across the lower part where the loading bar stands.</summary>
    private static void Splash(SKCanvas canvas)
    {
        using (var sky = Shading.Vertical(new SKRect(0, 0, W, 720), [new SKColor(0x1E, 0x7E, 0xDA), new SKColor(0x5C, 0xBE, 0xF4), new SKColor(0xB6, 0xEA, 0xFF)], [0f, 0.5f, 1f]))
        {
            canvas.DrawRect(0, 0, W, 720, sky);
        }

        Scenery.Rays(canvas, new SKPoint(960, 290), 1600, 24, 0.13f, 8);
        using (var glow = Shading.Radial(new SKPoint(960, 290), 520, [Tint.Alpha(SKColors.White, 0.6f), Tint.Alpha(SKColors.White, 0)]))
        {
            canvas.DrawCircle(960, 290, 520, glow);
        }

        Scenery.Cloud(canvas, new SKPoint(200, 150), 110, 0.7f);
        Scenery.Cloud(canvas, new SKPoint(1720, 120), 100, 0.65f);
        Scenery.Cloud(canvas, new SKPoint(1540, 560), 110, 0.7f);
        Scenery.Cloud(canvas, new SKPoint(330, 590), 90, 0.6f);
        var rng = new Rng(0x59A6);
        SKColor[] layers = [new SKColor(0x86, 0xD6, 0xFF), new SKColor(0x4A, 0xAE, 0xF2), new SKColor(0x2C, 0x8C, 0xE4), new SKColor(0x18, 0x66, 0xC4)];
        for (var i = 0; i < layers.Length; i++)
        {
            Scenery.Wave(canvas, W, H, 700 + (i * 95), 20 - (i * 3), 3 + (i * 0.8f), i * 1.7f, layers[i]);
        }

        Scenery.Bubbles(canvas, new SKRect(60, 840, 1860, 1060), 36, 8, 30, 0.45f, rng);
    }
}
