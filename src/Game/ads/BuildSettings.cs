// The build's advertising and app identifiers, read once from content/settings/build.json and checked.
using System.Text.RegularExpressions;

namespace PipeSwap.Game;

/// <summary>The shape of settings/build.json; field names are the file's keys.</summary>
public sealed partial class BuildSettings
{
    public const string File = "settings/build.json";

    public string? AppName;
    public string? AppBundleId;
    public string? NativeAdAppId;
    public string? SocialAppId;
    public string? AnalyticsAppKey;
    public string[]? BannerAdUnits;
    public string[]? InterstitialAdUnits;
    public string[]? RewardedVideoAdUnits;
    public string[]? NativeAdUnits;
    /// <summary>Fully qualified class name of the platform's native splash plug-in.</summary>
    public string? NativeSplashPluginClass;
    /// <summary>Name of the scene object that receives the ad SDK's platform messages.</summary>
    public string? AdCallbackObject;
    /// <summary>The ad units of the native splash test scene, apart from the game's own.</summary>
    public NativeSplashTestUnits? NativeSplashTest;

    public sealed class NativeSplashTestUnits
    {
        public string? Banner;
        public string? Interstitial;
        public string? RewardedVideo;
        public string? RewardedRichMedia;
        public string? NativeSplash;
    }

    /// <summary>The settings of the game host running on this thread, read from its content on first use.</summary>
    public static BuildSettings Current
    {
        get
        {
            var host = GameHost.Current ?? throw new InvalidOperationException(
                $"The build settings ({File}) are read through a running game host, and none runs on this thread yet.");
            if (host.GetService<BuildSettings>() is { } settings) return settings;
            settings = Read(host);
            host.SetService(settings);
            return settings;
        }
    }

    /// <summary>Reads and checks the host's build settings; anything missing or malformed is a content error.</summary>
    internal static BuildSettings Read(GameHost host)
    {
        var s = host.Content.ReadSettings(File, BuildSettingsJson.Default.BuildSettings);
        s.Check(Path.Combine(host.Content.Root, File));
        return s;
    }

    [GeneratedRegex("^[0-9a-f]{32}$")] private static partial Regex AdUnitId();
    [GeneratedRegex("^[0-9a-f]{24}$")] private static partial Regex AppKey();
    [GeneratedRegex(@"^[a-z][a-z0-9]*(\.[a-z][a-z0-9_]*)+$")] private static partial Regex ReverseDomain();
    [GeneratedRegex(@"^[a-z-]{11}[0-9]{16}~[0-9]{10}$")] private static partial Regex NativeAppId();
    [GeneratedRegex("^[0-9]{15}$")] private static partial Regex FifteenDigits();
    [GeneratedRegex(@"^[A-Za-z_][A-Za-z0-9_]*(\.[A-Za-z_][A-Za-z0-9_$]*)+$")] private static partial Regex ClassName();

    void Check(string file)
    {
        Text(file, "$.AppName", AppName, "the app's name", null);
        Text(file, "$.AppBundleId", AppBundleId, "a 30-character reverse-domain bundle id", v => v.Length == 30 && ReverseDomain().IsMatch(v));
        Text(file, "$.NativeAdAppId", NativeAdAppId, "a 38-character app id: prefix, 16 digits, '~', 10 digits", v => NativeAppId().IsMatch(v));
        Text(file, "$.SocialAppId", SocialAppId, "15 digits", v => FifteenDigits().IsMatch(v));
        Text(file, "$.AnalyticsAppKey", AnalyticsAppKey, "24 lowercase hexadecimal characters", v => AppKey().IsMatch(v));
        Units(file, "$.BannerAdUnits", BannerAdUnits);
        Units(file, "$.InterstitialAdUnits", InterstitialAdUnits);
        Units(file, "$.RewardedVideoAdUnits", RewardedVideoAdUnits);
        Units(file, "$.NativeAdUnits", NativeAdUnits);
        Text(file, "$.NativeSplashPluginClass", NativeSplashPluginClass, "a fully qualified class name", v => ClassName().IsMatch(v));
        Text(file, "$.AdCallbackObject", AdCallbackObject, "a scene object's name", null);
        var t = NativeSplashTest ?? throw new ContentException(file, "$.NativeSplashTest: missing (the test scene's ad units)");
        string[] game = [.. BannerAdUnits!, .. InterstitialAdUnits!, .. RewardedVideoAdUnits!, .. NativeAdUnits!];
        foreach (var (key, value) in new[] { ("Banner", t.Banner), ("Interstitial", t.Interstitial), ("RewardedVideo", t.RewardedVideo), ("RewardedRichMedia", t.RewardedRichMedia), ("NativeSplash", t.NativeSplash) })
        {
            Text(file, "$.NativeSplashTest." + key, value, "32 lowercase hexadecimal characters", v => AdUnitId().IsMatch(v));
            if (game.Contains(value)) throw new ContentException(file, $"$.NativeSplashTest.{key}: a test ad unit must differ from the game's");
        }
    }

    static void Text(string file, string path, string? value, string expected, Func<string, bool>? valid)
    {
        if (string.IsNullOrEmpty(value) || (valid != null && !valid(value)))
            // The value itself is not repeated: it may be a key, and the message reaches the console and the log.
            throw new ContentException(file, $"{path}: expected {expected}, found {(string.IsNullOrEmpty(value) ? "nothing" : $"a text of {value.Length} characters that is not one")}");
    }

    static void Units(string file, string path, string[]? units)
    {
        if (units is not { Length: 1 }) throw new ContentException(file, $"{path}: expected exactly one ad unit");
        Text(file, path + "[0]", units[0], "32 lowercase hexadecimal characters", v => AdUnitId().IsMatch(v));
    }
}
