// Runs the engine benchmarks: dotnet run -c Release --project bench/Engine.Bench -- --filter '*' [--job short]
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(PipeSwap.Engine.Bench.FrameBench).Assembly).Run(args);
