// Colour arithmetic shared by every picture: mixing, lightening, darkening, transparency.
namespace PipeSwap.ArtGen;

internal static class Tint
{
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        Lerp(a.Red, b.Red, t), Lerp(a.Green, b.Green, t), Lerp(a.Blue, b.Blue, t), Lerp(a.Alpha, b.Alpha, t));

    public static SKColor Lighter(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    public static SKColor Darker(SKColor c, float t) => Mix(c, SKColors.Black.WithAlpha(c.Alpha), t);

    public static SKColor Alpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255), 0, 255));

    /// <summary>A grey of the same brightness, for locked and "off" variants.</summary>
    public static SKColor Grey(SKColor c)
    {
        var y = (byte)Math.Clamp(MathF.Round((0.3f * c.Red) + (0.59f * c.Green) + (0.11f * c.Blue)), 0, 255);
        return new SKColor(y, y, y, c.Alpha);
    }

    private static byte Lerp(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + ((b - a) * t)), 0, 255);
}
