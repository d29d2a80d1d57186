// A carried tile lifts above everything on the board, and the cell it would be dropped on lights up until the drop.
using System.Numerics;
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Follows one tile through a drag and checks where it hangs in the scene tree, since sibling order
/// decides what is drawn on top. While carried, the tile is a child of DragLayer; after the drop it
/// must be back under Board at its normal scale with the shadow and mark hidden. The second test
/// lets the time run out in the middle of a carry and checks that the restart leaves no tile behind
/// in the layer.
/// </summary>
public sealed class DragLiftTests
{
    /// <summary>
    /// The columns are the level, the cell dragged from, the cell dragged to and whether a drop
    /// mark is expected. Level 10 has a wall at (1, 1), so that row expects no mark, just like the
    /// row that leaves the board.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 1, 0, true)]
    [InlineData(1, 0, 0, 2, 2, true)]
    [InlineData(10, 0, 0, 1, 1, false)]
    [InlineData(1, 0, 0, -1, -1, false)]
    public void A_dragged_tile_lifts_over_the_board_and_lights_the_cell_it_would_land_on(int level, int fx, int fy, int tx, int ty, bool lit)
    {
        using var game = new GameSession();
        game.OpenLevel(level);
        var lift = game.Find("Canvas/Game/DragLayer").GetComponent<DragLift>()!;
        var tile = TileOn(game, fx, fy);
        var from = game.TileAt(fx, fy);
        // (-1, -1) stands for a point off the board.
        var to = tx < 0 ? new Vector2(0, -880) : game.TileAt(tx, ty);
        game.Headless.PointerDown(from);
        game.Step();
        // The pointer travels in three moves with a frame after each, so the drag is seen under
        // way before it reaches its end.
        foreach (var t in new[] { 0.1f, 0.5f, 1f })
        {
            game.Headless.PointerMove(Vector2.Lerp(from, to, t));
            game.Step();
        }
        game.RunFor(0.2f);

        var layer = lift.transform;
        var screen = layer.parent!;
        Assert.Same(tile, lift.Lifted);
        Assert.Same(layer, tile.transform.parent);
        // The last child is drawn over its siblings, so the tile must come after the shadow and
        // the mark in the same layer.
        Assert.Equal(layer.childCount - 1, tile.transform.GetSiblingIndex());
        foreach (var below in new[] { "Board", "Frames", "Pool" })
            Assert.True(screen.FindChild(below)!.GetSiblingIndex() < layer.GetSiblingIndex(), $"{below} is drawn over the carried tile");
        Assert.Equal(DragLift.LiftScale, tile.transform.localScale.X);
        Assert.True(game.IsShown("Canvas/Game/DragLayer/Shadow"));
        Assert.Equal(lit, game.IsShown("Canvas/Game/DragLayer/DropMark"));
        if (lit)
        {
            Assert.Same(TileOn(game, tx, ty), lift.Target);
            Assert.Equal(to, HeadlessHost.CentreOf(game.Find("Canvas/Game/DragLayer/DropMark")));
        }

        game.Headless.PointerUp(to);
        game.Step();
        game.RunFor(0.4f);
        Assert.Null(lift.Lifted);
        Assert.Same(game.Find("Canvas/Game/Board").transform, tile.transform.parent);
        Assert.Equal(Vector3.One, tile.transform.localScale);
        Assert.False(game.IsShown("Canvas/Game/DragLayer/Shadow"));
        Assert.False(game.IsShown("Canvas/Game/DragLayer/DropMark"));
    }

    [Fact]
    public void A_tile_still_carried_when_the_level_ends_leaves_with_its_board()
    {
        using var game = new GameSession();
        game.OpenLevel(1);
        var tile = TileOn(game, 0, 0);
        var from = game.TileAt(0, 0);
        game.Headless.PointerDown(from);
        game.Step();
        // A press alone is not yet a drag; this move makes the tile a carried one before the time
        // runs out.
        game.Headless.PointerMove(from + new Vector2(0, -60));
        game.Step();
        // The failure panel is seen for a moment and a half before a press leaves it.
        game.RunFor(64);
        Assert.True(game.IsShown("Canvas/FailedPanel"));

        // The button has been held since before the failure panel came up, so it is let go first
        // and the click on Retry is a press of its own.
        game.Headless.PointerUp(from);
        game.Step();
        game.Click("Canvas/FailedPanel/Panel/RetryButton");
        game.Step();
        // The reference is read as a bool: the test still holds the object, but it must no longer
        // count as a living tile once the level is dealt again.
        Assert.False(tile);
        Assert.DoesNotContain(game.Find("Canvas/Game/DragLayer").transform.GetChildren(), t => t.gameObject.GetComponent<WaterPipe>() != null);
    }

    static WaterPipe TileOn(GameSession game, int x, int y) =>
        game.Root.grids!.getGridsPipeData().Single(d => (d.getGrid.X, d.getGrid.Y) == (x, y)).getPipe!;
}
