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
        // The steady frame is one with the par shown: its worker done and its text set.
        GameRoot.ins.gameObject.GetComponent<ParReport>()!.Solving?.Wait();
        headless.Steps(120);
        if (!headless.Find("Canvas/Game/ParText").GetComponent<Text>()!.text.StartsWith("Par ", StringComparison.Ordinal))
            throw new InvalidOperationException("the par is not shown");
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

    /// <summary>A frame of a running level with no input and its par shown: the clock, animations, the policy refresh.</summary>
    [Benchmark]
    public void PlayFrame()
    {
        // The clock is wound back before it runs out, so every measured frame is one of a running level.
        var clock = GameRoot.ins!.time!;
        if (clock.RemainingTime < 2) clock.Reset();
        headless.Step();
    }
}
