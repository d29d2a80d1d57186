// Where a point of the game's portrait layout (1080×1920, origin at the centre, y up) lands in a window.
namespace PipeSwap.App.Tests;

static class Layout
{
    public static (int X, int Y) ToWindow(float x, float y, int width, int height)
    {
        var scale = MathF.Min(width / 1080f, height / 1920f);
        return ((int)MathF.Round(width * 0.5f + x * scale), (int)MathF.Round(height * 0.5f - y * scale));
    }
}
