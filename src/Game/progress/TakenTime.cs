// One relaxed win as its best times remember it: the seconds it took, counted up, and the swaps used.
using System.Globalization;

namespace PipeSwap.Game;

public readonly record struct TakenTime(int Seconds, int Swaps)
{
    /// <summary>Faster wins are better; of two equally fast, the one with fewer swaps.</summary>
    public bool Beats(TakenTime other) => Seconds < other.Seconds || (Seconds == other.Seconds && Swaps < other.Swaps);

    /// <summary>The time taken as m:ss, the seconds the clock showed at the win.</summary>
    public string Taken => (Seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (Seconds % 60).ToString("00", CultureInfo.InvariantCulture);

    public string SwapsText => BestTime.SwapCount(Swaps);
}
