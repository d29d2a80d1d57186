// Keys the game asks about.
namespace PipeSwap.Engine;

public enum Key { None, P, Escape, Space, Enter, F12 }
