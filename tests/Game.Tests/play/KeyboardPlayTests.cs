// Playing with the keyboard alone: menus by focus, the board by cursor, pause, undo and redo, help.
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Plays through KeyboardPlayer, which sends key presses to the headless host and exposes the
/// focused control and the board cursor. Some tests walk the menus with OpenByKeys; others open the
/// level directly and take up the keyboard afterwards. Keys and pointer meet in PlayerClick, whose
/// Carried tile and SwapsUsed count are checked whichever of them made the move. Several tests mix
/// the two on purpose, to show that one input takes over cleanly from the other. Slides and clocks
/// need RunFor before their result is read, while focus and screen changes are checked straight
/// after the key.
/// </summary>
public sealed class KeyboardPlayTests
{
    /// <summary>Menu → level list → the level, by keys only: Esc closes the daily panel, Enter presses the
    /// focused button, the arrows walk the level list.</summary>
    static KeyboardPlayer OpenByKeys(GameSession game, int level)
    {
        var keys = new KeyboardPlayer(game.Headless);
        // The level is unlocked in the store before the level list opens, so that its item can be
        // entered.
        game.Store.SetInt("LOCKED" + level, 1);
        if (game.IsShown("Canvas/DailyPanel")) keys.Press(Key.Escape);
        Assert.False(game.IsShown("Canvas/DailyPanel"));
        keys.Press(Key.Tab);
        Assert.Equal("PlayButton", keys.Focused);
        keys.Press(Key.Enter);
        Assert.Equal("Level", game.UI.CurrentScreen);
        game.Step();
        // When the focus is on something other than a level item, the lookup gives null, which
        // differs from any level, so the search goes on. The guard allows 20 presses and then
        // fails the test, where an unreachable item would otherwise loop forever.
        for (var guard = 0; game.UI.LevelItems.SingleOrDefault(i => i.gameObject == keys.Focus.Focused)?.Level != level; guard++)
        {
            Assert.True(guard < 20, "the arrows reach the level's item");
            keys.Press(Key.Right);
        }
        keys.Press(Key.Enter);
        Assert.Equal("Game", game.UI.CurrentScreen);
        game.Step();
        return keys;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(9)]
    public void A_level_is_won_with_the_keyboard_alone(int level)
    {
        using var game = new GameSession();
        var keys = OpenByKeys(game, level);
        Assert.Equal("Board", keys.Focused);

        // Solve returns the number of swaps it made, which is compared below with the game's own
        // count.
        var swaps = keys.Solve(level);

        Assert.True(game.Root.IsWon);
        Assert.True(game.Store.GetInt("STAR_" + level) >= 1);
        Assert.Equal(swaps, game.Find("Canvas/Game/Board").GetComponent<PlayerClick>()!.SwapsUsed);
        // The success panel opens only after the win's animation, so the test waits before looking
        // for it.
        game.RunFor(3f);
        Assert.True(game.IsShown("Canvas/SucceedPanel"));
        Assert.Equal("NextButton", keys.Focused);
        Assert.True(keys.Focus.Ring.IsShown);

        keys.Press(Key.Escape);
        Assert.False(game.IsShown("Canvas/SucceedPanel"));
        Assert.Equal("Level", game.UI.CurrentScreen);
    }

