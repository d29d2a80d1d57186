// Framed surfaces of the interface: modal panel, title ribbon, plates, level tiles, lock, stars and the white swatch.
namespace PipeSwap.ArtGen;

/// <summary>
/// Draws the framed surfaces of the interface, from the modal panel down to a plain white swatch.
/// All yields each output path and size with a painter delegate; the stars and level tiles reuse
/// one painter in two states, chosen by a flag. Painters keep no shared state and use fixed
/// coordinates that fit their picture's size, so changing a size in All means changing the painter
/// too, except for the stars, which are scaled, and the swatch. Within a painter, shapes are laid
/// from back to front, and later ones hide the joins of earlier ones.
/// </summary>
internal static class UiPanels
{
    public static IEnumerable<Picture> All()
    {
        yield return new Picture("ui/panel.png", 900, 1000, Panel);
        yield return new Picture("ui/ribbon.png", 760, 170, Ribbon);
        yield return new Picture("ui/white.png", 8, 8, c => c.Clear(SKColors.White));
        foreach (var (name, size) in new[] { ("star", 120), ("star_big", 200), ("star_small", 56) })
        {
            yield return new Picture($"ui/{name}_on.png", size, size, c =>
            {
                // UiKit.Star draws in a 100-unit square, so 56 pixels need a scale of 0.56. The
                // float divisor matters: whole-number division would turn 56 / 100 into 0 and 120
                // / 100 into 1. Each pass has its own size, so a delegate run later still sees the
                // right one.
                c.Scale(size / 100f);
                UiKit.Star(c, true);
            });
            yield return new Picture($"ui/{name}_off.png", size, size, c =>
            {
                c.Scale(size / 100f);
                UiKit.Star(c, false);
            });
        }

        yield return new Picture("ui/lock.png", 90, 110, Lock);
        yield return new Picture("ui/level_tile.png", 220, 240, c => LevelTile(c, false));
        yield return new Picture("ui/level_tile_locked.png", 220, 240, c => LevelTile(c, true));
        yield return new Picture("ui/plate.png", 300, 110, Plate);
    }

    /// <summary>A cream panel in a thick wooden frame, with a lighter inner field for content.</summary>
    private static void Panel(SKCanvas canvas)
    {
        var outer = new SKRect(14, 12, 886, 978);
        using var frame = Shapes.RoundRect(outer, 64);
        Shading.Shadow(canvas, frame, 0, 10, 9, Tint.Alpha(SKColors.Black, 0.45f));
        using (var wood = Shading.Vertical(outer, [Palette.WoodLight, Palette.Wood, Palette.WoodDark], [0f, 0.6f, 1f]))
        {
            canvas.DrawPath(frame, wood);
        }

        // Light along the top and dark along the bottom make the wood look raised; the inner field
        // below swaps the two to look sunken.
        Shading.InnerShadow(canvas, frame, 0, 6, 4, Tint.Alpha(SKColors.White, 0.5f));
        Shading.InnerShadow(canvas, frame, 0, -6, 5, Tint.Alpha(Palette.WoodDark, 0.8f));
        Shading.Outline(canvas, frame, Palette.WoodDark, 5);

        // The 26-unit inset is the visible width of the wooden frame. The rivet position further
        // down relies on half of it, 13, so change both together.
        var faceRect = SKRect.Inflate(outer, -26, -26);
        using var face = Shapes.RoundRect(faceRect, 42);
        using (var cream = Shading.Vertical(faceRect, Palette.Cream, Palette.CreamDark))
        {
            canvas.DrawPath(face, cream);
        }

        Shading.InnerShadow(canvas, face, 0, 7, 7, Tint.Alpha(Palette.WoodDark, 0.55f));
        Shading.Outline(canvas, face, Tint.Darker(Palette.Wood, 0.2f), 3);

        // A softly sunken inner field, where the game lays out stars and buttons.
        var field = new SKRect(faceRect.Left + 40, faceRect.Top + 150, faceRect.Right - 40, faceRect.Bottom - 40);
        // The field comes out as 80, 188 to 820, 912: it keeps 150 units clear at the top of the
        // face and 40 on the other sides.
        using var well = Shapes.RoundRect(field, 30);
        Shading.Fill(canvas, well, Tint.Alpha(Palette.CreamDark, 0.55f));
        Shading.InnerShadow(canvas, well, 0, 5, 6, Tint.Alpha(Palette.SandEdge, 0.45f));
        Shading.InnerShadow(canvas, well, 0, -3, 2, Tint.Alpha(SKColors.White, 0.8f));

        // Rivets on the middle line of the frame's rounded corners.
        var inset = 64 - ((64 - 13) * 0.7071f);
        // The corner arc is centred 64 units in from both edges, and the middle of the wood has
        // radius 64 - 13 = 51. At 45 degrees that point lies 51 * 0.7071 = 36.06 back towards the
        // corner, so inset is about 27.94 and the top left rivet sits near (41.9, 39.9).
        foreach (var (x, y) in new[] { (outer.Left + inset, outer.Top + inset), (outer.Right - inset, outer.Top + inset), (outer.Left + inset, outer.Bottom - inset), (outer.Right - inset, outer.Bottom - inset) })
        {
            PipeKit.Bolt(canvas, new SKPoint(x, y), 8);
        }
    }

