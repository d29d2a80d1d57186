// The fastest relaxed win of each endless side, kept in its own pair of keys per side.
namespace PipeSwap.Game;

/// <summary>A record is the seconds taken + 1 (so 0, never written, means no win yet) and the swaps used; a
/// record out of range is repaired to no win when read (see <see cref="StoredKeys.TakenPair"/>).</summary>
public static class RelaxedTimes
{
    public static TakenTime? Get(int side)
    {
        var p = Progress.Current;
        var seconds = p.Get(StoredKeys.RelaxedBest.Taken, side) - 1;
        return seconds < 0 ? null : new TakenTime(seconds, p.Get(StoredKeys.RelaxedBest.Swaps, side));
    }

    /// <summary>Keeps the run when it is the side's first relaxed win or beats its best; true when it was kept.</summary>
    public static bool Record(int side, TakenTime run)
    {
        if (Get(side) is { } best && !run.Beats(best)) return false;
        var p = Progress.Current;
        p.Set(StoredKeys.RelaxedBest.Taken, side, Math.Clamp(run.Seconds, 0, GameResult.MaxSeconds) + 1);
        p.Set(StoredKeys.RelaxedBest.Swaps, side, run.Swaps);
        return true;
    }
}
