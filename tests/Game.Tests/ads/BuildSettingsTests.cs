// The build settings file: every malformed value stops the start with the file and the place named.
using System.Text.Json.Nodes;
using PipeSwap.Engine;
using PipeSwap.Platform;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Most tests write a copy of the shipped settings with one thing changed, put a host over it and
/// expect a ContentException from the read. Starting from settings that pass means the failure can
/// only come from that change. The others read the shipped file itself, or ask for ad units before
/// and after a host runs.
/// </summary>
public sealed class BuildSettingsTests
{
    /// <summary>A content folder holding only a changed copy of the shipped build settings.</summary>
    sealed class Changed : IDisposable
    {
        /// <summary>
        /// A fresh GUID gives each instance its own folder, so tests running at the same time do
        /// not overwrite or delete each other's file.
        /// </summary>
        readonly string root = Path.Combine(Path.GetTempPath(), "pipeswap-content-" + Guid.NewGuid().ToString("N"));

        /// <summary>
        /// The file has to be written before a test reads the settings through the host. The change
        /// works on the parsed JSON, so it may replace, remove or copy values at any depth.
        /// </summary>
        public Changed(Action<JsonObject> change)
        {
            Directory.CreateDirectory(Path.Combine(root, "settings"));
            var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(AdRig.ContentRoot, BuildSettings.File)))!.AsObject();
            change(settings);
            SettingsFile = Path.Combine(root, BuildSettings.File);
            File.WriteAllText(SettingsFile, settings.ToJsonString());
            Headless = new HeadlessHost(root);
        }

        public HeadlessHost Headless { get; }
        public GameHost Host => Headless.Host;
        public string SettingsFile { get; }

        public void Dispose()
        {
            // The host is disposed first, so the folder is deleted only once nothing runs over it.
            Headless.Dispose();
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void The_shipped_settings_pass_their_checks()
    {
        using var host = new HeadlessHost(AdRig.ContentRoot);
        var s = BuildSettings.Read(host.Host);
        // The length agrees with the pattern below: 11 characters of prefix, 16 digits, the tilde
        // and 10 digits make 38.
        Assert.Equal(38, s.NativeAdAppId!.Length);
        Assert.Matches(@"^pipe-ad-id-[0-9]{16}~[0-9]{10}$", s.NativeAdAppId);
        Assert.Equal(30, s.AppBundleId!.Length);
    }

    [Fact]
    public void Ad_units_asked_for_before_a_host_runs_fail_clearly_and_answer_once_one_runs()
    {
        // A thread with no host yet, as at the start of a process: each host reads its own settings.
        Exception? early = null;
        // Record.Exception catches inside the thread, since an exception that escaped from it
        // would end the test process. Join makes sure the result is there before it is read.
        var t = new Thread(() => early = Record.Exception(() => AdUnitConfig.BannerAdUnits));
        t.Start();
        t.Join();
        var e = Assert.IsType<InvalidOperationException>(early);
        Assert.Contains(BuildSettings.File, e.Message);

        using var host = new HeadlessHost(AdRig.ContentRoot);
        Assert.Equal(32, Assert.Single(AdUnitConfig.BannerAdUnits).Length);
        Assert.Equal(AdType.Banner, AdUnitConfig.GetAdType(AdUnitConfig.BannerAdUnits[0]));
    }

    /// <summary>
    /// Each value is raw JSON text, which is why strings carry their own quotes and "null" becomes
    /// a JSON null under a key that is still present. A bad entry is reported with its index, an
    /// empty or null list by its key alone. Some rows are near misses: the banner unit has the
    /// right 32 characters, and the NativeAdAppId only has a dash where the tilde belongs.
    /// </summary>
    [Theory]
    [InlineData("BannerAdUnits", "[\"A08D71E4214F575AAC0EDF52F5D470E3\"]", "$.BannerAdUnits[0]")]
    [InlineData("InterstitialAdUnits", "[]", "$.InterstitialAdUnits")]
    [InlineData("RewardedVideoAdUnits", "null", "$.RewardedVideoAdUnits")]
    [InlineData("AnalyticsAppKey", "\"bd983109234ecf7ccc598f5\"", "$.AnalyticsAppKey")]
    [InlineData("AppBundleId", "\"com.pipeswap.app\"", "$.AppBundleId")]
    [InlineData("NativeAdAppId", "\"pipe-ad-id-9818111284805048-1178880451\"", "$.NativeAdAppId")]
    [InlineData("SocialAppId", "\"34648017170073x\"", "$.SocialAppId")]
    [InlineData("NativeSplashPluginClass", "\"NativeSplashPlugin\"", "$.NativeSplashPluginClass")]
    [InlineData("AdCallbackObject", "\"\"", "$.AdCallbackObject")]
    public void A_malformed_value_is_a_content_error_naming_the_file_and_the_key(string key, string value, string place)
    {
        using var c = new Changed(s => s[key] = JsonNode.Parse(value));
        var e = Assert.Throws<ContentException>(() => BuildSettings.Read(c.Host));
        Assert.Equal(c.SettingsFile, e.File);
        // The colon pins the end of the place: "$.InterstitialAdUnits:" would not match a message
        // about "$.InterstitialAdUnits[0]:".
        Assert.Contains(place + ":", e.Message);
    }

    [Fact]
    public void A_test_ad_unit_must_differ_from_the_game_s_own()
    {
        // The unit is copied as a string because a JsonNode that already has a parent cannot be
        // put under another. It is well formed, so only the comparison between the two settings
        // can refuse it.
        using var c = new Changed(s => s["NativeSplashTest"]!["NativeSplash"] = s["NativeAdUnits"]![0]!.GetValue<string>());
        var e = Assert.Throws<ContentException>(() => BuildSettings.Read(c.Host));
        Assert.Contains("$.NativeSplashTest.NativeSplash: a test ad unit must differ from the game's", e.Message);
    }

    [Fact]
    public void The_platform_will_not_start_over_settings_without_its_plug_in_or_receiver()
    {
        // Here the key is gone altogether, not empty, and the error must come out of Install
        // itself, without a separate read beforehand.
        using var c = new Changed(s => s.Remove("AdCallbackObject"));
        var e = Assert.Throws<ContentException>(() => PlatformServices.Install(c.Host, AdFill.Instant));
        Assert.Equal(c.SettingsFile, e.File);
        Assert.Contains("$.AdCallbackObject: missing", e.Message);
    }

    [Fact]
    public void A_settings_file_that_is_not_json_is_a_content_error()
    {
        using var c = new Changed(_ => { });
        // Overwrites the good copy after the host is made, which works because the file is not
        // read until Read is called. The text breaks off after a key, so parsing fails before any
        // value is checked.
        File.WriteAllText(c.SettingsFile, "{ \"AppName\": ");
        var e = Assert.Throws<ContentException>(() => BuildSettings.Read(c.Host));
        Assert.Contains("not valid JSON", e.Message);
    }
}
