// The board's fixtures: the water tank that feeds the first cell, the fountain that drinks from the last, and the tray.
namespace PipeSwap.ArtGen;

/// <summary>
/// Paints the fixed parts around the pipe board as separate pictures. The tank and the fountain are
/// cell pictures whose pipes meet the cell's edge at the heights and widths PipeKit gives, so they
/// line up with other pipes built on those measures. The fountain is drawn dry, and each spray
/// frame holds only water, placed by the same FountainX, Basin and InletChannel so that it fits
/// over the dry picture. Painting runs from back to front, and fixed Rng seeds make the random
/// details repeat from run to run.
/// </summary>
internal static class BoardArt
{
    public static IEnumerable<Picture> All()
    {
        yield return Picture.Cell("board/source.png", Source);
        yield return Picture.Cell("board/fountain.png", Fountain);
        for (var f = 0; f < SprayFrames; f++)
        {
            // The lambda captures a variable, not its value, and a for loop has a single f for all
            // its turns. Without this copy, a picture painted after the loop has moved on would
            // use a later frame number.
            var frame = f;
            yield return Picture.Cell($"board/fountain_spray_{f}.png", c => FountainSpray(c, frame));
        }

        // The frame inside spans 3..327 by 2..324, so the 6 units left below it, against 2 above,
        // give its downward shadow room.
        yield return Picture.Layout("board/backdrop.png", 330, 330, Backdrop);
    }

