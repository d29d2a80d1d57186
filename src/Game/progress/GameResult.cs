// One finished game as the statistics' ring keeps it: the seconds it took, won or not, solved in par or not.
namespace PipeSwap.Game;

/// <summary>Stored as 1 + seconds × 4 + 2 when perfect + 1 when won, so 0 stays "no game".</summary>
public readonly record struct GameResult(int Seconds, bool Won, bool Perfect)
{
    /// <summary>Longer games are kept as this long (99:59).</summary>
    public const int MaxSeconds = 99 * 60 + 59;
    public const int MaxStored = 1 + MaxSeconds * 4 + 3;

    public int Stored => 1 + Math.Clamp(Seconds, 0, MaxSeconds) * 4 + (Perfect ? 2 : 0) + (Won ? 1 : 0);

    /// <summary>The result of a stored value; none for 0.</summary>
    public static GameResult? Of(int stored) =>
        stored <= 0 ? null : new GameResult((stored - 1) / 4, ((stored - 1) & 1) != 0, ((stored - 1) & 2) != 0);
}
