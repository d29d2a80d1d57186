// The modifier keys held with a key press.
namespace PipeSwap.Engine;

/// <summary>Shift, Control and Alt as held when a key went down.</summary>
[Flags]
public enum KeyModifiers { None = 0, Shift = 1, Control = 2, Alt = 4 }
