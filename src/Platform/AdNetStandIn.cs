// The stand-in ad-mediation SDK: a small, real ad network on this machine, drawing sample adverts.
namespace PipeSwap.Platform;

/// <summary>
/// Start-up reports ready after a short delay; a banner, once created, loads and reloads by itself and
/// is shown at the bottom centre when asked; interstitials and rewarded videos load on request and are
/// shown full window. Every notification reaches the game at the start of a frame.
/// </summary>
public sealed class AdNetStandIn : IAdNetSdk
{
    /// <summary>
    /// Reported with each banner load. It equals the unscaled height of BannerView.Size, so the
    /// landscape growth of the drawn banner is not included.
    /// </summary>
    const float BannerHeight = 170;
    /// <summary>
    /// Typical load times in seconds, handed to FillPolicy.Answer. Only Normal fill waits this
    /// long: Instant and None answer with 0, and Flaky draws its own 0.1 to 4 seconds.
    /// </summary>
    const float BannerLoad = 1, InterstitialLoad = 2, VideoLoad = 3;
    const string RewardLabel = "hint";
    const float RewardAmount = 1;

    readonly Overlay overlay;
    readonly FillPolicy policy;
    readonly Dictionary<string, BannerView> banners = new(StringComparer.Ordinal);
    readonly Dictionary<string, FullAdUnit> interstitials = new(StringComparer.Ordinal);
    readonly Dictionary<string, FullAdUnit> videos = new(StringComparer.Ordinal);
    /// <summary>
    /// Openers of adverts asked for while another is on screen, in the order asked. Each has
    /// already used up its loaded advert and had its outcome chosen.
    /// </summary>
    readonly Queue<Action> waitingShows = new();
    /// <summary>
    /// Set by the opener that ShowFullScreen runs and cleared in Closed.
    /// </summary>
    FullScreenAd? showing;

    internal AdNetStandIn(Overlay overlay, FillPolicy policy)
    {
        this.overlay = overlay;
        this.policy = policy;
    }

    /// <summary>The full-window advert on screen, if any.</summary>
    public bool IsShowingFullScreen => showing is { IsOpen: true };

    /// <summary>How every following show ends, whatever the fill setting says; null leaves it to the fill.</summary>
    public ShowOutcome? Shows { get; set; }

    public event Action<string>? OnSdkInitializedEvent;
    public event Action<string, float>? OnAdLoadedEvent;
    public event Action<string, string>? OnAdFailedEvent;
    public event Action<string>? OnAdClickedEvent;
    public event Action<string>? OnInterstitialLoadedEvent;
    public event Action<string, string>? OnInterstitialFailedEvent;
    public event Action<string>? OnInterstitialShownEvent;
    public event Action<string>? OnInterstitialClickedEvent;
    public event Action<string>? OnInterstitialDismissedEvent;
    public event Action<string>? OnRewardedVideoLoadedEvent;
    public event Action<string, string>? OnRewardedVideoFailedEvent;
    public event Action<string>? OnRewardedVideoShownEvent;
    public event Action<string>? OnRewardedVideoClickedEvent;
    public event Action<string, string>? OnRewardedVideoFailedToPlayEvent;
    public event Action<string, string, float>? OnRewardedVideoReceivedRewardEvent;
    public event Action<string>? OnRewardedVideoClosedEvent;

    // Loaded adverts never expire on this network.
    event Action<string>? IAdNetSdk.OnInterstitialExpiredEvent { add { } remove { } }
    event Action<string>? IAdNetSdk.OnRewardedVideoExpiredEvent { add { } remove { } }

    public void InitializeSdk(AdNetSdkConfiguration configuration)
    {
        Log.Info($"Sample ad network: starting for ad unit {configuration.AdUnitId} ({policy.Fill} fill)");
        var unit = configuration.AdUnitId;
        // The event is read when the timer fires, so a handler added after this call but before
        // the delay ends (0.5 seconds with Normal fill) is still told.
        overlay.Timers.After(policy.StartDelay(), () => OnSdkInitializedEvent?.Invoke(unit));
    }

    public void LoadBannerPluginsForAdUnits(string[] adUnitIds) => Log.Info($"Sample ad network: banner units {string.Join(", ", adUnitIds)}");
    public void LoadInterstitialPluginsForAdUnits(string[] adUnitIds) => Log.Info($"Sample ad network: interstitial units {string.Join(", ", adUnitIds)}");
    public void LoadRewardedVideoPluginsForAdUnits(string[] adUnitIds) => Log.Info($"Sample ad network: rewarded-video units {string.Join(", ", adUnitIds)}");

