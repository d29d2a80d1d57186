// Playing levels end to end through the pointer: choosing, solving, winning, losing, replaying, moving on.

using System.Numerics;
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Plays levels from the first press to the panel that ends them, with each test building and
/// disposing its own GameSession. A test seeds store keys if it needs them, opens a level, then
/// acts by Solve, Swap or Click on a canvas path, while RunFor and Step let game time pass. The
/// outcome is read from the stored keys, the panels shown and the state on game.Root. A win is
/// recorded at once but its panel opens later, so a press on the success panel has to follow a
/// RunFor of about three seconds.
/// </summary>
public sealed class LevelPlayTests
{
    /// <summary>
    /// Checks a win in two phases: what holds as soon as Solve returns, and what holds once the
    /// success panel has opened three seconds later.
    /// </summary>
    [Fact]
    public void Solving_level_one_with_real_drags_stores_three_stars_and_opens_the_success_panel()
    {
        using var game = new GameSession();
        game.OpenLevel(1);
        Assert.Equal("Game", game.UI.CurrentScreen);
        Assert.True(game.IsShown("Canvas/Game"));
        Assert.False(game.IsShown("Canvas/Level"));
        Assert.Equal(1, game.Store.GetInt("CURRENT_LEVEL"));

        game.Solve(1);

        // Stars and the level's open mark are already stored here, while the bloom is showing and
        // the success panel is still closed.
        Assert.True(game.Root.IsWon);
        Assert.Equal(3, game.Store.GetInt("STAR_1"));
        Assert.Equal(1, game.Store.GetInt("LOCKED1"));
        Assert.True(game.IsShown("Canvas/Game/Bloom"));
        Assert.False(game.IsShown("Canvas/SucceedPanel"));

        game.RunFor(3f);

        Assert.True(game.Log.Contains("播放完成!!!!"));
        Assert.True(game.IsShown("Canvas/SucceedPanel"));
        Assert.True(game.IsShown("Canvas/SucceedPanel/Panel/Captions/Caption3"));
        Assert.True(game.IsShown("Canvas/Game/Jets"));
        // The board is gone once the panel is up, so code that reads grids after a win has to
        // allow for null.
        Assert.Null(game.Root.grids);
        Assert.False(game.Root.getGameStart());
    }

    /// <summary>
    /// With a 60 second level, these waits leave about 55, 35 and 15 seconds. Each falls well
    /// inside its band (three stars down to 41, two down to 21, one below that), so a little time
    /// spent on solving does not tip the result.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(25, 2)]
    [InlineData(45, 1)]
    public void Stars_follow_the_time_taken(int seconds, int stars)
    {
        using var game = new GameSession();
        game.OpenLevel(1);
        game.RunFor(seconds);
        game.Solve(1);
        Assert.Equal(stars, game.Store.GetInt("STAR_1"));
    }

    /// <summary>
    /// Both spouts are switched on by hand first; otherwise a call that hid the whole frame's
    /// effects, or did nothing, could not be told from one that hides the right spout alone.
    /// </summary>
    [Fact]
    public void Closing_the_end_effect_of_a_cell_takes_only_its_right_spout_away()
    {
        using var game = new GameSession();
        game.OpenLevel(1);
        var data = game.Root.grids!.getGridsPipeData()[0];
        // The frame is matched by grid coordinates rather than by list index, and Single throws
        // unless exactly one frame covers the cell.
        var frame = game.Root.grids.getSelectFrame().Single(f => f.X == data.getGrid.X && f.Y == data.getGrid.Y);
        frame.show_Fountain_Right(true);
        frame.show_Fountain_Up(true);
        game.Root.closeEndEffect(data);
        Assert.False(frame.transform.Find("selectFrame/fountain_Right")!.gameObject.activeSelf);
        Assert.True(frame.transform.Find("selectFrame/fountain_Up")!.gameObject.activeSelf);
    }

