// What a level's play earned stays earned: the next level opened by the win, the full minute of a
// level, and swaps that an undo took back.
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

public sealed class EarnedPlayTests
{
    [Theory]
    [InlineData("replay")]
    [InlineData("levels")]
    [InlineData("esc")]
    [InlineData("quit")]
    public void A_won_level_opens_the_next_whichever_way_the_player_leaves(string how)
    {
        var store = new MemorySettingsStore();
        using (var game = new GameSession(store))
        {
            game.OpenLevel(3);
            game.Store.SetInt("STAR_4", 2);
            game.Solve(3);
            Assert.True(game.Root.IsWon);
            switch (how)
            {
                case "replay":
                    game.WaitForSuccessPanel();
                    game.Click("Canvas/SucceedPanel/Panel/ReplayButton");
                    Assert.Equal(3, game.Store.GetInt("CURRENT_LEVEL"));
                    break;
                case "levels":
                    // Before the success panel opens, while the win's animation plays.
                    game.Click("Canvas/Game/Buttons/LevelsButton");
                    break;
                case "esc":
                    game.WaitForSuccessPanel();
                    game.Headless.PressKey(Key.Escape);
                    break;
            }
        }
        using var again = new GameSession(store);
        again.CloseDaily();
        again.Click("Canvas/Main/PlayButton");
        Assert.Equal([1, 3, 4], again.UI.LevelItems.Where(i => !i.IsLocked).Select(i => i.Level));
        // The record is the one NEXT writes: opened, with the stars already earned there kept.
        Assert.Equal((4, 1, 2), (store.GetInt("LEVEL_4"), store.GetInt("LOCKED4"), store.GetInt("STAR_4")));
        Assert.Equal(0, store.GetInt("LOCKED5"));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.999f)]
    [InlineData(5f)]
    public void A_level_started_in_a_long_frame_gets_its_full_minute(float frame)
    {
        using var game = new GameSession();
        game.Store.SetInt("LOCKED2", 1);
        game.CloseDaily();
        game.Click("Canvas/Main/PlayButton");
        var item = HeadlessHost.CentreOf(game.UI.LevelItems.Single(i => i.Level == 2).gameObject);
        game.Headless.PointerDown(item);
        game.Step();
        game.Headless.PointerUp(item);
        // The frame of the press (a stall, a slow machine) went by before the level existed.
        game.Headless.Step(frame);
        Assert.True(game.Root.getGameStart());
        Assert.Equal(60, game.Root.time!.RemainingTime);
        game.RunFor(0.9f);
        Assert.Equal(60, game.Root.time.RemainingTime);
        game.RunFor(0.2f);
        Assert.Equal(59, game.Root.time.RemainingTime);
    }

    [Theory]
    // junk swaps made before the route is laid, and what is done with them: each undo takes one back,
    // each redo counts it again, a swap back by hand is a swap of its own
    [InlineData("undo undo", 0)]
    [InlineData("undo redo", 2)]
    [InlineData("undo redo undo", 1)]
    [InlineData("", 2)]
    public void An_undone_swap_no_longer_counts_and_a_redone_one_counts_again(string replays, int extra)
    {
        using var game = new GameSession();
        game.OpenLevel(1);
        var click = game.Find("Canvas/Game/Board").GetComponent<PlayerClick>()!;
        var dealt = Cells(game);
        // Two swaps that the route does not need.
        var free = game.Root.grids!.getGridsPipeData().Where(d => d.getPipe!.CanSwap).Select(d => (d.getGrid.X, d.getGrid.Y)).ToArray();
        game.Swap(free[0], free[1]);
        game.Swap(free[0], free[1]);
        Assert.Equal(2, click.SwapsUsed);
        foreach (var step in replays.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            game.Click(step == "undo" ? "Canvas/Game/UndoButton" : "Canvas/Game/RedoButton");
            game.RunFor(0.4f);
        }
        // The same two tiles each time: the board is as dealt exactly when an even number of swaps stands.
        Assert.Equal(extra % 2 == 0, dealt == Cells(game));
        Assert.Equal(extra, click.SwapsUsed);

        var route = game.Solve(1);
        game.WaitForSuccessPanel();
        var swaps = route + extra;
        Assert.Equal(swaps, game.Store.GetInt("BEST_SWAPS_1"));
        Assert.EndsWith(swaps + (swaps == 1 ? " swap" : " swaps"), game.TextOf("Canvas/SucceedPanel/Panel/RunText"));
    }

    static string Cells(GameSession game) =>
        string.Join(",", game.Root.grids!.getGridsPipeData().Select(d => $"{d.getGrid.X}{d.getGrid.Y}"));
}
