// The build's ad units and app identifiers, and the lookups over them.
namespace PipeSwap.Game;

/// <summary>Read from the build settings (<see cref="BuildSettings"/>), which are read once, on first use
/// through a running game host; callers address a placement by the first id of its array. Used before
/// any host runs, each value fails with a clear error and the next use, once a host runs, works.</summary>
public static class AdUnitConfig
{
    public static string AppName => BuildSettings.Current.AppName!;
    public static string AppBundleId => BuildSettings.Current.AppBundleId!;
    public static string NativeAdAppId => BuildSettings.Current.NativeAdAppId!;
    public static string SocialAppId => BuildSettings.Current.SocialAppId!;
    public static string AnalyticsAppKey => BuildSettings.Current.AnalyticsAppKey!;
    public static string[] BannerAdUnits => BuildSettings.Current.BannerAdUnits!;
    public static string[] InterstitialAdUnits => BuildSettings.Current.InterstitialAdUnits!;
    public static string[] RewardedVideoAdUnits => BuildSettings.Current.RewardedVideoAdUnits!;
    public static string[] NativeAdUnits => BuildSettings.Current.NativeAdUnits!;
    /// <summary>The platform class of the native splash plug-in.</summary>
    public static string NativeSplashPluginClass => BuildSettings.Current.NativeSplashPluginClass!;
    /// <summary>The scene object that carries the ad SDK's callback receiver.</summary>
    public static string AdCallbackObject => BuildSettings.Current.AdCallbackObject!;

    /// <summary>The ad unit named to the SDK at start-up: the first banner, else interstitial, else rewarded unit.</summary>
    public static string GetInitUnitAd()
    {
        if (BannerAdUnits.Length > 0) return BannerAdUnits[0];
        if (InterstitialAdUnits.Length > 0) return InterstitialAdUnits[0];
        if (RewardedVideoAdUnits.Length > 0) return RewardedVideoAdUnits[0];
        return "";
    }

    public static bool IsHasItem(string[] array, string item)
    {
        foreach (var a in array)
            if (string.Equals(a, item, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The kind of a configured ad unit; an id in two arrays takes the earlier kind.</summary>
    public static AdType GetAdType(string adUnit)
    {
        if (IsHasItem(BannerAdUnits, adUnit)) return AdType.Banner;
        if (IsHasItem(InterstitialAdUnits, adUnit)) return AdType.Interstitial;
        if (IsHasItem(RewardedVideoAdUnits, adUnit)) return AdType.Reward;
        return AdType.Unknown;
    }
}
