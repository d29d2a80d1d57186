// Follows the water through the current arrangement of a level's pipes and tells whether the level is solved.
namespace PipeSwap.Game;

/// <summary>
/// Water enters the left side of the start cell and must leave the right side of the end cell; both are
/// fixed cells, so whichever dealt pipe stands there counts. Two pipes are joined when they are
/// neighbours and each is open towards the other. The check path allocates nothing: it runs after every
/// swap and many times in a deal.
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

    public PipeManager(List<PipeData> _pipes, List<PipeInfo> _pipeInfos, Grids _grids, int _level)
    {
        pipes = _pipes;
        pipeInfos = _pipeInfos;
        grids = _grids;
        RecordingHeadDraftPipe();
        level = _level;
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

    PipeData? getPipeData(int x, int y)
    {
        for (var i = 0; i < pipes.Count; i++)
        {
            var g = pipes[i].getGrid;
            if (g.X == x && g.Y == y) return pipes[i];
        }
        return null;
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

    /// <summary>One pass per dealt pipe reaches every pipe joined to the start, whatever the list order;
    /// a pass that wets nothing new leaves every later pass nothing to do, so the passes stop there.</summary>
    void foreachPipeLink()
    {
        var dealt = fillPs!;
        for (var i = 0; i < dealt.Count && foreachPipeLink(dealt); i++) { }
        setPipeAnmation(dealt);
    }

    /// <summary>One propagation pass in list order; true when it wetted a pipe.</summary>
    bool foreachPipeLink(List<PipeData> pds)
    {
        var wetted = false;
        for (var i = 0; i < pds.Count; i++)
        {
            var p = pds[i];
            if (!p.getOpenWater) continue;
            var info = p.getInfos;
            int x = p.getGrid.X, y = p.getGrid.Y;
            if (info.left && getPipeData(x - 1, y) is { getOpenWater: false } l && l.getInfos.right) Wet(l, ref wetted);
            if (info.right && getPipeData(x + 1, y) is { getOpenWater: false } r && r.getInfos.left) Wet(r, ref wetted);
            if (info.down && getPipeData(x, y + 1) is { getOpenWater: false } d && d.getInfos.up) Wet(d, ref wetted);
            if (info.up && getPipeData(x, y - 1) is { getOpenWater: false } u && u.getInfos.down) Wet(u, ref wetted);
        }
        return wetted;
    }

    static void Wet(PipeData pipe, ref bool wetted)
    {
        pipe.setOpenWater = true;
        wetted = true;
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
