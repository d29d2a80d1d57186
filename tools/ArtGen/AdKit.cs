// Pieces of the sample adverts: the "SAMPLE AD" tag, labelled call-to-action buttons and the two made-up products.
namespace PipeSwap.ArtGen;

/// <summary>
/// Draws the parts that AdArt and AdNativeArt put together into sample adverts: tag, button, lemon
/// slice, soda can, planet and starry sky. Sizes inside a part are mostly fractions of the
/// rectangle or radius passed in, so one can serves both the small banner and the full-screen
/// picture. The class keeps no state beyond its fixed colours, and where a part clips or rotates
/// the canvas it restores it before returning. Within a part the order of drawing is the depth:
/// shadows and back pieces first, outlines and front pieces last.
/// </summary>
internal static class AdKit
{
    public static readonly SKColor Lemon = new(0xFF, 0xE0, 0x3A);
    public static readonly SKColor LemonDark = new(0xE0, 0x9A, 0x00);
    public static readonly SKColor Night = new(0x24, 0x14, 0x5A);
    public static readonly SKColor NightLight = new(0x6A, 0x3C, 0xC8);

    /// <summary>The tag that marks every stand-in advert as a sample.</summary>
    public static void Tag(SKCanvas canvas, SKRect rect, ArtLanguage lang)
    {
        using var tag = Shapes.RoundRect(rect, rect.Height * 0.25f);
        // The shadow goes down before the fill, which then covers all of it but the offset edge.
        Shading.Shadow(canvas, tag, 0, rect.Height * 0.06f, rect.Height * 0.06f, Tint.Alpha(SKColors.Black, 0.35f));
        Shading.Fill(canvas, tag, new SKColor(0xFF, 0xE8, 0x4A));
        Shading.Outline(canvas, tag, new SKColor(0x2A, 0x22, 0x10), rect.Height * 0.06f);
        // Insets follow the height: a tag of 280 by 72 leaves 236.8 by 37.4 for the words.
        Lettering.Plain(canvas, lang.Say("SAMPLE AD"), SKRect.Inflate(rect, -rect.Height * 0.3f, -rect.Height * 0.24f), rect.Height, new SKColor(0x2A, 0x22, 0x10), lang);
    }

    /// <summary>A glossy call-to-action button with its label.</summary>
    public static void Button(SKCanvas canvas, SKRect rect, SKColor color, ArtLanguage lang, string label)
    {
        using var face = Shapes.Pill(rect);
        UiKit.GlossyBody(canvas, face, color, rect.Height * 0.08f);
        // Half the height is taken off each side to keep the label out of the round ends, so the
        // button must be wider than tall. At 600 by 160 the label gets 440 by 76.8.
        using var text = Lettering.Fitted(lang.Say(label), SKRect.Inflate(rect, -rect.Height * 0.5f, -rect.Height * 0.26f), rect.Height, lang);
        Shading.Shadow(canvas, text, 0, rect.Height * 0.03f, rect.Height * 0.02f, Tint.Alpha(SKColors.Black, 0.4f));
        Shading.Fill(canvas, text, SKColors.White);
    }

    /// <summary>A slice of lemon seen face on.</summary>
    public static void LemonSlice(SKCanvas canvas, SKPoint c, float r)
    {
        using var rind = Shading.Radial(c, r, [Lemon, LemonDark]);
        canvas.DrawCircle(c, r, rind);
        using var pith = Shading.Solid(new SKColor(0xFF, 0xFB, 0xE0));
        canvas.DrawCircle(c, r * 0.88f, pith);
        using var flesh = Shading.Radial(c, r * 0.8f, [new SKColor(0xFF, 0xF6, 0xA0), new SKColor(0xFF, 0xD8, 0x2A)]);
        // Each wedge starts 4 degrees into its 45-degree share and sweeps 37, which leaves 4 at
        // the end. The second runs from 49 to 86 and the third starts at 94, so 8 degrees of pith
        // show between them.
        for (var i = 0; i < 8; i++)
        {
            var a0 = i * 45f;
            using var wedge = new SKPath();
            wedge.MoveTo(c);
            // With false the arc joins on to the current point, which draws the line from the
            // centre; true would start a new contour and lose the point of the wedge.
            wedge.ArcTo(Shapes.Square(c, r * 0.78f), a0 + 4, 37, false);
            wedge.Close();
            canvas.DrawPath(wedge, flesh);
        }
    }

