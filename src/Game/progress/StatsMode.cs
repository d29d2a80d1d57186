// What a statistic is kept for: the levels, the puzzle of the day, or one endless size played one way.

namespace PipeSwap.Game;

/// <summary>
/// Numbered for the stored keys: 0 the levels, 1 the puzzle of the day, then two per endless side from
/// 3×3 to the largest side a code can name, timed before relaxed. Sides the game does not deal yet have
/// their numbers already, so bigger boards never move a key.
/// </summary>
public readonly record struct StatsMode(int Number)
{
    public const int First = 0;
    public static readonly int Last = Endless(PuzzleCode.LargestSide, PlayMode.Relaxed).Number;

    public static readonly StatsMode Levels = new(0);
    public static readonly StatsMode Daily = new(1);

    public static StatsMode Endless(int side, PlayMode mode) => new(2 + (side - PuzzleCode.SmallestSide) * 2 + (mode == PlayMode.Relaxed ? 1 : 0));

    /// <summary>The endless side, or 0 for the levels and the day's puzzle.</summary>
    public int Side => Number >= 2 ? PuzzleCode.SmallestSide + (Number - 2) / 2 : 0;
    public PlayMode Mode => Number >= 2 && (Number - 2) % 2 == 1 ? PlayMode.Relaxed : PlayMode.Timed;

    /// <summary>The name shown on the statistics screen.</summary>
    public string Name => Number switch
    {
        0 => Texts.Current.Get("stats.mode_levels"),
        1 => Texts.Current.Get("stats.mode_daily"),
        _ => Texts.Current.Format(Mode == PlayMode.Relaxed ? "stats.mode_relaxed" : "stats.mode_timed", Side),
    };
}
