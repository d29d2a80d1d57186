// The banner placement on the ad-mediation SDK: one banner, created at the first request.
namespace PipeSwap.Game;

public sealed class AdNetBanner : AdElement
{
    /// <summary>True once the SDK banner exists; it reloads by itself from then on.</summary>
    public bool banner;

    protected override void OnInit()
    {
        if (AdNet.Sdk is { } sdk) sdk.OnAdLoadedEvent += AdNet_OnAdLoaded;
    }

    protected override void OnReq()
    {
        // A re-request after a time-out only waits for the SDK's own next reload.
        if (banner) return;
        banner = true;
        AdNet.Sdk?.CreateBanner(id, AdPosition.BottomCenter);
    }

    protected override void OnShow() => AdNet.Sdk?.ShowBanner(id, isVisible);

    void AdNet_OnAdLoaded(string adUnitId, float height) => OnLoaded();
}
