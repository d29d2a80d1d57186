// The cheerful young gardener with a watering can, bobbing on the spot and waving.
namespace PipeSwap.ArtGen;

/// <summary>
/// Draws a gardener boy as four frames of one looping movement. All hands out a Picture per frame,
/// and nothing is painted until that picture's Draw action runs. Draw turns the frame's phase into
/// a bob, an arm swing, a can tilt and a head tilt, then calls the part painters from back to
/// front. Coordinates are absolute canvas pixels, so the parts meet only because their numbers
/// agree. Painters that rotate the canvas restore it before returning, which keeps the bob shift
/// intact for the next part.
/// </summary>
internal static class KidArt
{
    /// <summary>
    /// Sets the phase step as well as the file count: four frames step by a quarter turn, so a
    /// plain sine reads 0, 1, 0 and -1 before the loop closes.
    /// </summary>
    private const int Frames = 4;
    private static readonly SKColor Skin = new(0xFF, 0xD2, 0xA6);
    private static readonly SKColor SkinDark = new(0xE0, 0x9A, 0x6A);
    private static readonly SKColor Hair = new(0x8A, 0x4E, 0x22);
    private static readonly SKColor Shirt = new(0xFF, 0xC8, 0x2A);
    private static readonly SKColor Denim = new(0x3A, 0x7E, 0xD8);
    private static readonly SKColor Boot = new(0x7A, 0x44, 0x1E);
    private static readonly SKColor Line = new(0x4A, 0x28, 0x14);

    public static IEnumerable<Picture> All()
    {
        for (var i = 0; i < Frames; i++)
        {
            // Declared inside the loop so that each lambda captures its own phase, which still
            // holds when the picture is drawn later.
            var phase = i * 2 * MathF.PI / Frames;
            yield return new Picture($"chars/boy_{i}.png", 260, 320, c => Draw(c, phase));
        }
    }

    private static void Draw(SKCanvas canvas, float phase)
    {
        // Y grows downwards, so a negative bob lifts the body: the four frames give -4, -8, -4 and
        // 0.
        var bob = -4 - (4 * MathF.Sin(phase));
        Faces.GroundShadow(canvas, new SKPoint(130, 306), 62 - (bob * 0.6f), 0.35f);
        // Legs are drawn before the shift because the boots stay at a fixed height; bob moves just
        // their upper ends.
        Legs(canvas, bob);
        canvas.Save();
        canvas.Translate(0, bob);
        // The raised arm goes in before the torso, which then hides its shoulder end; the can and
        // its arm go over the shirt.
        WavingArm(canvas, 14 * MathF.Sin(phase));
        Torso(canvas);
        // The offsets of 1 here and 0.5 for the head also tell frames 0 and 2 apart: both have a
        // bob of -4, but the can tilts about 3.4 degrees in one and -3.4 in the other.
        Can(canvas, 4 * MathF.Sin(phase + 1));
        canvas.Save();
        canvas.RotateDegrees(3 * MathF.Sin(phase + 0.5f), 130, 160);
        Head(canvas, MathF.Sin(phase));
        canvas.Restore();
        canvas.Restore();
    }

    private static void Legs(SKCanvas canvas, float bob)
    {
        // Knees bend a little as the body bobs, so the boots stay on the ground.
        foreach (var x in new[] { 112f, 148f })
        {
            // The leg is 50 to 58 pixels long, depending on bob. Its top stays 14 pixels above the
            // shirt's lower edge, so the hip joint is covered in each frame.
            using var leg = Shapes.RoundRect(new SKRect(x - 10, 244 + bob, x + 10, 294), 8);
            Shading.Raised(canvas, leg, Denim, Tint.Darker(Denim, 0.25f), Tint.Darker(Denim, 0.5f), 2.5f, 0);
            using var boot = Shapes.RoundRect(new SKRect(x - 16, 286, x + 15, 304), 8);
            Shading.Raised(canvas, boot, Tint.Lighter(Boot, 0.2f), Boot, Line, 2.5f, 0.3f);
        }
    }

