// The game's handle on one platform-side native splash plug-in object.
namespace PipeSwap.Game;

/// <summary>Creates the plug-in object for an ad unit and forwards four calls to it; platform
/// failures are left to the caller.</summary>
public sealed class NativeSplashPlugin
{
    readonly IPlatformObject _nativeStaticPlugin;

    public NativeSplashPlugin(string adUnitId)
    {
        var host = GameHost.Current ?? throw new InvalidOperationException("the native splash needs a running game host");
        _nativeStaticPlugin = host.Bridge.Create(AdUnitConfig.NativeSplashPluginClass, adUnitId);
    }

    /// <summary>Whether the platform offers the plug-in class at all.</summary>
    public static bool IsAvailable => GameHost.Current?.Bridge.IsRegistered(AdUnitConfig.NativeSplashPluginClass) == true;

    public void Request(string keywords, string userDataKeywords) => _nativeStaticPlugin.Call("request", keywords, userDataKeywords);

    public void Show() => _nativeStaticPlugin.Call("show");

    public bool IsReady => _nativeStaticPlugin.Call("isReady") is true;

    public void Destroy() => _nativeStaticPlugin.Call("destroy");
}