    /// <summary>
    /// The three cases cover one board edge: 3 × 200, 4 × 150 and 5 × 120 all come to 600, so a
    /// larger grid gets smaller cells and not a larger board.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 200f)]
    [InlineData(4, 4, 150f)]
    [InlineData(8, 5, 120f)]
    public void Each_board_size_has_its_cell_size_and_the_source_and_fountain_sit_a_cell_beyond_the_route(int level, int width, float cell)
    {
        using var game = new GameSession();
        game.OpenLevel(level);
        Assert.Equal((width, cell), (game.Root.GridsWidth, game.Root.CellSize));
        Assert.Equal(width * width, game.Root.grids!.getGridsPipeData().Count);
        var frame = game.Root.grids.getSelectFrame()[0];
        // The select frame is scaled by cell size over 100, so a cell of 200 gives 2 and a cell of
        // 120 gives 1.2, compared to four decimals.
        Assert.Equal(cell / 100, frame.transform.FindChild("selectFrame")!.localScale.X, 4);

        var route = PipePaths.getPipePrefabInfo(level);
        // Finds where the pipe of a route cell sits on the board. Route positions are floating
        // point, so they are cut to int before being matched with grid coordinates.
        Vector2 Home(PipeInfo p) => game.Root.grids.getGridsPipeData()
            .Single(d => d.getGrid.X == (int)p.gridPos.X && d.getGrid.Y == (int)p.gridPos.Y).getPipe!.getPos;
        var source = game.Find("Canvas/Game/Board/Source").transform;
        var fountain = game.Find("Canvas/Game/Board/Fountain").transform;
        Assert.Equal(Home(route[0]) - new Vector2(cell, 0), new Vector2(source.localPosition.X, source.localPosition.Y));
        // The route's last entry is passed over: the fountain sits one cell to the right of the
        // entry before it, as the source sits one cell to the left of the first.
        Assert.Equal(Home(route[^2]) + new Vector2(cell, 0), new Vector2(fountain.localPosition.X, fountain.localPosition.Y));
        Assert.Equal(new Vector2(cell, cell), source.sizeDelta);
    }

    /// <summary>
    /// Covers the loss and the way back from it: the panel is still up at 64 seconds, and Retry has
    /// to close it, restart play and refill the count to 60.
    /// </summary>
    [Fact]
    public void Running_out_of_time_opens_the_failure_panel_and_it_stays_until_a_button_resets()
    {
        using var game = new GameSession();
        game.OpenLevel(2);
        // Past the loss and the moment and a half its panel is seen before a press leaves it.
        game.RunFor(64f);
        Assert.True(game.IsShown("Canvas/FailedPanel"));
        // The label reaches 00:00 only with the loss itself; while RemainingTime is 0 and the
        // level can still be won, it reads 00:01.
        Assert.Equal("00:00", game.Find("Canvas/Game/Hud/TimerPlate/TimeText").GetComponent<Text>()!.text);
        Assert.Equal(0, game.Root.time!.RemainingTime);
        Assert.True(game.Root.time.IsTimedOut);

        game.Click("Canvas/FailedPanel/Panel/RetryButton");

        Assert.False(game.IsShown("Canvas/FailedPanel"));
        Assert.True(game.Root.getGameStart());
        Assert.Equal(60, game.Root.time!.RemainingTime);
        Assert.True(game.Log.Contains("刷新游戏"));
    }

    /// <summary>
    /// Guards the gap between the count reaching 0 and the loss. A win made in that gap must stop
    /// the clock, or the failure panel would open over the success one.
    /// </summary>
    [Fact]
    public void A_win_in_the_last_second_is_never_also_lost()
    {
        using var game = new GameSession();
        game.OpenLevel(1);
        while (game.Root.time!.RemainingTime > 0) game.Step();
        // RemainingTime is 0 here but the level is not yet lost, so it can still be solved, for
        // the lowest award of one star.
        game.Solve(1);
        Assert.True(game.Root.IsWon);
        Assert.Equal(1, game.Store.GetInt("STAR_1"));
        // This wait and the next come to 3.5 seconds beyond zero, longer than an unsolved level
        // takes to be lost, so a count left running would show itself as a failure panel.
        game.RunFor(1.5f);
        Assert.Equal(0, game.Root.time.RemainingTime);
        Assert.False(game.IsShown("Canvas/FailedPanel"));
        game.RunFor(2f);
        Assert.True(game.IsShown("Canvas/SucceedPanel"));
        Assert.False(game.IsShown("Canvas/FailedPanel"));
    }

