// The four edges of a board cell, as named in the pipe pictures (Up is the top edge).
namespace PipeSwap.ArtGen;

[Flags]
internal enum Side
{
    None = 0,
    Left = 1,
    Up = 2,
    Right = 4,
    Down = 8,
}
