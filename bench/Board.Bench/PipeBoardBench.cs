// A swap on the board alone and the water check after it, per board size, with no scene at all.
using BenchmarkDotNet.Attributes;

namespace PipeSwap.Board.Bench;

[MemoryDiagnoser]
public class PipeBoardBench
{
    PipeBoard board = null!;

    [Params(LevelState.Tree, LevelState.Six)]
    public LevelState Size = LevelState.Six;

    [GlobalSetup]
    public void Setup()
    {
        board = PipeBoard.Of(LevelGenerator.Generate(Size, 1))!;
        board.Deal(new Random(1));
    }

    /// <summary>The same two cells swapped each time, so the board is as dealt after every second call.</summary>
    [Benchmark]
    public bool SwapAndCheck()
    {
        board.Play(new BoardMove(0, 1));
        return board.IsSolved;
    }
}
