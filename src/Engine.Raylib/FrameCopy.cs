// Copies the kept frame to the window as a block of pixels rather than drawing it as a picture.
using System.Runtime.InteropServices;
using Raylib_cs;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// A framebuffer copy of the same size moves the pixels as they are; drawn as a window-sized picture the
/// software renderer shades every pixel, which cost about three times the rest of a frame at 1920×1080.
/// The drawing library's own binding of the copy takes no arguments, so the call is bound here.
/// </summary>
static partial class FrameCopy
{
    const uint Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    const int ColorBuffer = 0x4000;

    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

    /// <summary>Copies the render texture's pixels to the window's; the batch must be drawn first.</summary>
    public static void ToWindow(RenderTexture2D from, int width, int height)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, from.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        Blit(0, 0, width, height, 0, 0, width, height, ColorBuffer);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }
}
