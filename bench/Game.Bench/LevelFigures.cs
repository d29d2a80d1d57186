// Figures printed rather than benchmarked: the spread of generation times over many seeds, and how hard
// generated levels are (dotnet run -c Release --project bench/Game.Bench -- figures).
using System.Diagnostics;
using PipeSwap.Game.Tests;

namespace PipeSwap.Game.Bench;

static class LevelFigures
{
    public static void Run()
    {
        GenerationTimes(10_000);
        Difficulty(seeds: 200, dealsPerSeed: 100);
        MinimumSwaps(LevelState.Tree, seeds: 200);
    }

    /// <summary>Median and worst time of one generated level, over as many seeds, per size.</summary>
    static void GenerationTimes(int seeds)
    {
        Console.WriteLine($"generation time over {seeds} seeds (microseconds): size median worst");
        foreach (var size in Enum.GetValues<LevelState>())
        {
            // Warmed up past the runtime's recompiling, and collected, so the worst is the generator's own.
            for (var s = 0; s < 50_000; s++) LevelGenerator.Generate(size, -s);
            GC.Collect();
            var times = new double[seeds];
            for (var s = 0; s < seeds; s++)
            {
                var start = Stopwatch.GetTimestamp();
                LevelGenerator.Generate(size, s);
                times[s] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            }
            Array.Sort(times);
            Console.WriteLine($"  {Side(size)} {times[seeds / 2]:0.0} {times[^1]:0.0} (99.9%: {times[seeds * 999 / 1000]:0.0})");
        }
    }

    /// <summary>Per size: route length, turns and walls, the share of random deals already solved (all pipes
    /// wet, and of those the share that also meets the fountain), and the swaps that lay the route from a deal.</summary>
    static void Difficulty(int seeds, int dealsPerSeed)
    {
        Console.WriteLine($"difficulty over {seeds} seeds, {dealsPerSeed} random layouts each:");
        Console.WriteLine("  size length turns walls wet-pipe-share all-wet-share won-share swaps-to-route");
        foreach (var size in Enum.GetValues<LevelState>())
        {
            double length = 0, turns = 0, walls = 0, swaps = 0;
            long wet = 0, won = 0, wetPipes = 0, pipes = 0;
            for (var seed = 0; seed < seeds; seed++)
            {
                var rows = LevelGenerator.Generate(size, seed);
                length += rows.levelPaths.Length / 2.0;
                turns += Turns(rows.levelPaths);
                walls += rows.pipeWall.Split(',', StringSplitOptions.RemoveEmptyEntries).Length;
                using var board = new PuzzleBoard(rows, new Random(seed));
                var free = board.Cells.Where(c => !c.getInfos.isWall).ToList();
                for (var d = 0; d < dealsPerSeed; d++)
                {
                    var allWet = board.Manager.isRandomVictory(free);
                    wetPipes += board.Dealt.Count(p => p.getOpenWater);
                    pipes += board.Dealt.Count;
                    if (!allWet) continue;
                    wet++;
                    if (board.Dealt.Any(p => p.getGrid.X == (int)board.Route[^2].gridPos.X && p.getGrid.Y == (int)board.Route[^2].gridPos.Y && p.getInfos.right)) won++;
                }
                while (RouteSolver.NextSwap(board.Route, board.Cells) is var (from, to))
                {
                    PuzzleBoard.Swap(board.At(from.X, from.Y).getGrid, board.At(to.X, to.Y).getGrid);
                    swaps++;
                }
            }
            double layouts = (double)seeds * dealsPerSeed;
            Console.WriteLine($"  {Side(size)} {length / seeds:0.00} {turns / seeds:0.00} {walls / seeds:0.00} {(double)wetPipes / pipes:0.000} {wet / layouts:0.00000} {won / layouts:0.00000} {swaps / seeds:0.00}");
        }
    }

    /// <summary>The fewest swaps from a deal to any winning layout, by a search over every layout reachable
    /// by swaps, on the boards small enough for it.</summary>
    static void MinimumSwaps(LevelState size, int seeds)
    {
        var histogram = new SortedDictionary<int, int>();
        double sum = 0;
        for (var seed = 0; seed < seeds; seed++)
        {
            using var board = new PuzzleBoard(LevelGenerator.Generate(size, seed), new Random(seed));
            var n = FewestSwaps(board);
            histogram[n] = histogram.GetValueOrDefault(n) + 1;
            sum += n;
        }
        Console.WriteLine($"fewest swaps to a win on {Side(size)}, over {seeds} deals: mean {sum / seeds:0.00}, " +
            string.Join(", ", histogram.Select(h => $"{h.Key} swaps: {h.Value}")));
    }

    /// <summary>Breadth-first over layouts, a layout being the shape on each cell; cells that hold the same
    /// shape (or nothing) are interchangeable, so each layout is met once.</summary>
    static int FewestSwaps(PuzzleBoard board)
    {
        var cells = board.Cells;
        var movable = cells.Where(c => !c.getInfos.isWall).Select(c => (c.getGrid.X, c.getGrid.Y)).ToArray();
        string Key() => string.Concat(movable.Select(m => (char)('a' + (int)(board.At(m.X, m.Y).getIsFill ? board.At(m.X, m.Y).getInfos.state : 0))));
        var start = Key();
        var seen = new HashSet<string> { start };
        var frontier = new List<string> { start };
        for (var depth = 0; ; depth++)
        {
            var next = new List<string>();
            foreach (var layout in frontier)
            {
                Lay(board, movable, layout);
                if (Won(board)) return depth;
                for (var i = 0; i < layout.Length; i++)
                    for (var j = i + 1; j < layout.Length; j++)
                    {
                        if (layout[i] == layout[j]) continue;
                        var swapped = layout.ToCharArray();
                        (swapped[i], swapped[j]) = (swapped[j], swapped[i]);
                        var key = new string(swapped);
                        if (seen.Add(key)) next.Add(key);
                    }
            }
            frontier = next;
        }
    }

    /// <summary>Moves the board's cells so that each movable cell holds the shape the layout names.</summary>
    static void Lay(PuzzleBoard board, (int X, int Y)[] movable, string layout)
    {
        var pool = board.Cells.Where(c => !c.getInfos.isWall).ToList();
        for (var i = 0; i < movable.Length; i++)
        {
            var shape = (PipeState)(layout[i] - 'a');
            var data = pool.First(c => (c.getIsFill ? c.getInfos.state : PipeState.Empty) == shape);
            pool.Remove(data);
            data.getGrid.X = movable[i].X;
            data.getGrid.Y = movable[i].Y;
        }
    }

    static bool Won(PuzzleBoard board)
    {
        if (!board.Manager.succeedCheck()) return false;
        var end = board.Route[^2].gridPos;
        return board.Dealt.Any(p => p.getGrid.X == (int)end.X && p.getGrid.Y == (int)end.Y && p.getInfos.right);
    }

    static int Turns(string path)
    {
        var turns = 0;
        for (var i = 0; i < path.Length; i += 2)
            if ((path[i] - '0') / 2 != (path[i + 1] - '0') / 2) turns++;
        return turns;
    }

    static string Side(LevelState size) => $"{(int)size + 3}x{(int)size + 3}";
}
