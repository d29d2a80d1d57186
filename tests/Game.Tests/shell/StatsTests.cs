// Statistics after a scripted run of games played through the pointer: kept per mode, shown on their screen.
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

public sealed class StatsTests
{
    static Image[] Shown(GameSession game, string path) =>
        [.. game.Find(path).transform.GetChildren().Where(t => t.gameObject.activeSelf).Select(t => t.gameObject.GetComponent<Image>()!)];

    [Fact]
    public void Games_won_lost_and_left_are_kept_per_mode_and_shown_with_their_bars_and_the_days_calendar()
    {
        var store = new MemorySettingsStore();
        foreach (var (key, value) in new[] { ("fristApp", 1), ("STAR_10", 2), ("LOCKED10", 1), ("CURRENT_LEVEL", 10) }) store.SetInt(key, value);
        using var game = new GameSession(store);
        game.CloseDaily();

        // Levels: a win, a loss to the clock, a level left after one swap, and one only looked at.
        game.OpenLevel(1);
        game.RunFor(5);
        game.Solve(1);
        var perfect = game.Root.Run.Perfect ? 1 : 0;
        game.WaitForSuccessPanel();
        game.Click("Canvas/SucceedPanel/Panel/ReplayButton");
        game.RunFor(64);
        Assert.True(game.IsShown("Canvas/FailedPanel"));
        game.Click("Canvas/FailedPanel/Panel/RetryButton");
        game.Swap((0, 0), (1, 0));
        game.Click("Canvas/Game/Buttons/LevelsButton");
        game.OpenLevel(2);
        game.Click("Canvas/Game/Buttons/LevelsButton");
        // Today's puzzle of the day, won.
        game.Click("Canvas/Level/BackButton");
        game.Click("Canvas/Main/DailyButton");
        game.Click("Canvas/Daily/PlayButton");
        game.SolveGenerated();
        game.WaitForSuccessPanel();
        // A code's puzzle is no progress: not counted.
        game.Click("Canvas/SucceedPanel/Panel/NextButton");
        game.Click("Canvas/Daily/BackButton");
        game.Click("Canvas/Main/EndlessButton");
        game.Headless.Type(new PuzzleCode(4, PlayMode.Timed, 77).ToString());
        game.Headless.PressKey(Key.Enter);
        game.SolveGenerated();
        game.WaitForSuccessPanel();

        var levels = GameStats.Recent(StatsMode.Levels);
        Assert.Equal([true, false, false], levels.Select(r => r.Won));
        Assert.Equal(60, levels[1].Seconds);
        var won = levels[0].Seconds;
        Assert.InRange(won, 5, 9);
        Assert.Single(GameStats.Recent(StatsMode.Daily));
        Assert.Empty(GameStats.Recent(StatsMode.Endless(4, PlayMode.Timed)));

        game.Click("Canvas/SucceedPanel/Panel/NextButton");
        game.Click("Canvas/Endless/BackButton");
        game.Click("Canvas/Main/StatsButton");
        Assert.Equal("Stats", game.UI.CurrentScreen);
        Assert.Equal("Levels", game.TextOf("Canvas/Stats/Mode"));
        var clock = $"0:{won:00}";
        Assert.Equal($"Played 3   Won 1 (33%)\nBest {clock}   Average {clock}\nPerfect {perfect}", game.TextOf("Canvas/Stats/Card/Figures"));
        var bars = Shown(game, "Canvas/Stats/Chart/Bars").Where(b => b.gameObject.name == "Bar").ToArray();
        Assert.Equal(3, bars.Length);
        // The loss ran the whole minute: the tallest bar, in another colour than the win's.
        Assert.True(bars[1].transform.sizeDelta.Y > bars[0].transform.sizeDelta.Y);
        Assert.NotEqual(bars[0].color, bars[1].color);
        Assert.Equal(bars[1].color, bars[2].color);

        // The arrows, by keyboard: Tab to the next arrow, Enter presses it.
        game.Headless.PressKey(Key.Tab);
        Assert.Equal("Next", game.Host.Focus.Focused?.name);
        game.Headless.PressKey(Key.Enter);
        Assert.Equal("Puzzle of the day", game.TextOf("Canvas/Stats/Mode"));
        Assert.StartsWith("Played 1   Won 1 (100%)", game.TextOf("Canvas/Stats/Card/Figures"));
        game.Headless.PressKey(Key.Enter);
        Assert.Equal("3×3 timed", game.TextOf("Canvas/Stats/Mode"));
        Assert.Equal("No games yet", game.TextOf("Canvas/Stats/Card/Figures"));

        // The calendar: six weeks up to today, which is solved; the days before it were missed.
        var days = Shown(game, "Canvas/Stats/Calendar/Days");
        var today = DailyPuzzle.Today;
        Assert.Equal(35 + ((int)today.DayOfWeek + 6) % 7 + 1, days.Length);
        Assert.Equal(today.Day.ToString(System.Globalization.CultureInfo.InvariantCulture), days[^1].transform.GetChild(0).gameObject.GetComponent<Text>()!.text);
        Assert.NotEqual(days[^2].color, days[^1].color);
        Assert.Single(days, d => d.color == days[^1].color);
    }

    [Fact]
    public void A_win_in_par_counts_as_perfect_and_its_bar_is_marked()
    {
        using var game = new GameSession();
        game.OpenLevel(10);
        Assert.True(game.Root.gameObject.GetComponent<ParReport>()!.Solving?.Wait(TimeSpan.FromSeconds(60), TestContext.Current.CancellationToken) ?? true);
        game.Step();
        // Each swap the first of a fewest-swaps solution from the board as it stands, made by a real drag.
        while (!game.Root.IsWon && game.Root.pipe!.ParQuestion()!.Solve() is { HasMove: true } step) game.Swap((step.AX, step.AY), (step.BX, step.BY));
        Assert.True(game.Root.Run.Perfect, $"{game.Root.Run.Swaps} swaps, par {game.Root.Run.Par}");
        game.WaitForSuccessPanel();
        Assert.True(Assert.Single(GameStats.Recent(StatsMode.Levels)).Perfect);

        game.Click("Canvas/SucceedPanel/Panel/ReplayButton");
        game.Click("Canvas/Game/Buttons/LevelsButton");
        game.Click("Canvas/Level/BackButton");
        game.Click("Canvas/Main/StatsButton");
        Assert.EndsWith("Perfect 1", game.TextOf("Canvas/Stats/Card/Figures"));
        var star = Assert.Single(Shown(game, "Canvas/Stats/Chart/Bars"), i => i.gameObject.name == "Star");
        Assert.Equal("star_small_on", star.sprite?.name);
    }
}
