// Water flowing through a pipe's channel, in the frames of a short loop: laid over a wet tile, turned to where the water enters.
namespace PipeSwap.ArtGen;

internal static class FlowArt
{
    /// <summary>Frames of one loop; the game steps them about ten times a second.</summary>
    public const int Frames = 6;

    /// <summary>Roughly the distance between bubbles; each course fits a whole number of them, so bubbles run on
    /// from one tile into the next.</summary>
    private const float Spacing = 25;

    // The water always enters on the left; the game turns and mirrors the picture for the other sides.
    private static readonly (string Name, Side Exits)[] Forms =
    [
        ("through", Side.Right),
        ("bend", Side.Up),
        ("split", Side.Up | Side.Down),
        ("branch", Side.Right | Side.Up),
        ("cross", Side.Up | Side.Right | Side.Down),
    ];

    public static IEnumerable<Picture> All()
    {
        foreach (var (name, exits) in Forms)
        {
            for (var f = 0; f < Frames; f++)
            {
                var frame = f;
                yield return Picture.Cell($"board/flow_{name}_{f}.png", c => Draw(c, exits, frame / (float)Frames));
            }
        }
    }

    private static void Draw(SKCanvas canvas, Side exits, float phase)
    {
        var openings = Side.Left | exits;
        var junction = PipeKit.Sides(openings).Count > 2;
        using var area = PipeChannel.Area(openings);
        canvas.Save();
        canvas.ClipPath(area, SKClipOperation.Intersect, true);
        Shading.Fill(canvas, area, Palette.Water);
        foreach (var line in PipeChannel.Lines(openings))
        {
            using (line)
            using (var light = Shading.Stroke(Palette.WaterLight, PipeChannel.Half))
            {
                canvas.DrawPath(line, light);
            }
        }

        if (junction)
        {
            using var pool = Shading.Radial(new SKPoint(PipeKit.Mid, PipeKit.Mid), PipeChannel.HubHalf, [Palette.WaterLight, Palette.Water]);
            canvas.DrawCircle(PipeKit.Mid, PipeKit.Mid, PipeChannel.HubHalf, pool);
        }

        Shading.InnerShadow(canvas, area, 0, 1.6f, 1.4f, Tint.Alpha(Palette.WaterDeep, 0.8f));
        foreach (var exit in PipeKit.Sides(exits))
        {
            using var course = PipeChannel.Course(Side.Left, exit, junction);
            Run(canvas, course, phase);
        }

        canvas.Restore();
    }

    /// <summary>Light streaks and bubbles along one course, moved on by the loop's phase.</summary>
    private static void Run(SKCanvas canvas, SKPath course, float phase)
    {
        using var measure = new SKPathMeasure(course);
        var length = measure.Length;
        var count = Math.Max(1, (int)MathF.Round(length / Spacing));
        var step = length / count;
        using (var streak = Shading.Stroke(Tint.Alpha(SKColors.White, 0.55f), 2.2f))
        {
            streak.StrokeCap = SKStrokeCap.Round;
            streak.PathEffect = SKPathEffect.CreateDash([step * 0.35f, step * 0.65f], -step * (phase + 0.45f));
            canvas.DrawPath(course, streak);
        }

        for (var k = 0; k < count; k++)
        {
            if (measure.GetPosition(step * (k + phase), out var p))
            {
                Bubble(canvas, p, k % 2 == 0 ? 3.4f : 2.4f);
            }
        }
    }

    private static void Bubble(SKCanvas canvas, SKPoint c, float r)
    {
        using var fill = Shading.Solid(Tint.Alpha(SKColors.White, 0.8f));
        canvas.DrawCircle(c, r, fill);
        using var rim = Shading.Stroke(Tint.Alpha(Palette.WaterDeep, 0.6f), 0.6f);
        canvas.DrawCircle(c, r, rim);
        using var shine = Shading.Solid(SKColors.White);
        canvas.DrawCircle(c.X - (r * 0.35f), c.Y - (r * 0.35f), r * 0.3f, shine);
    }
}
