// Runs the board's benchmarks, no scene needed: dotnet run -c Release --project bench/Board.Bench -- --filter '*'
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(PipeSwap.Board.Bench.GeneratorBench).Assembly).Run(args);
