// Starts the ad-mediation SDK for the configured ad units and makes its placements.
namespace PipeSwap.Game;

/// <summary>
/// Ties the ad-mediation SDK's start-up to the base class's ready event: Init subscribes and starts
/// the SDK, whose initialized notice comes back through EmitInitDone.
/// </summary>
public sealed class AdNetFactory : AdFactory
{
    public override void Init() => InitAdNetSdk();

    public override AdElement? Create(AdType adType) => adType switch
    {
        AdType.Banner => new AdNetBanner(),
        AdType.Interstitial => new AdNetInterstitial(),
        AdType.Reward => new AdNetReward(),
        _ => null,
    };

    void InitAdNetSdk()
    {
        // On a host without the SDK, Init ends here without an error, and nothing then raises
        // EventInitDone.
        if (AdNet.Sdk is not { } sdk) return;
        // Subscribed before InitializeSdk, so a notice raised during that call is not missed.
        sdk.OnSdkInitializedEvent += OnSdkInitializedEvent;
        sdk.InitializeSdk(new AdNetSdkConfiguration
        {
            AdUnitId = AdUnitConfig.GetInitUnitAd(),
            MediatedNetworks = null,
            AllowLegitimateInterest = false,
            LogLevel = AdNetLogLevel.NotSet,
        });
        sdk.LoadBannerPluginsForAdUnits(AdUnitConfig.BannerAdUnits);
        sdk.LoadInterstitialPluginsForAdUnits(AdUnitConfig.InterstitialAdUnits);
        sdk.LoadRewardedVideoPluginsForAdUnits(AdUnitConfig.RewardedVideoAdUnits);
    }

    public void OnSdkInitializedEvent(string adUnitId)
    {
        Log.Info("Zanvi OnSdkInitializedEvent");
        EmitInitDone();
    }
}
