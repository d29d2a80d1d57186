// The puzzle of the day through the menus: one level per date, its result, the run of days, a clock set back.
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Starts sessions with a chosen clock and solves the day's puzzle from the menu, reading the
/// result card and the DAILY_ values in the store. Sessions that share one store stand for the same
/// player coming back on another day, while a session without a given store is a new player.
/// OpenAndStart brings a session from the menu or the day's screen into the puzzle, and SolveToday
/// goes on to the win and back, so it can be called again in the same session.
/// </summary>
public sealed class DailyPuzzleTests
{
    /// <summary>
    /// Nine in the morning at zero offset: ten hours later is still the same date, and whole days
    /// added keep the hour.
    /// </summary>
    static readonly DateTimeOffset Day1 = new(2026, 12, 18, 9, 0, 0, TimeSpan.Zero);

    static LevelRows OpenAndStart(GameSession game)
    {
        game.CloseDaily();
        // After a solve the game already stands on the day's screen, where the menu button cannot
        // be pressed.
        if (game.UI.CurrentScreen != "Daily") game.Click("Canvas/Main/DailyButton");
        game.Click("Canvas/Daily/PlayButton");
        Assert.Equal("Game", game.UI.CurrentScreen);
        return game.Root.Generated!.Rows;
    }

    /// <summary>Plays the day's puzzle through to its success panel and back to the day's screen.</summary>
    static void SolveToday(GameSession game)
    {
        OpenAndStart(game);
        game.SolveGenerated();
        Assert.True(game.Root.IsWon);
        game.WaitForSuccessPanel();
        game.Click("Canvas/SucceedPanel/Panel/NextButton");
        Assert.Equal("Daily", game.UI.CurrentScreen);
    }

    [Fact]
    public void Two_players_on_one_date_get_the_same_puzzle_and_the_next_date_another()
    {
        // Each call has a session of its own, closed on return, so nothing carries over from one
        // puzzle to the next.
        static LevelRows Puzzle(int seed, DateTimeOffset now)
        {
            using var game = new GameSession(seed: seed, now: now);
            var rows = OpenAndStart(game);
            Assert.Equal("DAILY", game.TextOf("Canvas/Game/Hud/LevelPlate/Caption"));
            return rows;
        }
        var today = Puzzle(1, Day1);
        // Another seed on the same date gives the same puzzle, and the same seed on the next date
        // a different one, so the date alone decides.
        Assert.Equal(today, Puzzle(99, Day1.AddHours(10)));
        Assert.NotEqual(today, Puzzle(1, Day1.AddDays(1)));
    }

    [Fact]
    public void The_run_of_days_advances_day_by_day_and_breaks_after_a_missed_day()
    {
        // One store for the whole loop, with a new session for each day. Days 0, 1 and 2 build a
        // run of 3; day 3 is left out, so day 4 starts again at 1 and day 5 makes 2, while the
        // best stays 3.
        var store = new MemorySettingsStore();
        // (days after the first, the run shown after solving that day)
        foreach (var (day, run, best) in new[] { (0, 1, 1), (1, 2, 2), (2, 3, 3), (4, 1, 3), (5, 2, 3) })
        {
            using var game = new GameSession(store, now: Day1.AddDays(day));
            game.CloseDaily();
            game.Click("Canvas/Main/DailyButton");
            // Yesterday's win is in the store by the second round, and must not count as today's.
            Assert.Equal("Not solved yet today", game.TextOf("Canvas/Daily/Card/Result"));
            Assert.False(game.IsShown("Canvas/Main/DailyButton/Done"));

            SolveToday(game);

            Assert.StartsWith("Solved today in 0:", game.TextOf("Canvas/Daily/Card/Result"));
            Assert.Equal($"Run: {run} {(run == 1 ? "day" : "days")}   Best: {best}", game.TextOf("Canvas/Daily/Card/Run"));
            Assert.Equal("ui/star_big_on", game.Find("Canvas/Daily/Card/Stars/Star3").GetComponent<Image>()!.sprite!.path);
            // The stored day is a count of whole days since DateTime.MinValue, so neighbouring
            // dates differ by exactly 1.
            Assert.Equal(Day1.AddDays(day).Date.Subtract(DateTime.MinValue).Days, store.GetInt("DAILY_LAST_DAY"));
            game.Click("Canvas/Daily/BackButton");
            Assert.True(game.IsShown("Canvas/Main/DailyButton/Done"));
        }
        // Days 6 and 7 were missed after the win on day 5, so the run reads 0 before anything is
        // solved, and the best is kept.
        using var later = new GameSession(store, now: Day1.AddDays(8));
        later.CloseDaily();
        later.Click("Canvas/Main/DailyButton");
        Assert.Equal("Run: 0 days   Best: 3", later.TextOf("Canvas/Daily/Card/Run"));
    }

    [Fact]
    public void A_clock_set_back_grants_no_day_and_the_same_day_again_no_second_day()
    {
        var store = new MemorySettingsStore();
        int solvedOn;
        // The first win is on the second day, which leaves Day1 free to serve as the clock set
        // back.
        using (var game = new GameSession(store, now: Day1.AddDays(1)))
        {
            SolveToday(game);
            solvedOn = store.GetInt("DAILY_LAST_DAY");
            // Solved again on the same day: the run stays.
            SolveToday(game);
            Assert.Equal((1, solvedOn), (store.GetInt("DAILY_RUN"), store.GetInt("DAILY_LAST_DAY")));
        }
        using (var behind = new GameSession(store, now: Day1))
        {
            behind.CloseDaily();
            behind.Click("Canvas/Main/DailyButton");
            Assert.StartsWith("Your clock is behind", behind.TextOf("Canvas/Daily/Card/Result"));
            // The press must not open a puzzle: a win on an earlier date could otherwise be fitted
            // in before the one already stored.
            behind.Click("Canvas/Daily/PlayButton");
            Assert.Equal("Daily", behind.UI.CurrentScreen);
            Assert.Equal((1, solvedOn), (store.GetInt("DAILY_RUN"), store.GetInt("DAILY_LAST_DAY")));
        }
        using var ahead = new GameSession(store, now: Day1.AddDays(2));
        SolveToday(ahead);
        // The next real day carries the run from 1 to 2, so the visit with the clock behind
        // neither added a day nor broke the run.
        Assert.Equal((2, solvedOn + 1), (store.GetInt("DAILY_RUN"), store.GetInt("DAILY_LAST_DAY")));
    }

    [Fact]
    public void A_day_run_out_of_time_is_retried_on_the_same_puzzle_and_records_nothing()
    {
        using var game = new GameSession(now: Day1);
        var rows = OpenAndStart(game);
        // Past the loss and the moment and a half its panel is seen before a press leaves it.
        game.RunFor(64f);
        Assert.True(game.IsShown("Canvas/FailedPanel"));

        game.Click("Canvas/FailedPanel/Panel/RetryButton");

        // Retry must not draw a new board; the day has a single puzzle however often it is lost.
        Assert.Equal(rows, game.Root.Generated!.Rows);
        Assert.Equal("DAILY", game.TextOf("Canvas/Game/Hud/LevelPlate/Caption"));
        // 0 is what the store gives for a day never written: a loss leaves no trace, and the
        // puzzle can still be solved today.
        Assert.Equal(0, game.Store.GetInt("DAILY_LAST_DAY"));
        game.Click("Canvas/Game/Buttons/LevelsButton");
        Assert.Equal("Daily", game.UI.CurrentScreen);
        Assert.Equal("Not solved yet today", game.TextOf("Canvas/Daily/Card/Result"));
    }
}
