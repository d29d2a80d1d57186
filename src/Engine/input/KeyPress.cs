// One key that went down, with the modifiers held at that moment.
namespace PipeSwap.Engine;

public readonly record struct KeyPress(Key Key, KeyModifiers Modifiers)
{
    public bool Shift => (Modifiers & KeyModifiers.Shift) != 0;
    public bool Control => (Modifiers & KeyModifiers.Control) != 0;
}
