// What the solver answers for a layout: the fewest swaps to a win and a first swap of such a solution.
namespace PipeSwap.Board;

/// <summary>
/// <see cref="Swaps"/> is −1 when no layout of these pipes wins (or the input names no board) and 0 when
/// the layout already wins. A first swap is given whenever <see cref="Swaps"/> is above 0: swapping the
/// contents of cell A and cell B leaves a layout that wins in <see cref="Swaps"/> − 1 more.
/// </summary>
public readonly record struct ParSolution(int Swaps, int AX, int AY, int BX, int BY)
{
    public static ParSolution None => new(-1, -1, -1, -1, -1);

    public bool Solvable => Swaps >= 0;

    public bool HasMove => Swaps > 0 && AX >= 0;
}
