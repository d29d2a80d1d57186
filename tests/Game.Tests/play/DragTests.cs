// The drag-and-swap input: drops outside any tile, on walls, back and forth, and across a window resize.

using System.Numerics;
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Checks the drag input by comparing board layouts and tile centres from before and after a
/// gesture. Most gestures go through the Drag and Swap helpers; where the moment between press and
/// release matters, the test sends the pointer events itself and steps a frame after each. A tile
/// slides after its drop, so a test lets time run before it reads where the tile came to rest. The
/// last test leaves dragging aside and checks the level's countdown under one very long frame.
/// </summary>
public sealed class DragTests
{
    static (int, int) Cell(PipeData d) => (d.getGrid.X, d.getGrid.Y);

    /// <summary>
    /// Cell to pipe state, compared by value. A cell held by two tiles would make ToDictionary
    /// throw.
    /// </summary>
    static Dictionary<(int, int), PipeState> Layout(GameSession game) =>
        game.Root.grids!.getGridsPipeData().ToDictionary(Cell, d => d.getInfos.state);

    [Fact]
    public void A_tile_dropped_outside_any_tile_slides_home_and_changes_nothing()
    {
        using var game = new GameSession();
        game.OpenLevel(1);
        var before = Layout(game);
        var home = game.TileAt(0, 0);
        game.Headless.Drag(home, new Vector2(0, -880));
        game.RunFor(0.3f);
        Assert.Equal(before, Layout(game));
        Assert.Equal(home, game.TileAt(0, 0));
        var tile = game.Root.grids!.getGridsPipeData().Single(d => Cell(d) == (0, 0)).getPipe!;
        Assert.Equal(home, HeadlessHost.CentreOf(tile.gameObject));
        // The tile must take pointer hits again once it is home, or it could not be picked up a
        // second time.
        Assert.True(tile.GetComponent<Image>()!.raycastTarget);
    }

    [Fact]
    public void A_drop_on_a_wall_changes_nothing_and_walls_cannot_be_picked_up()
    {
        using var game = new GameSession();
        game.OpenLevel(10);
        var before = Layout(game);
        game.Headless.Drag(game.TileAt(0, 0), game.TileAt(1, 1));
        game.RunFor(0.3f);
        // The reverse case: the drag starts on (2, 2) and ends on a free tile, so only the refusal
        // to pick up a wall can keep the layout unchanged.
        game.Headless.Drag(game.TileAt(2, 2), game.TileAt(0, 0));
        game.RunFor(0.3f);
        Assert.Equal(before, Layout(game));
        Assert.Equal(PipeState.Empty, before[(1, 1)]);
        Assert.True(game.Root.grids!.getGridsPipeData().Single(d => Cell(d) == (1, 1)).getInfos.isWall);
    }

    [Fact]
    public void The_dragged_tile_s_cell_is_outlined_until_the_drop()
    {
        using var game = new GameSession();
        game.OpenLevel(1);
        var outline = game.Root.grids!.getSelectFrame().Single(f => (f.X, f.Y) == (0, 0));
        // The outline's image is found by index: the frame's place in getSelectFrame is used as
        // the child number under Pool. This holds only while both keep the same order.
        var image = game.Find("Canvas/Game/Pool").transform.GetChildren()
            .Select(t => t.gameObject.GetComponent<Image>()!)
            .ElementAt(game.Root.grids.getSelectFrame().IndexOf(outline));
        var from = game.TileAt(0, 0);
        game.Headless.PointerDown(from);
        game.Step();
        game.Headless.PointerMove(from + new Vector2(0, -40));
        game.Step();
        Assert.True(image.enabled);
        // The release is on another tile, and one frame later the outline must be gone, without
        // waiting for the slide to end.
        game.Headless.PointerUp(game.TileAt(2, 2));
        game.Step();
        Assert.False(image.enabled);
    }

    [Fact]
    public void Swapping_twice_restores_the_board_and_both_home_positions()
    {
        using var game = new GameSession();
        game.OpenLevel(4);
        var before = Layout(game);
        var a = game.TileAt(0, 0);
        var b = game.TileAt(3, 2);
        game.Swap((0, 0), (3, 2));
        Assert.Equal(before[(0, 0)], Layout(game)[(3, 2)]);
        Assert.Equal(before[(3, 2)], Layout(game)[(0, 0)]);
        // The same two tiles are swapped from the other end, so the result must not depend on
        // which of them is dragged.
        game.Swap((3, 2), (0, 0));
        Assert.Equal(before, Layout(game));
        Assert.Equal(a, game.TileAt(0, 0));
        Assert.Equal(b, game.TileAt(3, 2));
    }

    [Fact]
    public void Resizing_the_window_during_a_drag_loses_no_tile()
    {
        using var game = new GameSession();
        game.OpenLevel(2);
        var before = Layout(game);
        var from = game.TileAt(0, 0);
        var to = game.TileAt(2, 2);
        game.Headless.PointerDown(from);
        game.Step();
        game.Headless.PointerMove(from + new Vector2(40, 0));
        game.Step();
        // Wider than tall: the landscape layout comes in with the tile still carried, and the board moves.
        game.Host.Canvas.Resize(1280, 720);
        game.Step();
        Assert.True(game.Host.Layout.IsLandscape);
        Assert.NotNull(game.Find("Canvas/Game/DragLayer").GetComponent<DragLift>()!.Lifted);
        // The resize moved the cells, so both centres are read again. The old ones would send the
        // pointer to places from the previous layout, and the checks at the end would compare
        // against them too.
        to = game.TileAt(2, 2);
        from = game.TileAt(0, 0);
        game.Headless.PointerMove(to);
        game.Step();
        game.Headless.PointerUp(to);
        game.Step();
        game.RunFor(0.4f);
        var after = Layout(game);
        Assert.Equal(before[(0, 0)], after[(2, 2)]);
        Assert.Equal(before[(2, 2)], after[(0, 0)]);
        // Level 2 has 9 cells, so a tile lost with the layout change would bring the count of
        // active ones below 9.
        Assert.Equal(9, game.Root.grids!.getGridsPipeData().Count(d => d.getPipe!.gameObject.activeInHierarchy));
        Assert.Equal(to, game.TileAt(2, 2));
        Assert.Equal(from, game.TileAt(0, 0));
    }

    [Fact]
    public void A_five_second_stall_moves_the_count_down_by_one_step()
    {
        using var game = new GameSession();
        game.OpenLevel(1);
        game.Step();
        // The cap on a single frame's time is raised above 5 seconds so that the whole stall
        // reaches the countdown. Even then it may only go from 60 to 59, not to 55.
        game.Host.Time.MaximumDeltaTime = 10f;
        game.Headless.Step(5f);
        Assert.Equal(59, game.Root.time!.RemainingTime);
    }
}
