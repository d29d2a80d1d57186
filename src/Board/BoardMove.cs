// One swap on a board: the slots of the two cells whose contents changed places.
namespace PipeSwap.Board;

/// <summary>A swap undoes itself, so the same move played again puts both cells back.</summary>
public readonly record struct BoardMove(int A, int B);
