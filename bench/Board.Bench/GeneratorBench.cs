// Making a level: the cost of one generated level per board size, seeds taken in turn.
using BenchmarkDotNet.Attributes;

namespace PipeSwap.Board.Bench;

[MemoryDiagnoser]
public class GeneratorBench
{
    int seed;

    [Params(LevelState.Tree, LevelState.Six)]
    public LevelState Size = LevelState.Six;

    [Benchmark]
    public LevelRows Generate() => LevelGenerator.Generate(Size, seed++);
}
