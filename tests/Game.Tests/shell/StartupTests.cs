// Opening the game scene: the first start, the daily check and reward, and progress kept across runs.

using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Starts the game on a prepared settings store and checks what the start makes of it: first-run
/// values, the daily panel, kept progress and the repair of bad data. Passing a fixed time controls
/// the daily check, and opening a second session on the same store or file plays the next start.
/// Memory stores serve where single keys matter; the file tests use a fresh temporary folder and a
/// new JsonFileSettingsStore per session, so that progress has to travel through the disk. Keys are
/// read by their stored spelling, fristApp included.
/// </summary>
public sealed class StartupTests
{
    /// <summary>
    /// Day 18 and hour 9 are what the first start writes to SYSTEM_TIME_DAY and SYSTEM_TIME_HOUR,
    /// and later starts are measured against them.
    /// </summary>
    static readonly DateTimeOffset Day18At9 = new(2026, 12, 18, 9, 0, 0, TimeSpan.Zero);

    [Fact]
    public void The_first_start_sets_up_the_levels_three_hints_and_opens_the_daily_panel()
    {
        using var game = new GameSession(now: Day18At9);
        Assert.True(game.Log.Contains("第一次进入App"));
        Assert.Equal(1, game.Store.GetInt("fristApp"));
        Assert.Equal(1, game.Store.GetInt("CURRENT_LEVEL"));
        Assert.Equal(3, game.Store.GetInt("ADS_TIP_NUM"));
        Assert.Equal(18, game.Store.GetInt("SYSTEM_TIME_DAY"));
        Assert.Equal(9, game.Store.GetInt("SYSTEM_TIME_HOUR"));
        // Despite the key's name, 1 means that the level is open and 0 that it is locked.
        Assert.Equal(1, game.Store.GetInt("LOCKED1"));
        Assert.Equal(0, game.Store.GetInt("LOCKED2"));
        Assert.Equal(10, game.Store.GetInt("LEVEL_10"));
        Assert.True(game.IsShown("Canvas/DailyPanel"));
        Assert.Equal("Main", game.UI.CurrentScreen);
    }

    /// <summary>
    /// After a start at 9, hour 20 is 11 hours on and not yet due, while 21 makes 12 and is. Hour 0
    /// of day 19 is due although 0 - 9 is negative, so the day has to be compared as well as the
    /// hour.
    /// </summary>
    [Theory]
    [InlineData(18, 20, false)]
    [InlineData(18, 21, true)]
    [InlineData(19, 0, true)]
    public void A_later_start_opens_the_daily_panel_only_when_it_is_due(int day, int hour, bool due)
    {
        var store = new MemorySettingsStore();
        // Opened and disposed at once, just to leave the first start's day and hour in the store.
        using (new GameSession(store, Day18At9)) { }
        using var game = new GameSession(store, new DateTimeOffset(2026, 12, day, hour, 5, 0, TimeSpan.Zero));
        Assert.False(game.Log.Contains("第一次进入App"));
        // The daily check writes its answer to the log as True or False.
        Assert.True(game.Log.Contains(due ? "True" : "False"));
        Assert.Equal(due, game.IsShown("Canvas/DailyPanel"));
        // The stored hour moves when the panel was due and not otherwise. If the start at 20 had
        // overwritten the 9, frequent players would keep pushing their reward away.
        Assert.Equal(due ? hour : 9, game.Store.GetInt("SYSTEM_TIME_HOUR"));
    }

