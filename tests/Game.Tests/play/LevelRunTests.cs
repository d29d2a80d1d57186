// The level run through real play: what it says of the level in play and the events it tells as it changes.
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Checks game.Root.Run, the record of the level in play, against real play. Handlers on its events
/// gather what it tells while the session opens, pauses, solves or runs out a level, and the
/// gathered list is then compared with its properties, the stars on screen and the store. A run
/// goes from None to Playing, may be Paused, ends as Won or Lost, and is back at None once the
/// success panel is up.
/// </summary>
public sealed class LevelRunTests
{
    [Fact]
    public void A_run_follows_its_level_from_the_start_to_the_success_panel_and_tells_each_change()
    {
        using var game = new GameSession();
        var run = game.Root.Run;
        var told = new List<string>();
        // Subscribed before the level opens, or the start and the first change to Playing would be
        // missed.
        run.EventStarted += r => told.Add($"started {r.Level}");
        run.EventEnded += _ => told.Add("ended");
        run.EventStateChanged += s => told.Add(s.ToString());
        run.EventSecondsChanged += s => told.Add($"{s} s");
        run.EventSwapsChanged += n => told.Add($"{n} swaps");
        Assert.Equal((LevelRunState.None, false), (run.State, run.IsRunning));

        game.OpenLevel(1);
        Assert.Equal((LevelOwner.Catalogue, 1, 60, 0), (run.Owner, run.Level, run.SecondsLeft, run.Swaps));
        // Takes cells whose pipes can be swapped, since the exact count of swap events depends on
        // this drag being accepted.
        var free = game.Root.grids!.getGridsPipeData().Where(d => d.getPipe!.CanSwap).Select(d => (d.getGrid.X, d.getGrid.Y)).ToArray();
        game.Swap(free[0], free[1]);
        game.Click("Canvas/Game/UndoButton");
        game.Click("Canvas/Game/PauseButton");
        Assert.Equal(LevelRunState.Paused, run.State);
        // No second may be told during these three paused seconds; the 59 has to come after the
        // second "Playing".
        game.RunFor(3f);
        game.Click("Canvas/PausePanel/Panel/ResumeButton");
        game.RunFor(2.05f);
        var swaps = game.Solve(1);
        // The undo brought the count back to 0, so the run's swaps equal those Solve made alone.
        Assert.Equal((LevelRunState.Won, swaps, 3), (run.State, run.Swaps, run.Stars));
        game.WaitForSuccessPanel();

        Assert.Equal((LevelRunState.None, false), (run.State, run.IsRunning));
        string[] expected =
        [
            "started 1", "Playing", "1 swaps", "0 swaps", "Paused", "Playing", "59 s", "58 s",
            .. Enumerable.Range(1, swaps).Select(n => $"{n} swaps"), "Won", "None", "ended",
        ];
        // Solving may let further seconds tick by, so ticks other than 59 and 58 are dropped. Swap
        // entries end in "swaps", not in " s", and are kept.
        Assert.Equal(expected, told.Where(t => !t.EndsWith(" s", StringComparison.Ordinal) || t is "59 s" or "58 s"));
    }

    [Fact]
    public void The_in_play_star_row_and_the_stars_of_a_win_follow_the_runs_one_rule_through_the_whole_minute()
    {
        using var game = new GameSession();
        game.OpenLevel(2);
        var run = game.Root.Run;
        var shownRow = new List<int>();
        // Packs two counts in one number, stars on screen times 100 plus stars by the rule, so 303
        // is a match and 302 is not. Being read inside the handler, the row must already be up to
        // date when the event is told.
        run.EventSecondsChanged += left => shownRow.Add(
            new[] { 1, 2, 3 }.Count(n => game.IsShown($"Canvas/Game/Stars/Star{n}")) * 100 + LevelRun.StarsFor(left));
        game.RunFor(61f);
        // Sixty events stand for 59 down to 0; the opening 60 is not told as a change.
        Assert.Equal(60, shownRow.Count);
        Assert.All(shownRow, v => Assert.Equal(v / 100, v % 100));
        Assert.Equal([3, 3, 2, 2, 1, 1, 1], new[] { 60, 41, 40, 21, 20, 1, 0 }.Select(LevelRun.StarsFor));
        // The last second has been told but the loss has not come yet, which is the gap in which a
        // level can still be won.
        Assert.Equal(LevelRunState.Playing, run.State);
        game.RunFor(2f);
        Assert.Equal(LevelRunState.Lost, run.State);
        Assert.True(game.IsShown("Canvas/FailedPanel"));
        Assert.False(GamePause.ins!.CanPause);
    }

    /// <summary>
    /// Level ten is seeded with 2 stars, so a generated win wrongly credited to the catalogue would
    /// show as a changed STAR_10 or as stars on level eleven.
    /// </summary>
    [Theory]
    [InlineData("endless", LevelOwner.Endless)]
    [InlineData("daily", LevelOwner.Daily)]
    public void A_generated_level_is_owned_by_its_mode_and_its_win_stays_with_it(string mode, LevelOwner owner)
    {
        var store = new MemorySettingsStore();
        store.SetInt("fristApp", 1);
        store.SetInt("STAR_10", 2);
        store.SetInt("LOCKED10", 1);
        using var game = new GameSession(store);
        game.CloseDaily();
        game.Click(mode == "endless" ? "Canvas/Main/EndlessButton" : "Canvas/Main/DailyButton");
        game.Click(mode == "endless" ? "Canvas/Endless/Sizes/Size4" : "Canvas/Daily/PlayButton");
        var run = game.Root.Run;
        Assert.Equal((owner, LevelRunState.Playing), (run.Owner, run.State));
        Assert.Same(run.Generated, game.Root.Generated);
        game.SolveGenerated();
        Assert.Equal(LevelRunState.Won, run.State);
        Assert.Equal(2, store.GetInt("STAR_10"));
        Assert.Equal(0, store.GetInt("STAR_11"));
    }
}
