// A steady frame (no input) and a pointer hit test, at 50 and 500 objects: time and managed allocation.
using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace PipeSwap.Engine.Bench;

[MemoryDiagnoser]
public class FrameBench
{
    BenchScene scene = null!;
    GameHost host = null!;
    Vector2 point;

    [Params(50, 500)]
    public int Objects;

    [GlobalSetup]
    public void Setup()
    {
        scene = new BenchScene(Objects);
        host = scene.Host.Host;
        // A long slide keeps the tween list busy in every measured frame.
        var row = host.Scenes.FindPath("Canvas/Row0")!.transform;
        host.Tweens.MoveLocal(row, row.localPosition + new Vector3(0, -1, 0), 1e9f);
        // Over the last row's first widget: the hit test has to walk the whole tree to be sure.
        var last = host.Scenes.FindPath($"Canvas/Row{Objects / BenchScene.RowSize - 1}/Item0")!;
        point = host.Canvas.LayoutToScreen(HeadlessHost.CentreOf(last));
    }

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    /// <summary>Clock, messages, input, start hooks, per-frame steps, routines, tweens and the settings check.</summary>
    [Benchmark]
    public void Frame() => host.Frame(1f / 60f);

    [Benchmark]
    public GameObject? Raycast() => host.Events.Raycast(point);

    /// <summary>What a drawing backend does each frame: walk every scene, root and child in drawing order.</summary>
    [Benchmark]
    public int DrawWalk()
    {
        var n = 0;
        foreach (var s in host.Scenes.DrawOrder)
            foreach (var r in s.RootObjects) n += Walk(r.transform);
        return n;
    }

    static int Walk(Transform t)
    {
        var n = 1;
        foreach (var c in t.gameObject.Components) if (c is Graphic { isActiveAndEnabled: true }) n++;
        for (var i = 0; i < t.childCount; i++) n += Walk(t.GetChild(i));
        return n;
    }
}
