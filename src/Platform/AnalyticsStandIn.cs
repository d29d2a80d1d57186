// The stand-in analytics SDK: records its start, logging switch and profile sign-in.
namespace PipeSwap.Platform;

public sealed class AnalyticsStandIn : IAnalytics
{
    readonly EventFile events;

    internal AnalyticsStandIn(EventFile events) => this.events = events;

    public bool Started { get; private set; }

    public void Start(string appKey, string channel)
    {
        Started = true;
        events.Record("analytics", "start", ("appKey", Mask(appKey)), ("channel", channel));
    }

    public void SetLogEnabled(bool enabled) => events.Record("analytics", "log", ("enabled", enabled));

    public void ProfileSignIn(string profileId) => events.Record("analytics", "signIn", ("profile", profileId));

    // The app key is an account credential: only its first characters are written down.
    static string Mask(string key) => key.Length <= 4 ? "****" : key[..4] + new string('*', key.Length - 4);
}
