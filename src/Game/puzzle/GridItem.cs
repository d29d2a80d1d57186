// The current coordinates of one cell's contents, shared by the cell record and its two tiles.
namespace PipeSwap.Game;

/// <summary>A swap exchanges the coordinates inside two items; the items stay with their tiles, so a
/// cell is always found by its coordinates, never by its place in a list.</summary>
public sealed class GridItem(int _x, int _y)
{
    int x = _x;
    int y = _y;
    // The board array that made the item and the item's slot in it, told of every move so that the water
    // check can look again at the moved items alone.
    Grids? owner;
    int slot;

    public int X
    {
        get => x;
        set
        {
            x = value;
            owner?.Moved(slot);
        }
    }

    public int Y
    {
        get => y;
        set
        {
            y = value;
            owner?.Moved(slot);
        }
    }

    internal Grids? Owner => owner;
    internal int Slot => slot;

    internal void Own(Grids grids, int at)
    {
        owner = grids;
        slot = at;
    }
}