    /// <summary>A red satin ribbon with folded tails, for panel titles.</summary>
    private static void Ribbon(SKCanvas canvas)
    {
        var red = new SKColor(0xCC, 0x2A, 0x3C);
        var darkRed = Tint.Darker(red, 0.4f);

        // Tails behind the band, each with a notch, and a dark fold where they tuck under.
        foreach (var k in new[] { -1f, 1f })
        {
            float x0 = k < 0 ? 8 : 752;
            float x1 = k < 0 ? 140 : 620;
            // The notch cuts inwards on both sides: x is 8 + 46 = 54 on the left and 752 - 46 =
            // 706 on the right. The inner ends at 140 and 620 reach 40 units under the band, which
            // hides them.
            using var tail = Shapes.RoundedPolygon([new(x1, 48), new(x0, 48), new(x0 - (k * 46), 96), new(x0, 144), new(x1, 144)], 6);
            Shading.Shadow(canvas, tail, 0, 5, 4, Tint.Alpha(SKColors.Black, 0.35f));
            using var fill = Shading.Vertical(tail.Bounds, Tint.Darker(red, 0.1f), Tint.Darker(red, 0.35f));
            canvas.DrawPath(tail, fill);
            Shading.Outline(canvas, tail, darkRed, 4);
            // The fold starts at the band's lower corner, (100, 128) or (660, 128), so it must
            // move with the band.
            using var fold = Shapes.RoundedPolygon([new(k < 0 ? 100 : 660, 128), new(k < 0 ? 140 : 620, 128), new(k < 0 ? 140 : 620, 152)], 2);
            Shading.Fill(canvas, fold, Tint.Darker(red, 0.55f));
        }

        using var band = new SKPath();
        band.MoveTo(100, 22);
        // The control point lifts the middle by half its own offset: 16 units up raises the edge
        // by 8, from 22 to 14. The lower edge bends equally, which keeps the band's height even.
        band.QuadTo(380, 6, 660, 22);
        band.LineTo(660, 128);
        band.QuadTo(380, 112, 100, 128);
        band.Close();
        Shading.Shadow(canvas, band, 0, 6, 5, Tint.Alpha(SKColors.Black, 0.4f));
        using (var fill = Shading.Vertical(new SKRect(0, 10, 760, 128), [Tint.Lighter(red, 0.35f), red, Tint.Darker(red, 0.15f)], [0f, 0.5f, 1f]))
        {
            canvas.DrawPath(band, fill);
        }

        Shading.Gloss(canvas, band, 0.35f, 0.45f);
        Shading.Outline(canvas, band, darkRed, 5);

        // Stitching along both edges.
        using var stitch = Shading.Stroke(Tint.Alpha(SKColors.White, 0.7f), 3);
        stitch.PathEffect = SKPathEffect.CreateDash([14, 10], 0);
        // Both seams run about 14 units inside the band's edges and need new control points if the
        // band's curve changes.
        using var top = new SKPath();
        top.MoveTo(112, 36);
        top.QuadTo(380, 21, 648, 36);
        canvas.DrawPath(top, stitch);
        using var bottom = new SKPath();
        bottom.MoveTo(112, 114);
        bottom.QuadTo(380, 99, 648, 114);
        canvas.DrawPath(bottom, stitch);
    }

