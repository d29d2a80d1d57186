// The board sizes of the levels: the value plus 3 is the side of the square board.
namespace PipeSwap.Board;

public enum LevelState
{
    Tree = 0,
    Four = 1,
    Five = 2,
    Six = 3,
    Seven = 4,
    Eight = 5,
}
