// Cartoon face parts shared by the characters: eyes, smiles, blush and the soft ground shadow.
namespace PipeSwap.ArtGen;

internal static class Faces
{
    /// <summary>A glossy cartoon eye looking towards (lookX, lookY) in [-1, 1].</summary>
    public static void Eye(SKCanvas canvas, SKPoint c, float r, float lookX = 0, float lookY = 0)
    {
        using var white = Shading.Radial(new SKPoint(c.X - (r * 0.2f), c.Y - (r * 0.3f)), r * 1.3f, [SKColors.White, new SKColor(0xE2, 0xEA, 0xF2)]);
        canvas.DrawOval(c, new SKSize(r * 0.86f, r), white);
        using var rim = Shading.Stroke(Tint.Alpha(Palette.Ink, 0.7f), r * 0.09f);
        canvas.DrawOval(c, new SKSize(r * 0.86f, r), rim);
        var p = new SKPoint(c.X + (lookX * r * 0.25f), c.Y + (lookY * r * 0.25f) + (r * 0.1f));
        using var pupil = Shading.Radial(new SKPoint(p.X, p.Y - (r * 0.2f)), r * 0.7f, [new SKColor(0x4A, 0x30, 0x1C), new SKColor(0x1A, 0x10, 0x0A)]);
        canvas.DrawOval(p, new SKSize(r * 0.55f, r * 0.62f), pupil);
        using var glint = Shading.Solid(SKColors.White);
        canvas.DrawCircle(p.X - (r * 0.2f), p.Y - (r * 0.25f), r * 0.2f, glint);
        canvas.DrawCircle(p.X + (r * 0.2f), p.Y + (r * 0.22f), r * 0.09f, glint);
    }

    /// <summary>A tired eye: the upper part hidden under a lid of the face's colour, with a lash along the lid.</summary>
    public static void SleepyEye(SKCanvas canvas, SKPoint c, float r, SKColor lid)
    {
        Eye(canvas, c, r, 0, 0.8f);
        using var oval = Shapes.Oval(new SKRect(c.X - (r * 0.9f), c.Y - (r * 1.05f), c.X + (r * 0.9f), c.Y + (r * 1.05f)));
        canvas.Save();
        canvas.ClipPath(oval, SKClipOperation.Intersect, true);
        using var fill = Shading.Solid(lid);
        canvas.DrawRect(c.X - r, c.Y - (r * 1.1f), r * 2, r * 1.05f, fill);
        canvas.Restore();
        using var lash = Shading.Stroke(Palette.Ink, r * 0.22f);
        canvas.DrawLine(c.X - (r * 0.95f), c.Y - (r * 0.05f), c.X + (r * 0.95f), c.Y - (r * 0.05f), lash);
    }

    /// <summary>A closed eye as a curved lash line: smiling (arching up) or sleepy and sad (drooping).</summary>
    public static void ClosedEye(SKCanvas canvas, SKPoint c, float r, bool happy)
    {
        using var lash = new SKPath();
        lash.MoveTo(c.X - r, c.Y);
        lash.QuadTo(c.X, c.Y + (happy ? -r * 0.9f : r * 0.7f), c.X + r, c.Y);
        Shading.Outline(canvas, lash, Palette.Ink, r * 0.28f);
    }

    /// <summary>An eyebrow; a positive tilt raises its inner end (towards the face's middle) for a worried look.</summary>
    public static void Brow(SKCanvas canvas, SKPoint c, float width, float tilt, bool left)
    {
        var inner = left ? 1 : -1;
        using var brow = new SKPath();
        brow.MoveTo(c.X - (inner * width / 2), c.Y);
        brow.QuadTo(c.X, c.Y - (width * 0.15f), c.X + (inner * width / 2), c.Y - (tilt * width));
        Shading.Outline(canvas, brow, Palette.Ink, width * 0.22f);
    }

    /// <summary>A mouth from a frown (mood -1) through a flat line to a wide smile (mood 1).</summary>
    public static void Mouth(SKCanvas canvas, SKPoint c, float width, float mood)
    {
        using var mouth = new SKPath();
        mouth.MoveTo(c.X - (width / 2), c.Y);
        mouth.QuadTo(c.X, c.Y + (mood * width * 0.55f), c.X + (width / 2), c.Y);
        if (mood > 0.5f)
        {
            // A big smile opens: fill it and show a tongue.
            mouth.Close();
            Shading.Fill(canvas, mouth, new SKColor(0x8A, 0x1E, 0x2A));
            canvas.Save();
            canvas.ClipPath(mouth, SKClipOperation.Intersect, true);
            using var tongue = Shading.Solid(new SKColor(0xFF, 0x7A, 0x8A));
            canvas.DrawOval(new SKPoint(c.X, c.Y + (mood * width * 0.45f)), new SKSize(width * 0.26f, width * 0.18f), tongue);
            canvas.Restore();
            Shading.Outline(canvas, mouth, Palette.Ink, width * 0.07f);
            return;
        }

        Shading.Outline(canvas, mouth, Palette.Ink, width * 0.1f);
    }

    public static void Blush(SKCanvas canvas, SKPoint c, float r, float alpha = 0.55f)
    {
        using var blush = Shading.Radial(c, r, [Tint.Alpha(new SKColor(0xFF, 0x6A, 0x7A), alpha), Tint.Alpha(new SKColor(0xFF, 0x6A, 0x7A), 0)]);
        canvas.DrawOval(c, new SKSize(r, r * 0.7f), blush);
    }

    /// <summary>The soft oval shadow a character stands on.</summary>
    public static void GroundShadow(SKCanvas canvas, SKPoint c, float halfWidth, float alpha = 0.3f)
    {
        using var shadow = Shading.Radial(c, halfWidth, [Tint.Alpha(SKColors.Black, alpha), Tint.Alpha(SKColors.Black, 0)]);
        canvas.Save();
        canvas.Scale(1, 0.25f, c.X, c.Y);
        canvas.DrawCircle(c, halfWidth, shadow);
        canvas.Restore();
    }
}
