// The analytics front: starts the analytics and social SDKs and reports app events.
namespace PipeSwap.Game;

public sealed class GameAn : Behaviour
{
    const string ProfileId = "1111";

    ISocialSdk? Social => Host.GetService<ISocialSdk>();

    protected override void Awake()
    {
        InitAnalytics();
        InitSocial();
    }

    public void InitAnalytics()
    {
        if (Host.GetService<IAnalytics>() is not { } analytics) return;
        var channel = OperatingSystem.IsIOS() ? "IOS" : OperatingSystem.IsAndroid() ? "Android" : "Unknown";
        analytics.Start(AdUnitConfig.AnalyticsAppKey, channel);
        analytics.SetLogEnabled(false);
        analytics.ProfileSignIn(ProfileId);
    }

    public void InitSocial()
    {
        if (Social is not { } social) return;
        if (social.IsInitialized) social.ActivateApp();
        else social.Init(InitCallback, OnHideGame);
    }

    public void InitCallback()
    {
        if (Social is { IsInitialized: true } social) social.ActivateApp();
        else Log.Error("Failed to initialise the social SDK");
    }

    /// <summary>The game clock stands still while the social SDK's screens cover the game.</summary>
    public void OnHideGame(bool isGameShown) => Time.timeScale = isGameShown ? 1 : 0;

    /// <summary>Reports an app event through the social SDK; dropped while it is not initialised.</summary>
    public static void LogEvent(string eventID)
    {
        if (GameHost.Current?.GetService<ISocialSdk>() is { IsInitialized: true } social) social.LogAppEvent(eventID, 1.0f, null);
    }
}
