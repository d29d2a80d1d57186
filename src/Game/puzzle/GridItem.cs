// The current coordinates of one cell's contents, shared by the cell record and its two tiles.
namespace PipeSwap.Game;

/// <summary>A swap exchanges the coordinates inside two items; the items stay with their tiles, so a
/// cell is always found by its coordinates, never by its place in a list. An item of a board array keeps
/// its coordinates in the board's cells, which log every move for the water check.</summary>
public sealed class GridItem(int _x, int _y)
{
    int x = _x;
    int y = _y;
    BoardCells? cells;
    int slot;

    public int X
    {
        get => cells?.X(slot) ?? x;
        set
        {
            if (cells != null) cells.SetX(slot, value);
            else x = value;
        }
    }

    public int Y
    {
        get => cells?.Y(slot) ?? y;
        set
        {
            if (cells != null) cells.SetY(slot, value);
            else y = value;
        }
    }

    /// <summary>The board's cells holding this item's coordinates, and its slot there; none for an item of no board.</summary>
    internal BoardCells? Cells => cells;
    internal int Slot => slot;

    /// <summary>Hands the coordinates over to slot <paramref name="at"/> of the board's cells, which made
    /// the slot at the same coordinates.</summary>
    internal void Own(BoardCells board, int at)
    {
        cells = board;
        slot = at;
    }
}
