// Runs the advertising benchmarks: dotnet run -c Release --project bench/Ads.Bench
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(PipeSwap.Ads.Bench.AdFrameBenchmarks).Assembly).Run(args);
