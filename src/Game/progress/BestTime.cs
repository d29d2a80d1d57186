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

    /// <summary>The time the win took, as m:ss.</summary>
    public string Taken
    {
        get
        {
            var used = Allowance - SecondsLeft;
            return (used / 60).ToString(CultureInfo.InvariantCulture) + ":" + (used % 60).ToString("00", CultureInfo.InvariantCulture);
        }
    }

    public string SwapsText => Swaps.ToString(CultureInfo.InvariantCulture) + (Swaps == 1 ? " swap" : " swaps");
}
