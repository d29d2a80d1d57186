// Small seeded random source, so scattered details (speckles, droplets) come out the same on every run.
namespace PipeSwap.ArtGen;

internal sealed class Rng(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Next value in [0, 1).</summary>
    public float Next()
    {
        // xorshift32: its sequence is fixed by the seed alone, unlike a library generator.
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777216f;
    }

    public float Range(float min, float max) => min + ((max - min) * Next());
}
