// Frame statistics for --stats and the F3 overlay: frames drawn and skipped, frame times, CPU, allocation.
using System.Diagnostics;
using System.Globalization;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// A frame's time is the loop's work on it (input, the game's frame, drawing, presenting), without the
/// wait for the next one. Times are kept in a histogram of 10 µs steps up to 100 ms (longer ones in its
/// last step, the worst exactly), so recording allocates nothing. CPU is read from the system: the
/// main thread's and the whole process's, per second of the run.
/// </summary>
sealed class FrameStats
{
    const double Step = 10e-6;
    const int Steps = 10_000;
    // The last frames, for the figures of the steady end of a run: when each ended, drawn and
    // managed bytes allocated so far.
    const int Recent = 4096;
    const double RecentSeconds = 10;

    readonly int[] histogram = new int[Steps];
    readonly long[] recentTicks = new long[Recent], recentDrawn = new long[Recent], recentAlloc = new long[Recent];
    readonly long startTicks = Stopwatch.GetTimestamp();
    readonly double startThread = RUsage.ThreadSeconds(), startProcess = RUsage.ProcessSeconds();
    readonly long startAlloc = GC.GetAllocatedBytesForCurrentThread();
    long frames, drawn;
    double worst, firstFrameMs = -1;

    public long Frames => frames;

    /// <summary>Records one frame of the loop.</summary>
    public void Frame(double seconds, bool wasDrawn)
    {
        var slot = (int)(frames % Recent);
        frames++;
        if (wasDrawn) drawn++;
        if (seconds > worst) worst = seconds;
        histogram[Math.Clamp((int)(seconds / Step), 0, Steps - 1)]++;
        recentTicks[slot] = Stopwatch.GetTimestamp();
        recentDrawn[slot] = drawn;
        recentAlloc[slot] = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>The first frame is on the screen.</summary>
    public void Shown()
    {
        if (firstFrameMs < 0) firstFrameMs = SinceProcessStart();
    }

    /// <summary>Drawn frames a second and managed bytes per frame over the last seconds of the run.</summary>
    (double Seconds, double DrawnPerSecond, double BytesPerFrame) Steady()
    {
        if (frames < 2) return (0, 0, 0);
        var last = (int)((frames - 1) % Recent);
        var now = recentTicks[last];
        var first = last;
        var n = (int)Math.Min(frames, Recent);
        for (var k = 1; k < n; k++)
        {
            var i = (last - k + Recent) % Recent;
            if (Stopwatch.GetElapsedTime(recentTicks[i], now).TotalSeconds > RecentSeconds) break;
            first = i;
        }
        var seconds = Stopwatch.GetElapsedTime(recentTicks[first], now).TotalSeconds;
        var count = (last - first + Recent) % Recent;
        if (seconds <= 0 || count == 0) return (0, 0, 0);
        return (seconds, (recentDrawn[last] - recentDrawn[first]) / seconds, (recentAlloc[last] - recentAlloc[first]) / (double)count);
    }

    static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    /// <summary>One line with every figure since the start.</summary>
    public string Summary()
    {
        var seconds = Math.Max(Stopwatch.GetElapsedTime(startTicks).TotalSeconds, 1e-9);
        var thread = (RUsage.ThreadSeconds() - startThread) / seconds * 100;
        var process = (RUsage.ProcessSeconds() - startProcess) / seconds * 100;
        var alloc = frames == 0 ? 0 : (GC.GetAllocatedBytesForCurrentThread() - startAlloc) / (double)frames;
        var steady = Steady();
        return string.Create(CultureInfo.InvariantCulture,
            $"Frame stats over {seconds:0.0} s: {frames} frames, {drawn} drawn, {frames - drawn} skipped ({drawn / seconds:0.0} drawn/s); " +
            $"frame time median {Percentile(0.5):0.00} ms, p99 {Percentile(0.99):0.00} ms, worst {worst * 1000:0.00} ms; " +
            $"CPU main thread {thread:0.0}%, process {process:0.0}% of a core; managed bytes per frame {alloc:0.0}; " +
            $"first frame shown {firstFrameMs:0} ms after start; " +
            $"last {steady.Seconds:0.0} s: {steady.DrawnPerSecond:0.0} drawn/s, managed bytes per frame {steady.BytesPerFrame:0.0}");
    }

    /// <summary>A few short lines for the overlay: the last second's rates, the run's frame times.</summary>
    public string Overlay(double windowSeconds, long windowFrames, long windowDrawn, double threadCpu, double processCpu, long windowBytes) =>
        string.Create(CultureInfo.InvariantCulture,
            $"{windowDrawn / windowSeconds:0} drawn/s  {(windowFrames - windowDrawn) / windowSeconds:0} skipped/s\n" +
            $"frame median {Percentile(0.5):0.00} ms  p99 {Percentile(0.99):0.00}  worst {worst * 1000:0.0}\n" +
            $"CPU main {threadCpu:0}%  process {processCpu:0}%\n" +
            $"alloc/frame {(windowFrames == 0 ? 0 : windowBytes / (double)windowFrames):0} B");

    public long Drawn => drawn;

    double Percentile(double q)
    {
        if (frames == 0) return 0;
        var rank = (long)Math.Ceiling(q * frames);
        long seen = 0;
        for (var i = 0; i < Steps; i++)
        {
            seen += histogram[i];
            if (seen >= rank) return Math.Min((i + 1) * Step, worst) * 1000;
        }
        return worst * 1000;
    }
}
