// Paints and light effects shared by all pictures: gradients, soft shadows, glows, gloss and inner shading.
namespace PipeSwap.ArtGen;

/// <summary>
/// Makes paints and uses them to layer light and shade onto a canvas. The paint factories hand back
/// a new SKPaint that the caller must dispose, while the drawing methods create and dispose their
/// own. Shadow is the base effect: Glow calls it without an offset, and InnerShadow feeds it an
/// inverted shape under a clip. Raised stacks the effects from back to front. No state is kept
/// between calls, and a method that changes the canvas clip or matrix restores it before returning.
/// </summary>
internal static class Shading
{
    public static SKPaint Solid(SKColor color) => new() { Color = color, IsAntialias = true };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    public static SKPaint Linear(SKPoint from, SKPoint to, SKColor[] colors, float[]? stops = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(from, to, colors, stops, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// Without stops the colours spread evenly, so three of them sit at 0, 0.5 and 1 of the
    /// rectangle's height.
    /// </summary>
    public static SKPaint Vertical(SKRect rect, params SKColor[] colors) =>
        Linear(new SKPoint(rect.MidX, rect.Top), new SKPoint(rect.MidX, rect.Bottom), colors);

    public static SKPaint Vertical(SKRect rect, SKColor[] colors, float[] stops) =>
        Linear(new SKPoint(rect.MidX, rect.Top), new SKPoint(rect.MidX, rect.Bottom), colors, stops);

    public static SKPaint Radial(SKPoint centre, float radius, SKColor[] colors, float[]? stops = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, colors, stops, SKShaderTileMode.Clamp),
    };

    /// <summary>A blurred, offset copy of the shape below it.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float dx, float dy, float blur, SKColor color)
    {
        using var paint = Solid(color);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>
    /// The blur also covers the inside of the path, so draw the glow before the shape it surrounds.
    /// </summary>
    public static void Glow(SKCanvas canvas, SKPath path, float blur, SKColor color) => Shadow(canvas, path, 0, 0, blur, color);

    /// <summary>A glossy highlight over the upper part of the shape, fading downwards.</summary>
    public static void Gloss(SKCanvas canvas, SKPath path, float strength = 0.6f, float reach = 0.5f)
    {
        var b = path.Bounds;
        var inset = Math.Min(b.Width, b.Height) * 0.08f;
        // Bounds of 100 by 50 give an inset of 4 and, with a reach of 0.5, an area from 2.4 to 25
        // below the top.
        var area = new SKRect(b.Left + inset, b.Top + (inset * 0.6f), b.Right - inset, b.Top + (b.Height * reach));
        using var gloss = Shapes.RoundRect(area, Math.Min(area.Height, area.Width) / 2);
        using var paint = Vertical(area, Tint.Alpha(SKColors.White, strength), Tint.Alpha(SKColors.White, 0.04f));
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        canvas.DrawPath(gloss, paint);
        canvas.Restore();
    }

    /// <summary>Shading cast inwards from the shape's edge, offset towards (dx, dy).</summary>
    public static void InnerShadow(SKCanvas canvas, SKPath path, float dx, float dy, float blur, SKColor color)
    {
        var b = path.Bounds;
        var outside = new SKPath { FillType = SKPathFillType.EvenOdd };
        // The even-odd fill turns the path into a hole in this rectangle. The margin exceeds the
        // offset plus four times the blur, so the rectangle's own soft outer edge stays out of the
        // clipped area.
        outside.AddRect(SKRect.Inflate(b, b.Width + Math.Abs(dx) + (blur * 4), b.Height + Math.Abs(dy) + (blur * 4)));
        outside.AddPath(path);
        canvas.Save();
        // Clipping before Shadow translates keeps the clip still while the hole moves. A negative
        // dy lifts the hole and darkens the bottom edge; a positive one darkens the top.
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        Shadow(canvas, outside, dx, dy, blur, color);
        canvas.Restore();
        outside.Dispose();
    }

    public static void Fill(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = Solid(color);
        canvas.DrawPath(path, paint);
    }

    public static void Outline(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using var paint = Stroke(color, width);
        canvas.DrawPath(path, paint);
    }

    /// <summary>A raised body: drop shadow, vertical gradient, inner shading, gloss and a rim.</summary>
    public static void Raised(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom, SKColor rim, float rimWidth, float gloss = 0.45f)
    {
        var h = path.Bounds.Height;
        Shadow(canvas, path, 0, h * 0.05f, h * 0.05f, Tint.Alpha(SKColors.Black, 0.35f));
        using var fill = Vertical(path.Bounds, top, bottom);
        canvas.DrawPath(path, fill);
        InnerShadow(canvas, path, 0, -h * 0.06f, h * 0.04f, Tint.Alpha(Tint.Darker(bottom, 0.4f), 0.6f));
        // Gloss ends at a fixed alpha of 0.04, so a strength of zero would still leave a faint
        // veil; skipping the call avoids it.
        if (gloss > 0)
        {
            Gloss(canvas, path, gloss);
        }

        Outline(canvas, path, rim, rimWidth);
    }
}
