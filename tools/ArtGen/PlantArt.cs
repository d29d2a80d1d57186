// The potted flower: thirsty and drooping while a level is played, then watered until it stands up and blooms.
namespace PipeSwap.ArtGen;

/// <summary>
/// Draws a potted flower with a face as 300 by 300 frames: four of a dry, drooping plant that
/// sways, and six in which it is watered, rises and opens. All describes the frames by Pose values
/// and yields pictures whose drawing runs only when their lambda is called. Draw paints the pot,
/// then the stem, leaves and head from the pose, and Splash lays water or sparkles over the six.
/// Its random details are seeded by frame number, so frames don't depend on each other.
/// </summary>
internal static class PlantArt
{
    private static readonly SKPoint StemBase = new(150, 202);

    /// <summary>How the flower stands: sway in degrees, droop and bloom 0..1, mood -1 (sad) .. 1 (delighted), vitality 0 (dry) .. 1.</summary>
    private readonly record struct Pose(float Sway, float Droop, float Bloom, float Mood, float Vitality);

    public static IEnumerable<Picture> All()
    {
        for (var i = 0; i < 4; i++)
        {
            // Quarter-turn steps make the four frames a closed loop. The sway comes to about 1.2,
            // 2.9, -1.2 and -2.9 degrees, while the droop stays between 0.92 and 1.
            var phase = (i * MathF.PI / 2) + 0.4f;
            var pose = new Pose(3.2f * MathF.Sin(phase), 0.96f + (0.04f * MathF.Cos(phase)), 0.1f, -0.6f, 0);
            yield return new Picture($"chars/plant_{i}.png", 300, 300, c => Draw(c, pose, false));
        }

        // Starts from the same bloom, mood and vitality as the idle frames, so the sequence
        // follows on from them. The last frame opens to 1.08, slightly past full.
        Pose[] bloom =
        [
            new(0, 1, 0.1f, -0.6f, 0),
            new(-1.5f, 0.75f, 0.25f, -0.1f, 0.3f),
            new(1, 0.4f, 0.55f, 0.4f, 0.65f),
            new(-0.5f, 0.12f, 0.85f, 0.85f, 0.9f),
            new(0, 0, 1, 1, 1),
            new(0, 0, 1.08f, 1, 1),
        ];
        for (var i = 0; i < bloom.Length; i++)
        {
            // The lambda needs its own copy: i is shared by all of them and has reached 6 once the
            // loop ends, which would index past the array.
            var frame = i;
            yield return new Picture($"chars/bloom_{i}.png", 300, 300, c =>
            {
                Draw(c, bloom[frame], frame > 0);
                Splash(c, frame);
            });
        }
    }

    private static void Draw(SKCanvas canvas, Pose pose, bool wetSoil)
    {
        Faces.GroundShadow(canvas, new SKPoint(150, 286), 80, 0.35f);
        Pot(canvas, wetSoil);

        // The eased droop moves head and bend together. At 0 all four curve points have x 150 and
        // the stem is straight; at 1 the bend point, at y 50, lies above the head at y 116, so the
        // stem arches over and hangs.
        var t = Smooth(pose.Droop);
        var head = Lerp(new SKPoint(150, 80), new SKPoint(200, 116), t);
        var bend = Lerp(new SKPoint(150, 118), new SKPoint(170, 50), t);
        var control = new SKPoint(150, 160);
        canvas.Save();
        // Turns stem, leaves and head about the foot of the stem. The pot is already drawn, so it
        // stands still.
        canvas.RotateDegrees(pose.Sway, StemBase.X, StemBase.Y);
        using var stem = new SKPath();
        stem.MoveTo(StemBase);
        stem.CubicTo(control, bend, head);
        using (var dark = Shading.Stroke(Palette.GrassDark, 11))
        {
            canvas.DrawPath(stem, dark);
        }

        using (var body = Shading.Stroke(Tint.Mix(new SKColor(0x9A, 0xA0, 0x5A), Palette.Grass, pose.Vitality), 7))
        {
            canvas.DrawPath(stem, body);
        }

        using (var light = Shading.Stroke(Tint.Alpha(SKColors.White, 0.35f), 2))
        {
            canvas.Save();
            canvas.Translate(-1.5f, 0);
            canvas.DrawPath(stem, light);
            canvas.Restore();
        }

        // Leaves are placed with the same four points as the path, so they stay on the stem as it
        // bends. Their angles swing with the droop, the left one from -55 to -150 degrees, where
        // it hangs down.
        var leafAt = Cubic(StemBase, control, bend, head, 0.3f);
        Leaf(canvas, leafAt, -55 - (95 * t), pose.Vitality);
        Leaf(canvas, Cubic(StemBase, control, bend, head, 0.22f), 50 + (95 * t), pose.Vitality);
        Head(canvas, head, 38 * t, pose);
        canvas.Restore();
    }

