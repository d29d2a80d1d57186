// Steady frames of a running level while the keyboard is in use (the board cursor with a carried tile;
// the pause panel with its focus ring) beside the same level played by pointer.
using BenchmarkDotNet.Attributes;
using PipeSwap.Engine;

namespace PipeSwap.Game.Bench;

[MemoryDiagnoser]
public class KeyboardBench
{
    HeadlessHost headless = null!;

    void StartLevel10()
    {
        headless = new HeadlessHost(Path.Combine(AppContext.BaseDirectory, "content"), assemblies: [GameAssembly.Assembly]);
        headless.Host.Scenes.LoadScene(1);
        headless.Step();
        headless.PressKey(Key.Escape);
        GameRoot.ins!.selectLevelStart(10);
        UIManger.ins!.closeUI("Game");
        headless.Steps(30);
    }

    [GlobalSetup(Target = nameof(PointerFrame))]
    public void SetupPointer() => StartLevel10();

    [GlobalSetup(Target = nameof(CursorFrame))]
    public void SetupCursor()
    {
        StartLevel10();
        headless.PressKeys(Key.Down, Key.Down, Key.Enter, Key.Right);
        headless.Steps(120);
        if (GameRoot.ins!.pipe == null || !headless.Find("Canvas/Game/Board").GetComponent<GridCursor>()!.IsShown)
            throw new InvalidOperationException("the board cursor is not on screen");
    }

    [GlobalSetup(Target = nameof(PausedFrame))]
    public void SetupPaused()
    {
        StartLevel10();
        headless.PressKeys(Key.Escape, Key.Down);
        headless.Steps(120);
        if (GamePause.ins is not { IsPaused: true } || !headless.Host.Focus.Ring.IsShown)
            throw new InvalidOperationException("the pause panel and its focus are not on screen");
    }

    [GlobalCleanup]
    public void Cleanup() => headless.Dispose();

    /// <summary>The same level played by pointer, focus hidden: what the keyboard's frames compare with.</summary>
    [Benchmark(Baseline = true)]
    public void PointerFrame() => CursorFrame();

    /// <summary>A frame of a running level with the cursor shown and a tile carried, no input.</summary>
    [Benchmark]
    public void CursorFrame()
    {
        var clock = GameRoot.ins!.time!;
        if (clock.RemainingTime < 2) clock.Reset();
        headless.Step();
    }

    /// <summary>A frame of a paused level: the clock stands, the focus ring follows its button.</summary>
    [Benchmark]
    public void PausedFrame() => headless.Step();
}
