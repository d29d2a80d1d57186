// One key that went down, with the modifiers held at that moment.
namespace PipeSwap.Engine;

/// <summary>A key press as the frame received it.</summary>
public readonly record struct KeyPress(Key Key, KeyModifiers Modifiers)
{
    /// <summary>Whether Shift was held.</summary>
    public bool Shift => (Modifiers & KeyModifiers.Shift) != 0;
    /// <summary>Whether Control was held.</summary>
    public bool Control => (Modifiers & KeyModifiers.Control) != 0;
}
