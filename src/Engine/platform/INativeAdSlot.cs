// The widgets of one native advertisement, which the native-ad network fills.
namespace PipeSwap.Engine;

public interface INativeAdSlot
{
    Image? AdChoicesLogo { get; }
    Image? MainImage { get; }
    Text? Headline { get; }
    Text? Body { get; }
    Text? CallToAction { get; }

    /// <summary>Called once per load on the main thread: true when the widgets hold an advertisement.</summary>
    void LoadEnded(bool loaded);
}
