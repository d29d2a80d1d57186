// The square array of a board's cell items, indexed [column, row].
namespace PipeSwap.Game;

public sealed class Grids
{
    readonly int width;
    readonly int height;
    readonly int count;
    readonly GridItem[,] grids;
    readonly BoardCells cells;

    /// <summary>Fills slot [x, y] with an item at (x, y); a side below 1 gives an empty array.</summary>
    public Grids(int _width, int _height)
    {
        width = _width;
        height = _height;
        grids = _width < 1 || _height < 1 ? new GridItem[0, 0] : new GridItem[_width, _height];
        count = grids.Length;
        cells = new BoardCells(_width, _height);
        for (var x = 0; x < grids.GetLength(0); x++)
            for (var y = 0; y < grids.GetLength(1); y++)
            {
                grids[x, y] = new GridItem(x, y);
                grids[x, y].Own(cells, x * grids.GetLength(1) + y);
            }
    }

    public int getWidth => width;
    public int getHeight => height;
    public int getCount => count;
    public GridItem[,] getGrids => grids;

    /// <summary>The board's cells: the items' coordinates as plain data, and their moves.</summary>
    internal BoardCells Cells => cells;
}
