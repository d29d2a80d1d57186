// The pointer's look in the window: an arrow, or a hand over what can be pressed.
namespace PipeSwap.Engine;

/// <summary>Set by the window backend on the host (<see cref="GameHost.PointerCursor"/>); without one
/// (headless) the shape is only kept in <see cref="EventSystem.PointerShape"/>.</summary>
public interface IPointerCursor
{
    /// <summary>Shows the pointer in this shape until told otherwise.</summary>
    void Show(PointerShape shape);
}
