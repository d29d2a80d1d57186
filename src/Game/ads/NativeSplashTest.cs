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
        // Kept in a field so that OnDestroy unsubscribes from the same instance; with no SDK the
        // screen stays idle.
        sdk = AdNet.Sdk;
        if (sdk == null) return;
        // Subscribed before InitializeSdk, so a ready event raised during that call is still
        // heard.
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
        // Rich-media units go through the same rewarded-video loader, as a second batch.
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
        Say("ad.splash_test.showing");
        nativeAd?.Show();
    }

    void NativeSplashEvents_OnNativeSplashClosedEvent(string adUnitId)
    {
        Log.Info("OrvelPluginZanvi_OnNativeSplashClosedEvent");
        Say("ad.splash_test.closed");
    }

    void NativeSplashEvents_OnNativeSplashFailedEvent(string adUnitId)
    {
        Log.Info("OrvelPluginZanvi_OnNativeSplashFailedEvent");
        Say("ad.splash_test.failed");
    }

    /// <summary>Shows the note of the key in the player's language, and in another once the player picks one.</summary>
    void Say(string key)
    {
        if (note != null) Texts.Key(note, key);
    }

    void NativeSplashEvents_OnNativeSplashImpressionEvent(string adUnitId) => Log.Info("OrvelPluginZanvi_OnNativeSplashImpressionEvent");
}
