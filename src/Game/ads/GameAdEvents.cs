// The handlers of the ad manager's events, kept per game host.
namespace PipeSwap.Game;

public sealed class GameAdEvents
{
    public Action? InitDone;
    public Action<string, string, float>? RewardedVideoReceivedReward;
}
