// Figures printed rather than benchmarked: the solver's time per deal over many deals of every size
// (dotnet run -c Release --project bench/Board.Bench -- par [deals]).
using System.Diagnostics;

namespace PipeSwap.Board.Bench;

static class SolverFigures
{
    public static void Run(int deals)
    {
        Console.WriteLine($"solver time over {deals} deals (milliseconds): side median 99% worst, par average and largest");
        for (var side = 3; side <= LevelGenerator.MaxSide; side++)
        {
            var size = LevelSides.OfSide(side);
            // Warmed up past the runtime's recompiling, so the worst is the solver's own.
            for (var s = 0; s < 20; s++) Solve(size, -1 - s);
            var times = new double[deals];
            var pars = new int[deals];
            for (var s = 0; s < deals; s++)
            {
                var start = Stopwatch.GetTimestamp();
                pars[s] = Solve(size, s);
                times[s] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            var worst = Array.IndexOf(times, times.Max());
            Array.Sort(times);
            Console.WriteLine($"  {side}×{side} {times[deals / 2]:0.000} {times[deals * 99 / 100]:0.000} {times[^1]:0.000} (seed {worst})  par {pars.Average():0.0} {pars.Max()}");
        }
    }

    static int Solve(LevelState size, int seed)
    {
        var board = PipeBoard.Of(LevelGenerator.Generate(size, seed))!;
        board.Deal(new Random(seed));
        return board.Par().Swaps;
    }
}
