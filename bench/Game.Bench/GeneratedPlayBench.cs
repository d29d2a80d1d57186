// Starting a generated 6×6 level and a steady frame of play on it, on the real game scene without a window.
using BenchmarkDotNet.Attributes;
using PipeSwap.Engine;

namespace PipeSwap.Game.Bench;

[MemoryDiagnoser]
public class GeneratedPlayBench
{
    HeadlessHost headless = null!;
    GeneratedLevel level = null!;

    [GlobalSetup]
    public void Setup()
    {
        headless = new HeadlessHost(Path.Combine(AppContext.BaseDirectory, "content"), assemblies: [GameAssembly.Assembly]);
        headless.Host.Scenes.LoadScene(1);
        headless.Step();
        level = new GeneratedLevel(LevelGenerator.Generate(LevelState.Six, 1), 1, "6×6", 1, EndlessMode.ins!);
        GameRoot.ins!.selectGeneratedStart(level);
        headless.Steps(120);
    }

    [GlobalCleanup]
    public void Cleanup() => headless.Dispose();

    /// <summary>Generated, decoded, built and dealt: what a press on a size or on Next costs.</summary>
    [Benchmark]
    public void StartGenerated6x6()
    {
        GameRoot.ins!.Reset();
        GameRoot.ins.selectGeneratedStart(level with { Rows = LevelGenerator.Generate(LevelState.Six, 1) });
    }

    /// <summary>A frame of a running 6×6 level with no input.</summary>
    [Benchmark]
    public void PlayFrame6x6()
    {
        var clock = GameRoot.ins!.time!;
        if (clock.RemainingTime < 2) clock.Reset();
        headless.Step();
    }
}
