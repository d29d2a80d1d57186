// The water check's working board: small arrays over the cells, each dealt pipe filed where it stands now.
using System.Runtime.InteropServices;

namespace PipeSwap.Board;

/// <summary>
/// Place k = (x + 1) * stride + (y + 1) is the cell (x, y) inside a one-place border that holds no pipe,
/// so a neighbour is always a place and never needs a bounds test. A swap only exchanges the coordinates
/// inside two cells' items, and the board's array notes which items moved: a check files anew only the
/// dealt pipes whose items moved since the last one (all of them after a new deal, another list order,
/// an outside edit or many moves). The spread then reads these arrays alone. Only dealt pipes have
/// openings, so no other cell ever joins one or takes water. The byte arrays run one vector past the last
/// place, so that whole vectors of places can be worked on at once.
/// </summary>
public sealed class WaterGrid
{
    const byte Left = Sides.Left, Right = Sides.Right, Down = Sides.Down, Up = Sides.Up;
    const byte Wet = Sides.Wet, Unknown = 255;

    readonly BoardCells cells;
    readonly int width, height, stride, places;
    // Per place: the openings of the pipe filed there (none elsewhere), the sides where it meets a
    // neighbour open towards it, Wet once the water reaches it, and then its water and spill sides.
    readonly byte[] sides;
    readonly byte[] joined;
    readonly byte[] wetAt;
    readonly byte[] stateAt;
    // What the frame at each place was last told to show (its spill sides, none for a dry pipe), or Unknown.
    readonly byte[] shownAt;
    // The dealt pipe filed at each place, by its index + 1; 0 where none is.
    readonly int[] ownerAt;
    // The dealt pipe whose item is the board's item in each slot, by its index + 1; 0 for none.
    readonly int[] dealtAtSlot;
    // Whether the filing can follow the items' moves: every dealt pipe's item is one of the board's and
    // no two stood on one cell when they were last all filed.
    bool tracked;
    int seenMoves, filedCount;
    // The place of the pipe the source feeds in this check; −1 when none takes the water.
    int fedAt = -1;
    // The places of wet pipes whose neighbours are still to be looked at.
    readonly int[] toSpread;
    // Per dealt pipe (by its index in the dealt list): where it was filed in this check (−1 when it was
    // not), and copies of its openings and the water it was last given, so that a check reads the
    // pipes' records only when they changed (a new deal, another list order, an outside edit).
    int[] placeOf = [];
    IBoardPipe?[] pipeOf = [];
    byte[] sidesOf = [];
    byte[] stateOf = [];
    int seenEdits;
    // The dealt pipes whose records differ from their water, and those whose frames are to be told.
    int[] toWrite = [];
    int[] toShow = [];

    /// <summary>The working board of a board <paramref name="_width"/> by <paramref name="_height"/> whose
    /// cells are <paramref name="_cells"/>.</summary>
    public WaterGrid(int _width, int _height, BoardCells _cells)
    {
        cells = _cells;
        width = Math.Max(0, _width);
        height = Math.Max(0, _height);
        stride = height + 2;
        places = (width + 2) * stride;
        var padded = places + Vector<byte>.Count;
        sides = new byte[padded];
        joined = new byte[padded];
        wetAt = new byte[padded];
        stateAt = new byte[padded];
        shownAt = new byte[places];
        Array.Fill(shownAt, Unknown);
        ownerAt = new int[places];
        dealtAtSlot = new int[cells.Count];
        toSpread = new int[places];
    }

    public bool InBoard(int x, int y) => (uint)x < (uint)width && (uint)y < (uint)height;

    public int PlaceOf(int x, int y) => (x + 1) * stride + y + 1;

    /// <summary>The water and spill sides worked out for dealt pipe i by the last <see cref="Settle"/>.</summary>
    public byte StateOf(int i) => stateOf[i];

    /// <summary>The dealt pipes whose records the last <see cref="Settle"/> found out of date, in list order.</summary>
    public ReadOnlySpan<int> ToWrite => toWrite.AsSpan(0, writes);

    /// <summary>The dealt pipes whose frames the last <see cref="Settle"/> found out of date, in list order.</summary>
    public ReadOnlySpan<int> ToShow => toShow.AsSpan(0, shows);

    int writes, shows;

    /// <summary>Every spout of the board has been hidden.</summary>
    public void AllHidden() => Array.Clear(shownAt);

    /// <summary>The frame at (x, y) was changed from outside; it is told again at the next check.</summary>
    public void Forget(int x, int y)
    {
        if (InBoard(x, y)) shownAt[PlaceOf(x, y)] = Unknown;
    }

