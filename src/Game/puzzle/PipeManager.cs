// Follows the water through the current arrangement of a level's pipes and tells whether the level is solved.
namespace PipeSwap.Game;

/// <summary>
/// Water enters the left side of the start cell and must leave the right side of the end cell; both are
/// fixed cells, so whichever dealt pipe stands there counts. Two pipes are joined when they are
/// neighbours and each is open towards the other. The check path allocates nothing and costs in
/// proportion to the board: it runs after every swap and many times in a deal.
/// </summary>
public sealed partial class PipeManager
{
    readonly List<PipeData> pipes;
    readonly List<PipeInfo> pipeInfos;
    readonly Grids grids;
    List<PipeData>? fillPs;
    readonly int level;
    // The rows of a generated level; a catalogue level is found by its number.
    readonly LevelRows? rows;
    int startX, startY;
    int endX, endY;
    // Place k = x * height + y is the cell (x, y). Each check files every cell under the place where it
    // stands now (a swap only exchanges the coordinates inside two cells' items), with what the water
    // needs to know of it, so that the spread reads small arrays instead of the cells themselves.
    readonly PipeData?[] cellAt;
    readonly byte[] sidesAt;
    readonly bool[] wetAt;
    readonly int width, height;
    // The places of the wet dealt pipes whose neighbours are still to be looked at.
    readonly int[] toSpread;
    // The dealt pipe in the start cell at the last check.
    PipeData? source;
    const byte Left = 1, Right = 2, Down = 4, Up = 8, Dealt = 16;

    public PipeManager(List<PipeData> _pipes, List<PipeInfo> _pipeInfos, Grids _grids, int _level)
    {
        pipes = _pipes;
        pipeInfos = _pipeInfos;
        grids = _grids;
        RecordingHeadDraftPipe();
        level = _level;
        width = Math.Max(0, grids.getWidth);
        height = Math.Max(0, grids.getHeight);
        cellAt = new PipeData?[width * height];
        sidesAt = new byte[width * height];
        wetAt = new bool[width * height];
        toSpread = new int[width * height];
    }

    /// <summary>The checker of a level given by its rows (a generated level): its walls come from them.</summary>
    public PipeManager(List<PipeData> _pipes, List<PipeInfo> _pipeInfos, Grids _grids, LevelRows _rows)
        : this(_pipes, _pipeInfos, _grids, 0) => rows = _rows;

    /// <summary>The dealt pipes in deal order; none before the deal.</summary>
    internal List<PipeData>? getFillPs => fillPs;

    /// <summary>The cell whose left side the water enters by.</summary>
    internal (int X, int Y) StartCell => (startX, startY);

    /// <summary>The cell whose right side must lead into the fountain.</summary>
    internal (int X, int Y) EndCell => (endX, endY);

    /// <summary>The level's pipes on their own cells, in route order, then the closing record.</summary>
    internal List<PipeInfo> Route => pipeInfos;

    /// <summary>A decoded level has at least one pipe before its closing record.</summary>
    bool HasRoute => pipeInfos.Count >= 2;

    /// <summary>The check after a swap: spouts off, water followed and shown, a fully wet board reported.</summary>
    public void SucceedCheck()
    {
        if (fillPs == null) return;
        GameRoot.ins?.CloseWaterEffect();
        if (!FristPipeConnect()) return;
        IndexCells();
        foreachPipeLink();
        if (ShowWater()) GameRoot.ins?.GameIsSucceed(fillPs, new Vector2(endX, endY));
    }

    /// <summary>The same evaluation for the deal, without clearing the spouts first and without a report:
    /// true when every dealt pipe carries water.</summary>
    public bool succeedCheck()
    {
        if (fillPs == null) return false;
        FristPipeConnect();
        IndexCells();
        foreachPipeLink();
        return ShowWater();
    }

    void RecordingHeadDraftPipe()
    {
        if (!HasRoute) return;
        var first = pipeInfos[0].gridPos;
        var last = pipeInfos[pipeInfos.Count - 2].gridPos;
        startX = (int)first.X;
        startY = (int)first.Y;
        endX = (int)last.X;
        endY = (int)last.Y;
    }