    /// <summary>A can of the made-up "Sunny Lemon Fizz" soda, standing in a rectangle.</summary>
    public static void SodaCan(SKCanvas canvas, SKRect r, ArtLanguage lang)
    {
        var w = r.Width;
        // The body stops short of the rectangle at top and bottom so that the metal ends stick
        // out. A can 360 wide in y 600 to 1420 has its body from 628.8 to 1405.6.
        using var body = Shapes.RoundRect(new SKRect(r.Left, r.Top + (w * 0.08f), r.Right, r.Bottom - (w * 0.04f)), w * 0.12f);
        Shading.Shadow(canvas, body, w * 0.04f, w * 0.05f, w * 0.06f, Tint.Alpha(SKColors.Black, 0.35f));
        // A gradient from left to right, brightest at 0.38, makes the flat shape look round. The
        // green band uses the same stops so that its shine lines up; change both together.
        using (var fill = Shading.Linear(new SKPoint(r.Left, 0), new SKPoint(r.Right, 0), [LemonDark, Lemon, new SKColor(0xFF, 0xFA, 0xC8), Lemon, LemonDark], [0f, 0.25f, 0.38f, 0.7f, 1f]))
        {
            canvas.DrawPath(body, fill);
        }

        // Metal ends.
        foreach (var (y, h) in new[] { (r.Top, w * 0.16f), (r.Bottom - (w * 0.1f), w * 0.1f) })
        {
            using var end = Shapes.RoundRect(new SKRect(r.Left + (w * 0.06f), y, r.Right - (w * 0.06f), y + h), h * 0.45f);
            using var metal = Shading.Linear(new SKPoint(r.Left, 0), new SKPoint(r.Right, 0), [new SKColor(0x8A, 0x92, 0x9A), new SKColor(0xF4, 0xF8, 0xFA), new SKColor(0x9A, 0xA2, 0xAA)], [0f, 0.35f, 1f]);
            canvas.DrawPath(end, metal);
            Shading.Outline(canvas, end, new SKColor(0x5A, 0x62, 0x6A), w * 0.012f);
        }

        // Label: a green band with the name and a lemon slice.
        var band = new SKRect(r.Left, r.Top + (r.Height * 0.34f), r.Right, r.Top + (r.Height * 0.66f));
        canvas.Save();
        // The clip trims the plain rectangle of the band to the can's outline. It is lifted again
        // before the slice and the lettering.
        canvas.ClipPath(body, SKClipOperation.Intersect, true);
        using (var green = Shading.Linear(new SKPoint(r.Left, 0), new SKPoint(r.Right, 0), [Tint.Darker(Palette.Green, 0.3f), Palette.Green, Tint.Lighter(Palette.Green, 0.3f), Palette.Green, Tint.Darker(Palette.Green, 0.3f)], [0f, 0.25f, 0.38f, 0.7f, 1f]))
        {
            canvas.DrawRect(band, green);
        }

        canvas.Restore();
        // The slice comes after the band because the two can meet. On the banner's can, 60 by 86,
        // it reaches about 31 below the top while the band starts at about 29.
        LemonSlice(canvas, new SKPoint(r.MidX, r.Top + (r.Height * 0.22f)), w * 0.2f);
        // The two words share the band: LEMON takes 12 to 46 percent of its height and FIZZ 54 to
        // 88.
        Lettering.Plain(canvas, lang.Say("LEMON"), new SKRect(band.Left + (w * 0.1f), band.Top + (band.Height * 0.12f), band.Right - (w * 0.1f), band.MidY - (band.Height * 0.04f)), w, SKColors.White, lang);
        Lettering.Plain(canvas, lang.Say("FIZZ"), new SKRect(band.Left + (w * 0.16f), band.MidY + (band.Height * 0.04f), band.Right - (w * 0.16f), band.Bottom - (band.Height * 0.12f)), w, Lemon, lang);
        Shading.Outline(canvas, body, new SKColor(0x9A, 0x6A, 0x00), w * 0.014f);
    }

