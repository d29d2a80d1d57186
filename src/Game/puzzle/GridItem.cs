// The current coordinates of one cell's contents, shared by the cell record and its two tiles.
namespace PipeSwap.Game;

/// <summary>A swap exchanges the coordinates inside two items; the items stay with their tiles, so a
/// cell is always found by its coordinates, never by its place in a list.</summary>
public sealed class GridItem(int _x, int _y)
{
    int x = _x;
    int y = _y;

    public int X { get => x; set => x = value; }
    public int Y { get => y; set => y = value; }
}
