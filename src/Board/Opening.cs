// A side of a cell, numbered counter-clockwise from the left, so a quarter turn adds one.
namespace PipeSwap.Board;

public enum Opening
{
    Left = 0,
    Down = 1,
    Right = 2,
    Up = 3,
}