    /// <summary>A gold padlock with a steel shackle.</summary>
    private static void Lock(SKCanvas canvas)
    {
        using var shackle = new SKPath();
        shackle.MoveTo(25, 54);
        shackle.LineTo(25, 36);
        // The arc runs from the left over the top to the right. Without a forced move it joins the
        // line before it, so the shackle stays one unbroken stroke.
        shackle.ArcTo(new SKRect(25, 14, 65, 54), 180, 180, false);
        shackle.LineTo(65, 54);
        using (var steel = Shading.Stroke(new SKColor(0x5C, 0x66, 0x72), 13))
        {
            canvas.DrawPath(shackle, steel);
        }

        // The 6-unit light stroke over the 13-unit dark one leaves a 3.5-unit dark rim on either
        // side.
        using (var steelLight = Shading.Stroke(new SKColor(0xC8, 0xD2, 0xDC), 6))
        {
            canvas.DrawPath(shackle, steelLight);
        }

        // The body starts at y = 48 and so covers the shackle's ends at 54.
        using var body = Shapes.RoundRect(new SKRect(10, 48, 80, 104), 14);
        Shading.Raised(canvas, body, Palette.GoldLight, Palette.GoldDark, new SKColor(0x8A, 0x48, 0x00), 3, 0.5f);
        using var hole = new SKPath();
        hole.AddCircle(45, 70, 8);
        // The slot overlaps the circle between y = 72 and 78; both wind the same way, so they fill
        // as one keyhole.
        hole.AddRoundRect(new SKRect(41, 72, 49, 90), 3, 3);
        Shading.Fill(canvas, hole, new SKColor(0x5A, 0x2E, 0x00));
        Shading.InnerShadow(canvas, hole, 0, 2, 1.5f, Tint.Alpha(SKColors.Black, 0.6f));
    }

    /// <summary>A level button of the level list: a glossy aqua card with a sunken strip for the stars.</summary>
    private static void LevelTile(SKCanvas canvas, bool locked)
    {
        // Leaves a colour unchanged on an open tile; on a locked one it removes the hue, then
        // darkens slightly.
        SKColor Pick(SKColor c) => locked ? Tint.Darker(Tint.Grey(c), 0.1f) : c;
        var face = new SKRect(10, 8, 210, 222);
        using var shape = Shapes.RoundRect(face, 36);
        // Open tiles are deep enough for the white level number; locked ones carry no text and stay light.
        var top = locked ? Pick(new SKColor(0x5E, 0xD6, 0xFF)) : new SKColor(0x1C, 0x78, 0xC4);
        var bottom = locked ? Pick(new SKColor(0x1E, 0x8C, 0xE6)) : new SKColor(0x08, 0x44, 0x90);
        // The two colours never appear as a gradient: GlossyBody takes their even mix and shades
        // the face itself. Its lip reaches 10 units below the face, to y = 232 of 240.
        UiKit.GlossyBody(canvas, shape, Tint.Mix(top, bottom, 0.5f), 10);
        using var strip = Shapes.RoundRect(new SKRect(30, 160, 190, 204), 20);
        Shading.Fill(canvas, strip, Tint.Alpha(Pick(Palette.Navy), 0.35f));
        Shading.InnerShadow(canvas, strip, 0, 3, 3, Tint.Alpha(SKColors.Black, 0.45f));
        if (!locked)
        {
            // A drop watermark keeps the tile on theme behind the level number.
            using var drop = Shapes.Drop(new SKPoint(160, 58), 16, 32, 20);
            Shading.Fill(canvas, drop, Tint.Alpha(SKColors.White, 0.18f));
        }
    }

    /// <summary>A dark glassy plate for the level number and the clock.</summary>
    private static void Plate(SKCanvas canvas)
    {
        var rect = new SKRect(6, 6, 294, 100);
        using var plate = Shapes.Pill(rect);
        Shading.Shadow(canvas, plate, 0, 4, 3, Tint.Alpha(SKColors.Black, 0.4f));
        // Both ends are slightly see-through, so the background tints the plate.
        using (var fill = Shading.Vertical(rect, Tint.Alpha(new SKColor(0x1C, 0x4E, 0x8A), 0.92f), Tint.Alpha(new SKColor(0x0C, 0x26, 0x4E), 0.92f)))
        {
            canvas.DrawPath(plate, fill);
        }

        Shading.InnerShadow(canvas, plate, 0, 4, 4, Tint.Alpha(SKColors.Black, 0.55f));
        Shading.Gloss(canvas, plate, 0.18f, 0.45f);
        Shading.Outline(canvas, plate, Tint.Alpha(SKColors.White, 0.9f), 4);
    }
}
