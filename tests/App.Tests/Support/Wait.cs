// Waiting for a condition, never for a length of time: polls until it holds, fails with what was awaited.
using System.Diagnostics;

namespace PipeSwap.App.Tests;

static class Wait
{
    /// <summary>Long enough for a slow machine; a condition that holds returns as soon as it is seen.</summary>
    public const int Timeout = 20_000;

    // How often a condition is looked at: a frame of the game or so.
    const int PollMs = 10;

    /// <summary>Polls until the probe gives a value; throws a TimeoutException naming what never came.</summary>
    public static T For<T>(Func<T?> probe, string what, int timeoutMs = Timeout) where T : class
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            if (probe() is { } value) return value;
            if (clock.ElapsedMilliseconds > timeoutMs) throw new TimeoutException($"waited {timeoutMs} ms for {what}");
            Thread.Sleep(PollMs);
        }
    }

    /// <summary>The same for a probe that gives a number or another value type.</summary>
    public static T For<T>(Func<T?> probe, string what, int timeoutMs = Timeout) where T : struct =>
        For(() => probe() is { } value ? Tuple.Create(value) : null, what, timeoutMs).Item1;

    /// <summary>Polls until the condition holds.</summary>
    public static void Until(Func<bool> condition, string what, int timeoutMs = Timeout) =>
        For(() => condition() ? what : null, what, timeoutMs);
}
