// Routes for boards of any side: a straight row, a route winding through every cell, and the shape
// that is open on a given set of sides.
namespace PipeSwap.Game.Tests;

static class SyntheticRoutes
{
    /// <summary>One row of straight pipes across the middle of the board, source to fountain.</summary>
    public static List<(int X, int Y, PipeState Shape)> Straight(int side) =>
        [.. Enumerable.Range(0, side).Select(x => (x, side / 2, PipeState.Left_Right))];

    /// <summary>A route through every cell: along row 0 to the right, down, row 1 to the left, and so on.</summary>
    public static List<(int X, int Y, PipeState Shape)> EveryCell(int side)
    {
        var cells = new List<(int X, int Y)>();
        for (var y = 0; y < side; y++)
            for (var i = 0; i < side; i++) cells.Add((y % 2 == 0 ? i : side - 1 - i, y));
        var route = new List<(int X, int Y, PipeState Shape)>();
        for (var i = 0; i < cells.Count; i++)
        {
            var (x, y) = cells[i];
            // Open towards the cell before (the source's left for the first) and the cell after (the
            // fountain's right for the last).
            var (px, py) = i == 0 ? (x - 1, y) : cells[i - 1];
            var (nx, ny) = i == cells.Count - 1 ? (x + 1, y) : cells[i + 1];
            bool Towards(int dx, int dy) => (px - x, py - y) == (dx, dy) || (nx - x, ny - y) == (dx, dy);
            route.Add((x, y, Shape(Towards(-1, 0), Towards(1, 0), Towards(0, -1), Towards(0, 1))));
        }
        return route;
    }

    /// <summary>A route walking from a random cell to random free neighbours until it is stuck or long
    /// enough; now and then a pipe is open on a side more, where water spills or a branch joins.</summary>
    public static List<(int X, int Y, PipeState Shape)> RandomWalk(int side, Random random)
    {
        var length = random.Next(1, side * side + 1);
        var cells = new List<(int X, int Y)> { (random.Next(side), random.Next(side)) };
        var taken = new HashSet<(int, int)>(cells);
        while (cells.Count < length)
        {
            var (x, y) = cells[^1];
            var free = new[] { (x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1) }
                .Where(c => c.Item1 >= 0 && c.Item1 < side && c.Item2 >= 0 && c.Item2 < side && !taken.Contains(c)).ToArray();
            if (free.Length == 0) break;
            var next = free[random.Next(free.Length)];
            cells.Add(next);
            taken.Add(next);
        }
        var route = new List<(int X, int Y, PipeState Shape)>();
        for (var i = 0; i < cells.Count; i++)
        {
            var (x, y) = cells[i];
            var (px, py) = i == 0 ? (x - 1, y) : cells[i - 1];
            var (nx, ny) = i == cells.Count - 1 ? (x + 1, y) : cells[i + 1];
            bool Towards(int dx, int dy) => (px - x, py - y) == (dx, dy) || (nx - x, ny - y) == (dx, dy) || random.Next(8) == 0;
            route.Add((x, y, Shape(Towards(-1, 0), Towards(1, 0), Towards(0, -1), Towards(0, 1))));
        }
        return route;
    }

    /// <summary>Any number of pipes of any shape (an empty one too) for random cells: mostly dry boards.</summary>
    public static List<(int X, int Y, PipeState Shape)> RandomShapes(int side, Random random) =>
        [.. Enumerable.Range(0, random.Next(1, side * side + 1)).Select(_ => (random.Next(side), random.Next(side), (PipeState)random.Next(0, 12)))];

    /// <summary>The shape open on exactly these sides; a single side comes with its opposite, none is empty.</summary>
    public static PipeState Shape(bool left, bool right, bool up, bool down)
    {
        if ((left ? 1 : 0) + (right ? 1 : 0) + (up ? 1 : 0) + (down ? 1 : 0) == 1)
        {
            (left, right) = (left || right, left || right);
            (up, down) = (up || down, up || down);
        }
        return (left, right, up, down) switch
        {
            (true, true, false, false) => PipeState.Left_Right,
            (false, false, true, true) => PipeState.Up_Down,
            (true, true, true, false) => PipeState.Left_Up_Right,
            (false, true, true, true) => PipeState.Up_Right_Down,
            (true, true, false, true) => PipeState.Left_Down_Right,
            (true, false, true, true) => PipeState.Up_Left_Down,
            (false, true, true, false) => PipeState.Up_Right,
            (false, true, false, true) => PipeState.Right_Down,
            (true, false, false, true) => PipeState.Left_Down,
            (true, false, true, false) => PipeState.Left_Up,
            (true, true, true, true) => PipeState.Left_Down_Right_Up,
            _ => PipeState.Empty,
        };
    }
}
