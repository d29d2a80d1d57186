// The fewest swaps to a win, checked against plain breadth-first search over every layout of small deals.
namespace PipeSwap.Board.Tests;

public sealed class ParSolverTests
{
    // Every generated 3×3 level and small 4×4 levels of random routes and walls: the solver's count is
    // the search's depth, and its first swaps, played one by one on the board, win in exactly that many.
    // The seeds come in parts that run side by side.
    [Theory]
    [InlineData(3, 0, 150)]
    [InlineData(3, 150, 150)]
    [InlineData(4, 1000, 25)]
    [InlineData(4, 1025, 25)]
    [InlineData(4, 1050, 25)]
    [InlineData(4, 1075, 25)]
    public void The_par_is_the_fewest_swaps_a_plain_search_finds(int side, int firstSeed, int seeds)
    {
        for (var seed = firstSeed; seed < firstSeed + seeds; seed++)
        {
            var rows = side == 3 ? LevelGenerator.Generate(LevelState.Tree, seed) : SmallLevel(side, seed);
            var board = PipeBoard.Of(rows)!;
            Assert.True(board.Deal(new Random(seed)), $"seed {seed}");
            var dealt = Layout(board);
            var (depth, goal) = Search(board, dealt);
            var par = board.Par();
            Assert.True(depth == par.Swaps, $"seed {seed} ({rows}): search {depth}, solver {par.Swaps}");
            Assert.True(board.Lay(goal) && board.IsSolved, $"seed {seed}: the search's goal is a win");
            Assert.True(board.Lay(dealt));
            for (var left = par.Swaps; left > 0; left--)
            {
                var step = board.Par();
                Assert.True(step.Swaps == left && step.HasMove, $"seed {seed}: {step} with {left} to go");
                Assert.True(board.Swap(step.AX, step.AY, step.BX, step.BY));
            }
            Assert.True(board.IsSolved, $"seed {seed}: solved after the par's swaps");
            Assert.Equal(0, board.Par().Swaps);
        }
    }

    // Generated deals that once took the solver seconds (the 6×6 ones up to 13 s, 650 the longest), too large for
    // the plain search: their pars as the first, slower solver found them. The first swap given must leave one fewer.
    [Theory]
    [InlineData(5, 43, 6)]
    [InlineData(6, 504, 6)]
    [InlineData(6, 650, 7)]
    [InlineData(6, 938, 7)]
    public void Deals_that_were_slow_keep_their_par(int side, int seed, int par)
    {
        var board = PipeBoard.Of(LevelGenerator.Generate(LevelSides.OfSide(side), seed))!;
        Assert.True(board.Deal(new Random(seed)));
        var first = board.Par();
        Assert.Equal(par, first.Swaps);
        Assert.True(first.HasMove && board.Swap(first.AX, first.AY, first.BX, first.BY));
        Assert.Equal(par - 1, board.Par().Swaps);
    }

    [Fact]
    public void Input_that_names_no_board_or_no_win_answers_none()
    {
        var walls = new bool[9];
        var three = new byte[9];
        three[4] = Sides.Left | Sides.Right;
        Assert.False(ParSolver.Solve(0, [], [], (0, 0), (0, 0)).Solvable);
        Assert.False(ParSolver.Solve(3, three, new bool[4], (0, 1), (2, 1)).Solvable);
        Assert.False(ParSolver.Solve(3, three, walls, (0, 3), (2, 1)).Solvable);
        Assert.False(ParSolver.Solve(3, three, walls, (0, 1), (2, 1)).Solvable); // one pipe cannot span three columns
        Assert.Equal(1, ParSolver.Solve(3, three, walls, (0, 1), (0, 1)).Swaps);
        three[4] |= Sides.Wet; // openings that are no shape
        Assert.False(ParSolver.Solve(3, three, walls, (0, 1), (0, 1)).Solvable);
        three[4] = Sides.Left | Sides.Right;
        walls[4] = true;
        Assert.False(ParSolver.Solve(3, three, walls, (0, 1), (0, 1)).Solvable);
    }

    /// <summary>Breadth-first search over layouts (four bits a cell) by every swap of unlike cells, to the first win.</summary>
    static (int Depth, byte[] Goal) Search(PipeBoard board, byte[] dealt)
    {
        var side = board.Side;
        var movable = Enumerable.Range(0, dealt.Length).Where(c => !board.IsWall(c / side, c % side)).ToArray();
        var seen = new HashSet<ulong> { Key(dealt) };
        var level = new List<ulong> { Key(dealt) };
        for (var depth = 0; level.Count > 0; depth++)
        {
            var next = new List<ulong>();
            foreach (var key in level)
            {
                if (Wins(board, key)) return (depth, Unkey(key, dealt.Length));
                for (var i = 0; i < movable.Length; i++)
                    for (var j = i + 1; j < movable.Length; j++)
                    {
                        int a = movable[i] * 4, b = movable[j] * 4;
                        ulong la = (key >> a) & 15, lb = (key >> b) & 15;
                        if (la == lb) continue;
                        var swapped = key & ~(15UL << a) & ~(15UL << b) | (lb << a) | (la << b);
                        if (seen.Add(swapped)) next.Add(swapped);
                    }
            }
            level = next;
        }
        return (-1, dealt);
    }

