// A layout to find the par of, copied whole so that it can be solved away from the board it came from.
namespace PipeSwap.Board;

/// <summary>Cells are x × side + y. <see cref="Solved"/> is the level's own winning layout, a first bound
/// for the search (empty when there is none).</summary>
public sealed record ParQuestion(int Side, byte[] Openings, bool[] Walls, (int X, int Y) Start, (int X, int Y) End, byte[] Solved)
{
    public ParSolution Solve() => ParSolver.Solve(Side, Openings, Walls, Start, End, Solved);
}
