// The cell frame's pictures: the glowing selection outline and the four water spouts at open pipe ends.
namespace PipeSwap.ArtGen;

internal static class FrameArt
{
    private const float SpoutLength = 60;
    private const float SpoutSpan = 40;

    public static IEnumerable<Picture> All()
    {
        yield return Picture.Cell("frame/select.png", Select);
        yield return Picture.Cell("frame/drop.png", Drop);
        yield return Picture.Cell("frame/lift_shadow.png", LiftShadow);

        // One spout is drawn pointing left from an edge on its right; the others are its mirror images.
        yield return Picture.Layout("frame/spout_left.png", SpoutLength, SpoutSpan, SpoutLeft);
        yield return Picture.Layout("frame/spout_right.png", SpoutLength, SpoutSpan, c =>
        {
            c.Concat(new SKMatrix(-1, 0, SpoutLength, 0, 1, 0, 0, 0, 1));
            SpoutLeft(c);
        });
        yield return Picture.Layout("frame/spout_up.png", SpoutSpan, SpoutLength, c =>
        {
            c.Concat(new SKMatrix(0, 1, 0, 1, 0, 0, 0, 0, 1));
            SpoutLeft(c);
        });
        yield return Picture.Layout("frame/spout_down.png", SpoutSpan, SpoutLength, c =>
        {
            c.Concat(new SKMatrix(0, 1, 0, -1, 0, SpoutLength, 0, 0, 1));
            SpoutLeft(c);
        });
    }

