// Keys the game asks about, and the modifier keys held with them.
namespace PipeSwap.Engine;

public enum Key { None, P, Escape, Space, Enter, F12, Up, Down, Left, Right, W, A, S, D, Tab, Z, Y, F1, Question, M }

[Flags]
public enum KeyModifiers { None = 0, Shift = 1, Control = 2, Alt = 4 }
