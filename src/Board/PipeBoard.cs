// A board of play as plain data: cells, walls, the level's pipes dealt over them, swaps, the water and whether it is solved.
namespace PipeSwap.Board;

/// <summary>
/// The water enters the left side of the route's first cell and must leave the right side of its last;
/// both are fixed cells, so whichever dealt pipe stands there counts. The board is solved when every
/// dealt pipe carries water and the pipe in the last cell opens to the right, into the fountain. The same
/// cells, deal rule and water check serve the level on screen; this board needs no scene.
/// </summary>
public sealed class PipeBoard
{
    sealed class Pipe(BoardCells cells, int slot, byte openings) : IBoardPipe
    {
        public int X => cells.X(slot);
        public int Y => cells.Y(slot);
        public BoardCells? Cells => cells;
        public int Slot => slot;
        public byte Openings => openings;
    }

    readonly int side;
    readonly BoardCells cells;
    readonly bool[] wall;
    readonly (int X, int Y, byte Openings)[] route;
    readonly List<Pipe> dealt = [];
    readonly WaterGrid water;
    readonly List<BoardMove> moves = [];
    bool allWet;

    /// <summary>A board of the given side with the level's pipes (in route order) and walls; cells off the
    /// board are left out.</summary>
    public PipeBoard(int side, IReadOnlyList<(int X, int Y, byte Openings)> route, IReadOnlyList<(int X, int Y)> walls)
    {
        this.side = Math.Max(0, side);
        cells = new BoardCells(this.side, this.side);
        wall = new bool[cells.Count];
        this.route = [.. route];
        foreach (var (x, y) in walls)
            if (InBoard(x, y)) wall[x * this.side + y] = true;
        water = new WaterGrid(this.side, this.side, cells);
    }

    /// <summary>The board of a level given by its rows; none when the rows do not make a level (an unknown
    /// size, a token that is no cell or shape, fewer shapes than cells, no pipe, a cell off the board).</summary>
    public static PipeBoard? Of(LevelRows rows)
    {
        if ((uint)rows.levState > (uint)LevelState.Eight) return null;
        var side = rows.levState.Side();
        var at = new List<(int X, int Y)>();
        var walls = new List<(int X, int Y)>();
        if (LevelRowsReader.ReadCells(rows.pipeGrids, at) + LevelRowsReader.ReadCells(rows.pipeWall, walls) > 0) return null;
        var shapes = rows.pipeForms.Split(',', StringSplitOptions.RemoveEmptyEntries);
        if (at.Count == 0 || shapes.Length < at.Count) return null;
        var route = new List<(int X, int Y, byte Openings)>();
        for (var i = 0; i < at.Count; i++)
        {
            if (!LevelRowsReader.ReadShape(shapes[i], out var shape)) return null;
            if ((uint)at[i].X >= (uint)side || (uint)at[i].Y >= (uint)side) return null;
            route.Add((at[i].X, at[i].Y, Sides.Of(shape)));
        }
        return new PipeBoard(side, route, walls);
    }

    public int Side => side;
    public BoardCells Cells => cells;
    /// <summary>The cell whose left side the water enters by.</summary>
    public (int X, int Y) Start => route.Length > 0 ? (route[0].X, route[0].Y) : (-1, -1);
    /// <summary>The cell whose right side must lead into the fountain.</summary>
    public (int X, int Y) End => route.Length > 0 ? (route[^1].X, route[^1].Y) : (-1, -1);
    /// <summary>The swaps made since the deal, in order.</summary>
    public IReadOnlyList<BoardMove> Moves => moves;
    public bool AllWet => allWet;
    public bool IsSolved => allWet && (OpeningsAt(End.X, End.Y) & Sides.Right) != 0;

    public bool InBoard(int x, int y) => (uint)x < (uint)side && (uint)y < (uint)side;

    /// <summary>Whether the contents now at (x, y) are a wall; walls never move.</summary>
    public bool IsWall(int x, int y) => cells.At(x, y) is var s && s >= 0 && wall[s];

