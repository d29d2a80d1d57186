// Landscape pieces shared by the backgrounds, splash and adverts: sky, light rays, clouds, hills, grass, flowers, bubbles.
namespace PipeSwap.ArtGen;

/// <summary>
/// Paints landscape pieces straight onto the caller's canvas, so the order of calls is the depth
/// order: what is drawn later covers what came before. Most pieces build a path, fill it with a
/// gradient from Shading and then add shadows or highlights. The methods that take an Rng advance
/// the caller's generator, so the number and order of their draws are part of the picture: one
/// extra draw shifts the scattered details of whatever uses the same generator afterwards.
/// </summary>
internal static class Scenery
{
    /// <summary>
    /// The gradient spans the rectangle, not the picture, so something must cover its lower edge if
    /// it ends early. The menu's sky stops at 760, behind hills whose line lies no lower than 696.
    /// </summary>
    public static void Sky(SKCanvas canvas, SKRect rect, SKColor top, SKColor bottom)
    {
        using var paint = Shading.Vertical(rect, top, bottom);
        canvas.DrawRect(rect, paint);
    }

    /// <summary>Soft light rays fanning out from a point, fading with distance.</summary>
    public static void Rays(SKCanvas canvas, SKPoint centre, float length, int count, float alpha, float rotationDegrees = 0)
    {
        using var rays = new SKPath();
        for (var i = 0; i < count; i++)
        {
            // A full turn is cut into count slots and a ray fills the first half of its slot. With
            // 24 rays a slot is 15 degrees: 7.5 lit, then 7.5 empty.
            var a0 = ((i * 2 * MathF.PI) / count) + (rotationDegrees * MathF.PI / 180);
            var a1 = a0 + (MathF.PI / count);
            rays.MoveTo(centre);
            rays.LineTo(centre.X + (MathF.Cos(a0) * length), centre.Y + (MathF.Sin(a0) * length));
            rays.LineTo(centre.X + (MathF.Cos(a1) * length), centre.Y + (MathF.Sin(a1) * length));
            rays.Close();
        }

        // The gradient reaches zero alpha at the rays' full length, which hides the straight outer
        // edges of the triangles.
        using var paint = Shading.Radial(centre, length, [Tint.Alpha(SKColors.White, alpha), Tint.Alpha(SKColors.White, 0)]);
        canvas.DrawPath(rays, paint);
    }

    /// <summary>A puffy cartoon cloud of overlapping balls with a shaded underside.</summary>
    public static void Cloud(SKCanvas canvas, SKPoint c, float size, float alpha = 1)
    {
        using var cloud = new SKPath();
        // The size is half the cloud's width. The flat base reaches 0.32 of it below the centre
        // and the middle ball 0.64 above, so size 130 gives a cloud 260 wide, about 83 up and 42
        // down.
        cloud.AddRoundRect(new SKRect(c.X - size, c.Y - (size * 0.1f), c.X + size, c.Y + (size * 0.32f)), size * 0.2f, size * 0.2f);
        cloud.AddCircle(c.X - (size * 0.55f), c.Y, size * 0.32f);
        cloud.AddCircle(c.X - (size * 0.12f), c.Y - (size * 0.18f), size * 0.46f);
        cloud.AddCircle(c.X + (size * 0.42f), c.Y - (size * 0.05f), size * 0.36f);
        using var union = new SKPath();
        // Union with the still empty path merges the overlapping balls into one silhouette, so the
        // shadow and the gradient below treat the cloud as a single shape.
        cloud.Op(union, SKPathOp.Union, union);
        Shading.Shadow(canvas, union, 0, size * 0.06f, size * 0.06f, Tint.Alpha(new SKColor(0x2A, 0x6C, 0xB0), 0.18f * alpha));
        using var fill = Shading.Vertical(union.Bounds, Tint.Alpha(SKColors.White, alpha), Tint.Alpha(new SKColor(0xD8, 0xEE, 0xFB), alpha));
        canvas.DrawPath(union, fill);
    }

