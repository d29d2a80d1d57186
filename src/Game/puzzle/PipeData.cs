// One cell of the running board: its coordinates, its tile, the pipe dealt onto it and its water state.
namespace PipeSwap.Game;

public sealed class PipeData(GridItem _grid, WaterPipe? _pipe, int _id)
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

    public GridItem getGrid => grid;
    public WaterPipe? getPipe => pipe;
    public bool getIsFill => isFill;
    public bool getIsCheck => isCheck;
    public bool getOpenWater => openWater;
    public int getPipeID => pipeID;
    public PipeInfo getInfos => infos;
    /// <summary>The pipe record itself, read in place: the water check reads it for every cell it visits.</summary>
    internal ref readonly PipeInfo Infos => ref infos;

    public bool setIsFill { set => isFill = value; }
    public bool setIsCheck { set => isCheck = value; }
    public bool setOpenWater { set => openWater = value; }
    public int setPipeID { set => pipeID = value; }
    public PipeInfo setInfos { set => infos = value; }

    public bool LeftConnect { get => leftConnect; set => leftConnect = value; }
    public bool DownConnect { get => downConnect; set => downConnect = value; }
    public bool UpConnect { get => upConnect; set => upConnect = value; }
    public bool RightConnect { get => rightConnect; set => rightConnect = value; }

    /// <summary>The cell's main tile if the cell now stands at (x, y).</summary>
    public WaterPipe? getPipeGridsPos(int x, int y) => grid.X == x && grid.Y == y ? pipe : null;

    /// <summary>Dry, with the side flags back to the pipe's openings: the start of every check.</summary>
    public void Reset()
    {
        openWater = false;
        initPipeState();
    }

    public void initPipeState()
    {
        leftConnect = infos.left;
        downConnect = infos.down;
        upConnect = infos.up;
        rightConnect = infos.right;
    }
}
