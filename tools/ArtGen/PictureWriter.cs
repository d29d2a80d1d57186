// Renders a picture on the CPU and encodes it as PNG; with no clock or unseeded randomness involved, reruns give the same bytes.
namespace PipeSwap.ArtGen;

internal static class PictureWriter
{
    public static SKImage Render(Picture picture)
    {
        var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new ArtException($"Could not make a {picture.Width}x{picture.Height} drawing surface.");
        surface.Canvas.Clear(SKColors.Transparent);
        picture.Draw(surface.Canvas);
        surface.Canvas.Flush();
        return surface.Snapshot();
    }

    public static byte[] Encode(SKImage image)
    {
        using var data = image.Encode(SKEncodedImageFormat.Png, 100) ?? throw new ArtException("PNG encoding failed.");
        return data.ToArray();
    }
}