    /// <summary>
    /// Records what the player sees at each whole second. The label runs one ahead of
    /// RemainingTime: 59 left reads 01:00 and 0 left reads 00:01.
    /// </summary>
    [Fact]
    public void The_clock_and_the_star_row_step_down_by_whole_seconds()
    {
        using var game = new GameSession();
        game.OpenLevel(1);
        var label = game.Find("Canvas/Game/Hud/TimerPlate/TimeText").GetComponent<Text>()!;
        var stars = new[] { "Star1", "Star2", "Star3" }.Select(s => game.Find("Canvas/Game/Stars/" + s)).ToArray();
        // Keys are floats, so lookups such as seen[41] depend on RemainingTime holding whole
        // numbers.
        var seen = new Dictionary<float, (string Label, int Stars)>();
        while (game.Root.time!.RemainingTime > 0)
        {
            game.Step();
            // Written after every step, so each second keeps the display of its last frame, and
            // the step that reaches 0 is recorded before the loop ends.
            seen[game.Root.time.RemainingTime] = (label.text, stars.Count(s => s.activeSelf));
        }
        // The samples sit on both sides of the first change, three stars at 41 and two at 40, and
        // on the first second of the one-star band, 20.
        Assert.Equal(("01:00", 3), seen[59]);
        Assert.Equal(("00:42", 3), seen[41]);
        Assert.Equal(("00:41", 2), seen[40]);
        Assert.Equal(("00:21", 1), seen[20]);
        // A win there still earns a star, and the row shows it.
        Assert.Equal(("00:01", 1), seen[0]);
    }

    /// <summary>
    /// Leaves level one with about 13 seconds left, when the row is down to one star, then opens it
    /// again from the list. The stars hidden in the first try must be back both in the award and on
    /// the success panel.
    /// </summary>
    [Fact]
    public void A_level_left_early_still_shows_every_star_it_earns_next_time()
    {
        using var game = new GameSession();
        game.OpenLevel(1);
        game.RunFor(47f);
        game.Click("Canvas/Game/Buttons/LevelsButton");
        game.Headless.Click(HeadlessHost.CentreOf(game.UI.LevelItems[0].gameObject));
        game.Solve(1);
        game.RunFor(3f);
        Assert.Equal(3, game.Store.GetInt("STAR_1"));
        Assert.All(new[] { 1, 2, 3 }, n => Assert.True(game.IsShown($"Canvas/SucceedPanel/Panel/BigStars/Star{n}")));
    }

    /// <summary>
    /// STAR_2 is stored before play, so the test can tell that opening level two sets its open mark
    /// without writing over stars earned earlier.
    /// </summary>
    [Fact]
    public void Moving_on_unlocks_and_starts_the_next_level_keeping_its_stars()
    {
        using var game = new GameSession();
        game.Store.SetInt("STAR_2", 2);
        game.OpenLevel(1);
        game.Solve(1);
        game.RunFor(3f);

        game.Click("Canvas/SucceedPanel/Panel/NextButton");

        Assert.Equal(2, game.Store.GetInt("CURRENT_LEVEL"));
        Assert.Equal(1, game.Store.GetInt("LOCKED2"));
        Assert.Equal(2, game.Store.GetInt("STAR_2"));
        Assert.True(game.Root.getGameStart());
        Assert.Equal("2", game.Find("Canvas/Game/Hud/LevelPlate/LevelText").GetComponent<Text>()!.text);
        Assert.False(game.IsShown("Canvas/SucceedPanel"));
        // The panel is closed by now, so the star's own active flag is read; it has to stay on for
        // the next win to show it.
        Assert.True(game.Find("Canvas/SucceedPanel/Panel/BigStars/Star3").activeSelf);
    }

