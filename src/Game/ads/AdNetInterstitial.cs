// The interstitial placement on the ad-mediation SDK.
namespace PipeSwap.Game;

public sealed class AdNetInterstitial : AdElement
{
    protected override void OnInit()
    {
        if (AdNet.Sdk is not { } sdk) return;
        sdk.OnInterstitialLoadedEvent += AdNet_OnInterstitialLoaded;
        sdk.OnInterstitialDismissedEvent += AdNet_OnInterstitialDismissed;
        sdk.OnInterstitialFailedEvent += AdNet_OnInterstitialFailed;
    }

    protected override void OnReq() => AdNet.Sdk?.RequestInterstitialAd(id, "", "");

    protected override void OnShow()
    {
        if (isVisible) AdNet.Sdk?.ShowInterstitialAd(id);
    }

    void AdNet_OnInterstitialLoaded(string adUnitId) => OnLoaded();

    void AdNet_OnInterstitialDismissed(string adUnitId) => OnClose();

    // The network's one failure notice also answers a failed request; only a shown ad's failure ends the showing.
    void AdNet_OnInterstitialFailed(string adUnitId, string error)
    {
        if (state == AdState.Show) OnShowFailed();
    }
}
