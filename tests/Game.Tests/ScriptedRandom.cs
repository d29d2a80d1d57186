// A random source whose draws in a range come from a script first (the seeds of new levels), then at random.
namespace PipeSwap.Game.Tests;

public sealed class ScriptedRandom(int seed, params int[] script) : Random(seed)
{
    readonly Queue<int> next = new(script);

    public override int Next(int minValue, int maxValue) => next.TryDequeue(out var v) ? v : base.Next(minValue, maxValue);
}