    [Fact]
    public void Walls_are_never_picked_or_targeted_and_a_carried_tile_goes_back_with_Esc()
    {
        using var game = new GameSession();
        var keys = OpenByKeys(game, 9);
        var cells = game.Root.grids!.getGridsPipeData();
        var wall = cells.First(d => d.getInfos.isWall).getGrid;
        var (wx, wy) = (wall.X, wall.Y);
        // Picks a free cell right beside the wall: the two distances must add up to 1. For a wall
        // at (1, 1) that allows (0, 1) or (1, 0), but not (0, 0), where the sum is 2.
        var free = cells.First(d => !d.getInfos.isWall && Math.Abs(d.getGrid.X - wx) + Math.Abs(d.getGrid.Y - wy) == 1);
        var (fx, fy) = (free.getGrid.X, free.getGrid.Y);
        var tile = free.getPipe!;
        var home = tile.getOrignPos;
        var click = game.Find("Canvas/Game/Board").GetComponent<PlayerClick>()!;
        // Drops Z, so that the tile's local position can be compared with its two-dimensional
        // home.
        System.Numerics.Vector2 At() => new(tile.transform.localPosition.X, tile.transform.localPosition.Y);

        keys.Press(Key.Down);
        keys.MoveTo(wx, wy);
        keys.Press(Key.Enter);
        Assert.Null(click.Carried);

        keys.MoveTo(fx, fy);
        keys.Press(Key.Enter);
        Assert.Same(tile, click.Carried);
        keys.MoveTo(wx, wy);
        game.RunFor(0.2f);
        // Proves that the tile really followed the cursor away, so that finding it at home later
        // means it came back.
        Assert.NotEqual(home, At());
        // A drop on the wall is refused and the tile stays in hand; it is neither swapped nor sent
        // home.
        keys.Press(Key.Space);
        Assert.Same(tile, click.Carried);

        keys.Press(Key.Escape);
        game.RunFor(0.2f);
        Assert.False(GamePause.ins!.IsPaused);
        Assert.Null(click.Carried);
        Assert.Equal((fx, fy), (tile.getGrid!.X, tile.getGrid.Y));
        Assert.Equal(home, At());
        Assert.Equal(0, click.SwapsUsed);

        // The first Esc was used up by putting the tile back. With nothing carried, the same key
        // now pauses.
        keys.Press(Key.Escape);
        Assert.True(GamePause.ins.IsPaused);
    }

    [Fact]
    public void A_pointer_press_puts_a_carried_tile_back_and_the_mouse_plays_on()
    {
        using var game = new GameSession();
        game.OpenLevel(1);
        var keys = new KeyboardPlayer(game.Headless);
        var click = game.Find("Canvas/Game/Board").GetComponent<PlayerClick>()!;
        keys.Press(Key.Right);
        keys.Press(Key.Enter);
        Assert.NotNull(click.Carried);

        var (from, to) = RouteSolver.NextSwap(1, game.Root.grids!.getGridsPipeData())!.Value;
        // The mouse swap starts while the keyboard still carries a tile. That tile must go back
        // uncounted, so the total below is 1.
        game.Swap(from, to);

        Assert.False(keys.Cursor.IsShown);
        Assert.False(keys.Focus.Ring.IsShown);
        Assert.Equal(1, click.SwapsUsed);
        // No tile but a wall may be left unable to swap, which would be the trace of a carry that
        // was broken off halfway.
        Assert.All(game.Root.grids!.getGridsPipeData(), d => Assert.True(d.getPipe!.CanSwap || d.getInfos.isWall));
    }

