// How a generated level is played: against the count-down, or without it.
namespace PipeSwap.Game;

public enum PlayMode
{
    /// <summary>The 60-second count-down of every level.</summary>
    Timed,
    /// <summary>No count-down: the clock counts the time taken.</summary>
    Relaxed,
}