    /// <summary>A brass-rimmed glass tank full of water, its outlet pipe leaving at the middle of the right edge.</summary>
    private static void Source(SKCanvas canvas)
    {
        var centre = new SKPoint(35, 50);
        const float r = 30;

        using var ground = Shapes.Oval(new SKRect(6, 82, 70, 96));
        Shading.Shadow(canvas, ground, 0, 0, 3, Tint.Alpha(SKColors.Black, 0.35f));

        // Outlet pipe with a valve wheel, then the coupling at the cell edge.
        PipeKit.Straight(canvas, new SKPoint(centre.X + 20, PipeKit.Mid), new SKPoint(PipeKit.Cell, PipeKit.Mid));

        // The outlet's channel is always full: this is where the water starts.
        using (var outlet = Shapes.RoundRect(new SKRect(centre.X + r + 6, PipeKit.Mid - PipeChannel.Half, PipeKit.Cell - PipeKit.CollarDepth, PipeKit.Mid + PipeChannel.Half), 2))
        {
            Shading.Fill(canvas, outlet, Palette.Water);
            // The channel is twice PipeChannel.Half high, so a stroke of Half leaves a quarter of
            // darker water on each side of the light core.
            using var core = Shading.Stroke(Palette.WaterLight, PipeChannel.Half);
            canvas.DrawLine(centre.X + r + 6, PipeKit.Mid, PipeKit.Cell - PipeKit.CollarDepth, PipeKit.Mid, core);
            Shading.InnerShadow(canvas, outlet, 0, 1.6f, 1.4f, Tint.Alpha(Palette.WaterDeep, 0.8f));
        }

        // Drawn after the outlet pipe, so that the foot of the valve's stem covers the pipe's
        // upper edge.
        Valve(canvas, new SKPoint(79, 21));
        // This collar spans x 62 to 71, while the tank reaches 65. The tank is painted later and
        // hides the first 3 units, so the collar seems to come out from behind it; the water
        // channel starts at 71, where the collar ends.
        PipeKit.CollarRect(canvas, new SKRect(centre.X + r - 3, PipeKit.Mid - PipeKit.CollarHalf, centre.X + r + 6, PipeKit.Mid + PipeKit.CollarHalf), false);
        PipeKit.Collar(canvas, Side.Right);

        // Stone plinth, the same stone as the fountain's foot.
        using var stand = Shapes.RoundRect(new SKRect(centre.X - 21, 80, centre.X + 21, 92), 4);
        // The plinth's top at 80 is exactly the tank's lowest point, 50 + 30, so the tank rests on
        // it. Moving the centre or the radius means moving the plinth as well.
        Shading.Raised(canvas, stand, Palette.StoneLight, Palette.StoneDark, Palette.StoneDark, 0.8f, 0.3f);

        // Tank body.
        using var rim = Shapes.Circle(centre, r);
        Shading.Shadow(canvas, rim, 1.5f, 2.5f, 2.5f, Tint.Alpha(SKColors.Black, 0.4f));
        using (var brass = Shading.Linear(new SKPoint(centre.X - r, centre.Y - r), new SKPoint(centre.X + r, centre.Y + r),
            [Palette.BrassShine, Palette.BrassLight, Palette.Brass, Palette.BrassDark], [0f, 0.25f, 0.6f, 1f]))
        {
            canvas.DrawPath(rim, brass);
        }

        Shading.Outline(canvas, rim, Palette.BrassDark, 0.9f);
        // The glass is 5 smaller in radius than the rim, which leaves the brass ring that carries
        // the bolts.
        using var glass = Shapes.Circle(centre, r - 5);
        using (var back = Shading.Radial(centre, r, [new SKColor(0xE6, 0xF7, 0xFF), new SKColor(0xB4, 0xDF, 0xF7)]))
        {
            canvas.DrawPath(glass, back);
        }

        canvas.Save();
        canvas.ClipPath(glass, SKClipOperation.Intersect, true);
        // The surface is at y 40 and the glass spans 25 to 75, so water fills about 70 percent of
        // the height. The pool's rectangle is wider than the glass and gets its round shape from
        // the clip.
        Water.Pool(canvas, new SKRect(centre.X - r, centre.Y - 10, centre.X + r, centre.Y + r), 1.6f, 0.6f);
        var rng = new Rng(0x7A4C);
        for (var i = 0; i < 9; i++)
        {
            // Bubbles lie between y 46 and 74, below the surface. A corner of this range is 30
            // from the centre, beyond the glass radius of 25, so the clip also trims stray
            // bubbles.
            var p = new SKPoint(centre.X + rng.Range(-18, 18), centre.Y + rng.Range(-4, 24));
            using var bubble = Shading.Stroke(Tint.Alpha(SKColors.White, 0.8f), 0.7f);
            canvas.DrawCircle(p, rng.Range(1f, 2.6f), bubble);
        }

        canvas.Restore();
        Shading.InnerShadow(canvas, glass, 0, 2f, 2.5f, Tint.Alpha(Palette.Navy, 0.5f));

        // Glass reflections.
        using var shine = new SKPath();
        // From 195 degrees over 60, clockwise from the right, the arc lies at the upper left, the
        // side where the brass is brightest.
        shine.AddArc(Shapes.Square(centre, r - 10), 195, 60);
        Water.Streak(canvas, shine, 3.4f, 0.85f);
        Water.Twinkle(canvas, new SKPoint(centre.X + 14, centre.Y - 18), 3.5f, SKColors.White);
        for (var i = 0; i < 8; i++)
        {
            // Steps of 45 degrees, on a radius of 27.5, set each bolt midway across the brass
            // ring. With y pointing down, i = 2 is the bottom bolt at (35, 77.5).
            var a = i * MathF.PI / 4;
            PipeKit.Bolt(canvas, new SKPoint(centre.X + (MathF.Cos(a) * (r - 2.5f)), centre.Y + (MathF.Sin(a) * (r - 2.5f))), 1.5f);
        }

        // Drop on top, telling at a glance that this is where water comes from.
        Water.Drop(canvas, new SKPoint(centre.X, 10), 5.5f, 0, 2f);
    }