    public void CreateBanner(string adUnitId, AdPosition position)
    {
        // A second banner for the same unit would also start a second endless reload chain, so the
        // first one is kept.
        if (banners.ContainsKey(adUnitId))
        {
            Log.Warning($"Sample ad network: banner {adUnitId} exists already");
            return;
        }
        var view = new BannerView(overlay, adUnitId, position, () => Notify(() => OnAdClickedEvent?.Invoke(adUnitId)));
        banners[adUnitId] = view;
        LoadBanner(view, BannerLoad);
    }

    /// <summary>
    /// Loads once, then schedules itself again for as long as the timers run. With Normal fill the
    /// first advert comes after about 1 second and later ones about every 30, since reloads pass 0
    /// as their typical time.
    /// </summary>
    void LoadBanner(BannerView view, float typical)
    {
        var (outcome, delay) = policy.Answer(typical);
        overlay.Timers.After(delay, () =>
        {
            // A Silent outcome raises neither event. A failed reload leaves an earlier advert on
            // screen, because the view never goes back to unloaded.
            if (outcome == FillOutcome.Fill)
            {
                view.Loaded();
                OnAdLoadedEvent?.Invoke(view.AdUnitId, BannerHeight);
            }
            else if (outcome == FillOutcome.Fail) OnAdFailedEvent?.Invoke(view.AdUnitId, "NO_FILL");
            // The banner asks for its next advert by itself, whatever became of this one.
            overlay.Timers.After(policy.BannerRefresh(), () => LoadBanner(view, 0));
        });
    }

    /// <summary>
    /// May be called before the first load ends: the view remembers the wish and appears once
    /// Loaded runs. An unknown unit only logs a warning.
    /// </summary>
    public void ShowBanner(string adUnitId, bool shouldShow)
    {
        if (banners.TryGetValue(adUnitId, out var view)) view.SetShown(shouldShow);
        else Log.Warning($"Sample ad network: no banner {adUnitId} to {(shouldShow ? "show" : "hide")}");
    }

    public void RequestInterstitialAd(string adUnitId, string keywords = "", string userDataKeywords = "") =>
        Request(interstitials, adUnitId, InterstitialLoad,
            () => OnInterstitialLoadedEvent?.Invoke(adUnitId), () => OnInterstitialFailedEvent?.Invoke(adUnitId, "NO_FILL"));

    public void RequestRewardedVideo(string adUnitId, IReadOnlyList<object>? mediationSettings = null, string? keywords = null,
        string? userDataKeywords = null, double latitude = IAdNetSdk.UnknownLocation, double longitude = IAdNetSdk.UnknownLocation, string? customerId = null) =>
        Request(videos, adUnitId, VideoLoad,
            () => OnRewardedVideoLoadedEvent?.Invoke(adUnitId), () => OnRewardedVideoFailedEvent?.Invoke(adUnitId, "NO_FILL"));

    /// <summary>
    /// Shared by interstitials and videos, which differ only in their dictionary, typical time and
    /// callbacks. A request turned away here raises no event of its own; the caller hears only the
    /// answer to the one already running.
    /// </summary>
    void Request(Dictionary<string, FullAdUnit> units, string adUnitId, float typical, Action loaded, Action failed)
    {
        if (!units.TryGetValue(adUnitId, out var unit)) units[adUnitId] = unit = new FullAdUnit();
        // One request at a time per unit, and a loaded advert waits to be shown.
        if (unit.Loading || unit.Ready) return;
        unit.Loading = true;
        var (outcome, delay) = policy.Answer(typical);
        overlay.Timers.After(delay, () =>
        {
            // A request that goes unanswered leaves the unit free for the next one.
            unit.Loading = false;
            // Both flags are settled before the callbacks run, so a loaded handler can show the
            // advert at once and a failed handler can request again.
            unit.Ready = outcome == FillOutcome.Fill;
            if (outcome == FillOutcome.Fill) loaded();
            else if (outcome == FillOutcome.Fail) failed();
        });
    }

