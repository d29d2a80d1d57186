// The endless levels solved last at each size, so that Next never deals one of them again.
namespace PipeSwap.Game;

/// <summary>
/// Kept as the seeds the levels were made from, newest first, and compared as the levels those seeds
/// make: two seeds can make the same board, and a small board has only a few thousand.
/// </summary>
public static class RecentLevels
{
    /// <summary>How many solved levels of a size are never dealt again.</summary>
    public const int Count = 20;
    // Candidates tried before one is taken whatever it repeats: a size always has far more levels than this list.
    const int Tries = 1000;

    /// <summary>Adds a solved level of a side played one way as the newest.</summary>
    public static void Solved(int side, PlayMode mode, int seed)
    {
        var key = Key(side, mode);
        var progress = Progress.Current;
        for (var i = Count - 1; i > 0; i--) progress.Set(key, i, progress.Get(key, i - 1));
        progress.Set(key, 0, seed);
    }

    /// <summary>A new seed (never 0) for a side whose level is none of those recently solved the same way.</summary>
    public static int NewSeed(int side, PlayMode mode, Random random)
    {
        var size = LevelSides.OfSide(side);
        var key = Key(side, mode);
        var recent = new HashSet<LevelRows>();
        for (var i = 0; i < Count; i++)
            if (Progress.Current.Get(key, i) is var seed and not 0) recent.Add(LevelGenerator.Generate(size, seed));
        var pick = random.Next(1, int.MaxValue);
        for (var t = 1; t < Tries && recent.Contains(LevelGenerator.Generate(size, pick)); t++) pick = random.Next(1, int.MaxValue);
        return pick;
    }

    static StoredKey Key(int side, PlayMode mode) => StoredKeys.Endless(mode).Recent[side - PuzzleCode.SmallestSide];
}
