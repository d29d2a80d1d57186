// Small markers of the daily reward panel: the day card, the claimed check mark and the unclaimed gift.
namespace PipeSwap.ArtGen;

/// <summary>
/// Draws the pictures of the daily reward panel. All pairs an output path and pixel size with a
/// private painter, which is passed on as a delegate rather than run here. Marker and Check build
/// on UiKit's shared bodies, while Gift shades its own shapes. The painters share no state, but
/// each works from back to front, so the order of its calls decides what stays visible.
/// </summary>
internal static class UiMarkers
{
    public static IEnumerable<Picture> All()
    {
        yield return new Picture("ui/daily_marker.png", 130, 150, Marker);
        yield return new Picture("ui/daily_sign.png", 90, 90, Check);
        yield return new Picture("ui/daily_nosign.png", 90, 90, Gift);
    }

    /// <summary>A day card: light face with a blue header band.</summary>
    private static void Marker(SKCanvas canvas)
    {
        var rect = new SKRect(6, 5, 124, 142);
        UiKit.Card(canvas, rect, 20, Palette.Cream, Palette.CreamDark, Palette.Wood, 4);
        // The 2-unit inset is half the 4-unit card outline, and the radius shrinks with it from 20
        // to 18, so the header band meets the wood edge without covering it.
        using var card = Shapes.RoundRect(SKRect.Inflate(rect, -2, -2), 18);
        canvas.Save();
        canvas.ClipPath(card, SKClipOperation.Intersect, true);
        using (var band = Shading.Vertical(new SKRect(0, 0, 130, 40), Tint.Lighter(Palette.Blue, 0.3f), Palette.Blue))
        {
            canvas.DrawRect(0, 0, 130, 38, band);
        }

        using var seam = Shading.Solid(Tint.Alpha(Palette.Navy, 0.35f));
        canvas.DrawRect(0, 38, 130, 2, seam);
        // The clip must end before the last outline, which runs along the clip path itself and
        // would lose its outer half.
        canvas.Restore();
        using var well = Shapes.RoundRect(new SKRect(20, 52, 110, 130), 14);
        Shading.Fill(canvas, well, Tint.Alpha(Palette.SandDark, 0.18f));
        Shading.InnerShadow(canvas, well, 0, 3, 3, Tint.Alpha(Palette.SandEdge, 0.45f));
        Shading.Outline(canvas, card, Tint.Alpha(Palette.Wood, 0.9f), 2);
    }

    /// <summary>A green disc with a white tick: the day's reward is claimed.</summary>
    private static void Check(SKCanvas canvas)
    {
        using var disc = Shapes.Circle(new SKPoint(45, 43), 38);
        UiKit.GlossyBody(canvas, disc, Palette.Green, 4);
        using var tick = new SKPath();
        tick.MoveTo(26, 44);
        tick.LineTo(40, 58);
        tick.LineTo(65, 30);
        // Glyph fills its path, and filling the bare tick would give a triangle, so the line first
        // becomes an 11-unit-thick shape.
        using var mark = UiKit.Stroked(tick, 11);
        UiKit.Glyph(canvas, mark, 2.5f);
    }

    /// <summary>A wrapped present with a golden bow: a reward still to be claimed.</summary>
    private static void Gift(SKCanvas canvas)
    {
        var red = new SKColor(0xE8, 0x3A, 0x4A);
        using var box = Shapes.RoundRect(new SKRect(14, 40, 76, 84), 6);
        Shading.Raised(canvas, box, Tint.Lighter(red, 0.15f), Tint.Darker(red, 0.2f), Tint.Darker(red, 0.5f), 2, 0.25f);
        using var lid = Shapes.RoundRect(new SKRect(9, 29, 81, 44), 5);
        Shading.Raised(canvas, lid, Tint.Lighter(red, 0.35f), red, Tint.Darker(red, 0.5f), 2, 0.45f);
        using var ribbon = Shading.Vertical(new SKRect(0, 29, 90, 84), Palette.GoldLight, Palette.GoldDark);
        canvas.DrawRect(39, 29, 12, 55, ribbon);

        // Bow: two loops and a knot.
        foreach (var k in new[] { -1f, 1f })
        {
            using var loop = new SKPath();
            loop.MoveTo(45, 28);
            // k mirrors the loop about x = 45: the curve ends at 25 for -1 and at 65 for 1.
            loop.CubicTo(45 + (k * 6), 6, 45 + (k * 28), 8, 45 + (k * 20), 27);
            loop.Close();
            using var fill = Shading.Vertical(loop.Bounds, Palette.GoldLight, Palette.Gold);
            canvas.DrawPath(loop, fill);
            Shading.Outline(canvas, loop, Palette.GoldDark, 2);
        }

        using var knot = Shading.Radial(new SKPoint(43, 25), 8, [Palette.GoldLight, Palette.Gold, Palette.GoldDark]);
        // Drawn after the loops to hide the point where both begin.
        canvas.DrawCircle(45, 28, 6, knot);
        Water.Twinkle(canvas, new SKPoint(72, 22), 7, SKColors.White);
    }
}
