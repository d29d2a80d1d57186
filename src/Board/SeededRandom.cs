// A random source for deals that must repeat everywhere: the runtime's own seeded sequence may change between versions.
namespace PipeSwap.Board;

/// <summary>Every draw comes from <see cref="SplitMix64"/>, so a seed gives the same numbers on every machine and runtime.</summary>
public sealed class SeededRandom(ulong seed) : Random
{
    SplitMix64 source = new(seed);

    public override int Next() => Next(int.MaxValue);

    public override int Next(int maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxValue);
        return maxValue == 0 ? 0 : source.Next(maxValue);
    }

    public override int Next(int minValue, int maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minValue, maxValue);
        return (int)(minValue + (long)(NextDouble() * ((long)maxValue - minValue)));
    }

    public override double NextDouble() => (source.NextUInt64() >> 11) * (1.0 / (1UL << 53));

    protected override double Sample() => NextDouble();

    public override void NextBytes(Span<byte> buffer)
    {
        for (var i = 0; i < buffer.Length; i++) buffer[i] = (byte)(source.NextUInt64() >> 56);
    }

    public override void NextBytes(byte[] buffer) => NextBytes(buffer.AsSpan());
}
