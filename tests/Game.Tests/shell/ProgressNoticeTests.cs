// The player's notice at start when the saved progress was brought back from the last good save, or cannot be saved at all.
using System.Text.Json;
using PipeSwap.Engine;
using PipeSwap.Engine.Tests;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Starts the game on a prepared settings file and reads the notice panel. One test cuts the newest
/// save short beside a good older one; the other makes the data folder impossible to write, plays
/// on, then lifts the obstacle. Progress and AsSaved build the saves, Message reads the notice, and
/// Open goes from the menu to the level list to see which levels survived. Files live in a
/// temporary folder made for each case.
/// </summary>
public sealed class ProgressNoticeTests : IDisposable
{
    const string Panel = "Canvas/ProgressNotice/Panel";
    readonly string folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "pipeswap-notice-" + Guid.NewGuid().ToString("N"))).FullName;

    public void Dispose()
    {
        // A folder that cannot be removed is left behind and does not fail the test.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    string Message(GameSession game) => game.Find(Panel + "/Card/Message").GetComponent<Text>()!.text;

    /// <summary>
    /// Needs the main menu, with the notice already dismissed. The result lists the unlocked levels
    /// in the list's order, such as "1,2,3".
    /// </summary>
    static string Open(GameSession game)
    {
        game.CloseDaily();
        game.Click("Canvas/Main/PlayButton");
        return string.Join(",", game.UI.LevelItems.Where(i => !i.IsLocked).Select(i => i.Level));
    }

    /// <summary>
    /// Levels up to open are unlocked and those below it have three stars: open 3 gives LOCKED1 to
    /// LOCKED3 the value 1, STAR_1 and STAR_2 the value 3, and STAR_3 the value 0. A save has 6 +
    /// 10 × 3 = 36 values.
    /// </summary>
    static Dictionary<string, int> Progress(int open, int hints)
    {
        var values = new Dictionary<string, int> { ["fristApp"] = 1, ["CURRENT_LEVEL"] = open, ["ADS_TIP_NUM"] = hints, ["SYSTEM_SIGN"] = 0, ["SYSTEM_TIME_DAY"] = 18, ["SYSTEM_TIME_HOUR"] = 9 };
        for (var n = 1; n <= 10; n++)
        {
            values["LEVEL_" + n] = n;
            values["LOCKED" + n] = n <= open ? 1 : 0;
            values["STAR_" + n] = n < open ? 3 : 0;
        }
        return values;
    }

    /// <summary>
    /// Ordinal order decides what a cut loses: capitals sort before small letters, so fristApp
    /// comes last, after the LOCKED, STAR_ and SYSTEM_ keys.
    /// </summary>
    static string AsSaved(Dictionary<string, int> values) =>
        JsonSerializer.Serialize(new SortedDictionary<string, int>(values, StringComparer.Ordinal), new JsonSerializerOptions { WriteIndented = true });

    [Fact]
    public void A_file_cut_off_before_its_unlocks_gets_them_back_from_the_last_good_save_and_says_so()
    {
        var file = Path.Combine(folder, "settings.json");
        File.WriteAllText(file + ".1", AsSaved(Progress(open: 3, hints: 3)));
        // The newer save (level 3 won, level 4 open, a hint spent) lost everything from LOCKED3 on,
        // the first-start mark with it.
        var newer = AsSaved(Progress(open: 4, hints: 2));
        File.WriteAllText(file, newer[..newer.IndexOf("\"LOCKED3\"", StringComparison.Ordinal)]);

        using (var game = new GameSession(new JsonFileSettingsStore(file)))
        {
            Assert.True(game.IsShown(Panel));
            Assert.Equal("Your saved progress was damaged;\n36 values were recovered\nfrom the last good save.\nA copy of the old file was kept.", Message(game));
            Assert.False(game.Log.Contains("第一次进入App"));
            game.Click(Panel + "/Card/OkButton");
            // Two hints come from the newer save, whose ADS_TIP_NUM stood before the cut; the
            // older one has three. The unlocks and stars checked next were cut off and come from
            // the older save.
            Assert.Equal("2", game.Find("Canvas/Main/HintInfo/HintCount").GetComponent<Text>()!.text);
            Assert.Equal("1,2,3", Open(game));
            Assert.Equal(3, game.Store.GetInt("STAR_2"));
        }
        // The first session has ended by now, so this one reads what it left on disk: the repair
        // was saved and the notice does not come back.
        using var again = new GameSession(new JsonFileSettingsStore(file));
        Assert.False(again.IsShown(Panel));
        Assert.Equal("1,2,3", Open(again));
    }

    [Theory]
    // what stops the saving → the words shown, the levels open
    [InlineData("read-only folder", "the data folder is not writable", "1,2")]
    [InlineData("a file where the data folder should be", "the data folder cannot be made", "1")]
    public void A_data_folder_that_cannot_be_written_lets_the_game_play_and_says_once_that_progress_is_not_saved(
        string kind, string words, string open)
    {
        // On Windows the case ends here without checking anything.
        if (OperatingSystem.IsWindows()) return;
        // In the second case a plain file takes the name of the parent folder, so PipeSwap cannot
        // be created beneath it.
        var data = kind == "read-only folder" ? folder : Path.Combine(folder, "blocked", "PipeSwap");
        var file = Path.Combine(data, "settings.json");
        if (kind == "read-only folder") File.WriteAllText(file, AsSaved(Progress(open: 2, hints: 5)));
        else File.WriteAllText(Path.Combine(folder, "blocked"), "a file where a folder should be");
        var store = new JsonFileSettingsStore(file);
        GameSession game;
        // A using statement accepts null and then disposes nothing. The game is declared outside
        // the block because it must outlive the obstacle.
        using (kind == "read-only folder" ? new NoWriteAccess(data) : null)
        {
            game = new GameSession(store);
            Assert.True(game.IsShown(Panel));
            Assert.Equal("Progress will not be saved:\n" + words + ".", Message(game));
            game.Click(Panel + "/Card/OkButton");
            Assert.Equal(open, Open(game));
            game.Headless.Click(HeadlessHost.CentreOf(game.UI.LevelItems.Single(i => i.Level == 1).gameObject));
            game.Solve(1);
            game.RunFor(3f);
            Assert.True(game.IsShown("Canvas/SucceedPanel/Panel"));
            Assert.False(game.IsShown(Panel));
            // Winning a level brings further attempts to save, yet the log keeps to one line above
            // Info, the warning that names the file.
            Assert.Single(game.Log.Lines, l => l.Level != LogLevel.Info);
            Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(file));
        }
        if (kind != "read-only folder") File.Delete(Path.Combine(folder, "blocked"));
        // The game kept trying: once the folder can be written, the next frame saves the win.
        game.Step();
        Assert.False(store.IsDirty);
        // Where the folder was blocked no file existed before, so these three stars can only have
        // come from the win held in memory.
        Assert.Equal(3, JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(file))!["STAR_1"]);
        game.Dispose();
    }
}
