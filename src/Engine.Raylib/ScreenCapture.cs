// Writes the window's picture to PNG files, once the frame asked for is fully drawn.
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// A capture asked for during a frame's update is taken after that frame is drawn and before it is
/// presented (after presenting, the back buffer's content is undefined), so the file shows exactly
/// what the player sees at window resolution. Each file is new (0600, created exclusively): never
/// written over an earlier picture or through a link.
/// </summary>
sealed class ScreenCapture
{
    readonly List<string> pending = [];

    public void Request(string path) => pending.Add(path);

    /// <summary>Asks for "screenshot000.png", "screenshot001.png", … in the folder, the first name not
    /// taken, so an earlier run's pictures are never written over.</summary>
    public void RequestNumbered(string folder)
    {
        try
        {
            PrivateFile.MakeFolder(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Screenshot folder {folder} could not be made: {e.Message}");
            return;
        }
        for (var n = 0; n < 100_000; n++)
        {
            var path = Path.Combine(folder, $"screenshot{n:000}.png");
            if (File.Exists(path) || pending.Contains(path)) continue;
            pending.Add(path);
            return;
        }
        Log.Warning($"Screenshot folder {folder} holds too many screenshots to number another.");
    }

    /// <summary>Whether the frame must be drawn for a capture.</summary>
    public bool HasPending => pending.Count > 0;

    // The drawn pixels as they are: the library's own screen reader scales its size by the display's
    // density even where the window draws one pixel per screen pixel, and then reads past the picture.
    static unsafe RlImage FrameBuffer()
    {
        var (w, h) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        return new RlImage { Data = Rlgl.ReadScreenPixels(w, h), Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public void TakePending()
    {
        if (pending.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        var image = FrameBuffer();
        var png = Png(image);
        Raylib.UnloadImage(image);
        foreach (var path in pending)
        {
            if (png == null)
            {
                Log.Warning($"Screenshot {path} could not be written: the picture could not be encoded.");
                continue;
            }
            try
            {
                using var file = PrivateFile.CreateNew(path);
                file.Write(png);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Screenshot {path} could not be written: {e.Message}");
            }
        }
        pending.Clear();
    }

    // Encoded here and written by the game itself: the library's own file writing would follow a link
    // left at the file's place and write over whatever stands there.
    static unsafe byte[]? Png(RlImage image)
    {
        int size;
        byte* data;
        fixed (byte* type = ".png\0"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (data == null) return null;
        try
        {
            return size > 0 ? new ReadOnlySpan<byte>(data, size).ToArray() : null;
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }
}
