// What the water check reads of one dealt pipe: where it stands, which board logs its moves, its openings.
namespace PipeSwap.Board;

public interface IBoardPipe
{
    int X { get; }
    int Y { get; }
    /// <summary>The cells whose move log follows this pipe and which count the edits of its openings and
    /// water, and its slot there; none for a pipe on no board.</summary>
    BoardCells? Cells { get; }
    int Slot { get; }
    /// <summary>The openings, as <see cref="Sides"/> bits.</summary>
    byte Openings { get; }
}
