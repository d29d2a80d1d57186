// Optional measurements for the window benchmark: time to the first frame, steady allocation, frame rate.
using System.Diagnostics;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// Off unless PIPESWAP_PROBE is set. Then it prints "probe first-frame-ms N" once the first frame is
/// presented; after a warm-up, "probe steady-alloc-bytes N frames 1000" (managed bytes the main thread
/// allocated over 1000 frames); then "probe fps N" over the next seconds; then it asks to close.
/// </summary>
sealed class FrameProbe
{
    public const string Variable = "PIPESWAP_PROBE";
    const int WarmUpFrames = 300, AllocFrames = 1000;
    const double RateSeconds = 3;

    enum Phase { Off, FirstFrame, WarmUp, Alloc, Rate, Done }

    Phase phase = Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } ? Phase.FirstFrame : Phase.Off;
    int count;
    long allocStart, rateStart;

    public bool Finished => phase == Phase.Done;

    /// <summary>Called after each presented frame.</summary>
    public void FramePresented()
    {
        switch (phase)
        {
            case Phase.FirstFrame:
                var started = Process.GetCurrentProcess().StartTime;
                Console.WriteLine($"probe first-frame-ms {(DateTime.Now - started).TotalMilliseconds:0}");
                Next(Phase.WarmUp);
                break;
            case Phase.WarmUp:
                if (++count < WarmUpFrames) break;
                Next(Phase.Alloc);
                allocStart = GC.GetAllocatedBytesForCurrentThread();
                break;
            case Phase.Alloc:
                if (++count < AllocFrames) break;
                var bytes = GC.GetAllocatedBytesForCurrentThread() - allocStart;
                Console.WriteLine($"probe steady-alloc-bytes {bytes} frames {AllocFrames}");
                Next(Phase.Rate);
                rateStart = Stopwatch.GetTimestamp();
                break;
            case Phase.Rate:
                count++;
                var seconds = Stopwatch.GetElapsedTime(rateStart).TotalSeconds;
                if (seconds < RateSeconds) break;
                Console.WriteLine($"probe fps {count / seconds:0}");
                Next(Phase.Done);
                break;
        }
    }

    void Next(Phase p)
    {
        phase = p;
        count = 0;
    }
}