    /// <summary>A rolling band of hills from <paramref name="top"/> down to the bottom of the picture.</summary>
    public static void Hills(SKCanvas canvas, float width, float top, float bottom, float amplitude, float waves, float phase, SKColor light, SKColor dark)
    {
        using var hill = new SKPath();
        hill.MoveTo(0, bottom);
        const int Steps = 60;
        // The loop includes the last step so that the line ends exactly at the full width;
        // stopping one short would leave a slanted right edge.
        for (var i = 0; i <= Steps; i++)
        {
            var x = width * i / Steps;
            // Here waves counts full periods of the main sine across the width, and phase is in
            // radians.
            var t = (i / (float)Steps * waves * MathF.PI * 2) + phase;
            // The second sine, 2.3 times as fast, breaks up the regular rhythm. The weights 0.6
            // and 0.4 add up to 1, so the line stays within amplitude of top: 660 with 36 gives
            // 624 to 696. The gradient below starts at that highest possible crest.
            var y = top + (amplitude * (0.6f * MathF.Sin(t) + (0.4f * MathF.Sin((t * 2.3f) + 1.1f))));
            hill.LineTo(x, y);
        }

        hill.LineTo(width, bottom);
        hill.Close();
        using var fill = Shading.Vertical(new SKRect(0, top - amplitude, width, bottom), light, dark);
        canvas.DrawPath(hill, fill);
        Shading.InnerShadow(canvas, hill, 0, amplitude * 0.12f, amplitude * 0.08f, Tint.Alpha(SKColors.White, 0.35f));
    }

    /// <summary>Blades of grass standing along a line.</summary>
    public static void GrassTufts(SKCanvas canvas, float width, float baseY, float height, SKColor color, Rng rng)
    {
        using var grass = new SKPath();
        // Starts before the left edge and runs past the right one so the ends are not bare. The
        // height must be above zero, because the step is a share of it and a zero step would never
        // end the loop. At height 50 the step is 9 to 16 and a blade's foot is 12 wide, so some
        // blades overlap and others stand apart.
        for (var x = -10f; x < width + 10; x += rng.Range(height * 0.18f, height * 0.32f))
        {
            var h = height * rng.Range(0.6f, 1.1f);
            var lean = rng.Range(-height * 0.25f, height * 0.25f);
            var w = height * 0.12f;
            grass.MoveTo(x - w, baseY);
            // The control points sit at half height and take 0.4 of the lean, while the tip takes
            // all of it, so the blade curves instead of tilting stiffly.
            grass.QuadTo(x - (w * 0.3f) + (lean * 0.4f), baseY - (h * 0.5f), x + lean, baseY - h);
            grass.QuadTo(x + (w * 0.3f) + (lean * 0.4f), baseY - (h * 0.5f), x + w, baseY);
            grass.Close();
        }

        using var fill = Shading.Vertical(new SKRect(0, baseY - height, width, baseY), Tint.Lighter(color, 0.25f), color);
        canvas.DrawPath(grass, fill);
    }

    /// <summary>A simple five-petal garden flower with a golden heart.</summary>
    public static void Flower(SKCanvas canvas, SKPoint c, float r, SKColor petal)
    {
        using var stem = Shading.Stroke(Palette.GrassDark, r * 0.22f);
        // Drawn first and from the flower's centre, so that the petals and heart hide its upper
        // end.
        canvas.DrawLine(c.X, c.Y, c.X, c.Y + (r * 3), stem);
        for (var i = 0; i < 5; i++)
        {
            // Subtracting a quarter turn puts the first petal straight up, as y grows downwards;
            // the others follow 72 degrees apart.
            var a = (i * 2 * MathF.PI / 5) - (MathF.PI / 2);
            var p = new SKPoint(c.X + (MathF.Cos(a) * r * 0.62f), c.Y + (MathF.Sin(a) * r * 0.62f));
            // Centred on the flower, not on the petal, so the petals share one shading. Its radius
            // of 1.1 r just covers their outer reach of 0.62 + 0.45 = 1.07 r.
            using var fill = Shading.Radial(c, r * 1.1f, [Tint.Lighter(petal, 0.5f), petal, Tint.Darker(petal, 0.15f)], [0f, 0.6f, 1f]);
            canvas.DrawCircle(p, r * 0.45f, fill);
        }

        using var heart = Shading.Radial(new SKPoint(c.X - (r * 0.1f), c.Y - (r * 0.1f)), r * 0.4f, [Palette.GoldLight, Palette.Gold, Palette.GoldDark]);
        // The petals stop 0.17 r short of the centre; the heart, 0.3 r in radius and drawn last,
        // closes that gap.
        canvas.DrawCircle(c, r * 0.3f, heart);
    }

