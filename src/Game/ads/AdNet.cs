// Where the game's ad code finds the ad-mediation SDK: the running host's service.
namespace PipeSwap.Game;

static class AdNet
{
    /// <summary>The SDK of the host on this thread; null where the platform has none (adverts stay off).</summary>
    public static IAdNetSdk? Sdk => GameHost.Current?.GetService<IAdNetSdk>();
}
