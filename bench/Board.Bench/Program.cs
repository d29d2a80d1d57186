// Runs the board's benchmarks, no scene needed: dotnet run -c Release --project bench/Board.Bench -- --filter '*'
// ("-- par [deals]" prints the solver's time per deal instead).
using System.Globalization;
using BenchmarkDotNet.Running;

if (args is ["par", ..]) PipeSwap.Board.Bench.SolverFigures.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1000);
else BenchmarkSwitcher.FromAssembly(typeof(PipeSwap.Board.Bench.GeneratorBench).Assembly).Run(args);
