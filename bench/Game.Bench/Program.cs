// Runs the game's benchmarks: dotnet run -c Release --project bench/Game.Bench -- --filter '*'
// ("-- figures" prints the generated levels' timing spread and difficulty instead).
using BenchmarkDotNet.Running;

if (args is ["figures"]) PipeSwap.Game.Bench.LevelFigures.Run();
else BenchmarkSwitcher.FromAssembly(typeof(PipeSwap.Game.Bench.WaterFlowBench).Assembly).Run(args);
