// Test screen: starts the ad SDK by itself with its own test ad units and runs the native splash.
namespace PipeSwap.Game;

public sealed class NativeSplashTest : Behaviour
{
    readonly string[] _bannerAdUnits = [BuildSettings.Current.NativeSplashTest!.Banner!];
    readonly string[] _interstitialAdUnits = [BuildSettings.Current.NativeSplashTest!.Interstitial!];
    readonly string[] _rewardedVideoAdUnits = [BuildSettings.Current.NativeSplashTest!.RewardedVideo!];
    readonly string[] _rewardedRichMediaAdUnits = [BuildSettings.Current.NativeSplashTest!.RewardedRichMedia!];
    readonly string nativeSplashUnit = BuildSettings.Current.NativeSplashTest!.NativeSplash!;
    NativeSplashPlugin? nativeAd;
    IAdNetSdk? sdk;
    NativeSplashListener? splash;
    /// <summary>Says what the splash is doing, so the screen never shows a wait that is over.</summary>
    public Text? note;

    protected override void Start()
    {
        sdk = AdNet.Sdk;
        if (sdk == null) return;
        sdk.OnSdkInitializedEvent += AdNet_OnSdkInitialized;
        sdk.InitializeSdk(new AdNetSdkConfiguration
        {
            AdUnitId = _bannerAdUnits[0],
            MediatedNetworks = [],
            AllowLegitimateInterest = false,
            LogLevel = AdNetLogLevel.Debug,
        });
        sdk.LoadBannerPluginsForAdUnits(_bannerAdUnits);
        sdk.LoadInterstitialPluginsForAdUnits(_interstitialAdUnits);
        sdk.LoadRewardedVideoPluginsForAdUnits(_rewardedVideoAdUnits);
        sdk.LoadRewardedVideoPluginsForAdUnits(_rewardedRichMediaAdUnits);
    }

    protected override void OnDestroy()
    {
        // The SDK and the splash events outlive this screen.
        if (sdk != null) sdk.OnSdkInitializedEvent -= AdNet_OnSdkInitialized;
        splash?.Detach();
    }

    void AdNet_OnSdkInitialized(string adUnitId)
    {
        splash ??= new NativeSplashListener(NativeSplashEvents_OnNativeSplashLoadedEvent, NativeSplashEvents_OnNativeSplashFailedEvent,
            NativeSplashEvents_OnNativeSplashClosedEvent, NativeSplashEvents_OnNativeSplashImpressionEvent);
        nativeAd = splash.Request(nativeSplashUnit) ?? nativeAd;
    }

    void NativeSplashEvents_OnNativeSplashLoadedEvent(string adUnitId)
    {
        Log.Info("OrvelPluginZanvi_OnNativeSplashLoadedEvent");
        Say("The native splash is showing.");
        nativeAd?.Show();
    }

    void NativeSplashEvents_OnNativeSplashClosedEvent(string adUnitId)
    {
        Log.Info("OrvelPluginZanvi_OnNativeSplashClosedEvent");
        Say("The native splash has closed.");
    }

    void NativeSplashEvents_OnNativeSplashFailedEvent(string adUnitId)
    {
        Log.Info("OrvelPluginZanvi_OnNativeSplashFailedEvent");
        Say("The native splash could not be loaded.");
    }

    void Say(string text)
    {
        if (note != null) note.text = text;
    }

    void NativeSplashEvents_OnNativeSplashImpressionEvent(string adUnitId) => Log.Info("OrvelPluginZanvi_OnNativeSplashImpressionEvent");
}