    private static void Valve(SKCanvas canvas, SKPoint c)
    {
        // The stem ends 2 units inside the pipe's upper edge, so no gap shows between them. The
        // wheel is drawn afterwards and covers the stem's top.
        PipeKit.Straight(canvas, new SKPoint(c.X, c.Y), new SKPoint(c.X, PipeKit.Mid - PipeKit.Half + 2), 3);
        using var wheel = Shading.Stroke(Palette.Red, 3.2f);
        // The size holds radii, so the wheel is 22 wide and 9 high and looks tilted, seen almost
        // from the side.
        canvas.DrawOval(c, new SKSize(11, 4.5f), wheel);
        using var spokes = Shading.Stroke(Tint.Darker(Palette.Red, 0.2f), 1.6f);
        canvas.DrawLine(c.X - 10, c.Y, c.X + 10, c.Y, spokes);
        using var light = Shading.Stroke(Tint.Alpha(SKColors.White, 0.6f), 0.9f);
        canvas.DrawArc(new SKRect(c.X - 11, c.Y - 4.5f, c.X + 11, c.Y + 4.5f), 190, 80, false, light);
        PipeKit.Bolt(canvas, c, 2.4f);
    }

    /// <summary>A stone fountain bowl, fed through an inlet at the middle of the left edge; dry until the water arrives.</summary>
    private static void Fountain(SKCanvas canvas)
    {
        // This shadow has fixed coordinates centred on x 62 and does not follow FountainX, so it
        // must be moved by hand if that constant changes.
        using var ground = Shapes.Oval(new SKRect(28, 84, 96, 97));
        Shading.Shadow(canvas, ground, 0, 0, 3, Tint.Alpha(SKColors.Black, 0.35f));

        // The pipe runs on to x 38 although the bowl begins at 26. The bowl and rim are painted
        // later and hide its open end.
        PipeKit.Straight(canvas, new SKPoint(0, PipeKit.Mid), new SKPoint(FountainX - 24, PipeKit.Mid));
        using (var inlet = Shapes.RoundRect(InletChannel, 2))
        {
            // The dark fill stands for an empty channel. FountainSpray fills the very same
            // rectangle with water.
            Shading.Fill(canvas, inlet, new SKColor(0x16, 0x2E, 0x1E));
            Shading.InnerShadow(canvas, inlet, 0, 2.2f, 1.6f, Tint.Alpha(SKColors.Black, 0.75f));
        }

        PipeKit.Collar(canvas, Side.Left);

        // Pedestal and bowl.
        const float cx = FountainX;
        using var foot = Shapes.RoundRect(new SKRect(cx - 17, 84, cx + 17, 94), 4);
        Shading.Raised(canvas, foot, Palette.StoneLight, Palette.StoneDark, Palette.StoneDark, 0.8f, 0.3f);
        // The stem overlaps the foot by 4 units and reaches 6 up behind the bowl, so the stone
        // parts join without gaps. This depends on the order foot, stem, bowl.
        using var stem = Shapes.RoundRect(new SKRect(cx - 8, 66, cx + 8, 88), 3);
        Shading.Raised(canvas, stem, Palette.StoneLight, Palette.Stone, Palette.StoneDark, 0.8f, 0);

        using var bowl = new SKPath();
        bowl.MoveTo(cx - 36, 46);
        bowl.CubicTo(cx - 34, 66, cx - 18, 72, cx, 72);
        bowl.CubicTo(cx + 18, 72, cx + 34, 66, cx + 36, 46);
        // Closing the path draws a straight top edge at y 46, which the rim, an oval from 38 to 54
        // and slightly wider than the bowl, covers later.
        bowl.Close();
        Shading.Shadow(canvas, bowl, 1, 2.5f, 2, Tint.Alpha(SKColors.Black, 0.35f));
        using (var stone = Shading.Linear(new SKPoint(cx - 36, 46), new SKPoint(cx + 36, 72), [Palette.StoneLight, Palette.Stone, Palette.StoneDark], [0f, 0.5f, 1f]))
        {
            canvas.DrawPath(bowl, stone);
        }

        Shading.InnerShadow(canvas, bowl, 0, -2, 2, Tint.Alpha(Palette.StoneDark, 0.7f));
        Shading.Outline(canvas, bowl, Palette.StoneDark, 0.9f);
        using var band = new SKPath();
        band.MoveTo(cx - 33, 57);
        band.QuadTo(cx, 66, cx + 33, 57);
        Shading.Outline(canvas, band, Tint.Alpha(Palette.StoneDark, 0.6f), 1.6f);
        canvas.Save();
        // The same curve in white, 1.2 lower than the dark one, makes the band read as a carved
        // groove.
        canvas.Translate(0, 1.2f);
        Shading.Outline(canvas, band, Tint.Alpha(SKColors.White, 0.45f), 0.8f);
        canvas.Restore();

        // Rim, and the empty basin seen from slightly above, with the dry nozzle in its middle.
        using var rim = Shapes.Oval(new SKRect(cx - 38, 38, cx + 38, 54));
        using (var rimPaint = Shading.Vertical(new SKRect(0, 38, 100, 54), Palette.StoneLight, Palette.Stone))
        {
            canvas.DrawPath(rim, rimPaint);
        }

        Shading.Outline(canvas, rim, Palette.StoneDark, 0.9f);
        // The basin is smaller than the rim by 5 at each side and 2.5 above and below, which
        // leaves the visible stone lip.
        using var basin = Shapes.Oval(Basin);
        Shading.Fill(canvas, basin, Tint.Darker(Palette.Stone, 0.35f));
        Shading.InnerShadow(canvas, basin, 0, 2, 2, Tint.Alpha(SKColors.Black, 0.5f));
        using var nozzle = Shapes.RoundRect(new SKRect(cx - 3, 40, cx + 3, 47), 1.5f);
        Shading.Raised(canvas, nozzle, Palette.BrassLight, Palette.BrassDark, Palette.BrassDark, 0.5f, 0);
    }

