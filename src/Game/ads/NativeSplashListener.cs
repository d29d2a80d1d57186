// What a screen hears of the native splash, and the one way a screen asks the plug-in for one.
namespace PipeSwap.Game;

/// <summary>
/// The splash's reports outlive the screen that asked for it, so the screen's handlers are attached when
/// the ad network's callback object has its splash receiver and detached together when the screen goes.
/// </summary>
public sealed class NativeSplashListener(Action<string> loaded, Action<string> failed, Action<string> closed, Action<string>? impression = null)
{
    /// <summary>
    /// Gives the ad network's callback object its splash receiver, listens to the reports and asks the
    /// plug-in for a splash of the ad unit; none (logged, ending with <paramref name="otherwise"/>) when no
    /// object receives the ad network's messages or the platform has no plug-in.
    /// </summary>
    public NativeSplashPlugin? Request(string adUnit, string otherwise = "")
    {
        var receiver = GameObject.Find(AdUnitConfig.AdCallbackObject);
        if (receiver == null)
        {
            Log.Error($"No object \"{AdUnitConfig.AdCallbackObject}\" receives the ad network's messages{otherwise}");
            return null;
        }
        if (receiver.GetComponent<NativeSplashEvents>() == null) receiver.AddComponent<NativeSplashEvents>();
        NativeSplashEvents.OnNativeSplashLoadedEvent += loaded;
        NativeSplashEvents.OnNativeSplashFailedEvent += failed;
        NativeSplashEvents.OnNativeSplashClosedEvent += closed;
        if (impression != null) NativeSplashEvents.OnNativeSplashImpressionEvent += impression;
        if (!NativeSplashPlugin.IsAvailable)
        {
            Log.Error($"The platform has no native splash plug-in {AdUnitConfig.NativeSplashPluginClass}{otherwise}");
            return null;
        }
        var plugin = new NativeSplashPlugin(adUnit);
        plugin.Request("", "");
        return plugin;
    }

    public void Detach()
    {
        NativeSplashEvents.OnNativeSplashLoadedEvent -= loaded;
        NativeSplashEvents.OnNativeSplashFailedEvent -= failed;
        NativeSplashEvents.OnNativeSplashClosedEvent -= closed;
        if (impression != null) NativeSplashEvents.OnNativeSplashImpressionEvent -= impression;
    }
}
