// The part of the build settings the platform side reads: its own identifiers and where its messages go.
namespace PipeSwap.Platform;

/// <summary>
/// Holds the four identifiers read from the build settings and refuses to hand them out unless each
/// is present, which is why PlatformServices can use them as non-null.
/// </summary>
public sealed class PlatformSettings
{
    const string File = "settings/build.json";

    public string? NativeSplashPluginClass;
    public string? AdCallbackObject;
    public string? SocialAppId;
    public string? NativeAdAppId;

    internal static PlatformSettings Read(GameHost host)
    {
        var s = host.Content.ReadSettings(File, PlatformSettingsJson.Default.PlatformSettings);
        var file = Path.Combine(host.Content.Root, File);
        Require(file, "$.NativeSplashPluginClass", s.NativeSplashPluginClass);
        Require(file, "$.AdCallbackObject", s.AdCallbackObject);
        Require(file, "$.SocialAppId", s.SocialAppId);
        Require(file, "$.NativeAdAppId", s.NativeAdAppId);
        return s;
    }

    static void Require(string file, string path, string? value)
    {
        // Blank text counts as missing too. The first gap stops the read, with a message such as
        // "$.SocialAppId: missing" beside the file's full path.
        if (string.IsNullOrWhiteSpace(value)) throw new ContentException(file, $"{path}: missing");
    }
}