    private static void Pot(SKCanvas canvas, bool wetSoil)
    {
        using var body = new SKPath();
        body.MoveTo(102, 214);
        body.LineTo(198, 214);
        body.LineTo(187, 276);
        body.QuadTo(186, 284, 178, 284);
        body.LineTo(122, 284);
        body.QuadTo(114, 284, 113, 276);
        body.Close();
        using (var clay = Shading.Linear(new SKPoint(102, 0), new SKPoint(198, 0), [Tint.Lighter(Palette.Terracotta, 0.25f), Palette.Terracotta, Palette.TerracottaDark], [0f, 0.45f, 1f]))
        {
            canvas.DrawPath(body, clay);
        }

        Shading.Outline(canvas, body, Tint.Darker(Palette.TerracottaDark, 0.3f), 2.5f);
        using var band = Shading.Stroke(Tint.Alpha(Palette.CreamDark, 0.85f), 5);
        canvas.DrawLine(107, 246, 193, 246, band);

        using var rim = Shapes.RoundRect(new SKRect(92, 194, 208, 218), 7);
        using (var clay = Shading.Vertical(rim.Bounds, Tint.Lighter(Palette.Terracotta, 0.35f), Palette.Terracotta))
        {
            canvas.DrawPath(rim, clay);
        }

        Shading.Gloss(canvas, rim, 0.35f, 0.55f);
        Shading.Outline(canvas, rim, Tint.Darker(Palette.TerracottaDark, 0.3f), 2.5f);
        using var soil = Shading.Vertical(new SKRect(100, 195, 200, 203), wetSoil ? new SKColor(0x3A, 0x22, 0x12) : new SKColor(0x7A, 0x54, 0x30), wetSoil ? new SKColor(0x22, 0x12, 0x08) : new SKColor(0x5A, 0x3A, 0x20));
        canvas.DrawOval(new SKPoint(150, 198), new SKSize(49, 4.5f), soil);
    }

    private static void Leaf(SKCanvas canvas, SKPoint at, float angle, float vitality)
    {
        canvas.Save();
        canvas.Translate(at.X, at.Y);
        // The leaf is outlined pointing up from (0, 0), so moving first and turning second makes
        // it pivot on its joint with the stem.
        canvas.RotateDegrees(angle);
        using var leaf = new SKPath();
        leaf.MoveTo(0, 0);
        leaf.QuadTo(14, -14, 2, -46);
        leaf.QuadTo(-14, -16, 0, 0);
        leaf.Close();
        var green = Tint.Mix(new SKColor(0xB0, 0xA8, 0x58), Palette.Grass, vitality);
        using (var fill = Shading.Linear(new SKPoint(-8, 0), new SKPoint(8, -40), [Tint.Lighter(green, 0.35f), green, Tint.Darker(green, 0.25f)], [0f, 0.5f, 1f]))
        {
            canvas.DrawPath(leaf, fill);
        }

        Shading.Outline(canvas, leaf, Palette.GrassDark, 2.2f);
        using var rib = Shading.Stroke(Tint.Alpha(Palette.GrassDark, 0.6f), 1.4f);
        canvas.DrawLine(0, -2, 1.5f, -38, rib);
        canvas.Restore();
    }