    /// <summary>
    /// Replay takes its level from CURRENT_LEVEL in the store, not from the board on screen, which
    /// is why changing that key between the two presses changes what starts.
    /// </summary>
    [Fact]
    public void Replay_restarts_the_stored_level_and_a_bad_stored_level_starts_level_one()
    {
        using var game = new GameSession();
        game.OpenLevel(4);
        game.Swap((0, 0), (1, 1));
        game.Click("Canvas/Game/Buttons/ReplayButton");
        Assert.Equal(4, game.Root.GridsWidth);
        Assert.Equal(60, game.Root.time!.RemainingTime);

        // No level 42 exists: the press logs a warning naming the number, starts level one on its
        // 3-wide board and writes 1 back to the store.
        game.Store.SetInt("CURRENT_LEVEL", 42);
        game.Click("Canvas/Game/Buttons/ReplayButton");
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("42"));
        Assert.Equal(3, game.Root.GridsWidth);
        Assert.Equal(1, game.Store.GetInt("CURRENT_LEVEL"));
    }

    /// <summary>
    /// Only level ten is won here, so the press starts it again. The next test, which also has
    /// stars for levels one to nine, gets the finished panel from the same press.
    /// </summary>
    [Fact]
    public void Moving_on_after_level_ten_replays_level_ten()
    {
        using var game = new GameSession();
        game.OpenLevel(10);
        game.Solve(10);
        game.RunFor(3f);
        game.Click("Canvas/SucceedPanel/Panel/NextButton");
        Assert.Equal(10, game.Store.GetInt("CURRENT_LEVEL"));
        Assert.Equal("10", game.Find("Canvas/Game/Hud/LevelPlate/LevelText").GetComponent<Text>()!.text);
        // A record for an eleventh level is still written, with no stars and marked open, although
        // play and CURRENT_LEVEL stay at ten.
        Assert.Equal((11, 0, 1), (game.Store.GetInt("LEVEL_11"), game.Store.GetInt("STAR_11"), game.Store.GetInt("LOCKED11")));
        game.Click("Canvas/Game/Buttons/ReplayButton");
        Assert.Equal(5, game.Root.GridsWidth);
        Assert.Equal(10, game.Store.GetInt("CURRENT_LEVEL"));
    }

    /// <summary>
    /// Follows the end of the game through two wins: after level nine the press simply moves on,
    /// and after level ten it opens the finished panel instead of a level.
    /// </summary>
    [Fact]
    public void Moving_on_from_the_last_level_celebrates_the_finished_game_with_the_star_total_then_opens_the_level_list()
    {
        using var game = new GameSession();
        // Gives the nine levels 2, 3, 1 three times over, 18 in all, with level nine holding 1.
        for (var n = 1; n <= 9; n++) game.Store.SetInt("STAR_" + n, n % 3 + 1);
        game.OpenLevel(9);
        game.Solve(9);
        game.RunFor(3f);
        game.Click("Canvas/SucceedPanel/Panel/NextButton");
        Assert.False(game.IsShown("Canvas/FinishedPanel"));
        Assert.Equal("10", game.Find("Canvas/Game/Hud/LevelPlate/LevelText").GetComponent<Text>()!.text);

        game.Solve(10);
        game.RunFor(3f);
        var total = GameFinished.StarTotal();
        // Winning level nine lifts its 1 to 3 and level ten adds 3, so the total is 18 − 1 + 3 + 3
        // = 23.
        Assert.Equal(18 - 1 + 3 + 3, total);
        game.Click("Canvas/SucceedPanel/Panel/NextButton");
        Assert.True(game.IsShown("Canvas/FinishedPanel"));
        Assert.False(game.Root.getGameStart());
        Assert.Equal(10, game.Store.GetInt("CURRENT_LEVEL"));
        Assert.Equal($"{total} of 30 stars", game.Find("Canvas/FinishedPanel/Panel/Total").GetComponent<Text>()!.text);
        // The big stars start at scale zero and grow, so their final scale can only be checked
        // after more frames have run.
        Assert.Equal(0f, game.Find("Canvas/FinishedPanel/Panel/BigStars/Star3").transform.localScale.X);
        game.RunFor(1.5f);
        Assert.All(new[] { 1, 2, 3 }, n => Assert.Equal(1f, game.Find($"Canvas/FinishedPanel/Panel/BigStars/Star{n}").transform.localScale.X));
        // The stars drawn are the share earned: 23 of 30 is two stars and three tenths of the third.
        var drawn = new[] { 1, 2, 3 }.Select(n => game.Find($"Canvas/FinishedPanel/Panel/BigStars/Star{n}").GetComponent<Image>()!.fillAmount).ToArray();
        Assert.Equal([1f, 1f], drawn[..2]);
        Assert.Equal(0.3f, drawn[2], 0.001f);

        game.Click("Canvas/FinishedPanel/Panel/LevelsButton");
        Assert.False(game.IsShown("Canvas/FinishedPanel"));
        Assert.Equal("Level", game.UI.CurrentScreen);
        Assert.Equal(10, game.Store.GetInt("CURRENT_LEVEL"));
    }

    /// <summary>
    /// Lowering the stored stars from 3 to 1 and reopening the list must leave all three lit,
    /// because opening it again does not switch stars off.
    /// </summary>
    [Fact]
    public void A_star_shown_in_the_level_list_stays_shown_until_the_scene_loads_again()
    {
        using var game = new GameSession();
        game.Store.SetInt("STAR_1", 3);
        game.CloseDaily();
        game.Click("Canvas/Main/PlayButton");
        var item = game.UI.LevelItems[0];
        game.Store.SetInt("STAR_1", 1);
        game.Click("Canvas/Level/BackButton");
        game.Click("Canvas/Main/PlayButton");
        Assert.All(new[] { 1, 2, 3 }, n => Assert.True(item.transform.Find($"unLocked/star{n}")!.gameObject.activeSelf));
        // Reopening must also reuse the ten items and not add a second set.
        Assert.Equal(10, game.UI.LevelItems.Count);
    }

    /// <summary>
    /// The stored LEVEL_ value is wrong in each case (zero, another level, negative, too large),
    /// and the item must take its number from its place in the list instead.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 7)]
    [InlineData(2, -5)]
    [InlineData(5, 99)]
    public void A_level_item_stands_for_its_own_place_whatever_its_record_says(int level, int stored)
    {
        using var game = new GameSession();
        game.Store.SetInt("LEVEL_" + level, stored);
        // Despite its name, 1 under this key marks the level as open; the item then reports
        // IsLocked as false.
        game.Store.SetInt("LOCKED" + level, 1);
        game.CloseDaily();
        game.Click("Canvas/Main/PlayButton");
        var item = game.UI.LevelItems[level - 1];
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), item.transform.Find("level")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal([1, level], game.UI.LevelItems.Where(i => !i.IsLocked).Select(i => i.Level));

        game.Headless.Click(HeadlessHost.CentreOf(item.gameObject));

        Assert.Equal("Game", game.UI.CurrentScreen);
        Assert.Equal(level, game.Store.GetInt("CURRENT_LEVEL"));
        // The level's state is a number counted from the 3-wide board: level four has state 1,
        // giving a width of 4.
        Assert.Equal((int)PipePaths.getLevelState(level) + 3, game.Root.GridsWidth);
        // Matters for the case that stores 7 for level four: trusting that record would have
        // touched level seven.
        Assert.Equal(0, game.Store.GetInt("LOCKED7"));
    }

    [Fact]
    public void A_hint_spends_one_hint_and_shows_the_solution_layer()
    {
        using var game = new GameSession();
        game.OpenLevel(3);
        Assert.Equal(3, game.Store.GetInt("ADS_TIP_NUM"));
        game.Click("Canvas/Game/Buttons/HintButton");
        Assert.Equal(2, game.Store.GetInt("ADS_TIP_NUM"));
        Assert.True(game.IsShown("Canvas/HintPanel"));
        // Counts tiles whose sprite is not named "0"; a tile with no sprite at all would be
        // counted as painted too.
        var painted = game.Root.grids!.getEmptyTipList().Count(t => t.GetComponent<Image>()!.sprite?.name != "0");
        Assert.Equal(5, painted);
        game.Click("Canvas/HintPanel/CloseHint");
        Assert.False(game.IsShown("Canvas/HintPanel"));
    }

    /// <summary>
    /// With nothing seeded, level two is locked, and a click on the centre of its item must leave
    /// the list open and no level running.
    /// </summary>
    [Fact]
    public void Locked_levels_cannot_be_started_from_the_list()
    {
        using var game = new GameSession();
        game.CloseDaily();
        game.Click("Canvas/Main/PlayButton");
        var locked = game.UI.LevelItems.Single(i => i.Level == 2);
        Assert.True(locked.IsLocked);
        Assert.True(locked.transform.FindChild("lock")!.gameObject.activeSelf);
        game.Headless.Click(HeadlessHost.CentreOf(locked.gameObject));
        Assert.Equal("Level", game.UI.CurrentScreen);
        Assert.False(game.Root.getGameStart());
    }
}