    /// <summary>A bright golden outline with a soft glow, open in the middle.</summary>
    private static void Select(SKCanvas canvas)
    {
        using var outline = Shapes.RoundRect(new SKRect(4.5f, 4.5f, 95.5f, 95.5f), 11);
        using (var glow = Shading.Stroke(Tint.Alpha(new SKColor(0xFF, 0xC8, 0x20), 0.95f), 7))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.4f);
            canvas.DrawPath(outline, glow);
        }

        // A dark edge under the bright band keeps it readable on the pale sandstone.
        Shading.Outline(canvas, outline, new SKColor(0xC0, 0x5A, 0x00), 5.6f);
        using (var band = Shading.Linear(new SKPoint(0, 0), new SKPoint(100, 100), [new SKColor(0xFF, 0xF8, 0xA8), new SKColor(0xFF, 0xD2, 0x2A), new SKColor(0xFF, 0xA8, 0x18)]))
        {
            band.Style = SKPaintStyle.Stroke;
            band.StrokeWidth = 3.8f;
            canvas.DrawPath(outline, band);
        }

        Shading.Outline(canvas, outline, Tint.Alpha(SKColors.White, 0.95f), 1.2f);

        // Sparkles on two corners make the frame feel lively rather than technical.
        Water.Twinkle(canvas, new SKPoint(9, 9), 6, SKColors.White);
        Water.Twinkle(canvas, new SKPoint(91, 91), 4.5f, SKColors.White);
    }

    /// <summary>Where a carried tile would land: a bright aqua glow inside the cell with four corner brackets,
    /// unlike the golden outline of the cell the tile came from.</summary>
    private static void Drop(SKCanvas canvas)
    {
        using var cell = Shapes.RoundRect(new SKRect(5, 5, 95, 95), 11);
        Shading.Fill(canvas, cell, Tint.Alpha(Palette.WaterLight, 0.28f));
        using (var glow = Shading.Stroke(Tint.Alpha(Palette.WaterLight, 0.95f), 6))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.2f);
            canvas.DrawPath(cell, glow);
        }

        Shading.Outline(canvas, cell, Palette.Navy, 4.4f);
        Shading.Outline(canvas, cell, SKColors.White, 2.2f);
        foreach (var (x, y, dx, dy) in new[] { (4f, 4f, 1f, 1f), (96f, 4f, -1f, 1f), (4f, 96f, 1f, -1f), (96f, 96f, -1f, -1f) })
        {
            using var bracket = new SKPath();
            bracket.MoveTo(x, y + (dy * 22));
            bracket.LineTo(x, y);
            bracket.LineTo(x + (dx * 22), y);
            using var dark = Shading.Stroke(Palette.Navy, 7.5f);
            dark.StrokeCap = SKStrokeCap.Round;
            dark.StrokeJoin = SKStrokeJoin.Round;
            canvas.DrawPath(bracket, dark);
            using var light = Shading.Stroke(SKColors.White, 4);
            light.StrokeCap = SKStrokeCap.Round;
            light.StrokeJoin = SKStrokeJoin.Round;
            canvas.DrawPath(bracket, light);
        }
    }

    /// <summary>The soft shadow a lifted tile casts on the board.</summary>
    private static void LiftShadow(SKCanvas canvas)
    {
        using var face = Shapes.RoundRect(new SKRect(10, 10, 90, 90), 12);
        using var paint = Shading.Solid(Tint.Alpha(SKColors.Black, 0.65f));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        canvas.DrawPath(face, paint);
    }

    /// <summary>Water gushing leftwards out of a pipe end at the right edge, fanning out into foam and drops.</summary>
    private static void SpoutLeft(SKCanvas canvas)
    {
        const float mid = SpoutSpan / 2;
        var origin = new SKPoint(SpoutLength, mid);
        using var jet = new SKPath();
        jet.MoveTo(SpoutLength, mid - 11);
        jet.CubicTo(50, mid - 11, 40, mid - 13, 30, mid - 15.5f);
        jet.QuadTo(20, mid - 18, 13, mid - 14);
        jet.QuadTo(17, mid - 10, 20, mid - 8);
        jet.QuadTo(9, mid - 6, 7, mid);
        jet.QuadTo(9, mid + 6, 20, mid + 8);
        jet.QuadTo(17, mid + 10, 13, mid + 14);
        jet.QuadTo(20, mid + 18, 30, mid + 15.5f);
        jet.CubicTo(40, mid + 13, 50, mid + 11, SpoutLength, mid + 11);
        jet.Close();

        // The mist fades out well inside the picture, so no edge of it is cut off.
        using var mist = Shapes.Oval(new SKRect(9, mid - 12, 36, mid + 12));
        Shading.Glow(canvas, mist, 3, Tint.Alpha(Palette.WaterLight, 0.5f));
        Water.Body(canvas, jet, new SKPoint(8, mid - 10), new SKPoint(SpoutLength, mid + 8));
        using (var shade = Shading.Vertical(new SKRect(0, mid - 16, SpoutLength, mid + 16), [Tint.Alpha(SKColors.White, 0.45f), Tint.Alpha(SKColors.White, 0), Tint.Alpha(Palette.WaterDeep, 0.55f)], [0f, 0.45f, 1f]))
        {
            canvas.DrawPath(jet, shade);
        }

        // Streaks follow the fan of the jet.
        foreach (var (k, w) in new[] { (-0.75f, 2.4f), (-0.15f, 1.3f), (0.5f, 1.1f) })
        {
            using var streak = new SKPath();
            streak.MoveTo(SpoutLength - 1, mid + (k * 11));
            streak.CubicTo(48, mid + (k * 11) - 1, 38, mid + (k * 14) + 1, 24, mid + (k * 17));
            Water.Streak(canvas, streak, w, 0.75f);
        }

        var rng = new Rng(0x5B0C);
        foreach (var tip in new[] { new SKPoint(14, mid - 13), new SKPoint(9, mid), new SKPoint(14, mid + 13) })
        {
            Water.Foam(canvas, tip, 3, 2.5f, 3.4f, 4, rng);
        }

        for (var i = 0; i < 16; i++)
        {
            var p = new SKPoint(rng.Range(3.5f, 16), rng.Range(3.5f, SpoutSpan - 3.5f));
            var away = new SKPoint(origin.X - p.X, origin.Y - p.Y);
            var angle = MathF.Atan2(away.X, -away.Y) * 180 / MathF.PI;
            var r = rng.Range(0.9f, 2.2f);
            if (i % 3 == 0)
            {
                Water.Bead(canvas, p, r * 0.8f);
            }
            else
            {
                Water.Drop(canvas, p, r, angle, 2.6f);
            }
        }

        Water.Twinkle(canvas, new SKPoint(42, mid - 8.5f), 3.4f, SKColors.White);
    }
}
