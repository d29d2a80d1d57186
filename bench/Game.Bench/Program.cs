// Runs the game's benchmarks: dotnet run -c Release --project bench/Game.Bench -- --filter '*'
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(PipeSwap.Game.Bench.WaterFlowBench).Assembly).Run(args);