    /// <summary>
    /// Horizontal centre shared by the dry fountain and its water, so both move together when it
    /// changes.
    /// </summary>
    private const float FountainX = 62;
    private static readonly SKRect Basin = new(FountainX - 33, 40.5f, FountainX + 33, 51.5f);
    /// <summary>
    /// Runs from the inner end of the edge collar to x 35, short of the pipe's end at 38.
    /// </summary>
    private static readonly SKRect InletChannel = new(PipeKit.CollarDepth, PipeKit.Mid - PipeChannel.Half, FountainX - 27, PipeKit.Mid + PipeChannel.Half);

    /// <summary>The water that comes alive in the fountain: the inlet filled, the basin brimming, and a dancing jet.</summary>
    private static void FountainSpray(SKCanvas canvas, int frame)
    {
        const float cx = FountainX;
        // Four frames give phases 0, 0.25, 0.5 and 0.75. Phase 1 is left out because it would
        // repeat frame 0 when the loop restarts. The sine is then 0, 1, 0 and -1.
        var phase = frame / (float)SprayFrames;
        var wave = MathF.Sin(phase * 2 * MathF.PI);
        using (var inlet = Shapes.RoundRect(InletChannel, 2))
        {
            Shading.Fill(canvas, inlet, Palette.Water);
            canvas.Save();
            canvas.ClipPath(inlet, SKClipOperation.Intersect, true);
            using var streak = Shading.Stroke(Tint.Alpha(SKColors.White, 0.6f), 2.2f);
            // The dash pattern is 8 + 12 = 20 long and the offset covers 20 over a full loop, so
            // the last frame leads back into the first without a jump. The negative sign moves the
            // dashes right, towards the fountain. Another pattern length needs the same change in
            // the offset.
            streak.PathEffect = SKPathEffect.CreateDash([8, 12], -20 * phase);
            canvas.DrawLine(InletChannel.Left, PipeKit.Mid, InletChannel.Right, PipeKit.Mid, streak);
            canvas.Restore();
        }

        using var pool = Shapes.Oval(Basin);
        Water.Body(canvas, pool, new SKPoint(cx, 40), new SKPoint(cx, 52));
        using var ripple = Shading.Stroke(Tint.Alpha(SKColors.White, 0.65f), 0.8f);
        // Ripples grow with the phase and start again at frame 0: the inner one from 12 to 15, the
        // outer from 22 to 26.5, still within the basin's half-width of 33.
        canvas.DrawOval(new SKPoint(cx, 46), new SKSize(12 + (4 * phase), 2.6f + phase), ripple);
        canvas.DrawOval(new SKPoint(cx, 46), new SKSize(22 + (6 * phase), 4 + phase), ripple);

        // The jet: a central column with two falling arcs, swaying with the loop.
        foreach (var k in new[] { -1f, 1f })
        {
            using var arc = new SKPath();
            arc.MoveTo(cx, 20 - (2 * wave));
            // Only the start and the bend sway. The end stays at y 44, 26 from the centre, inside
            // the basin, where the foam below marks the splash.
            arc.QuadTo(cx + (k * (18 + (2 * wave))), 4 - (2 * wave), cx + (k * 26), 44);
            Water.Stream(canvas, arc, 4.2f);
        }

        using var column = new SKPath();
        column.MoveTo(cx, 46);
        // The tip moves through 12, 9, 12 and 15 and stays above the start of the arcs at 18 to
        // 22, so the column, drawn after them, covers the point where they meet. Its foam sits 1
        // above the tip.
        column.LineTo(cx, 12 - (3 * wave));
        Water.Stream(canvas, column, 7);
        // Each frame has its own seed, so the foam flickers from frame to frame but every run
        // paints the same set.
        var rng = new Rng((uint)(0xF017 + frame));
        Water.Foam(canvas, new SKPoint(cx, 11 - (3 * wave)), 4, 2, 3.8f, 5, rng);
        Water.Foam(canvas, new SKPoint(cx, 45), 8, 1.5f, 3f, 7, rng);
        Water.Foam(canvas, new SKPoint(cx - 26, 44), 2.5f, 1, 2.2f, 3, rng);
        Water.Foam(canvas, new SKPoint(cx + 26, 44), 2.5f, 1, 2.2f, 3, rng);
        // Loose drops fall 0, 2.5, 5 and 7.5, and the upper two also drift outwards by up to 3
        // units.
        var fall = 10 * phase;
        Water.Drop(canvas, new SKPoint(cx - 14 - (4 * phase), 8 + fall), 2.2f, 40);
        Water.Drop(canvas, new SKPoint(cx + 15 + (4 * phase), 10 + fall), 1.8f, -40);
        Water.Drop(canvas, new SKPoint(cx + 33, 24 + fall), 1.8f, -20);
        Water.Drop(canvas, new SKPoint(cx - 32, 22 + fall), 2f, 20);
    }

