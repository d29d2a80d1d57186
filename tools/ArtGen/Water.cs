// Water drawing shared by spouts, source, fountain, jets and characters: drops, foam, bodies of water, jets.
namespace PipeSwap.ArtGen;

internal static class Water
{
    /// <summary>A glossy drop of water whose tip points at <paramref name="angleDegrees"/> (0 = up, clockwise).</summary>
    public static void Drop(SKCanvas canvas, SKPoint centre, float radius, float angleDegrees = 0, float stretch = 2.1f)
    {
        using var drop = Shapes.Drop(centre, radius, radius * stretch, angleDegrees);
        using var fill = Shading.Radial(new SKPoint(centre.X - (radius * 0.35f), centre.Y - (radius * 0.35f)), radius * 2.2f,
            [Palette.WaterLight, Palette.Water, Palette.WaterDeep], [0f, 0.45f, 1f]);
        canvas.DrawPath(drop, fill);
        Shading.Outline(canvas, drop, Tint.Alpha(Palette.WaterDeep, 0.6f), Math.Max(0.3f, radius * 0.12f));
        using var shine = Shading.Solid(Tint.Alpha(SKColors.White, 0.9f));
        canvas.DrawOval(new SKPoint(centre.X - (radius * 0.35f), centre.Y - (radius * 0.3f)), new SKSize(radius * 0.28f, radius * 0.2f), shine);
    }

    /// <summary>A round bead of water, for sprays where a drop's direction does not matter.</summary>
    public static void Bead(SKCanvas canvas, SKPoint centre, float radius)
    {
        using var fill = Shading.Radial(new SKPoint(centre.X - (radius * 0.3f), centre.Y - (radius * 0.3f)), radius * 1.6f,
            [Palette.Foam, Palette.WaterLight, Palette.Water], [0f, 0.4f, 1f]);
        canvas.DrawCircle(centre, radius, fill);
    }

    /// <summary>One soft white blob of foam.</summary>
    public static void FoamBlob(SKCanvas canvas, SKPoint centre, float radius)
    {
        using var fill = Shading.Radial(new SKPoint(centre.X - (radius * 0.3f), centre.Y - (radius * 0.35f)), radius * 1.3f,
            [SKColors.White, Palette.Foam, new SKColor(0xBF, 0xE6, 0xFA)], [0f, 0.55f, 1f]);
        canvas.DrawCircle(centre, radius, fill);

        // A faint blue edge keeps foam visible on white and pale backgrounds.
        using var edge = Shading.Stroke(Tint.Alpha(Palette.Water, 0.35f), Math.Max(0.4f, radius * 0.08f));
        canvas.DrawCircle(centre, radius, edge);
    }

    /// <summary>A heap of foam blobs scattered around a centre.</summary>
    public static void Foam(SKCanvas canvas, SKPoint centre, float spreadX, float spreadY, float size, int count, Rng rng)
    {
        for (var i = 0; i < count; i++)
        {
            var p = new SKPoint(centre.X + rng.Range(-spreadX, spreadX), centre.Y + rng.Range(-spreadY, spreadY));
            FoamBlob(canvas, p, size * rng.Range(0.5f, 1f));
        }
    }

    /// <summary>A blue body of water filling the path, deep at <paramref name="deepAt"/>, light at <paramref name="lightAt"/>.</summary>
    public static void Body(SKCanvas canvas, SKPath path, SKPoint lightAt, SKPoint deepAt)
    {
        using var fill = Shading.Linear(lightAt, deepAt, [Palette.WaterLight, Palette.Water, Palette.WaterDeep], [0f, 0.45f, 1f]);
        canvas.DrawPath(path, fill);
    }

    /// <summary>Light streaks on moving water.</summary>
    public static void Streak(SKCanvas canvas, SKPath path, float width, float alpha = 0.75f)
    {
        using var paint = Shading.Stroke(Tint.Alpha(SKColors.White, alpha), width);
        canvas.DrawPath(path, paint);
    }

    /// <summary>Still water filling the rectangle below a gently waving surface.</summary>
    public static void Pool(SKCanvas canvas, SKRect rect, float wave, float phase)
    {
        using var path = new SKPath();
        path.MoveTo(rect.Left, rect.Top);
        const int Steps = 24;
        for (var i = 1; i <= Steps; i++)
        {
            var x = rect.Left + (rect.Width * i / Steps);
            var y = rect.Top + (wave * MathF.Sin(phase + (i * MathF.PI * 4 / Steps)));
            path.LineTo(x, y);
        }

        path.LineTo(rect.Right, rect.Bottom);
        path.LineTo(rect.Left, rect.Bottom);
        path.Close();
        Body(canvas, path, new SKPoint(rect.MidX, rect.Top - wave), new SKPoint(rect.MidX, rect.Bottom));
        using var crest = Shading.Stroke(Tint.Alpha(SKColors.White, 0.7f), Math.Max(0.8f, wave * 0.6f));
        using var top = new SKPath();
        top.MoveTo(rect.Left, rect.Top);
        for (var i = 1; i <= Steps; i++)
        {
            top.LineTo(rect.Left + (rect.Width * i / Steps), rect.Top + (wave * MathF.Sin(phase + (i * MathF.PI * 4 / Steps))));
        }

        canvas.DrawPath(top, crest);
    }

    /// <summary>A stream of water along a curve: a blue band with a light edge and a bright core.</summary>
    public static void Stream(SKCanvas canvas, SKPath curve, float width)
    {
        using var halo = Shading.Stroke(Tint.Alpha(Palette.WaterLight, 0.55f), width * 1.25f);
        halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 0.2f);
        canvas.DrawPath(curve, halo);
        using var body = Shading.Stroke(Palette.Water, width);
        canvas.DrawPath(curve, body);
        using var light = Shading.Stroke(Palette.WaterLight, width * 0.55f);
        canvas.DrawPath(curve, light);
        using var core = Shading.Stroke(Tint.Alpha(SKColors.White, 0.9f), width * 0.2f);
        canvas.Save();
        canvas.Translate(-width * 0.12f, -width * 0.08f);
        canvas.DrawPath(curve, core);
        canvas.Restore();
    }

    /// <summary>A four-pointed twinkle, for wet shine and sparkles.</summary>
    public static void Twinkle(SKCanvas canvas, SKPoint c, float r, SKColor color)
    {
        using var path = Shapes.RoundedPolygon(Shapes.StarPoints(c, r, 0.22f, 4), r * 0.04f);
        Shading.Glow(canvas, path, r * 0.3f, Tint.Alpha(color, 0.6f));
        Shading.Fill(canvas, path, color);
    }
}