    /// <summary>A round leafy bush.</summary>
    public static void Bush(SKCanvas canvas, SKPoint c, float size, Rng rng)
    {
        using var bush = new SKPath();
        for (var i = 0; i < 7; i++)
        {
            // Seven balls in 30 degree steps from the left over the top to the right, forming a
            // flattened arch; the large ball added after the loop fills its middle.
            var a = MathF.PI + (i * MathF.PI / 6);
            bush.AddCircle(c.X + (MathF.Cos(a) * size * 0.7f), c.Y + (MathF.Sin(a) * size * 0.45f), size * rng.Range(0.38f, 0.5f));
        }

        bush.AddCircle(c.X, c.Y - (size * 0.2f), size * 0.6f);
        using var union = new SKPath();
        bush.Op(union, SKPathOp.Union, union);
        Shading.Shadow(canvas, union, 0, size * 0.08f, size * 0.08f, Tint.Alpha(SKColors.Black, 0.25f));
        using var fill = Shading.Vertical(union.Bounds, Palette.GrassLight, Palette.Grass, Palette.GrassDark);
        canvas.DrawPath(union, fill);
        Shading.InnerShadow(canvas, union, 0, -size * 0.08f, size * 0.06f, Tint.Alpha(Palette.GrassDark, 0.6f));
        Shading.InnerShadow(canvas, union, size * 0.03f, size * 0.06f, size * 0.04f, Tint.Alpha(SKColors.White, 0.35f));
    }

    /// <summary>Rising bubbles: thin bright rings with a glint.</summary>
    public static void Bubbles(SKCanvas canvas, SKRect area, int count, float minR, float maxR, float alpha, Rng rng)
    {
        for (var i = 0; i < count; i++)
        {
            // The area bounds the centres, not the circles, so a bubble may stick out by up to its
            // radius. A bubble takes three draws: x, y, then radius.
            var c = new SKPoint(rng.Range(area.Left, area.Right), rng.Range(area.Top, area.Bottom));
            var r = rng.Range(minR, maxR);
            // Fully clear out to 0.6 of the radius and faintly white at the rim, which makes the
            // bubble look hollow.
            using var fill = Shading.Radial(c, r, [Tint.Alpha(SKColors.White, 0), Tint.Alpha(SKColors.White, alpha * 0.35f)], [0.6f, 1f]);
            canvas.DrawCircle(c, r, fill);
            // The floor of 1 keeps small rings visible: at radius 8 the share would be 0.64, and
            // it passes 1 above 12.5.
            using var ring = Shading.Stroke(Tint.Alpha(SKColors.White, alpha), Math.Max(1, r * 0.08f));
            canvas.DrawCircle(c, r, ring);
            using var glint = Shading.Solid(Tint.Alpha(SKColors.White, alpha));
            canvas.DrawOval(new SKPoint(c.X - (r * 0.4f), c.Y - (r * 0.4f)), new SKSize(r * 0.22f, r * 0.14f), glint);
        }
    }

