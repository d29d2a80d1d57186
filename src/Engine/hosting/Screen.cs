// Screen size and capture, for game code.
namespace PipeSwap.Engine;

public static class Screen
{
    static GameHost Host => GameHost.Current ?? throw new InvalidOperationException("no game host on this thread");

    public static int width => (int)Host.Canvas.ScreenSize.X;
    public static int height => (int)Host.Canvas.ScreenSize.Y;

    /// <summary>Writes the screen at its resolution to a PNG file (needs a window backend).</summary>
    public static void CaptureScreenshot(string path)
    {
        if (Host.ScreenCapture is { } capture) capture(path);
        else Log.Warning($"No screen to capture to {path}");
    }
}