    /// <summary>The water's rule, plainly: every pipe reached from the start cell's left through facing openings,
    /// the end cell's pipe open on the right.</summary>
    static bool Wins(PipeBoard board, ulong key)
    {
        var side = board.Side;
        int Cell(int c) => (int)((key >> (c * 4)) & 15);
        var (sx, sy) = board.Start;
        var (ex, ey) = board.End;
        if ((Cell(sx * side + sy) & Sides.Left) == 0 || (Cell(ex * side + ey) & Sides.Right) == 0) return false;
        Span<int> todo = stackalloc int[side * side];
        int wet = 1 << (sx * side + sy), head = 0, tail = 0;
        todo[tail++] = sx * side + sy;
        while (head < tail)
        {
            var c = todo[head++];
            int x = c / side, y = c % side;
            for (var i = 0; i < 4; i++)
            {
                var (nx, ny, o, back) = i switch
                {
                    0 => (x - 1, y, Sides.Left, Sides.Right),
                    1 => (x + 1, y, Sides.Right, Sides.Left),
                    2 => (x, y + 1, Sides.Down, Sides.Up),
                    _ => (x, y - 1, Sides.Up, Sides.Down),
                };
                var n = nx * side + ny;
                if ((Cell(c) & o) == 0 || !board.InBoard(nx, ny) || (Cell(n) & back) == 0 || (wet & (1 << n)) != 0) continue;
                wet |= 1 << n;
                todo[tail++] = n;
            }
        }
        for (var c = 0; c < side * side; c++)
            if (Cell(c) != 0 && (wet & (1 << c)) == 0) return false;
        return true;
    }

    static ulong Key(byte[] layout)
    {
        ulong key = 0;
        for (var c = 0; c < layout.Length; c++) key |= (ulong)layout[c] << (c * 4);
        return key;
    }

    static byte[] Unkey(ulong key, int cells) => [.. Enumerable.Range(0, cells).Select(c => (byte)((key >> (c * 4)) & 15))];

    static byte[] Layout(PipeBoard board)
    {
        var side = board.Side;
        return [.. Enumerable.Range(0, side * side).Select(c => board.OpeningsAt(c / side, c % side))];
    }

    /// <summary>A level of a short walk from the left column to the right one, its pipes shaped by the walk with a
    /// spare opening now and then, and two to four walls off it: few enough pipes that every layout can be searched.</summary>
    static LevelRows SmallLevel(int side, int seed)
    {
        var random = new Random(seed);
        while (true)
        {
            var walk = new List<(int X, int Y)> { (0, random.Next(side)) };
            while (walk.Count < 5 && walk[^1].X < side - 1)
            {
                var (x, y) = walk[^1];
                var steps = new[] { (x + 1, y), (x, y - 1), (x, y + 1) }.Where(c => c.Item2 >= 0 && c.Item2 < side && !walk.Contains(c)).ToArray();
                if (steps.Length == 0) break;
                walk.Add(steps[random.Next(steps.Length)]);
            }
            if (walk[^1].X != side - 1) continue;
            var forms = new List<string>();
            for (var i = 0; i < walk.Count; i++)
            {
                var open = (byte)(Towards(walk[i], i == 0 ? (walk[i].X - 1, walk[i].Y) : walk[i - 1]) | Towards(walk[i], i == walk.Count - 1 ? (walk[i].X + 1, walk[i].Y) : walk[i + 1]));
                if (random.Next(5) == 0) open |= (byte)(1 << random.Next(4));
                forms.Add(((int)Shape(open)).ToString("x"));
            }
            var off = Enumerable.Range(0, side * side).Select(c => (c / side, c % side)).Where(c => !walk.Contains(c)).OrderBy(_ => random.Next()).Take(2 + random.Next(3));
            string Cells(IEnumerable<(int X, int Y)> cells) => string.Join(",", cells.Select(c => $"{c.X}{c.Y}"));
            return new LevelRows(LevelSides.OfSide(side), "", string.Join(",", forms), Cells(walk), Cells(off));
        }
    }

    static byte Towards((int X, int Y) from, (int X, int Y) to) =>
        to.X < from.X ? Sides.Left : to.X > from.X ? Sides.Right : to.Y > from.Y ? Sides.Down : Sides.Up;

    static PipeState Shape(byte open) => Enum.GetValues<PipeState>().FirstOrDefault(s => s != PipeState.Empty && Sides.Of(s) == open, PipeState.Left_Down_Right_Up);
}