    private static void Torso(SKCanvas canvas)
    {
        using var shirt = Shapes.RoundRect(new SKRect(90, 168, 170, 258), 26);
        Shading.Raised(canvas, shirt, Tint.Lighter(Shirt, 0.2f), Tint.Darker(Shirt, 0.12f), Tint.Darker(Shirt, 0.55f), 2.5f, 0.25f);
        using var bib = new SKPath();
        bib.MoveTo(104, 198);
        bib.LineTo(156, 198);
        bib.LineTo(160, 250);
        bib.QuadTo(160, 262, 148, 262);
        bib.LineTo(112, 262);
        bib.QuadTo(100, 262, 100, 250);
        bib.Close();
        using (var fill = Shading.Vertical(bib.Bounds, Tint.Lighter(Denim, 0.15f), Tint.Darker(Denim, 0.15f)))
        {
            canvas.DrawPath(bib, fill);
        }

        Shading.Outline(canvas, bib, Tint.Darker(Denim, 0.5f), 2.5f);
        using var strap = Shading.Stroke(Denim, 9);
        canvas.DrawLine(108, 200, 100, 174, strap);
        canvas.DrawLine(152, 200, 160, 174, strap);
        PipeKit.Bolt(canvas, new SKPoint(109, 205), 4.5f);
        PipeKit.Bolt(canvas, new SKPoint(151, 205), 4.5f);

        // Pocket with a water-drop patch.
        using var pocket = Shapes.RoundRect(new SKRect(116, 214, 144, 238), 5);
        Shading.Outline(canvas, pocket, Tint.Alpha(SKColors.White, 0.6f), 1.8f);
        Water.Drop(canvas, new SKPoint(130, 229), 5, 0, 1.9f);
    }

    private static void WavingArm(SKCanvas canvas, float swing)
    {
        canvas.Save();
        // Pivots on the arm's first point, so the shoulder stays put. Swings of 0, 14, 0 and -14
        // become -8, 6, -8 and -22 degrees; a positive turn is clockwise and brings the hand
        // towards the head.
        canvas.RotateDegrees(swing - 8, 98, 186);
        using var arm = new SKPath();
        arm.MoveTo(98, 186);
        arm.QuadTo(72, 170, 66, 128);
        // Two strokes along one path make an outlined sleeve: 22 wide in the dark shade, then 17
        // in the shirt colour, leaving a rim of 2.5 on each side. The wide one has to go first.
        using (var sleeve = Shading.Stroke(Tint.Darker(Shirt, 0.5f), 22))
        {
            canvas.DrawPath(arm, sleeve);
        }

        using (var sleeveFill = Shading.Stroke(Shirt, 17))
        {
            canvas.DrawPath(arm, sleeveFill);
        }

        Hand(canvas, new SKPoint(66, 122));
        canvas.Restore();
    }

    private static void Hand(SKCanvas canvas, SKPoint c)
    {
        using var hand = Shapes.Circle(c, 12);
        Shading.Raised(canvas, hand, Tint.Lighter(Skin, 0.2f), Skin, SkinDark, 2.2f, 0);
    }

    /// <summary>A green watering can held at the side, its rose sprinkling a few drops.</summary>
    private static void Can(SKCanvas canvas, float tilt)
    {
        canvas.Save();
        // The pivot is the centre of the hand painted further down, so the can swings from the
        // grip while the hand itself needs no tilt.
        canvas.RotateDegrees(tilt, 176, 214);
        using var spout = new SKPath();
        // Starts inside the can's body, whose right edge is at 228, so the body painted later
        // hides the joint.
        spout.MoveTo(222, 238);
        spout.LineTo(246, 200);
        using (var pipe = Shading.Stroke(Palette.PipeDark, 10))
        {
            canvas.DrawPath(spout, pipe);
        }

        using (var pipeLight = Shading.Stroke(Palette.Pipe, 6))
        {
            canvas.DrawPath(spout, pipeLight);
        }

        using var rose = Shapes.RoundRect(new SKRect(238, 188, 258, 202), 5);
        canvas.Save();
        canvas.RotateDegrees(-30, 248, 195);
        Shading.Raised(canvas, rose, Palette.BrassLight, Palette.BrassDark, Palette.BrassDark, 1.5f, 0.3f);
        canvas.Restore();

        using var handle = new SKPath();
        handle.AddArc(new SKRect(174, 196, 214, 236), 180, 180);
        using (var grip = Shading.Stroke(Palette.PipeDark, 8))
        {
            canvas.DrawPath(handle, grip);
        }

        using var body = Shapes.RoundRect(new SKRect(176, 214, 228, 266), 12);
        Shading.Raised(canvas, body, Palette.PipeLight, Palette.PipeDark, Tint.Darker(Palette.PipeDark, 0.3f), 2.5f, 0.5f);
        using var band = Shading.Stroke(Palette.Brass, 4);
        canvas.DrawLine(178, 226, 226, 226, band);
        // Ends the tilt before the arm, hand and falling drops, which still carry the bob.
        canvas.Restore();
        using var arm = new SKPath();
        arm.MoveTo(160, 184);
        arm.QuadTo(176, 192, 176, 210);
        using (var sleeve = Shading.Stroke(Tint.Darker(Shirt, 0.5f), 22))
        {
            canvas.DrawPath(arm, sleeve);
        }

        using (var sleeveFill = Shading.Stroke(Shirt, 17))
        {
            canvas.DrawPath(arm, sleeveFill);
        }

        Hand(canvas, new SKPoint(176, 214));
        Water.Drop(canvas, new SKPoint(252, 214), 3.4f, 200);
        Water.Drop(canvas, new SKPoint(244, 228), 2.8f, 190);
    }

