// The widgets of a native advertisement of the social network; scenes lay it out, nothing fills it yet.
namespace PipeSwap.Game;

public sealed class SocialNativeAdView : Behaviour
{
    public Text? advertiserName;
    public Text? socialContext;
    public Text? body;
    public Text? sponsored;
    public GameObject? mediaView;
    public GameObject? iconImage;
    public Button? callToActionButton;
    public GameObject? goAdContent;
    /// <summary>The social network's placement id.</summary>
    public string placementId = "";
}
