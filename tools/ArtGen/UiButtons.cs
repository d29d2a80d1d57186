// Candy buttons of the interface: wide pills, round icon buttons, the hint badge and the splash progress bar.
namespace PipeSwap.ArtGen;

/// <summary>
/// Draws the button faces, the badge and the two halves of the progress bar, each as its own
/// picture. The pill and round buttons differ only in colour, so All loops over colour lists and
/// leaves the look to UiKit.GlossyBody. The badge and bar are built here from Shapes paths and
/// Shading effects, back to front. ProgressBack and ProgressFill share BarRect so that the two
/// images line up when stacked.
/// </summary>
internal static class UiButtons
{
    public static IEnumerable<Picture> All()
    {
        foreach (var (name, color) in new[] { ("green", Palette.ButtonGreen), ("blue", Palette.ButtonBlue), ("orange", Palette.ButtonOrange) })
        {
            // The loop variables are new in each round, so a delegate keeps its own colour even if
            // it runs after the loop has moved on.
            yield return new Picture($"ui/btn_{name}.png", 560, 160, c => Pill(c, color));
        }

        foreach (var (name, color) in new[] { ("green", Palette.ButtonGreen), ("blue", Palette.ButtonBlue), ("orange", Palette.ButtonOrange), ("red", Palette.ButtonRed) })
        {
            yield return new Picture($"ui/btn_round_{name}.png", 170, 170, c => Round(c, color));
        }

        yield return new Picture("ui/badge.png", 70, 70, Badge);
        yield return new Picture("ui/progress_bg.png", 760, 48, ProgressBack);
        yield return new Picture("ui/progress_fill.png", 760, 48, ProgressFill);
    }

    private static void Pill(SKCanvas canvas, SKColor color)
    {
        // The face leaves 6 pixels free above and 18 below. It is 136 high, so its ends have a
        // radius of 68.
        using var face = Shapes.Pill(new SKRect(8, 6, 552, 142));
        UiKit.GlossyBody(canvas, face, color, 10);
    }

    private static void Round(SKCanvas canvas, SKColor color)
    {
        using var face = Shapes.Circle(new SKPoint(85, 79), 74);
        UiKit.GlossyBody(canvas, face, color, 8);
    }

    private static void Badge(SKCanvas canvas)
    {
        // The white disc has radius 31 and the red face 26, which leaves a white ring 5 pixels
        // wide.
        using var disc = Shapes.Circle(new SKPoint(35, 35), 31);
        Shading.Shadow(canvas, disc, 0, 2, 2, Tint.Alpha(SKColors.Black, 0.4f));
        Shading.Fill(canvas, disc, SKColors.White);
        using var face = Shapes.Circle(new SKPoint(35, 35), 26);
        using (var fill = Shading.Vertical(face.Bounds, Tint.Lighter(Palette.ButtonRed, 0.15f), Palette.ButtonRed, Tint.Darker(Palette.ButtonRed, 0.2f)))
        {
            canvas.DrawPath(face, fill);
        }

        Shading.Gloss(canvas, face, 0.55f, 0.5f);
        Shading.Outline(canvas, disc, Tint.Alpha(Tint.Darker(Palette.Red, 0.5f), 0.6f), 1.5f);
    }

    /// <summary>
    /// The 2 pixel margin holds the outer half of the 3 pixel outline, which reaches 1.5 pixels
    /// beyond this rectangle. Both bar pictures must keep using it to stay aligned.
    /// </summary>
    private static readonly SKRect BarRect = new(2, 2, 758, 46);

    private static void ProgressBack(SKCanvas canvas)
    {
        using var bar = Shapes.Pill(BarRect);
        using (var fill = Shading.Vertical(BarRect, new SKColor(0x0C, 0x2A, 0x50), new SKColor(0x1C, 0x46, 0x7A)))
        {
            canvas.DrawPath(bar, fill);
        }

        // Shifting the shade down darkens the upper edge, so the empty bar looks sunken.
        Shading.InnerShadow(canvas, bar, 0, 4, 4, Tint.Alpha(SKColors.Black, 0.6f));
        Shading.Outline(canvas, bar, Tint.Alpha(SKColors.White, 0.85f), 3);
    }

    private static void ProgressFill(SKCanvas canvas)
    {
        // Inset so that, laid over the background bar, the fill sits inside its white rim.
        var rect = SKRect.Inflate(BarRect, -6, -6);
        using var bar = Shapes.Pill(rect);
        using (var fill = Shading.Vertical(rect, [Palette.WaterLight, Palette.Water, Palette.WaterDeep], [0f, 0.5f, 1f]))
        {
            canvas.DrawPath(bar, fill);
        }

        // Diagonal light bands, like water flowing through a glass tube.
        canvas.Save();
        // The stripes run past both ends of the bar, and this clip trims them to its rounded
        // shape.
        canvas.ClipPath(bar, SKClipOperation.Intersect, true);
        using var band = Shading.Solid(Tint.Alpha(SKColors.White, 0.18f));
        // Bands 18 wide repeat every 44, leaving gaps of 26, and lean 22 to the right over the
        // bar's 32 pixel height.
        for (var x = -40f; x < 800; x += 44)
        {
            using var stripe = new SKPath();
            stripe.MoveTo(x, rect.Bottom);
            stripe.LineTo(x + 18, rect.Bottom);
            stripe.LineTo(x + 40, rect.Top);
            stripe.LineTo(x + 22, rect.Top);
            stripe.Close();
            canvas.DrawPath(stripe, band);
        }

        canvas.Restore();
        Shading.Gloss(canvas, bar, 0.6f, 0.55f);
    }
}
