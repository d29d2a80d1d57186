// A review sheet of all drawn pictures side by side, on a checkerboard so transparency shows.
namespace PipeSwap.ArtGen;

/// <summary>
/// Lays the given pictures out in list order on a grid of fixed cells, shrinks each to fit,
/// captions it with its path and true size, and saves the sheet through PictureWriter.
/// </summary>
internal static class ContactSheet
{
    private const int Thumb = 240;
    private const int Label = 26;
    private const int Columns = 8;

    public static void Write(string path, IReadOnlyList<(Picture Picture, SKImage Image)> pictures)
    {
        // Rounds up, so 17 pictures take (17 + 7) / 8 = 3 rows; an empty list gives 0, which the
        // next line raises to 1 to keep the height above zero.
        var rows = (pictures.Count + Columns - 1) / Columns;
        var info = new SKImageInfo(Columns * Thumb, Math.Max(1, rows) * (Thumb + Label));
        using var surface = SKSurface.Create(info) ?? throw new ArtException("Could not make the sheet's drawing surface.");
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x30, 0x30, 0x30));
        using var checker = Shading.Solid(new SKColor(0x50, 0x50, 0x50));
        using var font = new SKFont(Lettering.Bold, 12);
        using var ink = Shading.Solid(SKColors.White);
        using var sampling = Shading.Solid(SKColors.White);
        for (var i = 0; i < pictures.Count; i++)
        {
            var (picture, image) = pictures[i];
            // Only the corner is set here; the size follows below. Picture 10 lands in column 2,
            // row 1, at (480, 266).
            var cell = new SKRect(i % Columns * Thumb, i / Columns * (Thumb + Label), 0, 0);
            cell.Size = new SKSize(Thumb, Thumb);
            for (var y = 0; y < Thumb; y += 12)
            {
                // Odd rows start 12 pixels in, which staggers the squares.
                for (var x = (y / 12 % 2) * 12; x < Thumb; x += 24)
                {
                    canvas.DrawRect(cell.Left + x, cell.Top + y, 12, 12, checker);
                }
            }

            // Capped at 1, so small pictures are not enlarged; a 300 by 300 one shrinks to 232,
            // leaving 4 pixels around it.
            var scale = Math.Min(1f, Math.Min((Thumb - 8f) / image.Width, (Thumb - 8f) / image.Height));
            var w = image.Width * scale;
            var h = image.Height * scale;
            var dest = new SKRect(cell.MidX - (w / 2), cell.MidY - (h / 2), cell.MidX + (w / 2), cell.MidY + (h / 2));
            canvas.DrawImage(image, dest, new SKSamplingOptions(SKCubicResampler.Mitchell), sampling);
            canvas.DrawText($"{picture.Path} {image.Width}x{image.Height}", cell.Left + 4, cell.Bottom + 17, SKTextAlign.Left, font, ink);
        }

        using var snapshot = surface.Snapshot();
        File.WriteAllBytes(path, PictureWriter.Encode(snapshot));
    }
}
