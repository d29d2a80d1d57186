// The widgets of one native advertisement, filled by the native-ad network.
namespace PipeSwap.Game;

public sealed class NativeAdView : Behaviour, INativeAdSlot
{
    /// <summary>True when the advertisement has loaded into the widgets, false when loading failed.</summary>
    public event Action<bool>? EventLoadEnd;
    /// <summary>The advertisement's widgets, hidden until a successful load.</summary>
    public GameObject? goContent;
    public Image? adChoicesLogo;
    public Image? imageTexture;
    public Text? headlineText;
    public Text? bodyText;
    public Text? callToActionText;

    protected override void Start() => Host.GetService<INativeAdNetwork>()?.Load(this);

    Image? INativeAdSlot.AdChoicesLogo => adChoicesLogo;
    Image? INativeAdSlot.MainImage => imageTexture;
    Text? INativeAdSlot.Headline => headlineText;
    Text? INativeAdSlot.Body => bodyText;
    Text? INativeAdSlot.CallToAction => callToActionText;

    void INativeAdSlot.LoadEnded(bool loaded) => EventLoadEnd?.Invoke(loaded);
}