    /// <summary>Files every dealt pipe under the place where it stands now, with its openings; where two
    /// ever claimed one place, the first in list order keeps it. Then finds, for every place, the sides
    /// where its pipe meets a neighbour open towards it. The cells' count of edits tells whether the pipes'
    /// openings and water are still those copied; a pipe of no board or another's is read afresh each time.</summary>
    public void File<T>(List<T> dealt) where T : class, IBoardPipe
    {
        var list = CollectionsMarshal.AsSpan(dealt);
        var edits = cells.Edits;
        var changed = list.Length != filedCount || edits != seenEdits;
        if (pipeOf.Length < list.Length)
        {
            placeOf = new int[list.Length];
            pipeOf = new IBoardPipe?[list.Length];
            sidesOf = new byte[list.Length];
            stateOf = new byte[list.Length];
            toWrite = new int[list.Length];
            toShow = new int[list.Length];
        }
        else if (edits != seenEdits) Array.Clear(pipeOf);
        seenEdits = edits;
        for (var i = 0; i < list.Length; i++)
        {
            var p = list[i];
            if (ReferenceEquals(pipeOf[i], p) && p.Cells == cells) continue;
            Copy(i, p);
            changed = true;
        }
        var moves = cells.Moves;
        if (changed || !tracked || moves - seenMoves > BoardCells.MoveLog || !FileMoved(seenMoves, moves)) FileAll(list.Length);
        seenMoves = moves;
        filedCount = list.Length;
        fedAt = -1;
        Array.Clear(wetAt);
        Join();
    }

    void Copy(int i, IBoardPipe p)
    {
        pipeOf[i] = p;
        sidesOf[i] = p.Openings;
        stateOf[i] = Unknown;
    }

    /// <summary>Files every dealt pipe; the first in list order keeps a cell that two stand on.</summary>
    void FileAll(int count)
    {
        Array.Clear(ownerAt);
        Array.Clear(sides);
        Array.Clear(dealtAtSlot);
        tracked = true;
        for (var i = 0; i < count; i++)
        {
            var g = pipeOf[i]!;
            if (g.Cells == cells) dealtAtSlot[g.Slot] = i + 1;
            else tracked = false;
            int x = g.X, y = g.Y;
            placeOf[i] = -1;
            if (!InBoard(x, y)) continue;
            var k = PlaceOf(x, y);
            if (ownerAt[k] != 0)
            {
                // Which of the two keeps the cell depends on the list order, so moves are not followed.
                tracked = false;
                continue;
            }
            ownerAt[k] = i + 1;
            placeOf[i] = k;
            sides[k] = sidesOf[i];
        }
    }

    /// <summary>Files anew the dealt pipes whose items moved from move <paramref name="from"/> on: each is
    /// taken off its cell first, then put on its new one. False (and the filing left unfinished) when one
    /// lands on a cell another pipe holds.</summary>
    bool FileMoved(int from, int to)
    {
        for (var m = from; m != to; m++)
        {
            var i = dealtAtSlot[cells.MovedSlot(m)] - 1;
            if (i < 0 || placeOf[i] < 0) continue;
            ownerAt[placeOf[i]] = 0;
            sides[placeOf[i]] = 0;
            placeOf[i] = -1;
        }
        for (var m = from; m != to; m++)
        {
            var i = dealtAtSlot[cells.MovedSlot(m)] - 1;
            if (i < 0 || placeOf[i] >= 0) continue;
            var g = pipeOf[i]!;
            if (!InBoard(g.X, g.Y)) continue;
            var k = PlaceOf(g.X, g.Y);
            if (ownerAt[k] != 0) return false;
            ownerAt[k] = i + 1;
            placeOf[i] = k;
            sides[k] = sidesOf[i];
        }
        return true;
    }

    /// <summary>Every place's joined sides at once, a vector of places at a time: a side joins when the
    /// neighbour there has the facing side open. The facing side's bit sits one bit above or below within
    /// the same byte, so a shift of the whole vector moves it into place.</summary>
    void Join()
    {
        var rightOf = new Vector<ulong>(0x0202020202020202UL);
        var leftOf = new Vector<ulong>(0x0101010101010101UL);
        var upOf = new Vector<ulong>(0x0808080808080808UL);
        var downOf = new Vector<ulong>(0x0404040404040404UL);
        var s = stride;
        for (var k = s; k < places - s; k += Vector<byte>.Count)
        {
            var towardsLeft = Vector.ShiftRightLogical(Vector.AsVectorUInt64(new Vector<byte>(sides, k - s)) & rightOf, 1);
            var towardsRight = Vector.ShiftLeft(Vector.AsVectorUInt64(new Vector<byte>(sides, k + s)) & leftOf, 1);
            var towardsDown = Vector.ShiftRightLogical(Vector.AsVectorUInt64(new Vector<byte>(sides, k + 1)) & upOf, 1);
            var towardsUp = Vector.ShiftLeft(Vector.AsVectorUInt64(new Vector<byte>(sides, k - 1)) & downOf, 1);
            var facing = Vector.AsVectorByte(towardsLeft | towardsRight | towardsDown | towardsUp);
            (new Vector<byte>(sides, k) & facing).CopyTo(joined, k);
        }
    }