    /// <summary>The made-up "Tiny Space Farm" planet: a round world with fields, a barn and a ring.</summary>
    public static void Planet(SKCanvas canvas, SKPoint c, float r)
    {
        // The ring is drawn in two halves with the world between them, so the planet seems to sit
        // inside it. Skia counts angles clockwise from the right, so 180 to 360 is the upper, far
        // half.
        using var ringBack = Shading.Stroke(Tint.Alpha(new SKColor(0xFF, 0xC8, 0x7A), 0.9f), r * 0.1f);
        canvas.Save();
        // A negative angle turns anticlockwise and lifts the right end. The front half must use
        // the same angle, centre and oval, or the halves will not meet.
        canvas.RotateDegrees(-14, c.X, c.Y);
        canvas.DrawArc(new SKRect(c.X - (r * 1.6f), c.Y - (r * 0.38f), c.X + (r * 1.6f), c.Y + (r * 0.38f)), 180, 180, false, ringBack);
        canvas.Restore();

        using var world = Shapes.Circle(c, r);
        Shading.Glow(canvas, world, r * 0.12f, Tint.Alpha(new SKColor(0x9A, 0xE8, 0xFF), 0.6f));
        // The bright spot lies up and to the left of the centre, which sets the side the light
        // comes from.
        using (var fill = Shading.Radial(new SKPoint(c.X - (r * 0.35f), c.Y - (r * 0.4f)), r * 1.6f, [new SKColor(0x8E, 0xE8, 0x6A), Palette.Grass, new SKColor(0x1E, 0x5A, 0x3A)], [0f, 0.5f, 1f]))
        {
            canvas.DrawPath(world, fill);
        }

        canvas.Save();
        // Furrows and lake are cut off at the edge of the world; the barn comes after Restore
        // because it rises above that edge.
        canvas.ClipPath(world, SKClipOperation.Intersect, true);
        using var field = Shading.Stroke(Tint.Alpha(new SKColor(0xD8, 0xB0, 0x5A), 0.85f), r * 0.07f);
        for (var i = 0; i < 4; i++)
        {
            // The furrows' ovals are centred 0.15, 0.31, 0.47 and 0.63 of the radius below the
            // middle, and only the lower part of each oval is drawn.
            var y = c.Y + (r * (0.15f + (i * 0.16f)));
            canvas.DrawArc(new SKRect(c.X - (r * 0.9f), y - (r * 0.3f), c.X + (r * 0.2f), y + (r * 0.3f)), 20, 140, false, field);
        }

        using var lake = Shading.Radial(new SKPoint(c.X + (r * 0.4f), c.Y + (r * 0.25f)), r * 0.3f, [Palette.WaterLight, Palette.Water]);
        canvas.DrawOval(new SKPoint(c.X + (r * 0.42f), c.Y + (r * 0.28f)), new SKSize(r * 0.26f, r * 0.16f), lake);
        canvas.Restore();
        Shading.InnerShadow(canvas, world, -r * 0.12f, -r * 0.1f, r * 0.1f, Tint.Alpha(new SKColor(0x10, 0x20, 0x40), 0.55f));

        // A little red barn on top of the world.
        var barn = new SKPoint(c.X - (r * 0.1f), c.Y - (r * 0.92f));
        // The walls end 0.8 r above the world's centre, while the edge there is at least 0.95 r
        // up, so the barn's foot sinks into the ground and no gap shows. The roof peaks at 1.22 r.
        using var house = Shapes.RoundedPolygon([new(barn.X - (r * 0.2f), barn.Y + (r * 0.12f)), new(barn.X - (r * 0.2f), barn.Y - (r * 0.12f)), new(barn.X, barn.Y - (r * 0.3f)), new(barn.X + (r * 0.2f), barn.Y - (r * 0.12f)), new(barn.X + (r * 0.2f), barn.Y + (r * 0.12f))], r * 0.02f);
        Shading.Raised(canvas, house, new SKColor(0xFF, 0x5A, 0x4A), new SKColor(0xB0, 0x22, 0x1A), new SKColor(0x6A, 0x10, 0x0A), r * 0.02f, 0.3f);
        using var door = Shapes.RoundRect(new SKRect(barn.X - (r * 0.06f), barn.Y - (r * 0.04f), barn.X + (r * 0.06f), barn.Y + (r * 0.12f)), r * 0.02f);
        Shading.Fill(canvas, door, SKColors.White);

        using var ringFront = Shading.Stroke(new SKColor(0xFF, 0xC8, 0x7A), r * 0.1f);
        canvas.Save();
        canvas.RotateDegrees(-14, c.X, c.Y);
        // From 0 to 180 is the lower, near half, drawn last so that it passes in front of the
        // world.
        canvas.DrawArc(new SKRect(c.X - (r * 1.6f), c.Y - (r * 0.38f), c.X + (r * 1.6f), c.Y + (r * 0.38f)), 0, 180, false, ringFront);
        canvas.Restore();
    }

    /// <summary>A night sky with scattered stars.</summary>
    public static void StarrySky(SKCanvas canvas, SKRect rect, int stars, Rng rng)
    {
        using (var sky = Shading.Vertical(rect, Night, NightLight))
        {
            canvas.DrawRect(rect, sky);
        }

        // The order of the draws from rng decides the sky: one more or one fewer shifts every star
        // after it, and whatever the caller draws from the same rng later. Zero stars leaves the
        // bare gradient.
        for (var i = 0; i < stars; i++)
        {
            var p = new SKPoint(rng.Range(rect.Left, rect.Right), rng.Range(rect.Top, rect.Bottom));
            var r = rng.Range(1.5f, 4.5f);
            // A draw below 0.15 gives a twinkle at three times the radius, 4.5 to 13.5; other
            // stars take one more draw for their opacity.
            if (rng.Next() < 0.15f)
            {
                Water.Twinkle(canvas, p, r * 3, SKColors.White);
            }
            else
            {
                using var dot = Shading.Solid(Tint.Alpha(SKColors.White, rng.Range(0.4f, 0.95f)));
                canvas.DrawCircle(p, r, dot);
            }
        }
    }
}