    private static void Head(SKCanvas canvas, SKPoint c, float angle, Pose pose)
    {
        canvas.Save();
        canvas.Translate(c.X, c.Y);
        canvas.RotateDegrees(angle);
        var bloom = pose.Bloom;
        var petal = Tint.Mix(new SKColor(0xC8, 0xA0, 0x96), Palette.Petal, pose.Vitality);
        // Bloom sets how far out the petals sit and how large they are. At 0.1 their tips reach
        // 17.6 + 13 = 30.6, just past the disc of 23; at 1 they reach 32 + 22 = 54.
        var reach = 16 + (16 * bloom);
        var size = new SKSize(9 + (7 * bloom), 12 + (10 * bloom));
        for (var ring = 0; ring < 2; ring++)
        {
            var color = ring == 0 ? Tint.Darker(petal, 0.08f) : Tint.Lighter(petal, 0.2f);
            var scale = ring == 0 ? 1 : 0.8f;
            for (var i = 0; i < 8; i++)
            {
                var a = (i * 45) + (ring * 22.5f);
                canvas.Save();
                canvas.RotateDegrees(a);
                var p = new SKPoint(0, -reach * scale);
                using var fill = Shading.Linear(new SKPoint(0, 0), new SKPoint(0, -(reach + size.Height) * scale), [Tint.Darker(color, 0.15f), color, Tint.Lighter(color, 0.45f)], [0.2f, 0.6f, 1f]);
                canvas.DrawOval(p, new SKSize(size.Width * scale, size.Height * scale), fill);
                using var edge = Shading.Stroke(Tint.Darker(petal, 0.45f), 1.8f);
                canvas.DrawOval(p, new SKSize(size.Width * scale, size.Height * scale), edge);
                canvas.Restore();
            }

            // Below half bloom the smaller, lighter front ring is left out, so it first appears in
            // the frame with bloom 0.55.
            if (bloom < 0.5f)
            {
                break;
            }
        }

        const float r = 23;
        using (var disc = Shading.Radial(new SKPoint(-6, -8), r * 1.6f, [Palette.GoldLight, Palette.Gold, Palette.GoldDark], [0f, 0.5f, 1f]))
        {
            canvas.DrawCircle(0, 0, r, disc);
        }

        using (var discRim = Shading.Stroke(new SKColor(0xA8, 0x5A, 0x00), 2.2f))
        {
            canvas.DrawCircle(0, 0, r, discRim);
        }

        // In the bloom sequence the first two frames take this branch, the next two get open eyes,
        // and the last two, with mood 1, get closed ones.
        if (pose.Mood < 0)
        {
            // Thirsty: heavy eyes looking down under worried brows, and a bead of sweat.
            Faces.SleepyEye(canvas, new SKPoint(-8, -2), 5.5f, Palette.Gold);
            Faces.SleepyEye(canvas, new SKPoint(8, -2), 5.5f, Palette.Gold);
            Faces.Brow(canvas, new SKPoint(-8, -10), 10, 0.35f, true);
            Faces.Brow(canvas, new SKPoint(8, -10), 10, 0.35f, false);
            Water.Drop(canvas, new SKPoint(19, -12), 3.2f, 0, 2f);
        }
        else if (pose.Mood >= 0.95f)
        {
            Faces.ClosedEye(canvas, new SKPoint(-8, -3), 5, true);
            Faces.ClosedEye(canvas, new SKPoint(8, -3), 5, true);
        }
        else
        {
            Faces.Eye(canvas, new SKPoint(-8, -4), 6, 0, -0.6f);
            Faces.Eye(canvas, new SKPoint(8, -4), 6, 0, -0.6f);
        }

        Faces.Mouth(canvas, new SKPoint(0, 8), 14, pose.Mood);
        if (pose.Mood > 0.3f)
        {
            Faces.Blush(canvas, new SKPoint(-14, 5), 6);
            Faces.Blush(canvas, new SKPoint(14, 5), 6);
        }

        canvas.Restore();
    }

