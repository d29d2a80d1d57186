// A controllable ad-mediation SDK for tests: records every call and raises notifications on demand.
using System.Globalization;
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Turns each IAdNetSdk method call into one line of text, appended to Calls in call order, so a
/// test can check what was asked for and in what sequence. No method raises a notification by
/// itself: loading, showing and initialising only write a line. The test plays the network's part
/// by calling Ready, BannerLoaded, Reward and the like, which run the subscribed handlers
/// synchronously on the caller's thread.
/// </summary>
public sealed class ScriptedAdNet : IAdNetSdk
{
    public readonly List<string> Calls = [];
    /// <summary>
    /// Null until InitializeSdk runs; a second call replaces the earlier configuration, while Calls
    /// keeps a line for both.
    /// </summary>
    public AdNetSdkConfiguration? Configuration;

    /// <summary>
    /// Matches the start of the line, case-sensitively, so a longer prefix narrows the count:
    /// "ShowBanner" counts shows and hides alike, "ShowBanner a True" only shows of units whose id
    /// is a. An empty prefix counts the whole list.
    /// </summary>
    public int Count(string prefix) => Calls.Count(c => c.StartsWith(prefix, StringComparison.Ordinal));

    public event Action<string>? OnSdkInitializedEvent;
    public event Action<string, float>? OnAdLoadedEvent;
    /// <summary>
    /// Empty accessors accept a handler and drop it, so nothing can raise this event. To script
    /// such a notification, declare the event without accessors and add a method that invokes it.
    /// </summary>
    public event Action<string, string>? OnAdFailedEvent { add { } remove { } }
    public event Action<string>? OnAdClickedEvent { add { } remove { } }
    public event Action<string>? OnInterstitialLoadedEvent;
    public event Action<string, string>? OnInterstitialFailedEvent { add { } remove { } }
    public event Action<string>? OnInterstitialShownEvent { add { } remove { } }
    public event Action<string>? OnInterstitialClickedEvent { add { } remove { } }
    public event Action<string>? OnInterstitialDismissedEvent;
    public event Action<string>? OnInterstitialExpiredEvent { add { } remove { } }
    public event Action<string>? OnRewardedVideoLoadedEvent;
    public event Action<string, string>? OnRewardedVideoFailedEvent { add { } remove { } }
    public event Action<string>? OnRewardedVideoExpiredEvent { add { } remove { } }
    public event Action<string>? OnRewardedVideoShownEvent { add { } remove { } }
    public event Action<string>? OnRewardedVideoClickedEvent { add { } remove { } }
    public event Action<string, string>? OnRewardedVideoFailedToPlayEvent { add { } remove { } }
    public event Action<string, string, float>? OnRewardedVideoReceivedRewardEvent;
    public event Action<string>? OnRewardedVideoClosedEvent;

    /// <summary>
    /// InitializeSdk does not lead here, so a test can look at the state between the request and
    /// the answer. With no subscriber the call does nothing.
    /// </summary>
    public void Ready() => OnSdkInitializedEvent?.Invoke("ignored");
    public void BannerLoaded(string unit = "any") => OnAdLoadedEvent?.Invoke(unit, 170);
    public void InterstitialLoaded(string unit = "any") => OnInterstitialLoadedEvent?.Invoke(unit);
    public void InterstitialDismissed(string unit = "any") => OnInterstitialDismissedEvent?.Invoke(unit);
    public void VideoLoaded(string unit = "any") => OnRewardedVideoLoadedEvent?.Invoke(unit);
    public void VideoClosed(string unit = "any") => OnRewardedVideoClosedEvent?.Invoke(unit);
    public void Reward(string unit = "any") => OnRewardedVideoReceivedRewardEvent?.Invoke(unit, "hint", 1);

    public void InitializeSdk(AdNetSdkConfiguration configuration)
    {
        Configuration = configuration;
        Calls.Add("InitializeSdk " + configuration.AdUnitId);
    }

    public void LoadBannerPluginsForAdUnits(string[] adUnitIds) => Calls.Add("BannerPlugins " + string.Join(",", adUnitIds));
    public void LoadInterstitialPluginsForAdUnits(string[] adUnitIds) => Calls.Add("InterstitialPlugins " + string.Join(",", adUnitIds));
    public void LoadRewardedVideoPluginsForAdUnits(string[] adUnitIds) => Calls.Add("RewardedVideoPlugins " + string.Join(",", adUnitIds));
    public void CreateBanner(string adUnitId, AdPosition position) => Calls.Add($"CreateBanner {adUnitId} {position}");
    public void ShowBanner(string adUnitId, bool shouldShow) => Calls.Add($"ShowBanner {adUnitId} {shouldShow}");
    /// <summary>
    /// The quotes keep empty keywords visible: a request for unit a with the defaults is recorded
    /// as RequestInterstitialAd a "" "".
    /// </summary>
    public void RequestInterstitialAd(string adUnitId, string keywords = "", string userDataKeywords = "") =>
        Calls.Add($"RequestInterstitialAd {adUnitId} \"{keywords}\" \"{userDataKeywords}\"");
    public void ShowInterstitialAd(string adUnitId) => Calls.Add("ShowInterstitialAd " + adUnitId);

    /// <summary>
    /// The invariant culture keeps the decimal point in latitude and longitude the same on every
    /// machine. Missing strings are written as null, which tells them from empty ones, and the
    /// settings are reduced to True when absent and False when given.
    /// </summary>
    public void RequestRewardedVideo(string adUnitId, IReadOnlyList<object>? mediationSettings = null, string? keywords = null,
        string? userDataKeywords = null, double latitude = IAdNetSdk.UnknownLocation, double longitude = IAdNetSdk.UnknownLocation, string? customerId = null) =>
        Calls.Add(string.Create(CultureInfo.InvariantCulture,
            $"RequestRewardedVideo {adUnitId} {mediationSettings == null} {keywords ?? "null"} {userDataKeywords ?? "null"} {latitude} {longitude} {customerId ?? "null"}"));

    public void ShowRewardedVideo(string adUnitId, string? customData = null) => Calls.Add($"ShowRewardedVideo {adUnitId} {customData ?? "null"}");
}
