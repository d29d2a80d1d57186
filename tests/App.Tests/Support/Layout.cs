// Where a point of the game's layout (1080×1920 portrait, 1920×1080 in a window wider than tall; origin at the centre, y up) lands in a window.
namespace PipeSwap.App.Tests;

static class Layout
{
    /// <summary>A scene without a landscape layout stays portrait in any window: <paramref name="landscape"/> false.</summary>
    public static (int X, int Y) ToWindow(float x, float y, int width, int height, bool? landscape = null)
    {
        var scale = landscape ?? width > height ? MathF.Min(width / 1920f, height / 1080f) : MathF.Min(width / 1080f, height / 1920f);
        return ((int)MathF.Round(width * 0.5f + x * scale), (int)MathF.Round(height * 0.5f - y * scale));
    }
}
