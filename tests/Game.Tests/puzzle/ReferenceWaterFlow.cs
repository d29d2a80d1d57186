// The water-flow check written out plainly, over a copy of the board: a cell is the first in the list
// standing at its place, and one spreading pass over the dealt pipes follows another until one wets nothing.
namespace PipeSwap.Game.Tests;

static class ReferenceWaterFlow
{
    /// <summary>One cell as the check sees it: where it stands now, its openings, whether it holds a dealt pipe.</summary>
    public sealed record Cell(int X, int Y, bool Left, bool Right, bool Up, bool Down, bool Dealt)
    {
        public bool Wet;
        public bool LeftSpill, RightSpill, UpSpill, DownSpill;
    }

    /// <summary>A copy of the board's cells in creation order, with their water as it is now.</summary>
    public static List<Cell> Copy(PuzzleBoard board) => [.. board.Cells.Select(c =>
    {
        var i = c.getInfos;
        return new Cell(c.getGrid.X, c.getGrid.Y, i.left, i.right, i.up, i.down, c.getIsFill)
        {
            Wet = c.getOpenWater,
            LeftSpill = c.LeftConnect,
            RightSpill = c.RightConnect,
            UpSpill = c.UpConnect,
            DownSpill = c.DownConnect,
        };
    })];

    /// <summary>Runs the check over the cells; <paramref name="dealt"/> lists the dealt cells (indexes into
    /// <paramref name="cells"/>) in the manager's order. True when every dealt pipe is wet.</summary>
    public static bool Run(List<Cell> cells, IReadOnlyList<int> dealt, (int X, int Y) start)
    {
        var at = cells.GroupBy(c => (c.X, c.Y)).ToDictionary(g => g.Key, g => g.First());
        foreach (var i in dealt)
        {
            var c = cells[i];
            c.Wet = false;
            (c.LeftSpill, c.RightSpill, c.UpSpill, c.DownSpill) = (c.Left, c.Right, c.Up, c.Down);
        }
        var first = dealt.Select(i => cells[i]).FirstOrDefault(c => (c.X, c.Y) == start);
        if (first == null) return false;
        if (first.Left)
        {
            first.Wet = true;
            first.LeftSpill = false;
        }
        for (var pass = 0; pass < dealt.Count; pass++)
        {
            var wetted = false;
            // In list order: a pipe wetted by one earlier in the list spreads in the same pass.
            foreach (var c in dealt.Select(i => cells[i]))
                if (c.Wet)
                    foreach (var (n, _) in Joined(at, c).Where(j => !j.Neighbour.Wet))
                    {
                        n.Wet = true;
                        wetted = true;
                    }
            if (!wetted) break;
        }
        foreach (var c in dealt.Select(i => cells[i]).Where(c => c.Wet))
            foreach (var (_, side) in Joined(at, c).Where(j => j.Neighbour.Wet))
            {
                if (side == 'L') c.LeftSpill = false;
                if (side == 'R') c.RightSpill = false;
                if (side == 'D') c.DownSpill = false;
                if (side == 'U') c.UpSpill = false;
            }
        return dealt.All(i => cells[i].Wet);
    }

    /// <summary>The neighbours a cell is joined to (each open towards the other), with the cell's side.</summary>
    static IEnumerable<(Cell Neighbour, char Side)> Joined(Dictionary<(int, int), Cell> at, Cell c)
    {
        Cell? At(int x, int y) => at.GetValueOrDefault((x, y));
        if (c.Left && At(c.X - 1, c.Y) is { Right: true } l) yield return (l, 'L');
        if (c.Right && At(c.X + 1, c.Y) is { Left: true } r) yield return (r, 'R');
        if (c.Down && At(c.X, c.Y + 1) is { Up: true } d) yield return (d, 'D');
        if (c.Up && At(c.X, c.Y - 1) is { Down: true } u) yield return (u, 'U');
    }
}
