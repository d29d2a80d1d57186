// The fewest swaps that turn a deal into a win, over every winning layout of its pipes.
namespace PipeSwap.Board;

/// <summary>
/// Cells are x × side + y, each holding its pipe's openings (0 for an empty cell). A winning layout is a
/// network of every pipe joined to the one in the start cell (open on the left, where the water comes in)
/// with the pipe in the end cell open on the right. The search grows such networks from the start cell: each
/// opening of a network pipe towards an undecided cell either gets a pipe that opens back (and joins) or is
/// left to spill, after which that cell may never open back towards it. So every winning layout is met exactly
/// once. Swaps to a finished network are counted exactly (<see cref="SwapCost"/>); a part-grown one is dropped
/// when its pipes left cannot finish it or even its best finish cannot beat the bound. The level's own route,
/// when known, is the first bound.
/// </summary>
public static class ParSolver
{
    /// <summary>The board sides the solver takes; larger boards answer <see cref="ParSolution.None"/>.</summary>
    public const int MaxSide = 12;

    /// <summary>
    /// The fewest swaps for the <paramref name="openings"/> of each cell, walls fixed. <paramref name="solved"/>,
    /// when given, is a winning layout of the same pipes (the level's own route), which only speeds the search.
    /// Input that names no board (sizes that disagree, a start or end off the board, a pipe on a wall, openings
    /// that are no shape) answers <see cref="ParSolution.None"/>.
    /// </summary>
    public static ParSolution Solve(int side, ReadOnlySpan<byte> openings, ReadOnlySpan<bool> walls,
        (int X, int Y) start, (int X, int Y) end, ReadOnlySpan<byte> solved = default)
    {
        if (side < 1 || side > MaxSide || openings.Length != side * side || walls.Length != openings.Length) return ParSolution.None;
        if ((uint)start.X >= (uint)side || (uint)start.Y >= (uint)side || (uint)end.X >= (uint)side || (uint)end.Y >= (uint)side)
            return ParSolution.None;
        for (var c = 0; c < openings.Length; c++)
            if (openings[c] >= SwapCost.Labels || (walls[c] && openings[c] != 0)) return ParSolution.None;
        var search = new ParSearch(side, openings, walls, start.X * side + start.Y, end.X * side + end.Y);
        if (solved.Length == openings.Length && search.Wins(solved)) search.Offer(solved);
        search.Run();
        return search.Best < 0 ? ParSolution.None : FirstSwap(side, openings, walls, search.Target, search.Best);
    }

    /// <summary>The fewest swaps for the board as it stands now, its route's own layout as the first bound.</summary>
    public static ParSolution Solve(PipeBoard board)
    {
        var side = board.Side;
        var openings = new byte[side * side];
        var walls = new bool[side * side];
        for (var x = 0; x < side; x++)
            for (var y = 0; y < side; y++)
            {
                openings[x * side + y] = board.OpeningsAt(x, y);
                walls[x * side + y] = board.IsWall(x, y);
            }
        return Solve(side, openings, walls, board.Start, board.End, board.RouteLayout());
    }

    /// <summary>A swap after which the target is one swap nearer: one always exists when the target is
    /// <paramref name="swaps"/> &gt; 0 away, and one that puts a cell right is tried first.</summary>
    static ParSolution FirstSwap(int side, ReadOnlySpan<byte> from, ReadOnlySpan<bool> walls, byte[] target, int swaps)
    {
        if (swaps == 0) return new ParSolution(0, -1, -1, -1, -1);
        var layout = from.ToArray();
        for (var pass = 0; pass < 2; pass++)
            for (var a = 0; a < layout.Length; a++)
            {
                if (walls[a] || layout[a] == target[a]) continue;
                for (var b = 0; b < layout.Length; b++)
                {
                    if (walls[b] || b == a || layout[b] == layout[a] || (pass == 0 && layout[b] != target[a])) continue;
                    (layout[a], layout[b]) = (layout[b], layout[a]);
                    var left = SwapCost.Between(layout, target);
                    (layout[a], layout[b]) = (layout[b], layout[a]);
                    if (left == swaps - 1) return new ParSolution(swaps, a / side, a % side, b / side, b % side);
                }
            }
        return new ParSolution(swaps, -1, -1, -1, -1);
    }
}
