// Lays out a level's board on screen (main tile, hint tile and cell frame per cell) and the board model behind it.
namespace PipeSwap.Game;

/// <summary>
/// Cells are made column by column, so the cell lists share one order and a cell's id is
/// column × height + row. The board is centred horizontally on the parents' origin and vertically on
/// <see cref="OffsetY"/>; row 0 is the top row.
/// </summary>
public sealed class GridsCreator
{
    const string TileTemplate = GameContent.TileTemplate;
    const string FrameTemplate = GameContent.FrameTemplate;
    const string TileName = TileTemplate + "(Clone)";

    readonly Vector2 center;
    readonly float cellSize;
    readonly float cellInterval;
    readonly int gridsWidth;
    readonly float OffsetY = 150;
    Grids? grids;
    List<PipeData> pipes = [];
    List<WaterPipe> empty = [];
    readonly GameObject objParent;
    readonly GameObject tipParents;
    readonly GameObject fountain_Water;
    readonly GameObject fountain_Pool;
    List<SelectFrame> fountains = [];
    // The frames that may show a spout: they list themselves when one goes on.
    readonly List<SelectFrame> lit = [];
    // The frame made for cell (x, y) is frameAt[x * rows + y]: frames keep the cell they were made for.
    SelectFrame?[] frameAt = [];
    int columns, rows;

    public GridsCreator(Vector2 _center, float _cellSize, float _cellInterval, int _gridsWidth,
        GameObject _objParent, GameObject _tipParents, GameObject _Water, GameObject pool)
    {
        center = _center;
        cellSize = _cellSize;
        cellInterval = _cellInterval;
        gridsWidth = _gridsWidth;
        objParent = _objParent;
        tipParents = _tipParents;
        fountain_Water = _Water;
        fountain_Pool = pool;
        creatorGrids();
    }


    public Grids getGrids() => grids!;

    /// <summary>Every cell, in creation order (the same list object, not a copy).</summary>
    public List<PipeData> getGridsPipeData() => pipes;

    /// <summary>Every hint tile, in creation order.</summary>
    public List<WaterPipe> getEmptyTipList() => empty;

    /// <summary>Every cell frame, in creation order.</summary>
    public List<SelectFrame> getSelectFrame() => fountains;

    /// <summary>The frame made for cell (x, y); none outside the board.</summary>
    public SelectFrame? getSelectFrame(int x, int y) =>
        (uint)x < (uint)columns && (uint)y < (uint)rows ? frameAt[x * rows + y] : null;

    /// <summary>Hides every spout of the board, passing over the frames that have shown none since it last did.</summary>
    public void HideSpouts()
    {
        foreach (var frame in lit) frame.HideAndUnlist();
        lit.Clear();
    }

    /// <summary>Removes the board's objects; other children of the tile parents stay.</summary>
    public void Reset()
    {
        foreach (var t in objParent.transform.GetChildren())
            if (t.name == TileName) GameObject.Destroy(t.gameObject);
        foreach (var t in tipParents.transform.GetChildren())
            if (t.name == TileName) GameObject.Destroy(t.gameObject);
        foreach (var t in fountain_Pool.transform.GetChildren()) GameObject.Destroy(t.gameObject);
        foreach (var t in fountain_Water.transform.GetChildren()) GameObject.Destroy(t.gameObject);
    }

    void creatorGrids()
    {
        grids = new Grids(gridsWidth, gridsWidth);
        pipes = [];
        empty = [];
        fountains = [];
        var slots = grids.getGrids;
        (columns, rows) = (slots.GetLength(0), slots.GetLength(1));
        frameAt = new SelectFrame?[columns * rows];
        var n = 0;
        for (var c = 0; c < slots.GetLength(0); c++)
        {
            for (var r = 0; r < slots.GetLength(1); r++)
            {
                var item = GetGridItem(c, r);
                if (item == null) continue;
                var p = new Vector2(ColumnX(c), RowY(r));
                var tile = LoadPipeFrefabs(p, cellSize);
                var tip = LoadTipPipeFrefabs(p, cellSize);
                var frame = LoadFountainsFrefabs(p);
                frame.setSize(cellSize / 100, c, r, fountain_Pool.transform);
                frame.ListLitIn(lit);
                frameAt[c * rows + r] = frame;
                empty.Add(tip);
                fountains.Add(frame);
                tip.setGrid = item;
                tile.setPos = p;
                tile.setGrid = item;
                tile.init();
                pipes.Add(new PipeData(item, tile, n));
                n++;
            }
        }
    }

    float HalfExtent => (cellSize * gridsWidth + cellInterval * (gridsWidth - 1)) * 0.5f;

    float ColumnX(int c) => (0 - HalfExtent) + (cellSize + cellInterval) * c + cellSize * 0.5f;

    float RowY(int r) => (HalfExtent + OffsetY) - (cellSize + cellInterval) * r + cellSize * -0.5f;

    /// <summary>The item with coordinates (x, y). The array is new and nothing has moved yet, so slot
    /// [x, y] holds it; any slot holding other coordinates counts as no item.</summary>
    GridItem? GetGridItem(int x, int y)
    {
        if (grids == null) return null;
        var slots = grids.getGrids;
        if ((uint)x >= (uint)slots.GetLength(0) || (uint)y >= (uint)slots.GetLength(1)) return null;
        var item = slots[x, y];
        return item.X == x && item.Y == y ? item : null;
    }

    WaterPipe LoadPipeFrefabs(Vector2 pos, float size) => LoadTile(objParent, pos, size);

    WaterPipe LoadTipPipeFrefabs(Vector2 pos, float size) => LoadTile(tipParents, pos, size);

    static WaterPipe LoadTile(GameObject parent, Vector2 pos, float size)
    {
        var go = GameObject.Instantiate(Resources.LoadTemplate(TileTemplate), parent.transform);
        go.transform.localPosition = new Vector3(pos.X, pos.Y, 0);
        go.transform.sizeDelta = new Vector2(size, size);
        return go.AddComponent<WaterPipe>();
    }

    SelectFrame LoadFountainsFrefabs(Vector2 pos)
    {
        var go = GameObject.Instantiate(Resources.LoadTemplate(FrameTemplate), fountain_Water.transform);
        go.transform.localPosition = new Vector3(pos.X, pos.Y, 0);
        return go.AddComponent<SelectFrame>();
    }
}
