// Test screen: holds the widgets of a native-ad layout, for looking at it outside the game.
namespace PipeSwap.Game;

public sealed class NativeAdTest : Behaviour
{
    public RawImage? adChoicesLogo;
    public RawImage? iconTexture;
    public RawImage? pTexture;
    public GameObject? textureList;
    public Text? advertiserText;
    public Text? bodyText;
    public Text? callToActionText;
    public Text? headlineText;
    public Text? price;
    public Text? store;
    public Text? starRating;
}