    [Fact]
    public void A_daily_claim_grants_one_hint_however_often_the_marker_is_pressed()
    {
        using var game = new GameSession();
        Assert.True(game.IsShown("Canvas/DailyPanel/Markers/Day1/noSign"));
        game.Click("Canvas/DailyPanel/Markers/Day2");
        // Pressing tomorrow's marker gives nothing: the first start's three hints are unchanged.
        Assert.Equal(3, game.Store.GetInt("ADS_TIP_NUM"));

        game.Click("Canvas/DailyPanel/Markers/Day1");
        Assert.Equal(4, game.Store.GetInt("ADS_TIP_NUM"));
        // SYSTEM_SIGN counts the claimed days and so also names the next one: 1 means that Day1 is
        // done.
        Assert.Equal(1, game.Store.GetInt("SYSTEM_SIGN"));
        Assert.True(game.IsShown("Canvas/DailyPanel/Markers/Day1/sign"));

        game.Click("Canvas/DailyPanel/Markers/Day1");
        // The second press on the same marker changes neither the hints nor the count.
        Assert.Equal(4, game.Store.GetInt("ADS_TIP_NUM"));
        Assert.Equal(1, game.Store.GetInt("SYSTEM_SIGN"));

        game.Click("Canvas/DailyPanel/PlayButton");
        Assert.False(game.IsShown("Canvas/DailyPanel"));
        Assert.Equal("Level", game.UI.CurrentScreen);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(-4, 0)]
    [InlineData(9, 0)]
    public void The_daily_row_shows_the_run_of_claimed_days_and_only_today_s_gift_opens(int stored, int claimedBefore = -1)
    {
        // The default of -1 means that the stored count is valid and used as it is. The rows -4
        // and 9 lie outside 0 to 5 and pass 0, the count the game falls back to.
        if (claimedBefore < 0) claimedBefore = stored;
        var store = new MemorySettingsStore();
        using (new GameSession(store, Day18At9)) { }
        // Written after the first session has closed, so its first-run set-up is over and cannot
        // replace the value.
        store.SetInt("SYSTEM_SIGN", stored);
        // A day later the panel is due, which the row of markers needs in order to be shown.
        using var game = new GameSession(store, Day18At9.AddDays(1));
        var hints = game.Store.GetInt("ADS_TIP_NUM");
        // Days count from 0 here but the markers are named from Day1. With 3 claimed, days 0 to 2
        // are signed, day 3 (Day4) can be pressed, and days 4 and 5 are faded.
        for (var day = 0; day < 6; day++)
        {
            var marker = game.Find($"Canvas/DailyPanel/Markers/Day{day + 1}");
            Assert.Equal(day < claimedBefore, game.IsShown($"Canvas/DailyPanel/Markers/Day{day + 1}/sign"));
            Assert.Equal(day == claimedBefore, marker.GetComponent<Button>()!.interactable);
            Assert.Equal(day > claimedBefore ? 0.45f : 1f, marker.GetComponent<Image>()!.color.a);
            // Today's marker is left for the claim below; past and future ones are pressed here
            // and must not grant a hint.
            if (day == claimedBefore) continue;
            game.Click($"Canvas/DailyPanel/Markers/Day{day + 1}");
            Assert.Equal(hints, game.Store.GetInt("ADS_TIP_NUM"));
        }
        var today = $"Canvas/DailyPanel/Markers/Day{claimedBefore + 1}";
        Assert.Equal("Today!", game.Find(today + "/Day").GetComponent<Text>()!.text);
        Assert.Equal(HeadlessHost.CentreOf(game.Find(today)), HeadlessHost.CentreOf(game.Find("Canvas/DailyPanel/Markers/TodayMark")));

        game.Click(today);
        // The count wraps after the sixth day: 3 becomes 4, but 5 becomes 6 % 6 = 0 and the next
        // row starts afresh.
        Assert.Equal((hints + 1, (claimedBefore + 1) % 6), (game.Store.GetInt("ADS_TIP_NUM"), game.Store.GetInt("SYSTEM_SIGN")));
        // Must hold for the sixth day too, where the stored count is already back at 0 and could
        // not by itself tell that today is signed.
        Assert.True(game.IsShown(today + "/sign"));
        Assert.True(game.IsShown("Canvas/DailyReward"));
        Assert.Equal("+1 hint", game.Find("Canvas/DailyReward/Label").GetComponent<Text>()!.text);
        game.RunFor(1.2f);
        Assert.False(game.IsShown("Canvas/DailyPanel"));
        Assert.False(game.IsShown("Canvas/DailyReward"));
        // The reward is hidden by now but keeps its last position, which shows that it ended its
        // flight on the main menu's hint counter.
        Assert.Equal(HeadlessHost.CentreOf(game.Find("Canvas/Main/HintInfo")), HeadlessHost.CentreOf(game.Find("Canvas/DailyReward")));
        Assert.Equal((hints + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Find("Canvas/Main/HintInfo/HintCount").GetComponent<Text>()!.text);
    }

    [Fact]
    public void Progress_is_kept_in_the_settings_file_for_the_next_start()
    {
        var folder = Directory.CreateTempSubdirectory("pipeswap-progress").FullName;
        var file = Path.Combine(folder, "settings.json");
        using (var game = new GameSession(new JsonFileSettingsStore(file)))
        {
            game.OpenLevel(1);
            game.Solve(1);
            game.RunFor(3f);
            game.Click("Canvas/SucceedPanel/Panel/NextButton");
        }
        // A new store object reads the file again, so nothing kept in the first one's memory can
        // make the test pass.
        using var again = new GameSession(new JsonFileSettingsStore(file));
        again.CloseDaily();
        again.Click("Canvas/Main/PlayButton");
        var one = again.UI.LevelItems.Single(i => i.Level == 1);
        var two = again.UI.LevelItems.Single(i => i.Level == 2);
        Assert.False(two.IsLocked);
        // The third star is lit because the level was played by its solution, and the result must
        // come back from the file with the unlocked level.
        Assert.True(one.transform.Find("unLocked/star3")!.gameObject.activeSelf);
        Assert.Equal(2, again.Store.GetInt("CURRENT_LEVEL"));
        Assert.False(again.Log.Contains("第一次进入App"));
    }

    /// <summary>
    /// The notice is built from this line, the number of values recovered, and the line about the
    /// copy; the rows below join the three.
    /// </summary>
    const string Notice = "Your saved progress was damaged;";
    const string CopyKept = "A copy of the old file was kept.";

    /// <summary>
    /// The first row has seven entries, but "7" is text and not a number, so 6 are recovered; the
    /// second is cut off after six whole entries. The third parses but has progress without
    /// fristApp, which counts as damage and not as a first start. A file with nothing usable does
    /// begin as a first start. A leading byte order mark is no damage, and neither is a missing
    /// fristApp when there are no stars or current level.
    /// </summary>
    [Theory]
    // file contents → levels open on the list, the player's notice ("" for none), a first start, a copy kept
    [InlineData("""{ "fristApp": 1, "LOCKED1": 1, "LOCKED2": 1, "LOCKED3": 1, "STAR_1": 3, "ADS_TIP_NUM": "7", "CURRENT_LEVEL": 3 }""",
        "1,2,3", Notice + "\n6 values were recovered.\n" + CopyKept, false, true)]
    [InlineData("""{ "CURRENT_LEVEL": 3, "LOCKED1": 1, "LOCKED2": 1, "STAR_1": 3, "STAR_2": 1, "fristApp": 1, "SYS""",
        "1,2", Notice + "\n6 values were recovered.\n" + CopyKept, false, true)]
    [InlineData("""{ "LOCKED1": 1, "LOCKED2": 1, "STAR_1": 2, "CURRENT_LEVEL": 2 }""",
        "1,2", Notice + "\n4 values were recovered.\n" + CopyKept, false, true)]
    [InlineData("""{ "STAR_1": 3, oops""", "1", Notice + "\n1 value was recovered.\n" + CopyKept, false, true)]
    [InlineData("""{ "CURRENT_LEVEL": 5, "LEVEL_1": 1, "LEV""", "1", Notice + "\n2 values were recovered.\n" + CopyKept, false, true)]
    [InlineData("not a settings file", "1", Notice + "\n0 values were recovered.\n" + CopyKept, true, true)]
    [InlineData("\uFEFF{ \"fristApp\": 1, \"LOCKED1\": 1, \"LOCKED2\": 1 }", "1,2", "", false, false)]
    [InlineData("""{ "ADS_TIP_NUM": 2, "LOCKED1": 1 }""", "1", "", true, false)]
    public void A_damaged_settings_file_keeps_its_progress_and_tells_the_player_once(
        string text, string open, string notice, bool firstStart, bool copyKept)
    {
        var folder = Directory.CreateTempSubdirectory("pipeswap-damaged").FullName;
        var file = Path.Combine(folder, "settings.json");
        // WriteAllText adds no byte order mark of its own, so the row that has one tests exactly
        // the mark in its text.
        File.WriteAllText(file, text);
        using (var game = new GameSession(new JsonFileSettingsStore(file)))
        {
            Assert.Equal(firstStart, game.Log.Contains("第一次进入App"));
            // Holds for every row: a start over a lost or missing flag must set it, or the next
            // start would count as the first again.
            Assert.Equal(1, game.Store.GetInt("fristApp"));
            Assert.Equal(notice != "", game.IsShown("Canvas/ProgressNotice/Panel"));
            if (notice != "")
            {
                Assert.Equal(notice, game.Find("Canvas/ProgressNotice/Panel/Card/Message").GetComponent<Text>()!.text);
                game.Click("Canvas/ProgressNotice/Panel/Card/OkButton");
                Assert.False(game.IsShown("Canvas/ProgressNotice/Panel"));
            }
            game.CloseDaily();
            game.Click("Canvas/Main/PlayButton");
            // Joins the unlocked levels in list order. The saved current level does not open
            // levels by itself: the row with CURRENT_LEVEL 5 and no LOCKED keys still gives "1".
            Assert.Equal(open, string.Join(",", game.UI.LevelItems.Where(i => !i.IsLocked).Select(i => i.Level)));
            var kept = Directory.GetFiles(folder, "settings.json.corrupt-*");
            Assert.Equal(copyKept ? 1 : 0, kept.Length);
            if (copyKept)
            {
                // The copy must hold the old text unchanged, so it has to be taken before the
                // repaired settings are written over the file.
                Assert.Equal(text, File.ReadAllText(kept[0]));
                // The warning names the copy's full path, which is how someone reading the log can
                // find it.
                Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(kept[0]));
            }
        }
        // The repaired file starts whole next time: no notice again.
        using var again = new GameSession(new JsonFileSettingsStore(file));
        Assert.False(again.IsShown("Canvas/ProgressNotice/Panel"));
        Assert.False(again.Log.Contains("第一次进入App"));
        // No line above Info means that the repair was complete; leftover damage would warn again
        // at each start.
        Assert.DoesNotContain(again.Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void The_help_keys_wait_until_the_damaged_progress_notice_is_closed()
    {
        var folder = Directory.CreateTempSubdirectory("pipeswap-damaged").FullName;
        var file = Path.Combine(folder, "settings.json");
        // Cut off in the middle of a key, which makes the start show the notice.
        File.WriteAllText(file, """{ "fristApp": 1, "LOCKED1": 1, "LOCKED2": 1, "STAR_1": 3, "SYS""");
        using var game = new GameSession(new JsonFileSettingsStore(file));
        Assert.True(game.IsShown("Canvas/ProgressNotice/Panel"));
        foreach (var key in (Key[])[Key.F1, Key.Question])
        {
            game.Headless.PressKey(key);
            Assert.False(game.IsShown("Canvas/HelpPanel"), $"{key} opened the help under the notice");
        }
        game.Click("Canvas/ProgressNotice/Panel/Card/OkButton");
        // The same key works once the notice is closed, so the notice was what held it back.
        game.Headless.PressKey(Key.F1);
        Assert.True(game.IsShown("Canvas/HelpPanel"));
    }

    /// <summary>
    /// Six days give valid counts of 0 to 5, so 6 is the first value too high.
    /// </summary>
    [Theory]
    [InlineData(-5)]
    [InlineData(6)]
    [InlineData(1000)]
    public void A_claim_count_out_of_its_range_opens_the_daily_row_at_its_first_day(int stored)
    {
        var store = new MemorySettingsStore();
        // Marks the first start as done, so the session takes the path of a returning player whose
        // saved count is bad.
        store.SetInt("fristApp", 1);
        store.SetInt("SYSTEM_SIGN", stored);
        using var game = new GameSession(store);
        Assert.True(game.IsShown("Canvas/DailyPanel"));
        Assert.Equal(0, store.GetInt("SYSTEM_SIGN"));
        // Exactly one warning, and it must quote the bad value, because the store no longer holds
        // it after the repair.
        Assert.Single(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(stored.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        game.Click("Canvas/DailyPanel/Markers/Day1");
        // The claim counts up from the repaired 0, not from the bad value.
        Assert.Equal(1, store.GetInt("SYSTEM_SIGN"));
    }

    [Fact]
    public void A_hint_count_below_zero_reads_as_zero_everywhere_and_is_repaired()
    {
        var store = new MemorySettingsStore();
        // Keeps the first start, with its three hints, out of the way of the negative count.
        store.SetInt("fristApp", 1);
        store.SetInt("ADS_TIP_NUM", -1000);
        using var game = new GameSession(store);
        game.CloseDaily();
        Assert.Equal("0", game.Find("Canvas/Main/HintInfo/HintCount").GetComponent<Text>()!.text);
        // The zero is written back and not merely displayed; otherwise a hint earned later would
        // be added to -1000.
        Assert.Equal(0, store.GetInt("ADS_TIP_NUM"));
        Assert.Single(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("-1000"));
        game.OpenLevel(1);
        // Every hint label the advert manager holds must agree with the one on the main menu.
        Assert.All(ADSManger.ins!.tips, t => Assert.Equal("0", t!.text));
        // With no hints left the button cannot be pressed, so the count cannot be taken below zero
        // from here.
        Assert.False(game.Find("Canvas/Game/Buttons/HintButton").GetComponent<Button>()!.interactable);
    }
}
