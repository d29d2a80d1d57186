// Waits for the screenshots the game writes into its "ScreenShot" folder.
using System.Diagnostics;

namespace PipeSwap.App.Tests;

static class Screenshots
{
    /// <summary>The next complete screenshot beyond those already taken.</summary>
    public static (string File, Png Picture) WaitForNew(string folder, int alreadyTaken, int timeoutMs = 15_000)
    {
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < timeoutMs)
        {
            var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.png").Order(StringComparer.Ordinal).ToArray() : [];
            if (files.Length > alreadyTaken && Png.TryRead(files[alreadyTaken]) is { } png) return (files[alreadyTaken], png);
            Thread.Sleep(50);
        }
        throw new TimeoutException($"no screenshot number {alreadyTaken + 1} in {folder} after {timeoutMs} ms");
    }
}
