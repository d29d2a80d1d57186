// Keys the game asks about.
namespace PipeSwap.Engine;

/// <summary>The keys the game reads; the backend maps its own key codes onto these.</summary>
public enum Key { None, P, Escape, Space, Enter, F12, Up, Down, Left, Right, W, A, S, D, Tab, Z, Y, F1, Question, M, Q, C, V, Backspace }
