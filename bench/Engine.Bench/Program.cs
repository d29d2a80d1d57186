// Runs the engine benchmarks: dotnet run -c Release --project bench/Engine.Bench -- --filter '*' [--job short]
// ("-- load" prints how long scene files of many objects take to load instead).
using BenchmarkDotNet.Running;

if (args is ["load"]) PipeSwap.Engine.Bench.LoadFigures.Run();
else BenchmarkSwitcher.FromAssembly(typeof(PipeSwap.Engine.Bench.FrameBench).Assembly).Run(args);
