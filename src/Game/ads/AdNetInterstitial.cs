// The interstitial placement on the ad-mediation SDK.
namespace PipeSwap.Game;

public sealed class AdNetInterstitial : AdElement
{
    protected override void OnInit()
    {
        if (AdNet.Sdk is not { } sdk) return;
        sdk.OnInterstitialLoadedEvent += AdNet_OnInterstitialLoaded;
        sdk.OnInterstitialDismissedEvent += AdNet_OnInterstitialDismissed;
    }

    protected override void OnReq() => AdNet.Sdk?.RequestInterstitialAd(id, "", "");

    protected override void OnShow()
    {
        if (isVisible) AdNet.Sdk?.ShowInterstitialAd(id);
    }

    void AdNet_OnInterstitialLoaded(string adUnitId) => OnLoaded();

    void AdNet_OnInterstitialDismissed(string adUnitId) => OnClose();
}
