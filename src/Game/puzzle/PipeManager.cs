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
    // The cell standing at (x, y) is cellAt[x * height + y]: indexed afresh at the start of each check,
    // since a swap only exchanges the coordinates inside two cells' items.
    readonly PipeData?[] cellAt;
    // The wet dealt pipes whose neighbours are still to be looked at.
    readonly PipeData[] toSpread;

    public PipeManager(List<PipeData> _pipes, List<PipeInfo> _pipeInfos, Grids _grids, int _level)
    {
        pipes = _pipes;
        pipeInfos = _pipeInfos;
        grids = _grids;
        RecordingHeadDraftPipe();
        level = _level;
        cellAt = new PipeData?[Math.Max(0, grids.getWidth) * Math.Max(0, grids.getHeight)];
        toSpread = new PipeData[pipes.Count];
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

    /// <summary>A decoded level has at least one pipe before its closing record.</summary>
    bool HasRoute => pipeInfos.Count >= 2;

    /// <summary>The check after a swap: spouts off, water followed and shown, a fully wet board reported.</summary>
    public void SucceedCheck()
    {
        if (fillPs == null) return;
        GameRoot.ins?.CloseWaterEffect();
        IndexCells();
        if (!FristPipeConnect()) return;
        foreachPipeLink();
        if (ShowWater()) GameRoot.ins?.GameIsSucceed(fillPs, new Vector2(endX, endY));
    }

    /// <summary>The same evaluation for the deal, without clearing the spouts first and without a report:
    /// true when every dealt pipe carries water.</summary>
    public bool succeedCheck()
    {
        if (fillPs == null) return false;
        IndexCells();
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

    /// <summary>Files every cell under its current coordinates; where two ever claimed one place, the first
    /// in creation order keeps it, as a search through the list would find it.</summary>
    void IndexCells()
    {
        Array.Clear(cellAt);
        int width = grids.getWidth, height = grids.getHeight;
        for (var i = 0; i < pipes.Count; i++)
        {
            var g = pipes[i].getGrid;
            if ((uint)g.X < (uint)width && (uint)g.Y < (uint)height) cellAt[g.X * height + g.Y] ??= pipes[i];
        }
    }

    /// <summary>The cell now standing at (x, y); none outside the board.</summary>
    PipeData? getPipeData(int x, int y)
    {
        int width = grids.getWidth, height = grids.getHeight;
        return (uint)x < (uint)width && (uint)y < (uint)height ? cellAt[x * height + y] : null;
    }

    /// <summary>Resets every dealt pipe and lets the water into the start cell; false when no dealt pipe
    /// stands there.</summary>
    bool FristPipeConnect()
    {
        var dealt = fillPs!;
        for (var i = 0; i < dealt.Count; i++) dealt[i].Reset();
        for (var i = 0; i < dealt.Count; i++)
        {
            var p = dealt[i];
            if (p.getGrid.X != startX || p.getGrid.Y != startY) continue;
            if (p.getInfos.left)
            {
                p.setOpenWater = true;
                // The source feeds this side, so it never spills.
                p.LeftConnect = false;
            }
            return true;
        }
        return false;
    }

    /// <summary>Wets every pipe joined to the wet start pipe through a chain of joined pipes, then works out
    /// the spills. Spreading from each newly wet pipe in turn reaches the same pipes as passes over the
    /// list until one wets nothing, whatever the list order, at the cost of one look per pipe.</summary>
    void foreachPipeLink()
    {
        var dealt = fillPs!;
        var pending = 0;
        for (var i = 0; i < dealt.Count; i++)
            if (dealt[i].getOpenWater) toSpread[pending++] = dealt[i];
        while (pending > 0)
        {
            var p = toSpread[--pending];
            var info = p.getInfos;
            int x = p.getGrid.X, y = p.getGrid.Y;
            if (info.left && getPipeData(x - 1, y) is { getOpenWater: false } l && l.getInfos.right) Wet(l, ref pending);
            if (info.right && getPipeData(x + 1, y) is { getOpenWater: false } r && r.getInfos.left) Wet(r, ref pending);
            if (info.down && getPipeData(x, y + 1) is { getOpenWater: false } d && d.getInfos.up) Wet(d, ref pending);
            if (info.up && getPipeData(x, y - 1) is { getOpenWater: false } u && u.getInfos.down) Wet(u, ref pending);
        }
        setPipeAnmation(dealt);
    }

    /// <summary>Wets a neighbour; only a dealt pipe passes the water on, as only dealt pipes spread it.</summary>
    void Wet(PipeData pipe, ref int pending)
    {
        pipe.setOpenWater = true;
        if (pipe.getIsFill) toSpread[pending++] = pipe;
    }

    /// <summary>Leaves a wet pipe's side flags set only on the open sides that no wet, facing neighbour takes up.</summary>
    void setPipeAnmation(List<PipeData> datas)
    {
        for (var i = 0; i < datas.Count; i++)
        {
            var p = datas[i];
            if (!p.getOpenWater) continue;
            var info = p.getInfos;
            int x = p.getGrid.X, y = p.getGrid.Y;
            if (info.left && getPipeData(x - 1, y) is { getOpenWater: true } l && l.getInfos.right) p.LeftConnect = false;
            if (info.right && getPipeData(x + 1, y) is { getOpenWater: true } r && r.getInfos.left) p.RightConnect = false;
            if (info.down && getPipeData(x, y + 1) is { getOpenWater: true } d && d.getInfos.up) p.DownConnect = false;
            if (info.up && getPipeData(x, y - 1) is { getOpenWater: true } u && u.getInfos.down) p.UpConnect = false;
        }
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
