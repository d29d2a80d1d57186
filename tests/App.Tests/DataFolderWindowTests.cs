// A data folder the game cannot use as it is, in the real window: one that cannot be made, or links planted
// at its files; the game plays, says so once, and never writes through a link.
namespace PipeSwap.App.Tests;

/// <summary>
/// Starts the real game on a data folder spoiled beforehand, then closes its window through X11 and
/// judges the run by its exit code, its console and what is left on disk. One test puts a plain
/// file where a parent folder is needed; the other lays symbolic links at places the game writes
/// to. Each waits for the console line or saved file it depends on before closing, since a window
/// closed sooner could end the run before the behaviour under test has happened.
/// </summary>
public sealed class DataFolderWindowTests(Display display, ITestOutputHelper output) : IClassFixture<Display>
{
    const int Width = 540, Height = 960;

    // A data folder that cannot be made is no reason to stop the start: the game plays, unsaved.
    [Fact]
    public void A_data_folder_that_cannot_be_made_still_opens_the_game_and_says_once_that_progress_is_not_saved()
    {
        if (display.Missing(output)) return;
        using var data = new TempFolder();
        File.WriteAllText(data["blocked"], "a file where the data folder should be");
        // The folder asked for lies beneath a plain file, so creating it fails whatever rights the
        // test runs with.
        var user = Path.Combine(data["blocked"], "PipeSwap");

        using var game = new GameProcess(["--data-dir", user, "--size", $"{Width}x{Height}", "--ads", "none", "--verbose"], display.Name, output);
        var x = new XDoTool(display.Name!);
        var window = x.FindWindow(game.Id, "PipeSwap");
        Wait.For(() => game.StandardOutput.Contains("Shown to the player: ") ? true : (bool?)null, "the notice shown");
        X11.RequestClose(display.Name!, window);

        Assert.Equal(0, game.WaitForExit());
        Assert.Equal("", game.StandardError);
        var console = game.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Single with a condition fails on no match and on two, which holds the game to one
        // warning. The reason inside the brackets is left unchecked.
        Assert.Single(console, l => l.StartsWith($"[Warning] The log file {user}/Logs/PipeSwap.log cannot be written (", StringComparison.Ordinal) && l.EndsWith("the log goes to the console only.", StringComparison.Ordinal));
        Assert.Single(console, "Shown to the player: Progress will not be saved: the data folder cannot be made.");
        Assert.DoesNotContain(console, l => l.StartsWith("[Error]", StringComparison.Ordinal));
        // Empty entries were dropped in the split, so the last element is the last line with text,
        // not what follows the final newline.
        Assert.Equal("PipeSwap closed.", console[^1]);
        Assert.True(File.Exists(data["blocked"]));
    }

    [Fact]
    public void Links_planted_at_the_games_files_and_folders_are_never_written_through_and_the_game_plays()
    {
        if (display.Missing(output)) return;
        using var data = new TempFolder();
        var user = data["user"];
        var elsewhere = Directory.CreateDirectory(data["elsewhere"]).FullName;
        Directory.CreateDirectory(Path.Combine(elsewhere, "shots"));
        string[] places = ["settings.json.tmp", "window.json.tmp", "Logs/PipeSwap.log", "Data/platform-events.jsonl"];
        foreach (var place in places)
        {
            // Only the file name is kept, so Logs/PipeSwap.log points at elsewhere/PipeSwap.log.
            // The names in places must therefore stay distinct, or two links would share a victim.
            var victim = Path.Combine(elsewhere, Path.GetFileName(place));
            File.WriteAllText(victim, "not the game's");
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(user, place))!);
            File.CreateSymbolicLink(Path.Combine(user, place), victim);
        }
        Directory.CreateSymbolicLink(Path.Combine(user, "ScreenShot"), Path.Combine(elsewhere, "shots"));

        using var game = new GameProcess(["--data-dir", user, "--size", $"{Width}x{Height}", "--ads", "none", "--speed", GameProcess.Speed], display.Name, output);
        var (x, window) = XDoTool.WindowOf(game, display);
        // The game scene's first-start set-up is saved.
        SettingsFile.WaitFor(Path.Combine(user, "settings.json"), v => v.ContainsKey("CURRENT_LEVEL"), "the first save");
        x.Key("p");
        x.Key("F12");
        Wait.For(() => game.StandardOutput.Contains("[Warning] Screenshot folder ") ? true : (bool?)null, "the F12 screenshot refused");
        X11.RequestClose(display.Name!, window);

        Assert.Equal(0, game.WaitForExit());
        Assert.Equal("", game.StandardError);
        foreach (var place in places) Assert.Equal("not the game's", File.ReadAllText(Path.Combine(elsewhere, Path.GetFileName(place))));
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(elsewhere, "shots")));
        // Four victims and the shots folder make five entries, and five less one is the four
        // places. A file newly made through a link's folder would raise the count.
        Assert.Equal(places.Length, Directory.GetFileSystemEntries(elsewhere).Length - 1);
        // The saves went to files of their own in place of the links at their temporary files.
        Assert.True(File.Exists(Path.Combine(user, "window.json")));
        // File.Exists follows links, so it would pass for a link too; a null LinkTarget shows a
        // plain file.
        Assert.Null(new FileInfo(Path.Combine(user, "window.json")).LinkTarget);
        Assert.Contains("the log goes to the console only.", game.StandardOutput);
        foreach (var temporary in (string[])["settings.json.tmp", "window.json.tmp"])
            Assert.Contains($"[Warning] A link stood at {Path.Combine(user, temporary)}, where the game writes a temporary file; it was moved aside", game.StandardOutput);
    }
}