    /// <summary>Files every cell under the place where it stands now, with its openings, whether it holds a
    /// dealt pipe and its water; where two ever claimed one place, the first in creation order keeps it,
    /// as a search through the list would find it.</summary>
    void IndexCells()
    {
        Array.Clear(cellAt);
        for (var i = 0; i < pipes.Count; i++)
        {
            var cell = pipes[i];
            var g = cell.getGrid;
            if ((uint)g.X >= (uint)width || (uint)g.Y >= (uint)height) continue;
            var k = g.X * height + g.Y;
            if (cellAt[k] != null) continue;
            cellAt[k] = cell;
            ref readonly var info = ref cell.Infos;
            sidesAt[k] = (byte)((info.left ? Left : 0) | (info.right ? Right : 0) | (info.down ? Down : 0) | (info.up ? Up : 0) | (cell.getIsFill ? Dealt : 0));
            wetAt[k] = cell.getOpenWater;
        }
    }

    /// <summary>The place of the cell now standing at (x, y), if one stands there and is open on the given side.</summary>
    int OpenAt(int x, int y, byte side)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return -1;
        var k = x * height + y;
        return cellAt[k] != null && (sidesAt[k] & side) != 0 ? k : -1;
    }

    /// <summary>Resets every dealt pipe and lets the water into the start cell; false when no dealt pipe
    /// stands there.</summary>
    bool FristPipeConnect()
    {
        var dealt = fillPs!;
        source = null;
        for (var i = 0; i < dealt.Count; i++)
        {
            var p = dealt[i];
            p.Reset();
            // The first in list order that stands in the start cell.
            if (source == null && p.getGrid.X == startX && p.getGrid.Y == startY) source = p;
        }
        if (source == null) return false;
        if (source.Infos.left)
        {
            source.setOpenWater = true;
            // The source feeds this side, so it never spills.
            source.LeftConnect = false;
        }
        return true;
    }

    /// <summary>
    /// Wets every pipe joined to the wet start pipe through a chain of joined pipes and leaves each wet
    /// pipe's side flags set only where it is not joined, i.e. where water spills. Spreading from each
    /// newly wet pipe in turn reaches the same pipes as passes over the list until one wets nothing,
    /// whatever the list order, at the cost of one look per pipe; and as every pipe joined to a wet one
    /// gets wet, a wet pipe's joined sides are exactly those facing a wet pipe open towards it.
    /// </summary>
    void foreachPipeLink()
    {
        if (source is not { getOpenWater: true }) return;
        var g = source.getGrid;
        if ((uint)g.X >= (uint)width || (uint)g.Y >= (uint)height || cellAt[g.X * height + g.Y] != source) return;
        var pending = 0;
        toSpread[pending++] = g.X * height + g.Y;
        while (pending > 0)
        {
            var k = toSpread[--pending];
            var p = cellAt[k]!;
            var sides = sidesAt[k];
            int x = k / height, y = k - x * height;
            if ((sides & Left) != 0 && OpenAt(x - 1, y, Right) is >= 0 and var l)
            {
                p.LeftConnect = false;
                Wet(l, ref pending);
            }
            if ((sides & Right) != 0 && OpenAt(x + 1, y, Left) is >= 0 and var r)
            {
                p.RightConnect = false;
                Wet(r, ref pending);
            }
            if ((sides & Down) != 0 && OpenAt(x, y + 1, Up) is >= 0 and var d)
            {
                p.DownConnect = false;
                Wet(d, ref pending);
            }
            if ((sides & Up) != 0 && OpenAt(x, y - 1, Down) is >= 0 and var u)
            {
                p.UpConnect = false;
                Wet(u, ref pending);
            }
        }
    }

    /// <summary>Wets the joined neighbour at a place; only a dealt pipe passes the water on, as only dealt
    /// pipes spread it.</summary>
    void Wet(int k, ref int pending)
    {
        if (wetAt[k]) return;
        wetAt[k] = true;
        cellAt[k]!.setOpenWater = true;
        if ((sidesAt[k] & Dealt) != 0) toSpread[pending++] = k;
    }

    /// <summary>Has every dealt pipe's tile show its spouts; true when every dealt pipe is wet.</summary>
    bool ShowWater()
    {
        var dealt = fillPs!;
        var allWet = true;
        for (var i = 0; i < dealt.Count; i++)
        {
            var p = dealt[i];
            p.getPipe?.ShowWaterEffect(p);
            allWet &= p.getOpenWater;
        }
        return allWet;
    }
}
