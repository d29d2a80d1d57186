// Shared bodies of the interface pictures: glossy candy buttons, cards and the star, so every screen matches.
namespace PipeSwap.ArtGen;

internal static class UiKit
{
    /// <summary>A glossy, raised button body in the given colour: a darker lip below, gradient face, rim and shine.</summary>
    public static void GlossyBody(SKCanvas canvas, SKPath face, SKColor color, float depth)
    {
        var b = face.Bounds;
        var rim = Tint.Darker(color, 0.42f);
        using var lip = Shapes.Moved(face, SKMatrix.CreateTranslation(0, depth));
        Shading.Shadow(canvas, lip, 0, depth * 0.5f, depth * 0.6f, Tint.Alpha(SKColors.Black, 0.35f));
        Shading.Fill(canvas, lip, Tint.Darker(color, 0.3f));
        Shading.Outline(canvas, lip, rim, depth * 0.5f);
        using (var fill = Shading.Vertical(b, [Tint.Lighter(color, 0.4f), Tint.Lighter(color, 0.08f), color, Tint.Darker(color, 0.1f)], [0f, 0.45f, 0.8f, 1f]))
        {
            canvas.DrawPath(face, fill);
        }

        Shading.InnerShadow(canvas, face, 0, -b.Height * 0.07f, b.Height * 0.05f, Tint.Alpha(Tint.Darker(color, 0.35f), 0.7f));
        Shading.InnerShadow(canvas, face, 0, b.Height * 0.04f, b.Height * 0.025f, Tint.Alpha(SKColors.White, 0.6f));
        // The gloss stays on the upper rim, so a white caption across the middle keeps its contrast.
        Shading.Gloss(canvas, face, 0.45f, 0.36f);
        Shading.Outline(canvas, face, rim, depth * 0.5f);

        // A small specular glint at the upper left.
        var r = Math.Min(b.Height, b.Width) * 0.045f;
        using var glint = Shading.Solid(Tint.Alpha(SKColors.White, 0.85f));
        canvas.DrawOval(new SKPoint(b.Left + Math.Max(b.Height * 0.32f, r * 4), b.Top + (b.Height * 0.2f)), new SKSize(r * 1.4f, r * 0.8f), glint);
    }

    /// <summary>A rounded card: soft shadow, vertical gradient, white inner rim and an outer outline.</summary>
    public static void Card(SKCanvas canvas, SKRect rect, float radius, SKColor top, SKColor bottom, SKColor outline, float outlineWidth)
    {
        using var card = Shapes.RoundRect(rect, radius);
        Shading.Shadow(canvas, card, 0, outlineWidth * 1.2f, outlineWidth * 1.4f, Tint.Alpha(SKColors.Black, 0.35f));
        using (var fill = Shading.Vertical(rect, top, bottom))
        {
            canvas.DrawPath(card, fill);
        }

        using var inner = Shapes.RoundRect(SKRect.Inflate(rect, -outlineWidth * 1.2f, -outlineWidth * 1.2f), Math.Max(1, radius - (outlineWidth * 1.2f)));
        Shading.Outline(canvas, inner, Tint.Alpha(SKColors.White, 0.7f), outlineWidth * 0.5f);
        Shading.Outline(canvas, card, outline, outlineWidth);
    }

    /// <summary>The game's star in a 100-unit square: gold and shining when earned, a sunken slot when not.</summary>
    public static void Star(SKCanvas canvas, bool earned)
    {
        var c = new SKPoint(50, 53);
        using var star = Shapes.Star(c, 46, 0.52f, 0.14f);
        if (!earned)
        {
            Shading.Fill(canvas, star, new SKColor(0x4A, 0x55, 0x70));
            Shading.InnerShadow(canvas, star, 0, 4, 4, Tint.Alpha(SKColors.Black, 0.6f));
            Shading.InnerShadow(canvas, star, 0, -2, 2, Tint.Alpha(SKColors.White, 0.35f));
            Shading.Outline(canvas, star, new SKColor(0x2C, 0x33, 0x48), 3);
            return;
        }

        Shading.Shadow(canvas, star, 0, 3, 3, Tint.Alpha(new SKColor(0x6A, 0x30, 0x00), 0.45f));
        using (var fill = Shading.Radial(new SKPoint(42, 36), 60, [Palette.GoldLight, Palette.Gold, Palette.GoldDark], [0f, 0.45f, 1f]))
        {
            canvas.DrawPath(star, fill);
        }

        // Bevel: a lighter inner star makes the points look faceted.
        using var inner = Shapes.Star(c, 30, 0.52f, 0.14f);
        using (var bevel = Shading.Vertical(inner.Bounds, Tint.Alpha(Palette.GoldLight, 0.95f), Tint.Alpha(Palette.Gold, 0.6f)))
        {
            canvas.DrawPath(inner, bevel);
        }

        Shading.Gloss(canvas, star, 0.55f, 0.45f);
        Shading.Outline(canvas, star, new SKColor(0xA8, 0x52, 0x00), 3.2f);
        Water.Twinkle(canvas, new SKPoint(33, 30), 7, SKColors.White);
    }

    /// <summary>White glyph paint, with a soft dark shadow so icons read on any button colour.</summary>
    public static void Glyph(SKCanvas canvas, SKPath glyph, float shadow = 3)
    {
        Shading.Shadow(canvas, glyph, 0, shadow, shadow * 0.6f, Tint.Alpha(SKColors.Black, 0.28f));
        Shading.Fill(canvas, glyph, SKColors.White);
    }

    /// <summary>The stroke outline of a path as a fillable path.</summary>
    public static SKPath Stroked(SKPath path, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = Shading.Stroke(SKColors.White, width);
        paint.StrokeCap = cap;
        var result = new SKPath();
        paint.GetFillPath(path, result);
        return result;
    }
}