    /// <summary>
    /// Sets both how many spray pictures All yields and the divisor of the phase, so a new count
    /// still gives one full loop.
    /// </summary>
    public const int SprayFrames = 4;

    /// <summary>A wooden tray with a dark soil bed; the tiles sit on the bed.</summary>
    private static void Backdrop(SKCanvas canvas)
    {
        var outer = new SKRect(3, 2, 327, 324);
        using var frame = Shapes.RoundRect(outer, 26);
        Shading.Shadow(canvas, frame, 0, 3, 3, Tint.Alpha(SKColors.Black, 0.45f));
        using (var wood = Shading.Vertical(outer, Palette.WoodLight, Palette.Wood, Palette.WoodDark))
        {
            canvas.DrawPath(frame, wood);
        }

        // Wood grain.
        canvas.Save();
        // Grain lines run the full 330 width, beyond the frame on both sides, and the clip cuts
        // them at its rounded outline.
        canvas.ClipPath(frame, SKClipOperation.Intersect, true);
        var rng = new Rng(0xB0A2);
        for (var i = 0; i < 26; i++)
        {
            var y = rng.Range(4, 322);
            using var grain = new SKPath();
            grain.MoveTo(0, y);
            grain.CubicTo(110, y + rng.Range(-4, 4), 220, y + rng.Range(-4, 4), 330, y + rng.Range(-3, 3));
            Shading.Outline(canvas, grain, Tint.Alpha(Palette.WoodDark, rng.Range(0.12f, 0.3f)), rng.Range(0.5f, 1.2f));
        }

        canvas.Restore();
        Shading.InnerShadow(canvas, frame, 0, 2.5f, 2, Tint.Alpha(SKColors.White, 0.45f));
        // The two inner shadows have opposite offsets, so the light and the dark edge fall on
        // opposite sides and give the wood its thickness.
        Shading.InnerShadow(canvas, frame, 0, -2.5f, 2, Tint.Alpha(Palette.WoodDark, 0.7f));
        Shading.Outline(canvas, frame, Palette.WoodDark, 1.2f);

        // Shrinking by 15 on each side gives a bed from 18 to 312 across and 17 to 309 down. The
        // rivet position below relies on this width of 15.
        var bedRect = SKRect.Inflate(outer, -15, -15);
        using var bed = Shapes.RoundRect(bedRect, 16);
        using (var soil = Shading.Radial(new SKPoint(bedRect.MidX, bedRect.MidY - 40), bedRect.Width * 0.75f, [Palette.SoilLight, Palette.Soil, Tint.Darker(Palette.Soil, 0.3f)], [0f, 0.6f, 1f]))
        {
            canvas.DrawPath(bed, soil);
        }

        canvas.Save();
        canvas.ClipPath(bed, SKClipOperation.Intersect, true);
        for (var i = 0; i < 260; i++)
        {
            // The specks go on with the Rng that the grain used, so a change in the number of
            // grain lines or their draws also moves every speck.
            var p = new SKPoint(rng.Range(bedRect.Left, bedRect.Right), rng.Range(bedRect.Top, bedRect.Bottom));
            using var speck = Shading.Solid(Tint.Alpha(rng.Next() < 0.5f ? Palette.SoilLight : SKColors.Black, rng.Range(0.15f, 0.35f)));
            canvas.DrawCircle(p, rng.Range(0.5f, 1.6f), speck);
        }

        canvas.Restore();
        Shading.InnerShadow(canvas, bed, 0, 3, 4, Tint.Alpha(SKColors.Black, 0.75f));
        using var lip = Shading.Stroke(Tint.Alpha(Palette.WoodLight, 0.6f), 0.8f);
        canvas.Save();
        // The light line is shifted down by 0.8, so it shows as a lit lip along the lower edge of
        // the bed.
        canvas.Translate(0, 0.8f);
        canvas.DrawPath(bed, lip);
        canvas.Restore();

        // Brass rivets on the corners, on the middle line of the frame's curve.
        var inset = 26 - ((26 - 7.5f) * 0.7071f);
        // The frame's corner arc has its centre 26 in from both sides, and the middle of the
        // 15-wide wood lies 7.5 in, at radius 18.5. On the diagonal, 0.7071 is the cosine of 45
        // degrees, so the inset is 26 - 13.08 = 12.92 and the first rivet sits at (15.92, 14.92).
        // A new corner radius or bed margin needs new numbers here.
        foreach (var (x, y) in new[] { (outer.Left + inset, outer.Top + inset), (outer.Right - inset, outer.Top + inset), (outer.Left + inset, outer.Bottom - inset), (outer.Right - inset, outer.Bottom - inset) })
        {
            PipeKit.Bolt(canvas, new SKPoint(x, y), 3.6f);
        }
    }
}
