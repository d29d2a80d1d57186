// A native-ad view of the ad-mediation SDK that scenes and templates may carry.
namespace PipeSwap.Game;

public sealed class StaticNativeAd : AdNetNativeAdView
{
}
