// The P key's screenshot: a file per press, and a folder that cannot be made is no crash.
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Presses P with the capture call replaced by a list, so the test sees each file path without a
/// picture being taken.
/// </summary>
public sealed class ScreenCutTests
{
    [Fact]
    public void Each_press_of_P_names_a_new_file_and_a_blocked_folder_only_warns()
    {
        using var game = new GameSession();
        var shots = new List<string>();
        game.Host.ScreenCapture = shots.Add;
        game.Headless.PressKey(Key.P);
        game.Clock.Advance(TimeSpan.FromMilliseconds(5));
        game.Headless.PressKey(Key.P);
        Assert.Equal(2, shots.Distinct().Count());
        Assert.All(shots, s => Assert.Equal("ScreenShot", Path.GetFileName(Path.GetDirectoryName(s))));
        Assert.Contains(game.Log.Texts, t => t == "ScreenImage=" + shots[0]);

        var folder = Path.GetDirectoryName(shots[0])!;
        Directory.Delete(folder, recursive: true);
        // A file under the folder's name keeps the folder from being made. The press must then
        // warn and skip the capture, so the list stays at two.
        File.WriteAllText(folder, "not a folder");
        game.Headless.PressKey(Key.P);
        Assert.Equal(2, shots.Count);
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(folder));
        File.Delete(folder);
    }
}
