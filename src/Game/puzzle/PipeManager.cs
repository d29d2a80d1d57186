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
    // Place k = x * height + y is the cell (x, y). Each check files every dealt pipe under the place where
    // it stands now (a swap only exchanges the coordinates inside two cells' items) with its openings, so
    // that the spread reads small arrays instead of the cells themselves. Only dealt pipes have openings,
    // so no other cell ever joins one or takes water. A place is wet when wetAt holds the check's number.
    readonly PipeData?[] cellAt;
    readonly byte[] sidesAt;
    readonly int[] wetAt;
    int checkNumber;
    readonly int width, height;
    // The cells of the wet dealt pipes whose neighbours are still to be looked at.
    readonly (int X, int Y)[] toSpread;
    // The dealt pipe in the start cell at the last check; it stands at place startX * height + startY.
    PipeData? source;
    const byte Left = 1, Right = 2, Down = 4, Up = 8;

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
        wetAt = new int[width * height];
        toSpread = new (int, int)[width * height];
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
        foreachPipeLink();
        if (ShowWater()) GameRoot.ins?.GameIsSucceed(fillPs, new Vector2(endX, endY));
    }

    /// <summary>The same evaluation for the deal, without clearing the spouts first and without a report:
    /// true when every dealt pipe carries water.</summary>
    public bool succeedCheck()
    {
        if (fillPs == null) return false;
        FristPipeConnect();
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

    /// <summary>Resets every dealt pipe and files it under the place where it stands now, with its openings;
    /// where two ever claimed one place, the first in list order keeps it.</summary>
    void IndexCells()
    {
        Array.Clear(cellAt);
        if (++checkNumber == 0)
        {
            // After four thousand million checks the numbers start again: no place may look wet.
            Array.Clear(wetAt);
            checkNumber = 1;
        }
        var dealt = fillPs!;
        for (var i = 0; i < dealt.Count; i++)
        {
            var p = dealt[i];
            p.Reset();
            var g = p.getGrid;
            if ((uint)g.X >= (uint)width || (uint)g.Y >= (uint)height) continue;
            var k = g.X * height + g.Y;
            if (cellAt[k] != null) continue;
            cellAt[k] = p;
            ref readonly var info = ref p.Infos;
            sidesAt[k] = (byte)((info.left ? Left : 0) | (info.right ? Right : 0) | (info.down ? Down : 0) | (info.up ? Up : 0));
        }
    }

    /// <summary>Resets every dealt pipe and lets the water into the start cell; false when no dealt pipe
    /// stands there.</summary>
    bool FristPipeConnect()
    {
        IndexCells();
        source = null;
        if ((uint)startX >= (uint)width || (uint)startY >= (uint)height) return false;
        var k = startX * height + startY;
        if (cellAt[k] is not { } start) return false;
        source = start;
        if ((sidesAt[k] & Left) != 0)
        {
            start.setOpenWater = true;
            wetAt[k] = checkNumber;
            // The source feeds this side, so it never spills.
            start.LeftConnect = false;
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
        var pending = 0;
        toSpread[pending++] = (startX, startY);
        while (pending > 0)
        {
            var (x, y) = toSpread[--pending];
            var k = x * height + y;
            var p = cellAt[k]!;
            var sides = sidesAt[k];
            if ((sides & Left) != 0 && x > 0 && Joins(k - height, Right))
            {
                p.LeftConnect = false;
                Wet(k - height, x - 1, y, ref pending);
            }
            if ((sides & Right) != 0 && x + 1 < width && Joins(k + height, Left))
            {
                p.RightConnect = false;
                Wet(k + height, x + 1, y, ref pending);
            }
            if ((sides & Down) != 0 && y + 1 < height && Joins(k + 1, Up))
            {
                p.DownConnect = false;
                Wet(k + 1, x, y + 1, ref pending);
            }
            if ((sides & Up) != 0 && y > 0 && Joins(k - 1, Down))
            {
                p.UpConnect = false;
                Wet(k - 1, x, y - 1, ref pending);
            }
        }
    }

    /// <summary>Whether a dealt pipe stands at the place, open on the side that faces the pipe looking.</summary>
    bool Joins(int k, byte facing) => cellAt[k] != null && (sidesAt[k] & facing) != 0;

    /// <summary>Wets the joined pipe at a place, which passes the water on in its turn.</summary>
    void Wet(int k, int x, int y, ref int pending)
    {
        if (wetAt[k] == checkNumber) return;
        wetAt[k] = checkNumber;
        cellAt[k]!.setOpenWater = true;
        toSpread[pending++] = (x, y);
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
