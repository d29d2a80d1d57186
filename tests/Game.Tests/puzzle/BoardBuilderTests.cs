// The board builder: cell positions and numbering, shared cell items, and clearing the board.
using System.Numerics;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Builds boards through PuzzleBoard and checks that cell, hint tile and select frame share one
/// index and position, and that Reset clears them.
/// </summary>
public sealed class BoardBuilderTests
{
    /// <summary>
    /// The index is x * side + y, so (2, 2) on a side of 5 is 12. Positions step by the cell size
    /// plus 1 around (0, 150), with y downwards: for (0, 0) on level 7, 2 x 121 = 242 gives -242
    /// and 150 + 242 = 392.
    /// </summary>
    [Theory]
    [InlineData(4, 16, 5, 1, 1, -75.5f, 225.5f)]
    [InlineData(7, 25, 12, 2, 2, 0f, 150f)]
    [InlineData(7, 25, 0, 0, 0, -242f, 392f)]
    public void Cells_are_made_column_by_column_around_the_board_centre(int level, int count, int index, int x, int y, float px, float py)
    {
        using var board = new PuzzleBoard(level, deal: false);

        var cell = board.Cells[index];
        var tip = board.Creator.getEmptyTipList()[index];
        var frame = board.Creator.getSelectFrame()[index];
        Assert.Equal(count, board.Cells.Count);
        Assert.Equal((x, y, index), (cell.getGrid.X, cell.getGrid.Y, cell.getPipeID));
        Assert.Same(cell.getGrid, cell.getPipe!.getGrid);
        Assert.Same(cell.getGrid, tip.getGrid);
        Assert.Equal((x, y), (frame.X, frame.Y));
        var at = new Vector3(px, py, 0);
        Assert.Equal(at, cell.getPipe.transform.localPosition);
        Assert.Equal(at, tip.transform.localPosition);
        Assert.Equal(at, frame.transform.localPosition);
    }

    /// <summary>
    /// The tile parent also holds a backdrop that the builder did not make, so Reset cannot simply
    /// empty it.
    /// </summary>
    [Fact]
    public void Reset_removes_the_board_and_keeps_other_children_of_the_tile_parent()
    {
        using var board = new PuzzleBoard(1);

        board.Creator.Reset();

        Assert.Equal(["Backdrop"], board.Headless.Find("Game/Board").transform.GetChildren().Select(t => t.name));
        Assert.Equal(0, board.Headless.Find("Game/Tips").transform.childCount);
        Assert.Equal(0, board.Headless.Find("Game/Fountains").transform.childCount);
        Assert.Equal(0, board.Headless.Find("Game/Pool").transform.childCount);
    }
}