    public void ShowInterstitialAd(string adUnitId)
    {
        // Take uses the advert up even if the show then fails, so another show needs a new request
        // first.
        if (!Take(interstitials, adUnitId, "interstitial"))
        {
            // The same event as a failed load; only the reason text tells them apart. Notify lets
            // this call return before the game hears of it.
            Notify(() => OnInterstitialFailedEvent?.Invoke(adUnitId, "NO_AD_READY"));
            return;
        }
        // Chosen when the show is asked for, not when it opens, so changing Shows does not affect
        // an advert already waiting.
        var outcome = Shows ?? policy.ShowAnswer();
        if (outcome == ShowOutcome.Fail)
        {
            Log.Info($"Sample ad network: interstitial {adUnitId} could not be shown");
            Notify(() => OnInterstitialFailedEvent?.Invoke(adUnitId, "SHOW_FAILED"));
            return;
        }
        ShowFullScreen(() =>
        {
            // NoClose passes null to Closed: the dismissed event is left out, yet the next waiting
            // advert still opens.
            showing = FullScreenAd.Open(overlay, "Interstitial", SamplePictures.Interstitial, "ad.interstitial.caption",
                () => Notify(() => OnInterstitialClickedEvent?.Invoke(adUnitId)),
                () => Closed(outcome == ShowOutcome.NoClose ? null : () => OnInterstitialDismissedEvent?.Invoke(adUnitId)));
            Notify(() => OnInterstitialShownEvent?.Invoke(adUnitId));
        });
    }

    public void ShowRewardedVideo(string adUnitId, string? customData = null)
    {
        if (!Take(videos, adUnitId, "rewarded video"))
        {
            // Unlike interstitials, a video that cannot be shown has an event of its own, separate
            // from the failed load.
            Notify(() => OnRewardedVideoFailedToPlayEvent?.Invoke(adUnitId, "NO_VIDEO_READY"));
            return;
        }
        var outcome = Shows ?? policy.ShowAnswer();
        if (outcome == ShowOutcome.Fail)
        {
            Log.Info($"Sample ad network: rewarded video {adUnitId} could not be played");
            Notify(() => OnRewardedVideoFailedToPlayEvent?.Invoke(adUnitId, "SHOW_FAILED"));
            return;
        }
        ShowFullScreen(() =>
        {
            showing = FullScreenAd.Open(overlay, "RewardedVideo", SamplePictures.Video, "ad.video.caption",
                () => Notify(() => OnRewardedVideoClickedEvent?.Invoke(adUnitId)),
                () => Closed(outcome == ShowOutcome.NoClose ? null : () => OnRewardedVideoClosedEvent?.Invoke(adUnitId)));
            // Must come before Countdown. With Instant fill the video length is 0, so the
            // count-down ends inside that call and switches this message to its earned text.
            showing.Message(new Vector2(0, -401), new Vector2(1000, 96), "ad.video.message", "ad.video.message_earned");
            // The close button stays hidden until the count-down ends, so the reward is queued
            // before the player can press it. NoClose affects only the closing event; the reward
            // is still given.
            showing.Countdown(policy.VideoLength, "ad.video.countdown", "ad.video.earned",
                () => Notify(() => OnRewardedVideoReceivedRewardEvent?.Invoke(adUnitId, RewardLabel, RewardAmount)));
            Notify(() => OnRewardedVideoShownEvent?.Invoke(adUnitId));
        });
    }

    bool Take(Dictionary<string, FullAdUnit> units, string adUnitId, string kind)
    {
        if (!units.TryGetValue(adUnitId, out var unit) || !unit.Ready)
        {
            Log.Warning($"Sample ad network: no {kind} ready for {adUnitId}");
            return false;
        }
        // From here the unit accepts a new request, even while this advert is waiting or on
        // screen.
        unit.Ready = false;
        return true;
    }

    // One full-window advert at a time; another asked for meanwhile follows when it closes.
    void ShowFullScreen(Action open)
    {
        // A waiting advert raises its shown event only when it opens, because that notification is
        // part of the opener.
        if (IsShowingFullScreen) waitingShows.Enqueue(open);
        else open();
    }

    // A close that goes unreported (null) still frees the window for the next advert.
    void Closed(Action? notify)
    {
        // Cleared before the next opener runs, since that opener stores its own advert here and a
        // later clear would lose it.
        showing = null;
        if (notify != null) Notify(notify);
        if (waitingShows.TryDequeue(out var next)) next();
    }

    /// <summary>
    /// Puts the call on the timers with no delay, so handlers run outside the Show call or button
    /// press that caused it.
    /// </summary>
    void Notify(Action notify) => overlay.Timers.After(0, notify);

    sealed class FullAdUnit
    {
        /// <summary>
        /// Never both true: Request starts a load only when neither is set, and the load's end
        /// clears Loading before it sets Ready.
        /// </summary>
        public bool Loading, Ready;
    }
}
