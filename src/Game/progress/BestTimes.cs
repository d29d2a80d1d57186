// The fastest win of each numbered puzzle, kept in a pair of stored keys per number.
namespace PipeSwap.Game;

/// <summary>
/// A record is the seconds left + 1 (so 0, never written, means no win yet) and the swaps used; a record
/// out of range is repaired to no win when read (see <see cref="StoredKeys.BestPair"/>).
/// </summary>
public sealed class BestTimes
{
    readonly StoredKey left, swaps;

    BestTimes((StoredKey Left, StoredKey Swaps) keys) => (left, swaps) = keys;

    /// <summary>The best times of a pair of key families named after the prefix (see <see cref="StoredKeys.BestPair"/>), for any n.</summary>
    public BestTimes(string prefix) : this(StoredKeys.BestPair(prefix, int.MinValue, int.MaxValue)) { }

    /// <summary>The ten levels of the game.</summary>
    public static readonly BestTimes Levels = new(StoredKeys.LevelBest);

    /// <summary>Endless levels, per board side.</summary>
    public static readonly BestTimes Endless = new(StoredKeys.EndlessBest);

    public BestTime? Get(int n)
    {
        var p = Progress.Current;
        var secondsLeft = p.Get(left, n) - 1;
        if (secondsLeft < 0) return null;
        return new BestTime(secondsLeft, p.Get(swaps, n));
    }

    /// <summary>Keeps the run when it is the first win or beats the best; true when it was kept.</summary>
    public bool Record(int n, BestTime run)
    {
        if (Get(n) is { } best && !run.Beats(best)) return false;
        var p = Progress.Current;
        p.Set(left, n, run.SecondsLeft + 1);
        p.Set(swaps, n, run.Swaps);
        return true;
    }
}
