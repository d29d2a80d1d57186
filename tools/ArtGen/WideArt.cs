// Soft wide copies of the full-screen backdrops, for the bars beside or above the portrait layout in a window of another shape.
namespace PipeSwap.ArtGen;

internal static class WideArt
{
    /// <summary>Pixels per layout unit: the copy is blurred anyway, so a small texture does.</summary>
    private const float Density = 0.25f;

    /// <summary>How far the copy reaches past the layout on each side, in layout units.</summary>
    private const float Across = 1080;
    private const float Above = 480;

    private static readonly string[] Backdrops = ["ui/bg_menu.png", "ui/bg_game.png", "splash/bg.png", "ui/bg_menu_land.png", "ui/bg_game_land.png", "splash/bg_land.png"];

    /// <summary>One "_wide" picture per backdrop: the backdrop in the middle, mirrored copies of it all round,
    /// blurred and dimmed a little so the bars read as scenery behind the game rather than part of it.</summary>
    public static IEnumerable<Picture> All(IReadOnlyList<Picture> drawn)
    {
        foreach (var path in Backdrops)
        {
            var source = drawn.Single(p => p.Path == path);
            var w = source.Width + (2 * Across);
            var h = source.Height + (2 * Above);
            yield return new Picture(path.Replace(".png", "_wide.png"), (int)(w * Density), (int)(h * Density), c => Draw(c, source));
        }
    }

    private static void Draw(SKCanvas canvas, Picture source)
    {
        using var image = PictureWriter.Render(source);
        canvas.Scale(Density);
        using var blur = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(14 / Density, 14 / Density, SKShaderTileMode.Clamp) };
        canvas.SaveLayer(blur);
        // Mirrored copies beside the backdrop; above and below, its top and bottom rows drawn out, so the
        // sky and the ground carry on.
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
        for (var col = -1; col <= 1; col++)
        {
            canvas.Save();
            canvas.Translate(Across + (col * source.Width), Above);
            if (col != 0)
            {
                canvas.Scale(-1, 1, source.Width / 2f, 0);
            }

            using var paint = new SKPaint { IsAntialias = true };
            var whole = new SKRect(0, 0, source.Width, source.Height);
            canvas.DrawImage(image, whole, whole, sampling, paint);
            canvas.DrawImage(image, new SKRect(0, 0, source.Width, 2), new SKRect(0, -Above - 2, source.Width, 1), sampling, paint);
            canvas.DrawImage(image, new SKRect(0, source.Height - 2, source.Width, source.Height), new SKRect(0, source.Height - 1, source.Width, source.Height + Above + 2), sampling, paint);
            canvas.Restore();
        }

        canvas.Restore();
        using var dim = Shading.Solid(Tint.Alpha(new SKColor(0x0A, 0x1A, 0x2C), 0.22f));
        canvas.DrawRect(0, 0, source.Width + (2 * Across), source.Height + (2 * Above), dim);
    }
}
