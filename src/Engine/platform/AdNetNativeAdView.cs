// The ad-mediation SDK's base component for native-ad views placed in scenes or templates.
namespace PipeSwap.Engine;

/// <summary>A native-ad view of the ad-mediation SDK; the SDK fills the widgets of its object.</summary>
public abstract class AdNetNativeAdView : Behaviour
{
    /// <summary>The native ad unit the view shows.</summary>
    public string adUnitId = "";
}
