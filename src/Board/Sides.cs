// A pipe's openings as bits of one byte, with the water's bit beside them: what the water check works on.
namespace PipeSwap.Board;

/// <summary>Each side's facing side sits one bit above or below it within the byte (left and right,
/// down and up), so whole vectors of cells can be joined with one shift.</summary>
public static class Sides
{
    public const byte Left = 1, Right = 2, Down = 4, Up = 8, Wet = 16;

    /// <summary>The openings of a shape, read from its name as the catalogue's records read them.</summary>
    public static byte Of(PipeState shape) => shape switch
    {
        PipeState.Left_Right => Left | Right,
        PipeState.Up_Down => Up | Down,
        PipeState.Left_Up_Right => Left | Up | Right,
        PipeState.Up_Right_Down => Up | Right | Down,
        PipeState.Left_Down_Right => Left | Down | Right,
        PipeState.Up_Left_Down => Up | Left | Down,
        PipeState.Up_Right => Up | Right,
        PipeState.Right_Down => Right | Down,
        PipeState.Left_Down => Left | Down,
        PipeState.Left_Up => Left | Up,
        PipeState.Left_Down_Right_Up => Left | Down | Right | Up,
        _ => 0,
    };

    /// <summary>The bits of four opening flags.</summary>
    public static byte Of(bool left, bool right, bool down, bool up) =>
        (byte)((left ? Left : 0) | (right ? Right : 0) | (down ? Down : 0) | (up ? Up : 0));
}
