// Wins against par as remembered: the fewest swaps of each level and endless side, and the wins in par.
namespace PipeSwap.Game;

public static class ParRecords
{
    static Progress Store => Progress.Current;

    /// <summary>The fewest swaps that won catalogue level n or an endless side played one way; none before a win.</summary>
    public static int? LevelFewest(int level) => Fewest(StoredKeys.LevelFewest, level);
    public static int? EndlessFewest(int side, PlayMode mode) => Fewest(StoredKeys.Endless(mode).Fewest, side);

    /// <summary>Catalogue levels won in par at least once.</summary>
    public static int LevelsInPar()
    {
        var count = 0;
        for (var n = PipePaths.FirstLevel; n <= PipePaths.LevelCount; n++)
            if (Store.Get(StoredKeys.LevelPerfect, n) == 1) count++;
        return count;
    }

    /// <summary>Endless levels of the side played one way solved in par.</summary>
    public static int EndlessInPar(int side, PlayMode mode) => Store.Get(StoredKeys.Endless(mode).Perfect, side);

    /// <summary>A win of catalogue level n in so many swaps, in par or not.</summary>
    public static void LevelWon(int level, int swaps, bool perfect)
    {
        Keep(StoredKeys.LevelFewest, level, swaps);
        if (perfect) Store.Set(StoredKeys.LevelPerfect, level, 1);
    }

    /// <summary>A win of an endless level of the side, told after the level is counted as solved.</summary>
    public static void EndlessWon(int side, PlayMode mode, int swaps, bool perfect)
    {
        var keys = StoredKeys.Endless(mode);
        Keep(keys.Fewest, side, swaps);
        if (perfect) Store.Set(keys.Perfect, side, EndlessInPar(side, mode) + 1);
    }

    static int? Fewest(StoredKey key, int n) => Store.Get(key, n) is var v && v > 0 ? v - 1 : null;

    static void Keep(StoredKey key, int n, int swaps)
    {
        if (swaps < 0 || swaps == int.MaxValue || Fewest(key, n) is { } f && f <= swaps) return;
        Store.Set(key, n, swaps + 1);
    }
}
