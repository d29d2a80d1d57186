// The fountain's looping water show after a win: a central column and arcs of water with drops running along them.
namespace PipeSwap.ArtGen;

/// <summary>
/// Draws a fountain as a short loop of frames, in which everything that moves is worked out from
/// the frame number. Draw turns that number into a phase from 0 up to 0.75 and a sine wave, which
/// bend the arcs, move the drops and lift the column. Later shapes cover earlier ones, so the order
/// runs from mist through arcs and column to foam and twinkles.
/// </summary>
internal static class JetArt
{
    private const int Frames = 4;

    public static IEnumerable<Picture> All()
    {
        for (var i = 0; i < Frames; i++)
        {
            // The lambda captures the variable, not its value, and the loop has a single i;
            // without this copy, a draw after the loop has moved on would use the wrong frame.
            var frame = i;
            yield return new Picture($"chars/jet_{i}.png", 300, 300, c => Draw(c, frame));
        }
    }

    private static void Draw(SKCanvas canvas, int frame)
    {
        var phase = frame / (float)Frames;
        // Over the four frames this gives about 0, 1, 0 and -1, so the last frame leads back into
        // the first.
        var wave = MathF.Sin(phase * 2 * MathF.PI);
        using (var mist = Shapes.Oval(new SKRect(40, 240, 260, 296)))
        {
            Shading.Glow(canvas, mist, 12, Tint.Alpha(Palette.WaterLight, 0.45f));
        }

        // Arcs, outer pair first so the column stays in front; each breaks into drops before it lands.
        (SKPoint From, SKPoint Via, SKPoint To, float Width)[] arcs =
        [
            (new(150, 236), new(150 - 74, 6 + (6 * wave)), new(30, 280), 12),
            (new(150, 236), new(150 + 74, 6 - (6 * wave)), new(270, 280), 12),
            (new(150, 250), new(150 - 42, 96 - (5 * wave)), new(78, 280), 9),
            (new(150, 250), new(150 + 42, 96 + (5 * wave)), new(222, 280), 9),
        ];
        const float Unbroken = 0.74f;
        foreach (var (from, via, to, width) in arcs)
        {
            using var arc = new SKPath();
            arc.MoveTo(from);
            // Cutting a quadratic curve at t leaves one whose control point is Lerp(from, via, t)
            // and whose end is Quad(t), so the solid stream lies exactly on the full arc.
            arc.QuadTo(Lerp(from, via, Unbroken), Quad(from, via, to, Unbroken));
            Water.Stream(canvas, arc, width);
            for (var k = 0; k < 3; k++)
            {
                // Drops start at 0.77, just beyond the stream's end. A full phase would carry each
                // to the next one's place, which closes the loop; the last reaches about 1.008,
                // slightly past the landing point.
                var t = Unbroken + 0.03f + ((1 - Unbroken) * ((k + phase) / 3));
                var p = Quad(from, via, to, t);
                var v = QuadTangent(from, via, to, t);
                // An angle of 0 means falling straight down; movement to the right gives -90.
                Water.Drop(canvas, p, width * (0.5f - (k * 0.06f)), MathF.Atan2(-v.X, v.Y) * 180 / MathF.PI, 2.4f);
            }
        }

        // Central column, tapering upwards, its top bouncing with the loop.
        var top = 50 + (10 * wave);
        using var column = new SKPath();
        column.MoveTo(134, 274);
        column.CubicTo(138, 200, 141, 120, 143, top + 10);
        column.QuadTo(150, top - 2, 157, top + 10);
        column.CubicTo(159, 120, 162, 200, 166, 274);
        column.Close();
        Shading.Glow(canvas, column, 4, Tint.Alpha(Palette.WaterLight, 0.6f));
        Water.Body(canvas, column, new SKPoint(140, top), new SKPoint(166, 274));
        using var core = new SKPath();
        core.MoveTo(144, 262);
        core.CubicTo(145, 200, 146, 130, 147, top + 14);
        Water.Streak(canvas, core, 3.4f, 0.85f);

        var rng = new Rng((uint)(0x1E70 + frame));
        for (var i = 0; i < 5; i++)
        {
            // With y pointing down, -150 to -30 degrees is a fan above the column's top. Adding
            // 270 below converts to the drop's angle: straight up, -90, becomes 180.
            var a = -150 + (i * 30) + (phase * 12);
            var d = 14 + (10 * phase) + (i % 2 * 5);
            var r = a * MathF.PI / 180;
            var p = new SKPoint(150 + (MathF.Cos(r) * d), top + 4 + (MathF.Sin(r) * d));
            Water.Drop(canvas, p, 3.6f, a + 270, 2.4f);
        }

        Water.Foam(canvas, new SKPoint(150, top + 8), 7, 4, 7, 5, rng);
        Water.Foam(canvas, new SKPoint(150, 272), 70, 6, 10, 16, rng);
        Water.Foam(canvas, new SKPoint(40, 278), 12, 3, 6, 4, rng);
        Water.Foam(canvas, new SKPoint(260, 278), 12, 3, 6, 4, rng);
        Water.Twinkle(canvas, new SKPoint(frame % 2 == 0 ? 96 : 206, 60 + (frame * 12)), 10, SKColors.White);
        Water.Twinkle(canvas, new SKPoint(frame % 2 == 0 ? 214 : 88, 150 - (frame * 10)), 7, SKColors.White);
    }

    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + ((b.X - a.X) * t), a.Y + ((b.Y - a.Y) * t));

    private static SKPoint Quad(SKPoint a, SKPoint b, SKPoint c, float t)
    {
        var u = 1 - t;
        return new SKPoint((u * u * a.X) + (2 * u * t * b.X) + (t * t * c.X), (u * u * a.Y) + (2 * u * t * b.Y) + (t * t * c.Y));
    }

    /// <summary>
    /// Derivative of Quad, used for its direction only.
    /// </summary>
    private static SKPoint QuadTangent(SKPoint a, SKPoint b, SKPoint c, float t) =>
        new((2 * (1 - t) * (b.X - a.X)) + (2 * t * (c.X - b.X)), (2 * (1 - t) * (b.Y - a.Y)) + (2 * t * (c.Y - b.Y)));
}
