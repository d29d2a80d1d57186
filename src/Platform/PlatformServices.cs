// Fills a host with the platform stand-ins: ad network, native splash plug-in, native-ad network,
// analytics and social.
namespace PipeSwap.Platform;

public sealed class PlatformServices
{
    PlatformServices(AdNetStandIn adNet, NativeAdNetworkStandIn nativeAds, AnalyticsStandIn analytics, SocialStandIn social, string eventFile)
    {
        AdNet = adNet;
        NativeAds = nativeAds;
        Analytics = analytics;
        Social = social;
        EventFile = eventFile;
    }

    public AdNetStandIn AdNet { get; }
    public NativeAdNetworkStandIn NativeAds { get; }
    public AnalyticsStandIn Analytics { get; }
    public SocialStandIn Social { get; }
    /// <summary>Where analytics and social events are recorded.</summary>
    public string EventFile { get; }

    /// <summary>
    /// Registers every stand-in with the host before the first scene loads. The build settings are read
    /// here, so a missing or broken file stops the start with a content error. <paramref name="seed"/>
    /// fixes the flaky network's dice.
    /// </summary>
    public static PlatformServices Install(GameHost host, AdFill fill, int? seed = null)
    {
        var settings = PlatformSettings.Read(host);
        var policy = new FillPolicy(fill, seed is { } s ? new Random(s) : new Random());
        var overlay = new Overlay(host);
        var events = new EventFile(host);
        var adNet = new AdNetStandIn(overlay, policy);
        var nativeAds = new NativeAdNetworkStandIn(host, overlay, policy);
        var analytics = new AnalyticsStandIn(events);
        var social = new SocialStandIn(overlay, policy, events, settings.SocialAppId!);
        host.SetService<IAdNetSdk>(adNet);
        host.SetService<INativeAdNetwork>(nativeAds);
        host.SetService<IAnalytics>(analytics);
        host.SetService<ISocialSdk>(social);
        var receiver = settings.AdCallbackObject!;
        host.Bridge.Register(settings.NativeSplashPluginClass!, (_, args) => new NativeSplashStandIn(host, overlay, policy, receiver, args));
        Log.Info($"Platform stand-ins installed: adverts {fill}, native-ad app {settings.NativeAdAppId}");
        return new PlatformServices(adNet, nativeAds, analytics, social, events.Path);
    }

    /// <summary>Reads a fill setting as the command line gives it: normal, instant, none or flaky.</summary>
    public static bool TryParseFill(string text, out AdFill fill)
    {
        // By name only, and without the general enum parser, which costs the start a few milliseconds.
        AdFill? named = text.ToLowerInvariant() switch
        {
            "normal" => AdFill.Normal,
            "instant" => AdFill.Instant,
            "none" => AdFill.None,
            "flaky" => AdFill.Flaky,
            _ => null,
        };
        fill = named ?? AdFill.Normal;
        return named != null;
    }
}
