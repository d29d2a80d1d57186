// Waits for the screenshots the game writes into its "ScreenShot" folder.
namespace PipeSwap.App.Tests;

static class Screenshots
{
    /// <summary>The next complete screenshot beyond those already taken.</summary>
    public static (string File, Png Picture) WaitForNew(string folder, int alreadyTaken, int timeoutMs = Wait.Timeout)
    {
        var (file, png) = Wait.For(() =>
        {
            var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.png").Order(StringComparer.Ordinal).ToArray() : [];
            return files.Length > alreadyTaken && Png.TryRead(files[alreadyTaken]) is { } p ? Tuple.Create(files[alreadyTaken], p) : null;
        }, $"screenshot number {alreadyTaken + 1} in {folder}", timeoutMs);
        return (file, png);
    }
}
