// The water-flow check on the largest level, which runs after every swap and many times in a deal.
using BenchmarkDotNet.Attributes;
using PipeSwap.Game.Tests;

namespace PipeSwap.Game.Bench;

[MemoryDiagnoser]
public class WaterFlowBench
{
    PuzzleBoard? board;

    /// <summary>"dealt": a random deal, mostly dry; "one swap left": the route with its last two pipes
    /// exchanged, so nearly every pipe carries water.</summary>
    [Params("dealt", "one swap left")]
    public string Layout = "dealt";

    [GlobalSetup]
    public void Setup()
    {
        board = new PuzzleBoard(10, new Random(7));
        if (Layout != "dealt")
        {
            board.ArrangeSolved();
            PuzzleBoard.Swap(board.Dealt[^1].getGrid, board.Dealt[^2].getGrid);
        }
        board.Manager.succeedCheck();
        // One frame starts the spout widgets the first check switched on, as in the game.
        board.Headless.Step();
    }

    [Benchmark]
    public bool SucceedCheck() => board!.Manager.succeedCheck();

    [GlobalCleanup]
    public void Cleanup() => board?.Dispose();
}