    [Fact]
    public void A_drag_that_starts_while_the_keyboard_carries_a_tile_puts_that_tile_back_first()
    {
        using var game = new GameSession();
        game.OpenLevel(1);
        var keys = new KeyboardPlayer(game.Headless);
        var click = game.Find("Canvas/Game/Board").GetComponent<PlayerClick>()!;
        WaterPipe TileOn(int x, int y) => game.Root.grids!.getGridsPipeData().Single(d => (d.getGrid.X, d.getGrid.Y) == (x, y)).getPipe!;
        System.Numerics.Vector2 At(WaterPipe t) => new(t.transform.localPosition.X, t.transform.localPosition.Y);
        var carried = TileOn(0, 0);
        var dragged = TileOn(2, 2);
        var target = TileOn(2, 1);

        // The button goes down on a tile; the keys then pick another up and carry it a cell over.
        var press = game.TileAt(2, 2);
        // Only a press, with no movement yet, so no drag has begun and the keyboard is still free
        // to pick up a tile.
        game.Headless.PointerDown(press);
        game.Step();
        keys.Press(Key.Down);
        keys.MoveTo(0, 0);
        keys.Press(Key.Enter);
        Assert.Same(carried, click.Carried);
        // Carries the tile from (0, 0) to (1, 0). The cursor stays there after the drag takes
        // over, which is why the last pick-up below expects the tile of (1, 0).
        keys.Press(Key.Right);
        game.RunFor(0.2f);
        Assert.NotEqual(carried.getOrignPos, At(carried));

        // The pointer moves on: its drag takes the board over, and the carried tile goes home.
        var to = game.TileAt(2, 1);
        // Six moves at sixths of the way, each with its own frame, so the drag begins and runs as
        // it would under a hand.
        for (var i = 1; i <= 6; i++)
        {
            game.Headless.PointerMove(System.Numerics.Vector2.Lerp(press, to, i / 6f));
            game.Step();
        }
        Assert.Same(dragged, click.Carried);
        game.Headless.PointerUp(to);
        game.Step();
        game.RunFor(0.4f);

        // The carried tile is back at its own home and cell, while the dragged one and its target
        // have traded places. Only that trade is counted.
        Assert.Equal(carried.getOrignPos, At(carried));
        Assert.Equal((0, 0), (carried.getGrid!.X, carried.getGrid.Y));
        Assert.Equal((2, 1), (dragged.getGrid!.X, dragged.getGrid.Y));
        Assert.Equal((2, 2), (target.getGrid!.X, target.getGrid.Y));
        Assert.Equal(1, click.SwapsUsed);
        // The keys hold nothing any more: Enter picks up the tile under the cursor afresh.
        var under = TileOn(1, 0);
        keys.Press(Key.Enter);
        Assert.Same(under, click.Carried);
        // Picking a tile up is not a swap, so the count stays where the drag left it.
        Assert.Equal(1, click.SwapsUsed);
    }

    public static TheoryData<string> Pauses => ["Esc", "button", "focus lost", "minimised"];

    [Theory]
    [MemberData(nameof(Pauses))]
    public void A_pause_stops_the_clock_hides_the_board_and_only_the_player_resumes(string how)
    {
        using var game = new GameSession();
        game.OpenLevel(1);
        var keys = new KeyboardPlayer(game.Headless);
        // Stops midway between two counts: after 5.5 of 60 seconds the clock reads 55. Two more
        // seconds after the pause make 7.5 and a reading of 53, with half a second to spare, so a
        // stray frame cannot change the result.
        game.RunFor(5.5f);
        var time = game.Root.time!;
        var before = time.RemainingTime;
        var clock = game.Host.Time.time;

        switch (how)
        {
            case "Esc": keys.Press(Key.Escape); break;
            case "button": game.Click("Canvas/Game/PauseButton"); break;
            case "focus lost": game.Headless.SetWindowState(focused: false); break;
            // The window keeps its focus here, so being minimised has to be enough to pause the
            // game.
            default: game.Headless.SetWindowState(focused: true, minimized: true); break;
        }
        Assert.True(GamePause.ins!.IsPaused);
        Assert.True(game.IsShown("Canvas/PausePanel"));
        game.RunFor(30f);
        // Focus comes back and 2 seconds pass, yet the game must stay paused until the player
        // presses a key.
        game.Headless.SetWindowState(focused: true);
        game.RunFor(2f);

        Assert.True(GamePause.ins.IsPaused, "the game never resumes by itself");
        Assert.Equal(before, time.RemainingTime);
        // The engine's clock stands still too, not just the countdown. The 0.05 seconds leave room
        // for a frame around the moment of pausing.
        Assert.InRange(game.Host.Time.time - clock, 0f, 0.05f);
        Assert.Contains("Level 1", game.Find("Canvas/PausePanel/Panel/Status").GetComponent<Text>()!.text);

        keys.Press(Key.Escape);
        Assert.False(GamePause.ins.IsPaused);
        Assert.False(game.IsShown("Canvas/PausePanel"));
        game.RunFor(2f);
        Assert.Equal(before - 2, time.RemainingTime);
    }

