// Halves pictures and builds their smaller levels on the CPU, so it can be done off the main thread.
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// Each level halves the one above with a 2×2 box filter, down to 1×1. The pictures hold premultiplied
/// alpha, for which a plain average is the right filter.
/// </summary>
static unsafe class Mipmaps
{
    /// <summary>Halves the picture <paramref name="halvings"/> times (never below 1×1), then, when asked,
    /// adds every smaller level after it as a chain of mipmaps.</summary>
    public static void Build(ref RlImage image, int channels, int halvings = 0, bool keepSmaller = true)
    {
        for (var i = 0; i < halvings && (image.Width > 1 || image.Height > 1); i++) HalveInPlace(ref image, channels);
        if (keepSmaller) AddLevels(ref image, channels);
    }

    static void HalveInPlace(ref RlImage image, int channels)
    {
        int w = image.Width, h = image.Height, dw = Math.Max(1, w / 2), dh = Math.Max(1, h / 2);
        var data = (byte*)Raylib.MemAlloc((uint)(dw * dh * channels));
        Halve((byte*)image.Data, w, h, data, dw, dh, channels);
        Raylib.MemFree(image.Data);
        image.Data = data;
        image.Width = dw;
        image.Height = dh;
        image.Mipmaps = 1;
    }

    static void AddLevels(ref RlImage image, int channels)
    {
        int w = image.Width, h = image.Height, levels = 1, total = w * h * channels;
        for (int lw = w, lh = h; lw > 1 || lh > 1; levels++)
        {
            lw = Math.Max(1, lw / 2);
            lh = Math.Max(1, lh / 2);
            total += lw * lh * channels;
        }
        var data = (byte*)Raylib.MemAlloc((uint)total);
        Buffer.MemoryCopy(image.Data, data, total, w * h * channels);
        var src = data;
        var dst = data + w * h * channels;
        for (var level = 1; level < levels; level++)
        {
            int dw = Math.Max(1, w / 2), dh = Math.Max(1, h / 2);
            Halve(src, w, h, dst, dw, dh, channels);
            src = dst;
            dst += dw * dh * channels;
            (w, h) = (dw, dh);
        }
        Raylib.MemFree(image.Data);
        image.Data = data;
        image.Mipmaps = levels;
    }

    static void Halve(byte* src, int sw, int sh, byte* dst, int dw, int dh, int channels)
    {
        for (var y = 0; y < dh; y++)
        {
            var r0 = src + Math.Min(2 * y, sh - 1) * sw * channels;
            var r1 = src + Math.Min(2 * y + 1, sh - 1) * sw * channels;
            for (var x = 0; x < dw; x++)
            {
                var c0 = Math.Min(2 * x, sw - 1) * channels;
                var c1 = Math.Min(2 * x + 1, sw - 1) * channels;
                for (var c = 0; c < channels; c++)
                    *dst++ = (byte)((r0[c0 + c] + r0[c1 + c] + r1[c0 + c] + r1[c1 + c] + 2) >> 2);
            }
        }
    }
}
