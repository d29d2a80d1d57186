// Where the contents of each cell of a board stand now, and a log of the latest moves.
namespace PipeSwap.Board;

/// <summary>
/// Slot s holds the coordinates of the contents made for cell s. A swap exchanges the coordinates of two
/// slots; the contents never change slot, so whatever belongs to a cell (its pipe, its tiles) moves with
/// it. Every coordinate set is logged, so that a water check can look again at the moved slots alone.
/// </summary>
public sealed class BoardCells
{
    /// <summary>How many of the latest moves the log keeps (a power of two).</summary>
    public const int MoveLog = 32;

    readonly int[] xs;
    readonly int[] ys;
    readonly int[] moved = new int[MoveLog];
    int moves;
    int edits;

    /// <summary>Slot x × height + y starts at (x, y); a side below 1 gives no slots.</summary>
    public BoardCells(int width, int height)
    {
        var columns = width < 1 || height < 1 ? 0 : width;
        var rows = columns == 0 ? 0 : height;
        xs = new int[columns * rows];
        ys = new int[columns * rows];
        for (var x = 0; x < columns; x++)
            for (var y = 0; y < rows; y++)
            {
                xs[x * rows + y] = x;
                ys[x * rows + y] = y;
            }
    }

    public int Count => xs.Length;

    public int X(int slot) => xs[slot];

    public int Y(int slot) => ys[slot];

    public void SetX(int slot, int x)
    {
        xs[slot] = x;
        Moved(slot);
    }

    public void SetY(int slot, int y)
    {
        ys[slot] = y;
        Moved(slot);
    }

    /// <summary>Exchanges the coordinates of two slots, x first, as a drag does.</summary>
    public void Swap(int a, int b)
    {
        var (ax, ay) = (xs[a], ys[a]);
        SetX(a, xs[b]);
        SetY(a, ys[b]);
        SetX(b, ax);
        SetY(b, ay);
    }

    /// <summary>The slot whose contents stand at (x, y); −1 when none does.</summary>
    public int At(int x, int y)
    {
        for (var s = 0; s < xs.Length; s++)
            if (xs[s] == x && ys[s] == y) return s;
        return -1;
    }

    /// <summary>How many times the openings or the water of the contents were set from outside the water
    /// check, from the start: the check keeps copies of them only while this stays the same.</summary>
    public int Edits => edits;

    public void Edited() => edits++;

    /// <summary>How many coordinates were set, from the start.</summary>
    public int Moves => moves;

    /// <summary>The slot set as move number <paramref name="move"/>, for one of the last <see cref="MoveLog"/> moves.</summary>
    public int MovedSlot(int move) => moved[move & (MoveLog - 1)];

    void Moved(int slot)
    {
        moved[moves & (MoveLog - 1)] = slot;
        moves++;
    }
}
