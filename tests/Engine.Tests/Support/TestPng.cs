// Small valid PNG files (solid grey, 8-bit RGBA) for fixture content.
namespace PipeSwap.Engine.Tests;

public static class TestPng
{
    public static byte[] Make(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        Array.Fill(pixels, (byte)0x80);
        return App.Tests.Png.Encode(width, height, 4, pixels);
    }
}
