// The pipe shapes; each name lists the sides on which the pipe is open, and the opening flags are read from it.
namespace PipeSwap.Board;

public enum PipeState
{
    Empty = 0,
    Left_Right = 1,
    Up_Down = 2,
    Left_Up_Right = 3,
    Up_Right_Down = 4,
    Left_Down_Right = 5,
    Up_Left_Down = 6,
    Up_Right = 7,
    Right_Down = 8,
    Left_Down = 9,
    Left_Up = 10,
    Left_Down_Right_Up = 11,
    Wall = 12,
}