    /// <summary>Lets the water in by the left side of the pipe filed at (x, y): false when none is filed
    /// there; the pipe takes the water when it is open on the left, and that side, fed by the source,
    /// never spills.</summary>
    public bool LetIn(int x, int y, out bool wet)
    {
        wet = false;
        if (!InBoard(x, y)) return false;
        var k = PlaceOf(x, y);
        if (ownerAt[k] == 0) return false;
        if ((sides[k] & Left) == 0) return true;
        wet = true;
        wetAt[k] = Wet;
        fedAt = k;
        return true;
    }

    /// <summary>
    /// Wets every pipe joined to the wet pipe at the place through a chain of joined pipes. Spreading
    /// from each newly wet pipe in turn reaches the same pipes as passes over the list until one wets
    /// nothing, whatever the list order, at the cost of one look per pipe; and as every pipe joined to a
    /// wet one gets wet, a wet pipe's joined sides are exactly those facing a wet pipe open towards it.
    /// </summary>
    public void Spread(int from)
    {
        var wet = wetAt;
        var queue = toSpread;
        var s = stride;
        var pending = 0;
        queue[pending++] = from;
        while (pending > 0)
        {
            var k = queue[--pending];
            var j = joined[k];
            // The border places hold no pipe, so no side joins towards them.
            if ((j & Left) != 0 && wet[k - s] == 0)
            {
                wet[k - s] = Wet;
                queue[pending++] = k - s;
            }
            if ((j & Right) != 0 && wet[k + s] == 0)
            {
                wet[k + s] = Wet;
                queue[pending++] = k + s;
            }
            if ((j & Down) != 0 && wet[k + 1] == 0)
            {
                wet[k + 1] = Wet;
                queue[pending++] = k + 1;
            }
            if ((j & Up) != 0 && wet[k - 1] == 0)
            {
                wet[k - 1] = Wet;
                queue[pending++] = k - 1;
            }
        }
    }

    /// <summary>
    /// Works out every dealt pipe's water and side flags: a wet pipe's flags are its spill sides (the open
    /// ones it is not joined by, the source's side apart), a dry pipe's its openings. Notes the pipes whose
    /// records hold something else (<see cref="ToWrite"/>) and, when <paramref name="show"/>, those whose
    /// frames were last told something else (<see cref="ToShow"/>), taking both as done. True when every
    /// dealt pipe is wet.
    /// </summary>
    public bool Settle(int count, bool show)
    {
        var wetBit = new Vector<byte>(Wet);
        for (var k = 0; k < places; k += Vector<byte>.Count)
        {
            var wet = new Vector<byte>(wetAt, k);
            var joinedIfWet = new Vector<byte>(joined, k) & Vector.Equals(wet, wetBit);
            (wet | Vector.AndNot(new Vector<byte>(sides, k), joinedIfWet)).CopyTo(stateAt, k);
        }
        if (fedAt >= 0) stateAt[fedAt] &= unchecked((byte)~Left);
        writes = shows = 0;
        var allWet = Wet;
        for (var i = 0; i < count; i++)
        {
            var k = placeOf[i];
            var state = k >= 0 ? stateAt[k] : sidesOf[i];
            allWet &= state;
            if (stateOf[i] != state)
            {
                stateOf[i] = state;
                toWrite[writes++] = i;
            }
            if (!show) continue;
            // A dry pipe shows no spout, as a wet one that spills nowhere.
            var seen = (state & Wet) != 0 ? (byte)(state & ~Wet) : (byte)0;
            if (k >= 0)
            {
                if (shownAt[k] == seen) continue;
                shownAt[k] = seen;
            }
            // A pipe not filed shares its place with one filed first, whose frame it is about to tell.
            else Forget(pipeOf[i]!.X, pipeOf[i]!.Y);
            toShow[shows++] = i;
        }
        return allWet != 0;
    }
}