    /// <summary>A calm pond with horizontal ripple lines.</summary>
    public static void Pond(SKCanvas canvas, SKRect rect, Rng rng)
    {
        using var pond = Shapes.Oval(rect);
        // The bank grows by these amounts on all four sides: a pond of 880 by 140 gets about 26
        // left and right and 14 above and below.
        using var bank = Shapes.Oval(SKRect.Inflate(rect, rect.Width * 0.03f, rect.Height * 0.1f));
        using (var sand = Shading.Vertical(bank.Bounds, Palette.SandLight, Palette.SandDark))
        {
            canvas.DrawPath(bank, sand);
        }

        Shading.Outline(canvas, bank, Tint.Alpha(Palette.SandEdge, 0.6f), rect.Height * 0.012f);
        using (var fill = Shading.Vertical(rect, Palette.WaterLight, Palette.Water, Palette.WaterDeep))
        {
            canvas.DrawPath(pond, fill);
        }

        Shading.InnerShadow(canvas, pond, 0, rect.Height * 0.08f, rect.Height * 0.05f, Tint.Alpha(Palette.Navy, 0.45f));
        canvas.Save();
        // Keeps ripples off the bank: near the bottom of their range the oval spans about 14% to
        // 86% of the width, and a ripple can reach right up to that limit.
        canvas.ClipPath(pond, SKClipOperation.Intersect, true);
        for (var i = 0; i < 14; i++)
        {
            // A ripple takes four draws in the order y, x, opacity, length, so changing the count
            // of 14 alters what the generator gives to later scenery.
            var y = rng.Range(rect.Top + (rect.Height * 0.2f), rect.Bottom - (rect.Height * 0.15f));
            var x = rng.Range(rect.Left + (rect.Width * 0.15f), rect.Right - (rect.Width * 0.3f));
            using var ripple = Shading.Stroke(Tint.Alpha(SKColors.White, rng.Range(0.35f, 0.7f)), rect.Height * 0.025f);
            canvas.DrawLine(x, y, x + rng.Range(rect.Width * 0.06f, rect.Width * 0.16f), y, ripple);
        }

        canvas.Restore();
    }

    /// <summary>A row of flowers along the front of a lawn, one every 68 pixels from the left, their
    /// colours in turn.</summary>
    public static void FlowerRow(SKCanvas canvas, int count, float top, float bottom, float minR, float maxR, Rng rng)
    {
        SKColor[] petals = [Palette.Petal, new SKColor(0xFF, 0xD2, 0x3A), SKColors.White, new SKColor(0xB2, 0x7C, 0xFF)];
        for (var i = 0; i < count; i++)
        {
            // No width is passed, so the count must suit the picture: 28 flowers end at 30 + 27 ×
            // 68 = 1866, give or take 20. With that scatter, neighbours stay at least 28 apart.
            var p = new SKPoint(30 + (i * 68) + rng.Range(-20, 20), rng.Range(top, bottom));
            Flower(canvas, p, rng.Range(minR, maxR), petals[i % petals.Length]);
        }
    }

    /// <summary>A band of water from a wavy line down to the bottom, lit along its crest.</summary>
    public static void Wave(SKCanvas canvas, float width, float bottom, float top, float amplitude, float waves, float phase, SKColor color)
    {
        using var wave = new SKPath();
        wave.MoveTo(0, bottom);
        const int Steps = 80;
        for (var i = 0; i <= Steps; i++)
        {
            var x = width * i / (float)Steps;
            // A single sine, so the crest stays within amplitude of top: 700 with 20 gives 680 to
            // 720. The phase, in radians, lets stacked bands avoid lining up.
            wave.LineTo(x, top + (amplitude * MathF.Sin(phase + (i * waves * 2 * MathF.PI / Steps))));
        }

        wave.LineTo(width, bottom);
        wave.Close();
        using var fill = Shading.Vertical(new SKRect(0, top - amplitude, width, bottom), color, Tint.Darker(color, 0.25f));
        canvas.DrawPath(wave, fill);
        // Offset and blur are fixed here, unlike in Hills where they scale with the amplitude, so
        // flat and tall waves get the same crest light.
        Shading.InnerShadow(canvas, wave, 0, 6, 3, Tint.Alpha(SKColors.White, 0.6f));
    }
}
