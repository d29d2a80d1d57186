// The native-ad network: loads an advertisement into a slot of the game's own widgets.
namespace PipeSwap.Engine;

public interface INativeAdNetwork
{
    /// <summary>Starts loading an advertisement into the slot; the outcome arrives through
    /// <see cref="INativeAdSlot.LoadEnded"/> between frames.</summary>
    void Load(INativeAdSlot slot);
}