    private static void Head(SKCanvas canvas, float beat)
    {
        // Moving this point shifts the ears, the face disc and, through X alone, the cap's dome,
        // button and drop. The hair, features, freckles and brim have fixed coordinates and must
        // be moved by hand.
        var c = new SKPoint(130, 112);
        // The ear centres lie about 48 pixels from the face's centre, inside its radius of 50, so
        // the face painted next hides their inner parts.
        foreach (var k in new[] { -1f, 1f })
        {
            using var ear = Shapes.Circle(new SKPoint(c.X + (k * 48), c.Y + 6), 11);
            Shading.Raised(canvas, ear, Skin, SkinDark, SkinDark, 2, 0);
        }

        using var face = Shapes.Circle(c, 50);
        using (var fill = Shading.Radial(new SKPoint(c.X - 14, c.Y - 18), 70, [Tint.Lighter(Skin, 0.35f), Skin, Tint.Mix(Skin, SkinDark, 0.5f)], [0f, 0.6f, 1f]))
        {
            canvas.DrawPath(face, fill);
        }

        Shading.Outline(canvas, face, SkinDark, 2.5f);

        // Hair tufts under the cap.
        using var hair = new SKPath();
        // The straight upper edge of this shape, between 76 and 80, disappears under the dome, so
        // the hair has to be painted before Cap runs.
        hair.MoveTo(84, 96);
        hair.QuadTo(92, 112, 100, 96);
        hair.QuadTo(108, 114, 118, 94);
        hair.QuadTo(124, 110, 134, 92);
        hair.LineTo(134, 76);
        hair.LineTo(84, 80);
        hair.Close();
        Shading.Fill(canvas, hair, Hair);
        Shading.Outline(canvas, hair, Tint.Darker(Hair, 0.4f), 2);

        Cap(canvas, c);
        Faces.Eye(canvas, new SKPoint(112, 118), 11, 0.2f, -0.1f);
        Faces.Eye(canvas, new SKPoint(148, 118), 11, 0.2f, -0.1f);
        Faces.Brow(canvas, new SKPoint(112, 100 - beat), 14, -0.1f, true);
        Faces.Brow(canvas, new SKPoint(148, 100 - beat), 14, -0.1f, false);
        using var nose = Shading.Solid(Tint.Mix(Skin, SkinDark, 0.6f));
        canvas.DrawOval(new SKPoint(131, 132), new SKSize(5, 3.5f), nose);
        Faces.Mouth(canvas, new SKPoint(130, 141), 34, 1);
        Faces.Blush(canvas, new SKPoint(100, 136), 10);
        Faces.Blush(canvas, new SKPoint(160, 136), 10);
        using var freckle = Shading.Solid(Tint.Alpha(SkinDark, 0.7f));
        foreach (var (x, y) in new[] { (96f, 130f), (102f, 127f), (158f, 127f), (164f, 130f) })
        {
            canvas.DrawCircle(x, y, 1.6f, freckle);
        }
    }

    private static void Cap(SKCanvas canvas, SKPoint c)
    {
        using var brim = new SKPath();
        brim.MoveTo(76, 90);
        brim.QuadTo(68, 96, 60, 100);
        brim.QuadTo(78, 108, 110, 92);
        brim.Close();
        Shading.Raised(canvas, brim, Tint.Darker(Palette.Green, 0.1f), Tint.Darker(Palette.Green, 0.35f), Palette.GrassDark, 2.5f, 0);
        using var dome = new SKPath();
        dome.MoveTo(c.X - 52, 94);
        // With ends at 94 and both control points at 40, the curve peaks at (94 + 120 + 120 + 94)
        // / 8 = 53.5, which is where the button at 55 sits.
        dome.CubicTo(c.X - 50, 40, c.X + 50, 40, c.X + 52, 94);
        dome.QuadTo(c.X, 80, c.X - 52, 94);
        dome.Close();
        Shading.Raised(canvas, dome, Tint.Lighter(Palette.Green, 0.3f), Tint.Darker(Palette.Green, 0.1f), Palette.GrassDark, 2.5f, 0.45f);
        using var button = Shading.Solid(Palette.GrassDark);
        canvas.DrawCircle(c.X, 55, 4, button);
        Water.Drop(canvas, new SKPoint(c.X + 6, 78), 7, 0, 1.9f);
    }
}
