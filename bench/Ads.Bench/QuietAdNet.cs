// An ad SDK that answers only when told to, so a benchmark's frames carry nothing but the game's own work.
namespace PipeSwap.Ads.Bench;

/// <summary>
/// Stands in for the ad network by splitting its traffic in two: what the game asks for goes
/// nowhere, and what the network would report is raised by hand. The request methods have empty
/// bodies, so a load stays pending until the benchmark calls the matching method, which invokes the
/// subscribed handlers directly on the calling thread. Set-up first lets the game's ad objects
/// subscribe, then calls Ready, steps a frame, and reports the banner and interstitial as loaded.
/// </summary>
sealed class QuietAdNet : IAdNetSdk
{
    public event Action<string>? OnSdkInitializedEvent;
    public event Action<string, float>? OnAdLoadedEvent;
    public event Action<string>? OnInterstitialLoadedEvent;
    public event Action<string>? OnRewardedVideoLoadedEvent;
    /// <summary>
    /// Empty accessors satisfy the interface without a backing delegate: handlers passed to these
    /// events are dropped, so nothing in this class can raise them.
    /// </summary>
    public event Action<string>? OnInterstitialDismissedEvent { add { } remove { } }
    public event Action<string>? OnRewardedVideoClosedEvent { add { } remove { } }
    public event Action<string, string, float>? OnRewardedVideoReceivedRewardEvent { add { } remove { } }
    public event Action<string, string>? OnAdFailedEvent { add { } remove { } }
    public event Action<string>? OnAdClickedEvent { add { } remove { } }
    public event Action<string, string>? OnInterstitialFailedEvent { add { } remove { } }
    public event Action<string>? OnInterstitialShownEvent { add { } remove { } }
    public event Action<string>? OnInterstitialClickedEvent { add { } remove { } }
    public event Action<string>? OnInterstitialExpiredEvent { add { } remove { } }
    public event Action<string, string>? OnRewardedVideoFailedEvent { add { } remove { } }
    public event Action<string>? OnRewardedVideoExpiredEvent { add { } remove { } }
    public event Action<string>? OnRewardedVideoShownEvent { add { } remove { } }
    public event Action<string>? OnRewardedVideoClickedEvent { add { } remove { } }
    public event Action<string, string>? OnRewardedVideoFailedToPlayEvent { add { } remove { } }

    /// <summary>
    /// With no handler attached the null-conditional call does nothing, so a report made before the
    /// game subscribes is lost and not replayed.
    /// </summary>
    public void Ready() => OnSdkInitializedEvent?.Invoke("");
    public void BannerLoaded() => OnAdLoadedEvent?.Invoke("", 170);
    public void InterstitialLoaded() => OnInterstitialLoadedEvent?.Invoke("");
    /// <summary>
    /// The policy benchmark raises the other three reports but not this one, which keeps its video
    /// in the loading state.
    /// </summary>
    public void VideoLoaded() => OnRewardedVideoLoadedEvent?.Invoke("");

    public void InitializeSdk(AdNetSdkConfiguration configuration) { }
    public void LoadBannerPluginsForAdUnits(string[] adUnitIds) { }
    public void LoadInterstitialPluginsForAdUnits(string[] adUnitIds) { }
    public void LoadRewardedVideoPluginsForAdUnits(string[] adUnitIds) { }
    public void CreateBanner(string adUnitId, AdPosition position) { }
    public void ShowBanner(string adUnitId, bool shouldShow) { }
    /// <summary>
    /// No loaded or failed event follows a request, so the caller's own time-out check is all that
    /// can end the wait.
    /// </summary>
    public void RequestInterstitialAd(string adUnitId, string keywords = "", string userDataKeywords = "") { }
    public void ShowInterstitialAd(string adUnitId) { }
    public void RequestRewardedVideo(string adUnitId, IReadOnlyList<object>? mediationSettings = null, string? keywords = null,
        string? userDataKeywords = null, double latitude = IAdNetSdk.UnknownLocation, double longitude = IAdNetSdk.UnknownLocation, string? customerId = null)
    { }
    public void ShowRewardedVideo(string adUnitId, string? customData = null) { }
}
