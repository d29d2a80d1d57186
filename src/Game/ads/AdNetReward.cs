// The rewarded-video placement on the ad-mediation SDK.
namespace PipeSwap.Game;

/// <summary>
/// Turns the SDK's rewarded-video notices into the placement's own events once Init has subscribed
/// to them; without an SDK, each step does nothing.
/// </summary>
public sealed class AdNetReward : AdElement
{
    protected override void OnInit()
    {
        if (AdNet.Sdk is not { } sdk) return;
        sdk.OnRewardedVideoLoadedEvent += AdNet_OnRewardedVideoLoaded;
        sdk.OnRewardedVideoClosedEvent += AdNet_OnRewardedVideoClosed;
        // Only passes the payout on as EventRewardSucess; ADSManger adds the hint through its own
        // subscription to this SDK event.
        sdk.OnRewardedVideoReceivedRewardEvent += AdNet_OnRewardedVideoReceivedReward;
        sdk.OnRewardedVideoFailedToPlayEvent += AdNet_OnRewardedVideoFailedToPlay;
    }

    protected override void OnReq() => AdNet.Sdk?.RequestRewardedVideo(id);

    protected override void OnShow()
    {
        if (isVisible) AdNet.Sdk?.ShowRewardedVideo(id);
    }

    void AdNet_OnRewardedVideoLoaded(string adUnitId) => OnLoaded();

    void AdNet_OnRewardedVideoClosed(string adUnitId) => OnClose();

    void AdNet_OnRewardedVideoReceivedReward(string adUnitId, string label, float amount) => OnRewardSucess();

    void AdNet_OnRewardedVideoFailedToPlay(string adUnitId, string error)
    {
        // A failure reported in another state, such as Loaded, is dropped, so listeners hear only
        // of a showing that failed.
        if (state == AdState.Show) OnShowFailed();
    }
}