    [Fact]
    public void Paused_the_board_takes_no_keys_and_the_pause_panel_leads_to_replay_and_the_level_list()
    {
        using var game = new GameSession();
        game.OpenLevel(1);
        var keys = new KeyboardPlayer(game.Headless);
        keys.Press(Key.Escape);
        // The first key shows the focus on the panel's first button and moves it at once.
        keys.Press(Key.Down);
        Assert.Equal("ReplayButton", keys.Focused);
        Assert.False(keys.Cursor.IsShown);
        // With the panel up, the undo shortcut must not reach the board, nor may it move the
        // focus.
        keys.Press(Key.Z, KeyModifiers.Control);
        Assert.Equal("ReplayButton", keys.Focused);
        keys.Press(Key.Enter);
        Assert.False(GamePause.ins!.IsPaused);
        Assert.False(game.Host.Time.paused);
        // The log entry tells a real restart from a mere resume, as both would leave the game
        // unpaused.
        Assert.True(game.Log.Contains("刷新游戏"));
        Assert.True(game.Root.getGameStart());

        keys.Press(Key.Escape);
        Assert.Equal("ResumeButton", keys.Focused);
        // The buttons run Resume, Replay, Levels from the top, so two presses lead from the first
        // to the third.
        keys.Press(Key.Down);
        keys.Press(Key.Down);
        Assert.Equal("LevelsButton", keys.Focused);
        keys.Press(Key.Space);
        Assert.Equal("Level", game.UI.CurrentScreen);
        // Leaving by way of the level list must release the clock as well, or the next level would
        // start frozen.
        Assert.False(game.Host.Time.paused);
        keys.Press(Key.Escape);
        Assert.Equal("Main", game.UI.CurrentScreen);
    }

    [Fact]
    public void Undo_and_redo_replay_swaps_through_the_water_check_and_never_undo_a_win()
    {
        using var game = new GameSession();
        game.OpenLevel(1);
        var keys = new KeyboardPlayer(game.Headless);
        var click = game.Find("Canvas/Game/Board").GetComponent<PlayerClick>()!;
        // Each cell's place and whether water stands in it: the water only follows a swap if the check ran.
        string Board() => string.Join(",", game.Root.grids!.getGridsPipeData().Select(d => $"{d.getGrid.X}{d.getGrid.Y}{(d.getOpenWater ? "~" : "")}"));
        // Only the water flags in list order, without coordinates. Board() changes whenever tiles
        // trade places, so this second view is needed to show that the water itself moved.
        string Water() => string.Concat(game.Root.grids!.getGridsPipeData().Select(d => d.getOpenWater ? "~" : "."));
        var dealt = Board();
        var dry = Water();
        // Nothing has been swapped yet, so there is nothing to undo and the button is off.
        Assert.False(game.Find("Canvas/Game/UndoButton").GetComponent<Button>()!.interactable);

        var (from, to) = RouteSolver.NextSwap(1, game.Root.grids!.getGridsPipeData())!.Value;
        game.Swap(from, to);
        var swapped = Board();
        Assert.NotEqual(dealt, swapped);
        Assert.NotEqual(dry, Water());

        keys.Press(Key.Z, KeyModifiers.Control);
        game.RunFor(0.4f);
        Assert.Equal(dealt, Board());
        // An undone swap no longer counts; a redone one counts again.
        Assert.Equal(0, click.SwapsUsed);
        Assert.True(game.Find("Canvas/Game/RedoButton").GetComponent<Button>()!.interactable);

        // Redo has two shortcuts, Ctrl+Shift+Z here and Ctrl+Y further down, and both must lead to
        // the same board.
        keys.Press(Key.Z, KeyModifiers.Control | KeyModifiers.Shift);
        game.RunFor(0.4f);
        Assert.Equal(swapped, Board());
        game.Click("Canvas/Game/UndoButton");
        game.RunFor(0.4f);
        Assert.Equal(dealt, Board());
        keys.Press(Key.Y, KeyModifiers.Control);
        game.RunFor(0.4f);
        Assert.Equal(swapped, Board());
        Assert.Equal(1, click.SwapsUsed);

        // Under the hint panel the board is out of reach, for the shortcuts too.
        game.Click("Canvas/Game/Buttons/HintButton");
        Assert.True(game.IsShown("Canvas/HintPanel"));
        keys.Press(Key.Z, KeyModifiers.Control);
        game.RunFor(0.4f);
        Assert.Equal(swapped, Board());
        keys.Press(Key.Escape);
        Assert.False(game.IsShown("Canvas/HintPanel"));

        game.Solve(1);
        Assert.True(game.Root.IsWon);
        var won = Board();
        // Both ways to undo are tried after the win, the shortcut and the button, and neither may
        // change the board.
        keys.Press(Key.Z, KeyModifiers.Control);
        game.Click("Canvas/Game/UndoButton");
        game.RunFor(0.4f);
        Assert.Equal(won, Board());
        Assert.True(game.Root.IsWon);
    }

