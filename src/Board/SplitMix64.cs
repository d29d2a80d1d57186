// A small seeded random source whose sequence is fixed by its seed on every machine and runtime.
namespace PipeSwap.Board;

/// <summary>The SplitMix64 sequence: a 64-bit counter stepped by the golden ratio and mixed.</summary>
public struct SplitMix64(ulong seed)
{
    ulong state = seed;

    public ulong NextUInt64()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A whole number from 0 up to, not including, <paramref name="bound"/> (at least 1).</summary>
    public int Next(int bound) => (int)((NextUInt64() >> 32) * (ulong)bound >> 32);

    /// <summary>One mixing step on its own: spreads nearby seeds (dates, counters) over the whole range.</summary>
    public static ulong Mix(ulong value) => new SplitMix64(value).NextUInt64();
}