    /// <summary>
    /// Deals the pipes over the cells that are not walls, every arrangement equally likely, and deals again
    /// while the deal is solved, so a level never opens solved; false (nothing dealt) when the pipes do
    /// not fit or every arrangement is solved.
    /// </summary>
    public bool Deal(Random random, int attempts = 1000)
    {
        var free = new List<int>();
        for (var s = 0; s < cells.Count; s++)
            if (!wall[s]) free.Add(s);
        if (route.Length == 0 || free.Count < route.Length) return false;
        var taken = new bool[cells.Count];
        for (var attempt = 0; attempt < attempts; attempt++)
        {
            Array.Clear(taken);
            dealt.Clear();
            foreach (var pipe in route)
            {
                var slot = free[BoardDeal.Draw(random, free, s => taken[s])];
                taken[slot] = true;
                dealt.Add(new Pipe(cells, slot, pipe.Openings));
            }
            moves.Clear();
            Check();
            if (!IsSolved) return true;
        }
        dealt.Clear();
        return false;
    }

    /// <summary>Lays the route's pipes out as given, the <paramref name="openings"/> of each cell (x × side + y, 0
    /// for none), and follows the water; false (the board as it was) when that is not the route's pipes or puts
    /// one on a wall.</summary>
    public bool Lay(ReadOnlySpan<byte> openings)
    {
        if (openings.Length != side * side) return false;
        Span<int> count = stackalloc int[SwapCost.Labels];
        foreach (var pipe in route) count[pipe.Openings & 15]++;
        for (var c = 0; c < openings.Length; c++)
        {
            if (openings[c] == 0) continue;
            if (openings[c] > 15 || IsWall(c / side, c % side)) return false;
            count[openings[c]]--;
        }
        count[0] = 0;
        if (count.IndexOfAnyExcept(0) >= 0) return false;
        dealt.Clear();
        for (var c = 0; c < openings.Length; c++)
            if (openings[c] != 0) dealt.Add(new Pipe(cells, cells.At(c / side, c % side), openings[c]));
        moves.Clear();
        Check();
        return true;
    }

    /// <summary>Swaps the contents of two cells and follows the water; false (nothing moved) for a wall, a
    /// cell off the board or the same cell twice.</summary>
    public bool Swap(int ax, int ay, int bx, int by)
    {
        int a = cells.At(ax, ay), b = cells.At(bx, by);
        if (a < 0 || b < 0 || a == b || wall[a] || wall[b]) return false;
        Play(new BoardMove(a, b));
        moves.Add(new BoardMove(a, b));
        return true;
    }

    /// <summary>Plays a move again (an undo or a redo: a swap undoes itself) without adding it to <see cref="Moves"/>.</summary>
    public void Play(BoardMove move)
    {
        cells.Swap(move.A, move.B);
        Check();
    }

    /// <summary>The openings of each cell (x × side + y) with the route's pipes in their own cells: the layout
    /// the level was made from, which wins.</summary>
    public byte[] RouteLayout()
    {
        var layout = new byte[side * side];
        foreach (var (x, y, openings) in route)
            if (InBoard(x, y)) layout[x * side + y] = openings;
        return layout;
    }

    /// <summary>The fewest swaps from the board as it stands to a win, and a first swap of them.</summary>
    public ParSolution Par() => ParSolver.Solve(this);

    /// <summary>The water and spill sides of the dealt pipe at (x, y): <see cref="Sides.Wet"/> with the open
    /// sides it spills from, or its openings when dry; 0 where no pipe stands.</summary>
    public byte StateAt(int x, int y)
    {
        for (var i = 0; i < dealt.Count; i++)
            if (dealt[i].X == x && dealt[i].Y == y) return water.StateOf(i);
        return 0;
    }

    /// <summary>The openings of the dealt pipe at (x, y); 0 where none stands.</summary>
    public byte OpeningsAt(int x, int y)
    {
        foreach (var p in dealt)
            if (p.X == x && p.Y == y) return p.Openings;
        return 0;
    }

    void Check()
    {
        water.File(dealt);
        var (x, y) = Start;
        if (water.LetIn(x, y, out var wet) && wet) water.Spread(water.PlaceOf(x, y));
        allWet = water.Settle(dealt.Count, show: false);
    }
}
