// The pictures of the sample adverts, under content/images.
namespace PipeSwap.Platform;

static class SamplePictures
{
    const string Folder = "ads/";

    public const string Banner = Folder + "banner";
    public const string Interstitial = Folder + "interstitial";
    public const string Video = Folder + "video";
    public const string Splash = Folder + "splash";
    public const string NativeIcon = Folder + "native_icon";
    public const string NativeImage = Folder + "native_image";
    public const string AdChoices = Folder + "adchoices";

    /// <summary>The picture, or null (the advert is then drawn in plain colour) when it is missing.</summary>
    public static Sprite? Load(GameHost host, string path) => host.Content.TryLoadSprite(path);
}
