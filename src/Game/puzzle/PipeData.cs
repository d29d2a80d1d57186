// One cell of the running board: its coordinates, its tile, the pipe dealt onto it and its water state.
namespace PipeSwap.Game;

public sealed class PipeData(GridItem _grid, WaterPipe? _pipe, int _id) : IBoardPipe
{
    readonly GridItem grid = _grid;
    readonly WaterPipe? pipe = _pipe;
    /// <summary>Kept for the scene's sake; the wall state that counts is <c>infos.isWall</c>.</summary>
    public bool iswall;
    PipeInfo infos;
    int pipeID = _id;
    bool isFill;
    bool isCheck;
    bool openWater;
    // Before a check: the pipe's openings. After it: the open sides where water spills out.
    bool leftConnect, downConnect, upConnect, rightConnect;
    // The pipe's openings as bits, kept with the record because the water check reads them for every pipe.
    byte sides;
    // Every setting of the record's pipe or water other than the water check's own is counted by the
    // cells of its board, whose check keeps copies of them only while the count stays the same.
    void Edited() => grid.Cells?.Edited();

    public GridItem getGrid => grid;
    public WaterPipe? getPipe => pipe;
    public bool getIsFill => isFill;
    public bool getIsCheck => isCheck;
    public bool getOpenWater => openWater;
    public int getPipeID => pipeID;
    public PipeInfo getInfos => infos;

    public bool setIsFill { set => isFill = value; }
    public bool setIsCheck { set => isCheck = value; }
    public bool setOpenWater
    {
        set
        {
            openWater = value;
            Edited();
        }
    }
    public int setPipeID { set => pipeID = value; }
    public PipeInfo setInfos
    {
        set
        {
            infos = value;
            Edited();
            sides = Sides.Of(value.left, value.right, value.down, value.up);
        }
    }

    int IBoardPipe.X => grid.X;
    int IBoardPipe.Y => grid.Y;
    BoardCells? IBoardPipe.Cells => grid.Cells;
    int IBoardPipe.Slot => grid.Slot;
    byte IBoardPipe.Openings => sides;

    public bool LeftConnect
    {
        get => leftConnect;
        set
        {
            leftConnect = value;
            Edited();
        }
    }
    public bool DownConnect
    {
        get => downConnect;
        set
        {
            downConnect = value;
            Edited();
        }
    }
    public bool UpConnect
    {
        get => upConnect;
        set
        {
            upConnect = value;
            Edited();
        }
    }
    public bool RightConnect
    {
        get => rightConnect;
        set
        {
            rightConnect = value;
            Edited();
        }
    }

    /// <summary>The cell's main tile if the cell now stands at (x, y).</summary>
    public WaterPipe? getPipeGridsPos(int x, int y) => grid.X == x && grid.Y == y ? pipe : null;

    /// <summary>Dry, with the side flags back to the pipe's openings.</summary>
    public void Reset()
    {
        openWater = false;
        initPipeState();
    }

    /// <summary>The result of a check in one go: wet when <see cref="Sides.Wet"/> is set, the side flags from the side bits.</summary>
    internal void SetWater(byte state)
    {
        openWater = (state & Sides.Wet) != 0;
        leftConnect = (state & Sides.Left) != 0;
        rightConnect = (state & Sides.Right) != 0;
        downConnect = (state & Sides.Down) != 0;
        upConnect = (state & Sides.Up) != 0;
    }

    public void initPipeState()
    {
        Edited();
        leftConnect = infos.left;
        downConnect = infos.down;
        upConnect = infos.up;
        rightConnect = infos.right;
    }
}
