// The kinds of ad placement.
namespace PipeSwap.Game;

public enum AdType
{
    Unknown = 0,
    Banner = 1,
    Interstitial = 2,
    Reward = 3,
}
