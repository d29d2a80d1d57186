// The F3 overlay: the frame statistics of the last second in a small box at the window's top left.
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// Its text is remade once a second while it shows (and the frame redrawn then), so it costs the
/// frames in between nothing.
/// </summary>
sealed class StatsOverlay
{
    const float Width = 400, Height = 92, Margin = 6;

    readonly FrameStats stats;
    readonly GameHost host;
    readonly Text label;
    bool shown;
    long sampleTicks, frames, drawn, bytes;
    double thread, process;

    public StatsOverlay(FrameStats stats, GameHost host)
    {
        this.stats = stats;
        this.host = host;
        var go = new GameObject("FrameStats", host);
        go.transform.sizeDelta = new Vector2(Width - 2 * Margin, Height - 2 * Margin);
        label = go.AddComponent<Text>();
        label.fontSize = 16;
        label.alignment = TextAlign.Left;
        label.color = Color.white;
    }

    public void Toggle()
    {
        shown = !shown;
        host.Pacing.Invalidate();
        if (shown) Sample(remake: false);
    }

    /// <summary>Remakes the text when a second has passed since the last.</summary>
    public void Tick()
    {
        if (shown && Stopwatch.GetElapsedTime(sampleTicks).TotalSeconds >= 1) Sample(remake: true);
    }

    void Sample(bool remake)
    {
        var seconds = Stopwatch.GetElapsedTime(sampleTicks).TotalSeconds;
        var t = RUsage.ThreadSeconds();
        var p = RUsage.ProcessSeconds();
        var b = GC.GetAllocatedBytesForCurrentThread();
        label.text = remake
            ? stats.Overlay(seconds, stats.Frames - frames, stats.Drawn - drawn, (t - thread) / seconds * 100, (p - process) / seconds * 100, b - bytes)
            : "measuring";
        (sampleTicks, frames, drawn, thread, process, bytes) = (Stopwatch.GetTimestamp(), stats.Frames, stats.Drawn, t, p, GC.GetAllocatedBytesForCurrentThread());
        host.Pacing.Invalidate();
    }

    public void Draw(TextRenderer text)
    {
        if (!shown) return;
        var m = new Matrix3x2(1, 0, 0, -1, Margin + Width * 0.5f, Margin + Height * 0.5f);
        Quads.Draw(Rlgl.GetTextureIdDefault(), m, -Width * 0.5f, -Height * 0.5f, Width * 0.5f, Height * 0.5f, 0, 0, 1, 1, (0, 0, 0, 180));
        text.Draw(label, m, 1f);
    }
}
