// What the ad-mediation SDK is started with.
namespace PipeSwap.Engine;

public sealed class AdNetSdkConfiguration
{
    /// <summary>Any one ad unit of the app; the SDK uses it to find the app's account.</summary>
    public string AdUnitId = "";
    /// <summary>The mediated networks to start with the SDK; null for none.</summary>
    public string[]? MediatedNetworks;
    /// <summary>Whether the SDK may rely on legitimate interest for personal data.</summary>
    public bool AllowLegitimateInterest;
    public AdNetLogLevel LogLevel = AdNetLogLevel.NotSet;
}
