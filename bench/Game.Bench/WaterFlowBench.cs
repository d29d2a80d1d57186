// The water-flow check, which runs after every swap and many times in a deal: the largest level, and
// synthetic boards up to 20×20 to show how its cost grows with the board.
using BenchmarkDotNet.Attributes;
using PipeSwap.Game.Tests;

namespace PipeSwap.Game.Bench;

[MemoryDiagnoser]
public class WaterFlowBench
{
    PuzzleBoard? board;
    // Two pairs of cells whose pipes differ, a third and two thirds along the dealt pipes.
    GridItem? a, b, c, d;

    /// <summary>
    /// "level 10 dealt": a random deal of the largest level, mostly dry; "level 10 near solved": its
    /// route with the last two pipes exchanged, so nearly every pipe carries water. On an N×N board,
    /// every route laid: "straight", one row of pipes from the source to the fountain; "every cell", a
    /// route winding through every cell, its pipes listed from the source on; "every cell rev", the same
    /// route listed from the fountain back, the order a pass-by-pass spread handles worst.
    /// </summary>
    [ParamsSource(nameof(Boards))]
    public string Board = "level 10 dealt";

    public static IEnumerable<string> Boards =>
        ["level 10 dealt", "level 10 near solved",
            .. new[] { 5, 10, 20 }.SelectMany(n => new[] { "straight", "every cell", "every cell rev" }.Select(r => $"{n}×{n} {r}"))];

    [GlobalSetup]
    public void Setup()
    {
        if (Board == "level 10 dealt") board = new PuzzleBoard(10, new Random(7));
        else if (Board == "level 10 near solved")
        {
            board = new PuzzleBoard(10, new Random(7));
            board.ArrangeSolved();
            PuzzleBoard.Swap(board.Dealt[^1].getGrid, board.Dealt[^2].getGrid);
        }
        else
        {
            var side = int.Parse(Board[..Board.IndexOf('×')]);
            var route = Board.EndsWith(" straight") ? SyntheticRoutes.Straight(side) : SyntheticRoutes.EveryCell(side);
            board = PuzzleBoard.Synthetic(side, route, new Random(7));
            board.ArrangeSolved();
            if (Board.EndsWith(" rev")) board.Dealt.Reverse();
        }
        (a, b) = Pair(board, board.Dealt.Count / 3);
        (c, d) = Pair(board, board.Dealt.Count * 2 / 3);
        board.Manager.succeedCheck();
        // One frame starts the spout widgets the first check switched on, as in the game.
        board.Headless.Step();
    }

    [Benchmark]
    public bool SucceedCheck() => board!.Manager.succeedCheck();

    /// <summary>
    /// The check after a player's swap, spouts hidden first: the board with one pair swapped, then with
    /// the other pair swapped instead, so that each check sees a board other than the one before, never
    /// solved (the figure is one check).
    /// </summary>
    [Benchmark(OperationsPerInvoke = 2)]
    public void SwapCheck()
    {
        PuzzleBoard.Swap(a!, b!);
        board!.Manager.SucceedCheck();
        PuzzleBoard.Swap(a!, b!);
        PuzzleBoard.Swap(c!, d!);
        board.Manager.SucceedCheck();
        PuzzleBoard.Swap(c!, d!);
    }

    /// <summary>Dealt pipe i's item and the item of the first cell after it whose pipe has another shape.</summary>
    static (GridItem, GridItem) Pair(PuzzleBoard board, int i)
    {
        var pipe = board.Dealt[i];
        var other = board.Cells.Skip(board.Cells.IndexOf(pipe)).Concat(board.Cells)
            .First(x => !x.getInfos.isWall && x.getInfos.state != pipe.getInfos.state);
        return (pipe.getGrid, other.getGrid);
    }

    [GlobalCleanup]
    public void Cleanup() => board?.Dispose();
}
