// The square array of a board's cell items, indexed [column, row].
namespace PipeSwap.Game;

public sealed class Grids
{
    readonly int width;
    readonly int height;
    readonly int count;
    readonly GridItem[,] grids;
    // The slots of the items moved lately, the last MoveLog of them (a power of two), and how many moves
    // there were in all.
    internal const int MoveLog = 32;
    readonly int[] moved = new int[MoveLog];
    int moves;

    /// <summary>Fills slot [x, y] with an item at (x, y); a side below 1 gives an empty array.</summary>
    public Grids(int _width, int _height)
    {
        width = _width;
        height = _height;
        grids = _width < 1 || _height < 1 ? new GridItem[0, 0] : new GridItem[_width, _height];
        count = grids.Length;
        for (var x = 0; x < grids.GetLength(0); x++)
            for (var y = 0; y < grids.GetLength(1); y++)
            {
                grids[x, y] = new GridItem(x, y);
                grids[x, y].Own(this, x * grids.GetLength(1) + y);
            }
    }

    public int getWidth => width;
    public int getHeight => height;
    public int getCount => count;
    public GridItem[,] getGrids => grids;

    /// <summary>How many times an item's coordinates were set, from the start.</summary>
    internal int Moves => moves;

    /// <summary>The slot of the item moved as move number <paramref name="move"/>, for one of the last
    /// <see cref="MoveLog"/> moves.</summary>
    internal int MovedSlot(int move) => moved[move & (MoveLog - 1)];

    internal void Moved(int slot)
    {
        moved[moves & (MoveLog - 1)] = slot;
        moves++;
    }
}
