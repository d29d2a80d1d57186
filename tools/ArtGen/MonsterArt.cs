// The little water-drop monster, wobbling like jelly.
namespace PipeSwap.ArtGen;

/// <summary>
/// Draws a water-drop creature as four frames of a looping wobble. All pairs each file name with a
/// phase, and Draw derives the squash, sway, arm lift and gaze from it when the picture is
/// rendered. Squash follows the sine and sway the cosine, so one peaks while the other is zero and
/// the four frames all differ. Feet and arms are painted before the body, which covers their inner
/// edges.
/// </summary>
internal static class MonsterArt
{
    private const int Frames = 4;
    private static readonly SKPoint Feet = new(130, 238);

    public static IEnumerable<Picture> All()
    {
        for (var i = 0; i < Frames; i++)
        {
            var phase = i * 2 * MathF.PI / Frames;
            yield return new Picture($"chars/monster_{i}.png", 260, 260, c => Draw(c, phase));
        }
    }

    private static void Draw(SKCanvas canvas, float phase)
    {
        var squash = 0.05f * MathF.Sin(phase);
        var sway = 9 * MathF.Cos(phase);
        Faces.GroundShadow(canvas, new SKPoint(130, 242), 78 * (1 + squash), 0.35f);
        canvas.Save();
        // Scaling about Feet keeps y = 238 still while the rest stretches. At a squash of 0.05 the
        // tip at 14 comes down to 238 - 224 * 0.95 = 25.2, and the width grows by 5 percent.
        canvas.Scale(1 + squash, 1 - squash, Feet.X, Feet.Y);

        foreach (var k in new[] { -1f, 1f })
        {
            using var foot = Shapes.Oval(new SKRect(130 + (k * 26) - 20, 222, 130 + (k * 26) + 20, 242));
            Shading.Raised(canvas, foot, Palette.Water, Palette.WaterDeep, Palette.Navy, 3, 0.3f);
        }

        // Arms waving in turn.
        foreach (var k in new[] { -1f, 1f })
        {
            // The offset of 1.2 either way puts the arms out of step: at phase 0 the right one is
            // about 13 up and the left one 13 down.
            var lift = 14 * MathF.Sin(phase + (k * 1.2f));
            using var arm = Shapes.Oval(new SKRect(130 + (k * 92) - 16, 160 - lift - 12, 130 + (k * 92) + 16, 160 - lift + 12));
            canvas.Save();
            canvas.RotateDegrees(k * (-30 - lift), 130 + (k * 92), 160 - lift);
            Shading.Raised(canvas, arm, Palette.WaterLight, Palette.Water, Palette.Navy, 3, 0.3f);
            canvas.Restore();
        }

        using var body = new SKPath();
        body.MoveTo(130 + sway, 14);
        // Only the tip and its nearby control points sway. The control point at (212, 92) stands
        // straight above the arc's start at (212, 150), so the side runs into the round base
        // without a corner; the left side mirrors this.
        body.CubicTo(146 + sway, 52, 212, 92, 212, 150);
        body.ArcTo(new SKRect(48, 68, 212, 232), 0, 180, false);
        body.CubicTo(48, 92, 114 + sway, 52, 130 + sway, 14);
        body.Close();
        Shading.Shadow(canvas, body, 0, 4, 4, Tint.Alpha(Palette.Navy, 0.35f));
        using (var fill = Shading.Radial(new SKPoint(104, 112), 150, [new SKColor(0xC8, 0xF0, 0xFF), Palette.WaterLight, Palette.Water, Palette.WaterDeep], [0f, 0.25f, 0.6f, 1f]))
        {
            canvas.DrawPath(body, fill);
        }

        Shading.InnerShadow(canvas, body, 0, -8, 8, Tint.Alpha(Palette.Navy, 0.45f));
        Shading.Outline(canvas, body, Palette.Navy, 4);

        // Wet shine on the upper left.
        using var shine = new SKPath();
        shine.MoveTo(84, 118);
        // The streak's lower end stays fixed while its middle takes 0.3 and its top 0.6 of the
        // sway, so it leans with the body.
        shine.QuadTo(92 + (sway * 0.3f), 78, 118 + (sway * 0.6f), 52);
        Water.Streak(canvas, shine, 9, 0.75f);
        using var glint = Shading.Solid(Tint.Alpha(SKColors.White, 0.9f));
        canvas.DrawCircle(80, 136, 5, glint);

        var look = MathF.Sin(phase) * 0.5f;
        Faces.Eye(canvas, new SKPoint(106, 150), 21, look, 0.1f);
        Faces.Eye(canvas, new SKPoint(154, 150), 21, look, 0.1f);
        Faces.Mouth(canvas, new SKPoint(130, 184), 44, 1);
        Faces.Blush(canvas, new SKPoint(82, 180), 13, 0.6f);
        Faces.Blush(canvas, new SKPoint(178, 180), 13, 0.6f);
        canvas.Restore();

        // Drawn after the Restore, so the drops keep their shape while the body squashes; they
        // move in opposite directions, to 64 and 52 at full squash.
        Water.Drop(canvas, new SKPoint(38, 70 - (6 * MathF.Sin(phase))), 8);
        Water.Drop(canvas, new SKPoint(224, 46 + (6 * MathF.Sin(phase))), 6);
    }
}
