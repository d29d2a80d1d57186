// Takes the pointer-down events of a native advertisement's object, so they do not reach the game beneath.
namespace PipeSwap.Game;

public sealed class NativeAdClickHandler : Behaviour, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData e) { }
}
