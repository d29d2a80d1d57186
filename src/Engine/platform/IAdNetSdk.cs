// The ad-mediation SDK: start-up, banners, interstitials and rewarded videos, and their notifications.
namespace PipeSwap.Engine;

/// <summary>
/// The ad-mediation SDK as the game sees it. Calls are made on the main thread; every notification is
/// raised on the main thread, between frames.
/// </summary>
public interface IAdNetSdk
{
    /// <summary>Latitude and longitude passed when the location is not known.</summary>
    const double UnknownLocation = 99999;

    /// <summary>Raised once the SDK is ready after <see cref="InitializeSdk"/>; carries the ad unit it was started with.</summary>
    event Action<string>? OnSdkInitializedEvent;

    /// <summary>A banner has loaded, at its creation and at each reload the SDK makes by itself (ad unit, height).</summary>
    event Action<string, float>? OnAdLoadedEvent;
    event Action<string, string>? OnAdFailedEvent;
    event Action<string>? OnAdClickedEvent;

    event Action<string>? OnInterstitialLoadedEvent;
    event Action<string, string>? OnInterstitialFailedEvent;
    event Action<string>? OnInterstitialShownEvent;
    event Action<string>? OnInterstitialClickedEvent;
    event Action<string>? OnInterstitialDismissedEvent;
    event Action<string>? OnInterstitialExpiredEvent;

    event Action<string>? OnRewardedVideoLoadedEvent;
    event Action<string, string>? OnRewardedVideoFailedEvent;
    event Action<string>? OnRewardedVideoExpiredEvent;
    event Action<string>? OnRewardedVideoShownEvent;
    event Action<string>? OnRewardedVideoClickedEvent;
    event Action<string, string>? OnRewardedVideoFailedToPlayEvent;
    /// <summary>The reward has been earned (ad unit, label, amount).</summary>
    event Action<string, string, float>? OnRewardedVideoReceivedRewardEvent;
    event Action<string>? OnRewardedVideoClosedEvent;

    void InitializeSdk(AdNetSdkConfiguration configuration);

    void LoadBannerPluginsForAdUnits(string[] adUnitIds);
    void LoadInterstitialPluginsForAdUnits(string[] adUnitIds);
    void LoadRewardedVideoPluginsForAdUnits(string[] adUnitIds);

    /// <summary>Creates the banner of an ad unit; it loads and reloads by itself, hidden until shown.</summary>
    void CreateBanner(string adUnitId, AdPosition position);
    void ShowBanner(string adUnitId, bool shouldShow);

    void RequestInterstitialAd(string adUnitId, string keywords = "", string userDataKeywords = "");
    void ShowInterstitialAd(string adUnitId);

    void RequestRewardedVideo(string adUnitId, IReadOnlyList<object>? mediationSettings = null, string? keywords = null,
        string? userDataKeywords = null, double latitude = UnknownLocation, double longitude = UnknownLocation, string? customerId = null);
    void ShowRewardedVideo(string adUnitId, string? customData = null);
}
