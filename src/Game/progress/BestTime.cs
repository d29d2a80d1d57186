// One winning run as best times remember it: the seconds still left on the clock and the swaps used.
using System.Globalization;

namespace PipeSwap.Game;

public readonly record struct BestTime(int SecondsLeft, int Swaps)
{
    /// <summary>The count-down every level runs against.</summary>
    public const int Allowance = 60;

    /// <summary>Faster wins are better; of two equally fast, the one with fewer swaps.</summary>
    public bool Beats(BestTime other) =>
        SecondsLeft > other.SecondsLeft || (SecondsLeft == other.SecondsLeft && Swaps < other.Swaps);

    /// <summary>The time the win took as the clock told it, as m:ss.</summary>
    public string Taken => Clock(SecondsLeft);

    /// <summary>The time a win with these seconds left took, as m:ss, read as the player read it off the
    /// clock: the clock shows the time before each whole-second step, so once the first second has gone it
    /// reads one second more than is left, and the time taken is one second less.</summary>
    public static string Clock(int secondsLeft)
    {
        var used = Math.Clamp(Allowance - 1 - secondsLeft, 0, Allowance);
        return (used / 60).ToString(CultureInfo.InvariantCulture) + ":" + (used % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    public string SwapsText => SwapCount(Swaps);

    /// <summary>"1 swap", "7 swaps".</summary>
    public static string SwapCount(int swaps) => Texts.Current.Format(swaps == 1 ? "count.swap_one" : "count.swaps", swaps);
}
