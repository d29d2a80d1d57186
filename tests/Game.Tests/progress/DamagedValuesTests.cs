// Damaged values of the keys added beside the level records: repaired at the start, shown sound, written back.
using System.Globalization;
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Starts a game on a store holding out-of-range or contradictory values and checks that they are
/// repaired during the start. Each row is written as text, which Pairs and Value turn into keys and
/// numbers. The store is filled before the session is built, since building it triggers the repair;
/// then the log, the store and one screen are checked in turn. The store and the log are checked
/// again after Shown has opened the screen, so a change made by showing it is caught too.
/// </summary>
public sealed class DamagedValuesTests
{
    /// <summary>
    /// The session runs on this clock, and the SYSTEM_TIME values stored by the test must name the
    /// same day and hour.
    /// </summary>
    static readonly DateTimeOffset Now = new(2026, 12, 18, 9, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// A count of whole days, so T+1 in a row is tomorrow and T-1 yesterday.
    /// </summary>
    static readonly int Today = DateOnly.FromDateTime(Now.DateTime).DayNumber;

    /// <summary>
    /// The rows fix the limits of each repair. Stars lie between one and three per solved level:
    /// with 2 solved, 99 becomes 6 and 1 becomes 2. A best time and its swaps fall together, so a
    /// bad one clears both. A run is cut to the best run, 50 to 6, and wins to the games played, 9
    /// to 4. A last day of T+1 is kept, but T+2 is reset. An empty last argument means that nothing
    /// may be repaired. As for times shown, 41 seconds left reads 0:19, while 95 taken reads 1:34.
    /// </summary>
    [Theory]
    // stored ("KEY=value; …", T = today's day number) → screen, text on it ("" = not shown) → written back
    [InlineData("DAILY_LAST_DAY=2147483647", "Daily", "Card/Result", "Not solved yet today", "DAILY_LAST_DAY=0")]
    [InlineData("DAILY_LAST_DAY=T+2", "Daily", "Card/Result", "Not solved yet today", "DAILY_LAST_DAY=0")]
    [InlineData("DAILY_LAST_DAY=T+1", "Daily", "Card/Result", "Your clock is behind the last day you solved:\nthis day's puzzle cannot be played.", "")]
    [InlineData("DAILY_LAST_DAY=T; DAILY_STARS=9; DAILY_SECONDS=-5", "Daily", "Card/Result", "Solved today in 0:59", "DAILY_STARS=3; DAILY_SECONDS=60")]
    [InlineData("DAILY_LAST_DAY=T-1; DAILY_RUN=50; DAILY_BEST_RUN=6", "Daily", "Card/Run", "Run: 6 days   Best: 6", "DAILY_RUN=6")]
    [InlineData("DAILY_LAST_DAY=T-1; DAILY_RUN=-3; DAILY_BEST_RUN=-1", "Daily", "Card/Run", "Run: 0 days   Best: 0", "DAILY_RUN=0; DAILY_BEST_RUN=0")]
    [InlineData("ENDLESS_SOLVED_3=-1; ENDLESS_STARS_3=-10", "Endless", "Sizes/Size3/Results", "Not played yet", "ENDLESS_SOLVED_3=0; ENDLESS_STARS_3=0")]
    [InlineData("ENDLESS_SOLVED_4=2; ENDLESS_STARS_4=99; ENDLESS_SEED_4=-7", "Endless", "Sizes/Size4/Results", "2 solved   6 ★", "ENDLESS_STARS_4=6; ENDLESS_SEED_4=0")]
    [InlineData("ENDLESS_SOLVED_5=2; ENDLESS_STARS_5=1; ENDLESS_BEST_LEFT_5=999; ENDLESS_BEST_SWAPS_5=3", "Endless", "Sizes/Size5/Results", "2 solved   2 ★",
        "ENDLESS_STARS_5=2; ENDLESS_BEST_LEFT_5=0; ENDLESS_BEST_SWAPS_5=0")]
    [InlineData("ENDLESS_SOLVED_6=1; ENDLESS_STARS_6=3; ENDLESS_BEST_LEFT_6=41; ENDLESS_BEST_SWAPS_6=-2", "Endless", "Sizes/Size6/Results", "1 solved   3 ★",
        "ENDLESS_BEST_LEFT_6=0; ENDLESS_BEST_SWAPS_6=0")]
    [InlineData("ENDLESS_SOLVED_6=1; ENDLESS_STARS_6=3; ENDLESS_BEST_LEFT_6=41; ENDLESS_BEST_SWAPS_6=5", "Endless", "Sizes/Size6/Results", "1 solved   3 ★   best 0:19", "")]
    [InlineData("ENDLESS_RELAXED=5; RELAXED_SOLVED_4=2; RELAXED_STARS_4=99", "Endless", "Sizes/Size4/Results", "Not played yet", "ENDLESS_RELAXED=0; RELAXED_STARS_4=6")]
    [InlineData("ENDLESS_RELAXED=1; RELAXED_SOLVED_5=2; RELAXED_STARS_5=1; RELAXED_BEST_TAKEN_5=999999; RELAXED_BEST_SWAPS_5=3", "Endless", "Sizes/Size5/Results", "2 solved   2 ★",
        "RELAXED_STARS_5=2; RELAXED_BEST_TAKEN_5=0; RELAXED_BEST_SWAPS_5=0")]
    [InlineData("ENDLESS_RELAXED=1; RELAXED_SOLVED_6=1; RELAXED_STARS_6=3; RELAXED_BEST_TAKEN_6=95; RELAXED_BEST_SWAPS_6=5", "Endless", "Sizes/Size6/Results", "1 solved   3 ★   best 1:34", "")]
    [InlineData("LOCKED2=1; BEST_LEFT_2=70; BEST_SWAPS_2=4", "Levels", "2", "", "BEST_LEFT_2=0; BEST_SWAPS_2=0")]
    [InlineData("LOCKED2=1; BEST_LEFT_2=41; BEST_SWAPS_2=-4", "Levels", "2", "", "BEST_LEFT_2=0; BEST_SWAPS_2=0")]
    [InlineData("ENDLESS_RECENT_3_4=-9", "Endless", "Sizes/Size3/Results", "Not played yet", "ENDLESS_RECENT_3_4=0")]
    [InlineData("STATS_PLAYED_0=4; STATS_WON_0=9; STATS_PERFECT_0=-2; STATS_BEST_0=999999; STATS_SECONDS_0=40", "Stats", "Card/Figures",
        "Played 4   Won 4 (100%)\nBest –   Average 0:10\nPerfect 0", "STATS_WON_0=4; STATS_PERFECT_0=0; STATS_BEST_0=0")]
    [InlineData("STATS_NEXT_0=77; STATS_RECENT_0_3=-5; STATS_DAY_2=T+9", "Stats", "ChartCaption", "Last games: none yet", "STATS_NEXT_0=0; STATS_RECENT_0_3=0; STATS_DAY_2=0")]
    [InlineData("GIFT_WAITING=5", "Menu", "GiftButton", "shown", "GIFT_WAITING=1")]
    [InlineData("GIFT_WAITING=0", "Menu", "GiftButton", "", "")]
    [InlineData("SOUND_OFF=7", "Sound", "", "on", "SOUND_OFF=0")]
    [InlineData("SOUND_OFF=1", "Sound", "", "off", "")]
    public void A_damaged_value_is_repaired_once_at_the_start_shown_sound_and_written_back(string stored, string screen, string path, string shown, string written)
    {
        var store = new MemorySettingsStore();
        // Level 10 won before, so that the endless sizes are open, and the daily check done this morning.
        foreach (var (key, value) in Pairs("fristApp=1; STAR_10=2; LOCKED10=1; CURRENT_LEVEL=10; SYSTEM_TIME_DAY=18; SYSTEM_TIME_HOUR=9; " + stored))
            store.SetInt(key, value);
        // Made a list because Pairs is a lazy query and this result is gone through several times.
        var repaired = Pairs(written).ToList();

        using var game = new GameSession(store, Now);
        game.CloseDaily();
        // Taken before a screen is opened, so these warnings come from the start alone.
        var warnings = game.Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();
        // A row that expects no repair must also start without a warning, or sound values would be
        // reported as damaged.
        if (repaired.Count == 0) Assert.Empty(warnings);
        else
        {
            // One warning, naming every key repaired with the value it held.
            var warning = Assert.Single(warnings);
            // The old value is looked up in the row's own stored text, so each key expected back
            // must also be stored there, or First throws. For DAILY_STARS=9 the warning must
            // contain "DAILY_STARS 9 -> "; the new value is checked in the store instead.
            foreach (var (key, _) in repaired)
                Assert.Contains($"{key} {Pairs(stored).First(p => p.Key == key).Value.ToString(CultureInfo.InvariantCulture)} -> ", warning);
        }
        foreach (var (key, value) in repaired) Assert.Equal(value, store.GetInt(key));

        // Opening the screen comes after the first look at the store, so a failure there points to
        // the repair and not to the screen.
        Assert.Equal(shown, Shown(game, screen, path));
        // Nothing more to repair later, and nothing the screens showed changed the repaired values.
        Assert.Equal(repaired.Count > 0 ? 1 : 0, game.Log.Lines.Count(l => l.Level == LogLevel.Warning));
        foreach (var (key, value) in repaired) Assert.Equal(value, store.GetInt(key));
    }

    /// <summary>
    /// Expects the main menu to be in front, as its buttons are clicked. Gives an empty string for
    /// a gift button or a level's best time that is not shown.
    /// </summary>
    static string Shown(GameSession game, string screen, string path)
    {
        switch (screen)
        {
            case "Menu":
                // The button is judged by its visibility, so a fixed word stands for it in the
                // rows.
                return game.IsShown($"Canvas/Main/{path}") ? "shown" : "";
            case "Sound":
                // The switch is read directly; path is not used for this case.
                return SoundSwitch.IsOn ? "on" : "off";
            case "Levels":
                game.Click("Canvas/Main/PlayButton");
                // Here path is a level number, and Single demands exactly one item for it.
                var item = game.UI.LevelItems.Single(i => i.Level == int.Parse(path, CultureInfo.InvariantCulture));
                var best = item.transform.FindChild("unLocked")!.FindChild("best")!.gameObject;
                // activeInHierarchy also covers a hidden parent, so a best time under a locked
                // item counts as not shown.
                return best.activeInHierarchy ? best.GetComponent<Text>()!.text : "";
            default:
                // The screen's name serves three times: "Stats" clicks StatsButton, must become
                // the current screen, and starts the path Canvas/Stats/.
                game.Click($"Canvas/Main/{screen}Button");
                // Without this, a click that opened nothing could still let the text of a hidden
                // screen be read.
                Assert.Equal(screen, game.UI.CurrentScreen);
                return game.TextOf($"Canvas/{screen}/{path}");
        }
    }

    /// <summary>"KEY=value; …" with T standing for today's day number.</summary>
    static IEnumerable<(string Key, int Value)> Pairs(string text) =>
        from pair in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        let parts = pair.Split('=')
        select (parts[0], Value(parts[1]));

    /// <summary>
    /// The sign stays with the number when T is cut off: "T+2" parses "+2" and "T-1" parses "-1". A
    /// bare "T" leaves nothing to parse, so it adds 0.
    /// </summary>
    static int Value(string text) => text.StartsWith('T')
        ? Today + (text.Length > 1 ? int.Parse(text[1..], CultureInfo.InvariantCulture) : 0)
        : int.Parse(text, CultureInfo.InvariantCulture);
}