    /// <summary>The water of the success sequence: drops falling, a splash on the pot, then sparkles.</summary>
    private static void Splash(SKCanvas canvas, int frame)
    {
        // The draws are taken in a fixed order, so an added or moved draw changes the details that
        // follow it in that frame.
        var rng = new Rng((uint)(0xB100 + frame));
        switch (frame)
        {
            case 0:
                foreach (var (x, y, r) in new[] { (150f, 22f, 11f), (118f, 48f, 8f), (186f, 40f, 9f), (160f, 70f, 7f) })
                {
                    Water.Drop(canvas, new SKPoint(x, y), r);
                }

                break;
            case 1:
                Water.Foam(canvas, new SKPoint(150, 195), 40, 5, 9, 12, rng);
                Water.Foam(canvas, new SKPoint(185, 118), 16, 10, 7, 6, rng);
                for (var i = 0; i < 12; i++)
                {
                    // Negative angles point up, as y grows downwards, so the drops fan out above
                    // the pot. Adding 270 turns the angle into the drop's rotation: straight up,
                    // -90, becomes 180, the value the next frame gives its drops.
                    var a = rng.Range(-160, -20) * MathF.PI / 180;
                    var d = rng.Range(30, 70);
                    var p = new SKPoint(150 + (MathF.Cos(a) * d * 1.3f), 190 + (MathF.Sin(a) * d));
                    Water.Drop(canvas, p, rng.Range(3, 6), (a * 180 / MathF.PI) + 270);
                }

                break;
            case 2:
                for (var i = 0; i < 7; i++)
                {
                    Water.Drop(canvas, new SKPoint(rng.Range(70, 230), rng.Range(120, 200)), rng.Range(3, 5), 180);
                }

                Sparkles(canvas, rng, 3, 10);
                break;
            default:
                Sparkles(canvas, rng, 3 + frame, 9 + (frame * 1.5f));
                break;
        }
    }

    private static void Sparkles(SKCanvas canvas, Rng rng, int count, float size)
    {
        for (var i = 0; i < count; i++)
        {
            // Even spacing plus a jitter of up to 0.3 radians avoids a regular ring. With
            // distances up to 115 and the 0.8 squash, the centres stay within x 35 to 265 and y 3
            // to 187, inside the picture.
            var a = (i * 2 * MathF.PI / count) + rng.Range(-0.3f, 0.3f);
            var d = rng.Range(80, 115);
            var p = new SKPoint(150 + (MathF.Cos(a) * d), 95 + (MathF.Sin(a) * d * 0.8f));
            Water.Twinkle(canvas, p, size * rng.Range(0.7f, 1.2f), i % 2 == 0 ? Palette.GoldLight : SKColors.White);
        }
    }

    /// <summary>
    /// Expects t from 0 to 1 and eases it with no slope at either end; 0.4 gives 0.16 * 2.2 =
    /// 0.352.
    /// </summary>
    private static float Smooth(float t) => t * t * (3 - (2 * t));

    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + ((b.X - a.X) * t), a.Y + ((b.Y - a.Y) * t));

    private static SKPoint Cubic(SKPoint a, SKPoint b, SKPoint c, SKPoint d, float t)
    {
        // The weights are those of a cubic Bezier, the curve CubicTo draws, and add up to 1. At t
        // 0.3 on the upright stem y comes to about 164, above the pot's rim at 194.
        var u = 1 - t;
        return new SKPoint(
            (u * u * u * a.X) + (3 * u * u * t * b.X) + (3 * u * t * t * c.X) + (t * t * t * d.X),
            (u * u * u * a.Y) + (3 * u * u * t * b.Y) + (3 * u * t * t * c.Y) + (t * t * t * d.Y));
    }
}
