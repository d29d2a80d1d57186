// The water check's plain steps over the cells' own records: finding a cell, one spreading pass, the spill sides.
namespace PipeSwap.Game;

/// <summary>
/// The check after a swap runs on its own arrays (<see cref="WaterGrid"/>); these steps give the same
/// results one record at a time, for callers that work on the records themselves. Each changes only the
/// records it names, and the next check reads them afresh.
/// </summary>
public sealed partial class PipeManager
{
    /// <summary>The first cell in creation order that stands at (x, y) now; none outside the board.</summary>
    internal PipeData? getPipeData(int x, int y)
    {
        foreach (var p in pipes)
        {
            var g = p.getGrid;
            if (g.X == x && g.Y == y) return p;
        }
        return null;
    }

    /// <summary>One pass in list order: each wet pipe wets the neighbours it is joined to, sides in the order
    /// left, right, down, up. A pipe wetted in the pass spreads in it too when it comes later in the list.</summary>
    internal void foreachPipeLink(List<PipeData> pds)
    {
        foreach (var p in pds)
        {
            if (!p.getOpenWater) continue;
            var info = p.getInfos;
            int x = p.getGrid.X, y = p.getGrid.Y;
            if (info.left) WetIfOpen(getPipeData(x - 1, y), Opening.Right);
            if (info.right) WetIfOpen(getPipeData(x + 1, y), Opening.Left);
            if (info.down) WetIfOpen(getPipeData(x, y + 1), Opening.Up);
            if (info.up) WetIfOpen(getPipeData(x, y - 1), Opening.Down);
        }
    }

    static void WetIfOpen(PipeData? neighbour, Opening facing)
    {
        if (neighbour != null && WaterCourse.IsOpen(neighbour.getInfos, facing)) neighbour.setOpenWater = true;
    }

    /// <summary>Clears each wet pipe's side flag where a wet neighbour open towards it takes the water up, so
    /// that a wet pipe's flags are left on its spill sides; dry pipes keep theirs.</summary>
    internal void setPipeAnmation(List<PipeData> datas)
    {
        foreach (var p in datas)
        {
            if (!p.getOpenWater) continue;
            var info = p.getInfos;
            int x = p.getGrid.X, y = p.getGrid.Y;
            if (info.left && TakesWater(getPipeData(x - 1, y), Opening.Right)) p.LeftConnect = false;
            if (info.right && TakesWater(getPipeData(x + 1, y), Opening.Left)) p.RightConnect = false;
            if (info.down && TakesWater(getPipeData(x, y + 1), Opening.Up)) p.DownConnect = false;
            if (info.up && TakesWater(getPipeData(x, y - 1), Opening.Down)) p.UpConnect = false;
        }
    }

    static bool TakesWater(PipeData? neighbour, Opening facing) =>
        neighbour is { getOpenWater: true } && WaterCourse.IsOpen(neighbour.getInfos, facing);
}
