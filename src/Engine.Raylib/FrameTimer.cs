// Paces the frame loop: drawn frames at the frame cap, frames with nothing to draw at the display's rate.
using System.Diagnostics;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// Sleeps until the next frame is due. The due times follow one another at a fixed period, so a sleep
/// that ends a little late does not slow the rate down; after a long stall the count starts afresh.
/// The game's clock reads real time, so how long a wait lasts never changes the game's timing.
/// </summary>
sealed class FrameTimer(double drawnPeriod, double restPeriod)
{
    long due = Stopwatch.GetTimestamp();

    /// <summary>Waits for the frame after one that was drawn (or not).</summary>
    public void Wait(bool drawn)
    {
        var period = drawn ? drawnPeriod : restPeriod;
        var now = Stopwatch.GetTimestamp();
        if (period <= 0)
        {
            due = now;
            return;
        }
        var step = (long)(period * Stopwatch.Frequency);
        due += step;
        if (due < now - step) due = now;
        var left = (due - now) * 1000.0 / Stopwatch.Frequency;
        if (left > 0) Thread.Sleep((int)Math.Ceiling(left));
    }
}
