// Clicks alone play the board: a click picks a tile up, a click on another swaps them, and the ways to put it back.
using System.Numerics;
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Drives a headless session with pointer events and reads the outcome from the board's cell data,
/// the DragLift component and the swap counter. Each test opens a level in its own GameSession,
/// records the layout, tiles or centres it needs, then acts and lets frames pass before asserting.
/// Tiles that are to be followed must be fetched before the swap, because TileOn answers by cell
/// and a swap changes which tile a cell holds. The tests go from a single swap through the ways to
/// cancel a pick-up to a level won without dragging.
/// </summary>
public sealed class ClickSwapTests
{
    /// <summary>
    /// Maps each cell to its pipe state so that two boards compare by value. ToDictionary throws on
    /// a repeated key, so two tiles claiming one cell fail here as well.
    /// </summary>
    static Dictionary<(int, int), PipeState> Layout(GameSession game) =>
        game.Root.grids!.getGridsPipeData().ToDictionary(d => (d.getGrid.X, d.getGrid.Y), d => d.getInfos.state);

    /// <summary>
    /// Single throws unless exactly one entry has these coordinates, so a lost or doubled tile
    /// fails the lookup itself.
    /// </summary>
    static WaterPipe TileOn(GameSession game, int x, int y) =>
        game.Root.grids!.getGridsPipeData().Single(d => (d.getGrid.X, d.getGrid.Y) == (x, y)).getPipe!;

    /// <summary>Press and release inside one frame, the quickest click there is.</summary>
    static void QuickClick(GameSession game, Vector2 at)
    {
        game.Headless.PointerMove(at);
        game.Headless.PointerDown(at);
        game.Headless.PointerUp(at);
        game.Step();
    }

    [Fact]
    public void A_click_lifts_a_tile_the_pointer_lights_its_target_and_a_click_there_swaps_them_as_a_drag_does()
    {
        using var game = new GameSession();
        game.OpenLevel(4);
        var lift = game.Find("Canvas/Game/DragLayer").GetComponent<DragLift>()!;
        var before = Layout(game);
        var a = TileOn(game, 0, 0);
        var b = TileOn(game, 3, 2);
        var (homeA, homeB) = (game.TileAt(0, 0), game.TileAt(3, 2));

        QuickClick(game, homeA);
        game.Step();
        Assert.Same(a, lift.Lifted);
        Assert.Equal(DragLift.LiftScale, a.transform.localScale.X);
        // The pointer is still over the lifted tile's own cell, so there is no landing cell to
        // mark yet.
        Assert.False(game.IsShown("Canvas/Game/DragLayer/DropMark"));
        // No button held while the pointer travels to the other tile.
        game.Headless.PointerMove(Vector2.Lerp(homeA, homeB, 0.5f));
        game.Headless.PointerMove(homeB);
        game.Step();
        Assert.Same(b, lift.Target);
        Assert.Equal(homeB, HeadlessHost.CentreOf(game.Find("Canvas/Game/DragLayer/DropMark")));
        // Hovering only marks the target; nothing counts as a swap until the second click.
        Assert.Equal(0, game.Root.Run.Swaps);

        game.Headless.Click(homeB);
        // The tiles need time to slide, since their centres are compared exactly below.
        game.RunFor(0.4f);
        Assert.Null(lift.Lifted);
        Assert.Equal(1, game.Root.Run.Swaps);
        var after = Layout(game);
        Assert.Equal(before[(0, 0)], after[(3, 2)]);
        Assert.Equal(before[(3, 2)], after[(0, 0)]);
        Assert.Equal(homeB, HeadlessHost.CentreOf(a.gameObject));
        Assert.Equal(homeA, HeadlessHost.CentreOf(b.gameObject));
        Assert.Same(game.Find("Canvas/Game/Board").transform, a.transform.parent);
    }

    [Theory]
    [InlineData("click on it")]
    [InlineData("right click")]
    [InlineData("Esc")]
    public void A_tile_picked_by_a_click_goes_back_and_nothing_else_happens(string how)
    {
        using var game = new GameSession();
        game.OpenLevel(4);
        var lift = game.Find("Canvas/Game/DragLayer").GetComponent<DragLift>()!;
        var before = Layout(game);
        var home = game.TileAt(1, 1);
        game.Headless.Click(home);
        Assert.Same(TileOn(game, 1, 1), lift.Lifted);

        switch (how)
        {
            case "click on it": game.Headless.Click(home); break;
            // The right click lands on (2, 2), not on the carried tile's cell, so it has to cancel
            // there and not swap the two.
            case "right click": game.Headless.RightClick(game.TileAt(2, 2)); break;
            default: game.Headless.PressKey(Key.Escape); break;
        }
        game.RunFor(0.3f);
        Assert.Null(lift.Lifted);
        Assert.Equal(before, Layout(game));
        Assert.Equal(0, game.Root.Run.Swaps);
        Assert.False(GamePause.ins!.IsPaused, "putting a tile back is all Esc does");
        Assert.Equal(home, HeadlessHost.CentreOf(TileOn(game, 1, 1).gameObject));
        // The next click picks up again: nothing was left half-carried.
        game.Headless.Click(game.TileAt(2, 2));
        Assert.Same(TileOn(game, 2, 2), lift.Lifted);
    }

    [Fact]
    public void A_drag_after_a_click_takes_the_board_over_and_a_level_is_won_by_clicks_alone()
    {
        using var game = new GameSession();
        game.OpenLevel(3);
        var lift = game.Find("Canvas/Game/DragLayer").GetComponent<DragLift>()!;
        // This pick-up is never finished. The drag below must send the tile home without counting
        // it, which is why one swap is expected and not two.
        game.Headless.Click(game.TileAt(0, 0));
        var dragged = TileOn(game, 1, 1);
        var target = TileOn(game, 2, 2);
        game.Headless.Drag(game.TileAt(1, 1), game.TileAt(2, 2));
        game.RunFor(0.4f);
        Assert.Null(lift.Lifted);
        Assert.Same(dragged, TileOn(game, 2, 2));
        Assert.Same(target, TileOn(game, 1, 1));
        Assert.Equal(1, game.Root.Run.Swaps);

        // The solver is asked again after each swap because it works from the current layout. The
        // pattern does not match null, so the loop ends when no swap is left to make.
        while (RouteSolver.NextSwap(3, game.Root.grids!.getGridsPipeData()) is var (from, to))
        {
            QuickClick(game, game.TileAt(from.X, from.Y));
            game.Headless.PointerMove(game.TileAt(to.X, to.Y));
            QuickClick(game, game.TileAt(to.X, to.Y));
            game.RunFor(0.4f);
        }
        Assert.True(game.Root.IsWon);
    }
}
