// The first-start coach on the play screen: a gloved pointing hand that shows a drag, and the bubble that says what to do.
namespace PipeSwap.ArtGen;

internal static class CoachArt
{
    public static IEnumerable<Picture> All()
    {
        yield return new Picture("ui/coach_hand.png", 160, 180, Hand);
        yield return new Picture("ui/coach_tip.png", 820, 150, Tip);
    }

    /// <summary>A white cartoon glove pointing up and left, its fingertip at (40, 18) of the picture.</summary>
    private static void Hand(SKCanvas canvas)
    {
        canvas.Translate(8, 6);
        canvas.RotateDegrees(-18, 34, 12);
        using var glove = new SKPath();

        // Index finger, then the fist with three folded fingers and the thumb.
        glove.AddRoundRect(new SKRect(20, 2, 50, 92), 15, 15);
        glove.AddRoundRect(new SKRect(18, 64, 120, 150), 34, 34);
        glove.AddRoundRect(new SKRect(50, 52, 80, 96), 14, 14);
        glove.AddRoundRect(new SKRect(76, 58, 104, 100), 13, 13);
        glove.AddRoundRect(new SKRect(98, 68, 124, 108), 12, 12);
        glove.AddOval(new SKRect(-4, 86, 40, 122));
        using var merged = new SKPath();
        using (var union = new SKPath())
        {
            glove.Op(union, SKPathOp.Union, merged);
        }

        Shading.Shadow(canvas, merged, 3, 5, 4, Tint.Alpha(SKColors.Black, 0.4f));
        using (var fill = Shading.Linear(new SKPoint(20, 0), new SKPoint(110, 150), [SKColors.White, new SKColor(0xF2, 0xF4, 0xFA), new SKColor(0xCC, 0xD4, 0xE4)], [0f, 0.55f, 1f]))
        {
            canvas.DrawPath(merged, fill);
        }

        Shading.Outline(canvas, merged, Palette.Navy, 5);

        // Knuckle creases and the cuff.
        using var crease = Shading.Stroke(Tint.Alpha(Palette.Navy, 0.55f), 3);
        crease.StrokeCap = SKStrokeCap.Round;
        canvas.DrawLine(65, 80, 65, 94, crease);
        canvas.DrawLine(90, 84, 90, 98, crease);
        using var cuff = Shapes.RoundRect(new SKRect(40, 140, 116, 166), 10);
        Shading.Raised(canvas, cuff, Palette.WaterLight, Palette.Blue, Palette.Navy, 4, 0.4f);
    }

    /// <summary>A cream speech bubble with a navy rim and a tail pointing down at the board.</summary>
    private static void Tip(SKCanvas canvas)
    {
        using var bubble = Shapes.RoundRect(new SKRect(8, 6, 812, 116), 40);
        using var tail = Shapes.RoundedPolygon([new(390, 110), new(430, 110), new(410, 142)], 4);
        using var shape = new SKPath();
        bubble.Op(tail, SKPathOp.Union, shape);
        Shading.Shadow(canvas, shape, 0, 5, 5, Tint.Alpha(SKColors.Black, 0.35f));
        using (var fill = Shading.Vertical(shape.Bounds, SKColors.White, Palette.Cream))
        {
            canvas.DrawPath(shape, fill);
        }

        Shading.Outline(canvas, shape, Palette.Navy, 5);
    }
}
