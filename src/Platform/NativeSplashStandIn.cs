// The platform-side native splash plug-in: loads on request, shows a full-window sample splash, and
// answers by messages to the ad SDK's callback object, each with the JSON argument ["<ad unit>"].
using System.Text.Json;

namespace PipeSwap.Platform;

sealed class NativeSplashStandIn : IPlatformObject
{
    const float SplashLoad = 1.5f;

    readonly GameHost host;
    readonly Overlay overlay;
    readonly FillPolicy policy;
    /// <summary>
    /// Name of the object that Send addresses its messages to.
    /// </summary>
    readonly string receiver;
    readonly string adUnitId;
    /// <summary>
    /// loaded stays true while the splash is on screen and is cleared only in Closed.
    /// </summary>
    bool loading, loaded, destroyed;
    FullScreenAd? shown;

    public NativeSplashStandIn(GameHost host, Overlay overlay, FillPolicy policy, string receiver, object?[] args)
    {
        this.host = host;
        this.overlay = overlay;
        this.policy = policy;
        this.receiver = receiver;
        // The first argument must be a string; further ones are ignored.
        adUnitId = args is [string unit, ..] ? unit : throw new ArgumentException("the native splash plug-in is made for one ad unit");
    }

    /// <summary>
    /// Only isReady answers through its return value; the other methods return null, and results
    /// arrive later as messages.
    /// </summary>
    public object? Call(string method, params object?[] args)
    {
        switch (method)
        {
            case "request": Request(); return null;
            case "show": Show(); return null;
            case "isReady": return loaded && shown == null && !destroyed;
            case "destroy": Destroy(); return null;
            default: throw new MissingMethodException($"the native splash plug-in has no method {method}");
        }
    }

    void Request()
    {
        // A repeated request is dropped without a message; a loaded splash has to be shown and
        // closed first.
        if (destroyed || loading || loaded) return;
        loading = true;
        var (outcome, delay) = policy.Answer(SplashLoad);
        overlay.Timers.After(delay, () =>
        {
            // Cleared for every outcome, so a request that went unanswered can be made again.
            loading = false;
            // The timer still fires after destroy, and its answer is dropped here.
            if (destroyed) return;
            if (outcome == FillOutcome.Fill)
            {
                loaded = true;
                Send("EmitNativeSplashLoadedEvent");
            }
            else if (outcome == FillOutcome.Fail) Send("EmitNativeSplashFailedEvent");
        });
    }

    void Show()
    {
        if (destroyed || !loaded || shown != null) return;
        shown = FullScreenAd.Open(overlay, "NativeSplash", SamplePictures.Splash, "ad.splash.caption",
            () => Send("EmitNativeSplashClickedEvent"), Closed);
        // It can be closed at once, and otherwise closes itself after 5 seconds. Both ways go
        // through Close and so reach Closed.
        shown.Countdown(policy.SplashLength, "ad.splash.countdown", "", () => shown?.Close(), closable: true, onWallClock: true);
        Send("EmitNativeSplashImpressionEvent");
    }

    void Closed()
    {
        // Lets the next request start a new load.
        loaded = false;
        Send("EmitNativeSplashClosedEvent");
    }

    void Destroy()
    {
        destroyed = true;
        // Dismiss, unlike Close, does not call Closed, so no closed message is sent.
        shown?.Dismiss();
    }

    // The listener's argument is a JSON array holding the ad unit.
    void Send(string message) => host.Bridge.SendMessage(receiver, message, $"[\"{JsonEncodedText.Encode(adUnitId)}\"]");
}
