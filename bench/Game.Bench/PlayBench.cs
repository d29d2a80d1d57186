// Starting a level and a steady frame of play, on the real game scene without a window.
using BenchmarkDotNet.Attributes;
using PipeSwap.Engine;

namespace PipeSwap.Game.Bench;

[MemoryDiagnoser]
public class PlayBench
{
    HeadlessHost headless = null!;

    [GlobalSetup]
    public void Setup()
    {
        headless = new HeadlessHost(Path.Combine(AppContext.BaseDirectory, "content"), assemblies: [GameAssembly.Assembly]);
        headless.Host.Scenes.LoadScene(1);
        headless.Step();
        GameRoot.ins!.selectLevelStart(10);
        headless.Steps(120);
    }

    [GlobalCleanup]
    public void Cleanup() => headless.Dispose();

    /// <summary>Board built, pipes dealt: what a press on a level item or on replay costs.</summary>
    [Benchmark]
    public void StartLevel10()
    {
        GameRoot.ins!.Reset();
        GameRoot.ins.selectLevelStart(10);
    }

    /// <summary>A frame of a running level with no input: the clock, animations, the policy refresh.</summary>
    [Benchmark]
    public void PlayFrame()
    {
        if (GameRoot.ins!.time!.RemainingTime < 2)
        {
            GameRoot.ins.Reset();
            GameRoot.ins.selectLevelStart(10);
        }
        headless.Step();
    }
}
