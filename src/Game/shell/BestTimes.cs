// The fastest win of each numbered puzzle, kept under settings keys that share one prefix.
using System.Globalization;

namespace PipeSwap.Game;

/// <summary>
/// Keys: prefix + StoredKeys.BestLeft + n holds the seconds left + 1 (so 0, never written, means no win yet) and
/// prefix + StoredKeys.BestSwaps + n the swaps used. A stored value out of range reads as no win, so a damaged
/// file never shows a nonsense time; the next win writes a good one.
/// </summary>
public sealed class BestTimes(string prefix)
{
    /// <summary>The ten levels of the game.</summary>
    public static readonly BestTimes Levels = new(StoredKeys.LevelBestPrefix);

    string LeftKey(int n) => prefix + StoredKeys.BestLeft + n.ToString(CultureInfo.InvariantCulture);
    string SwapsKey(int n) => prefix + StoredKeys.BestSwaps + n.ToString(CultureInfo.InvariantCulture);

    public BestTime? Get(int n)
    {
        var left = PlayerPrefs.GetInt(LeftKey(n)) - 1;
        var swaps = PlayerPrefs.GetInt(SwapsKey(n));
        if (left < 0 || left > BestTime.Allowance || swaps < 0) return null;
        return new BestTime(left, swaps);
    }

    /// <summary>Keeps the run when it is the first win or beats the best; true when it was kept.</summary>
    public bool Record(int n, BestTime run)
    {
        if (Get(n) is { } best && !run.Beats(best)) return false;
        PlayerPrefs.SetInt(LeftKey(n), run.SecondsLeft + 1);
        PlayerPrefs.SetInt(SwapsKey(n), run.Swaps);
        return true;
    }
}