    [Theory]
    [InlineData("Canvas/Main/DailyButton", "Daily", "PlayButton")]
    [InlineData("Canvas/Main/EndlessButton", "Endless", "Size3")]
    public void The_added_screens_take_the_focus_Esc_leads_back_to_the_menu_and_their_boards_play_by_keys(string button, string screen, string first)
    {
        using var game = new GameSession();
        game.Store.SetInt("STAR_10", 1);
        game.CloseDaily();
        // The menu shows what is open when it is shown again.
        game.Click("Canvas/Main/PlayButton");
        game.Click("Canvas/Level/BackButton");
        game.Click(button);
        Assert.Equal(screen, game.UI.CurrentScreen);
        var keys = new KeyboardPlayer(game.Headless);
        keys.Press(Key.Tab);
        Assert.Equal(first, keys.Focused);
        keys.Press(Key.Escape);
        Assert.Equal("Main", game.UI.CurrentScreen);

        // The screen is opened a second time, since Esc left it for the menu; Enter then presses
        // the control that Tab focused and starts a board.
        game.Click(button);
        keys.Press(Key.Tab);
        keys.Press(Key.Enter);
        Assert.Equal("Game", game.UI.CurrentScreen);
        game.Step();
        Assert.True(keys.Cursor.IsShown);
        // Takes the first two tiles that can be swapped, because these boards may hold stones and
        // fixed coordinates could hit one.
        var free = game.Root.grids!.getGridsPipeData().Where(d => d.getPipe!.CanSwap).Select(d => (d.getGrid.X, d.getGrid.Y)).Take(2).ToArray();
        keys.Swap(free[0], free[1]);
        Assert.Equal(1, game.Find("Canvas/Game/Board").GetComponent<PlayerClick>()!.SwapsUsed);
        keys.Press(Key.Z, KeyModifiers.Control);
        // Read right after the key, with no time run: the count falls with the undo itself and
        // does not wait for the tiles to slide.
        Assert.Equal(0, game.Find("Canvas/Game/Board").GetComponent<PlayerClick>()!.SwapsUsed);
    }

    /// <summary>
    /// The last two columns give the screen and the pause state expected after Esc. Help opened
    /// during play has the pause panel under it, so closing it leaves the game paused; the hint
    /// panel gives way straight to the running level, and the failure panel to the main menu.
    /// </summary>
    [Theory]
    [InlineData("hint", "Canvas/HintPanel", "CloseHint", "Game", false)]
    [InlineData("time up", "Canvas/FailedPanel", "RetryButton", "Main", false)]
    [InlineData("help", "Canvas/HelpPanel", "CloseButton", "Game", true)]
    public void Esc_takes_a_panel_away_to_what_lies_under_it(string how, string panel, string first, string screen, bool pausedAfter)
    {
        using var game = new GameSession();
        game.OpenLevel(1);
        var keys = new KeyboardPlayer(game.Headless);
        switch (how)
        {
            case "hint": game.Click("Canvas/Game/Buttons/HintButton"); break;
            // Past the loss and the moment and a half its panel is seen before a key leaves it.
            case "time up": game.RunFor(64f); break;
            default: keys.Press(Key.F1); break;
        }
        Assert.True(game.IsShown(panel));
        keys.Press(Key.Tab);
        Assert.Equal(first, keys.Focused);

        keys.Press(Key.Escape);
        game.Step();
        Assert.False(game.IsShown(panel));
        Assert.Equal(screen, game.UI.CurrentScreen);
        Assert.Equal(pausedAfter, GamePause.ins!.IsPaused);
        // The pause state and its panel must agree: a paused game without the panel would give the
        // player no button to resume.
        Assert.Equal(pausedAfter, game.IsShown("Canvas/PausePanel"));
    }
}
