// The water check's working board: small arrays over the cells, each dealt pipe filed where it stands now.
namespace PipeSwap.Game;

/// <summary>
/// Place k = (x + 1) * stride + (y + 1) is the cell (x, y) inside a one-place border that holds no pipe,
/// so a neighbour is always a place and never needs a bounds test. A swap only exchanges the coordinates
/// inside two cells' items, so every check files the dealt pipes anew; the spread then reads these arrays
/// alone. Only dealt pipes have openings, so no other cell ever joins one or takes water. A place is
/// taken (wet) in the current check when its stamp holds the check's number, so nothing is cleared
/// between checks but the openings.
/// </summary>
sealed class WaterGrid
{
    const byte Left = PipeData.LeftSide, Right = PipeData.RightSide, Down = PipeData.DownSide, Up = PipeData.UpSide;

    readonly int width, height, stride, places;
    // Openings of the pipe filed at each place (none elsewhere), and the sides where it meets a neighbour
    // open towards it. Both run one vector past the last place, so that whole vectors can be read.
    readonly byte[] sides;
    readonly byte[] joined;
    readonly int[] takenAt;
    readonly int[] wetAt;
    int number;
    // The place of the pipe the source feeds in this check; −1 when none takes the water.
    int fedAt = -1;
    // The places of wet pipes whose neighbours are still to be looked at.
    readonly int[] toSpread;
    // Where each dealt pipe (by its index in the dealt list) was filed in this check; −1 when it was not.
    int[] placeOf = [];
    // Copies of each dealt pipe's item and openings, and the water it was last given, so that a check
    // reads the pipes' records only when they changed (a new deal, another list order, an outside edit).
    PipeData?[] pipeOf = [];
    GridItem?[] itemOf = [];
    byte[] sidesOf = [];
    byte[] stateOf = [];
    int seenEdits;
    const byte NoState = 255;

    public WaterGrid(int _width, int _height)
    {
        width = Math.Max(0, _width);
        height = Math.Max(0, _height);
        stride = height + 2;
        places = (width + 2) * stride;
        sides = new byte[places + Vector<byte>.Count];
        joined = new byte[places + Vector<byte>.Count];
        takenAt = new int[places];
        wetAt = new int[places];
        toSpread = new int[places];
    }

    /// <summary>The number of places, the border's included.</summary>
    public int Places => places;

    public bool InBoard(int x, int y) => (uint)x < (uint)width && (uint)y < (uint)height;

    public int PlaceOf(int x, int y) => (x + 1) * stride + y + 1;

    /// <summary>The place dealt pipe i was filed under in this check; −1 when it was not.</summary>
    public int FiledAt(int i) => placeOf[i];

    /// <summary>The openings of dealt pipe i.</summary>
    public byte SidesOf(int i) => sidesOf[i];

    /// <summary>Whether dealt pipe i holds this water and these side flags already; from now on it is taken
    /// to hold them.</summary>
    public bool Holds(int i, byte state)
    {
        if (stateOf[i] == state) return true;
        stateOf[i] = state;
        return false;
    }

    /// <summary>Whether a pipe filed in this check at the place took water.</summary>
    public bool IsWet(int k) => wetAt[k] == number;

    /// <summary>The open sides of the wet pipe at the place that meet no pipe open towards them.</summary>
    public byte SpillAt(int k) => (byte)(sides[k] & ~joined[k] & (k == fedAt ? ~Left : 0xFF));

    /// <summary>Files every dealt pipe under the place where it stands now, with its openings; where two
    /// ever claimed one place, the first in list order keeps it. Then finds, for every place, the sides
    /// where its pipe meets a neighbour open towards it.</summary>
    public void File(List<PipeData> dealt)
    {
        if (++number == 0)
        {
            // After four thousand million checks the numbers start again: no place may look taken or wet.
            Array.Clear(takenAt);
            Array.Clear(wetAt);
            number = 1;
        }
        fedAt = -1;
        // Places no pipe takes in this check must not look open to their neighbours.
        Array.Clear(sides);
        var edits = PipeData.Edits;
        if (pipeOf.Length < dealt.Count)
        {
            placeOf = new int[dealt.Count];
            pipeOf = new PipeData?[dealt.Count];
            itemOf = new GridItem?[dealt.Count];
            sidesOf = new byte[dealt.Count];
            stateOf = new byte[dealt.Count];
        }
        else if (edits != seenEdits) Array.Clear(pipeOf);
        seenEdits = edits;
        for (var i = 0; i < dealt.Count; i++)
        {
            var p = dealt[i];
            if (pipeOf[i] != p)
            {
                pipeOf[i] = p;
                itemOf[i] = p.getGrid;
                sidesOf[i] = p.Sides;
                stateOf[i] = NoState;
            }
            var g = itemOf[i]!;
            int x = g.X, y = g.Y;
            placeOf[i] = -1;
            if (!InBoard(x, y)) continue;
            var k = PlaceOf(x, y);
            if (takenAt[k] == number) continue;
            takenAt[k] = number;
            placeOf[i] = k;
            sides[k] = sidesOf[i];
        }
        Join();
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
        fedAt = -1;
        if (!InBoard(x, y)) return false;
        var k = PlaceOf(x, y);
        if (takenAt[k] != number) return false;
        if ((sides[k] & Left) == 0) return true;
        wet = true;
        wetAt[k] = number;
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
        var n = number;
        var s = stride;
        var pending = 0;
        queue[pending++] = from;
        while (pending > 0)
        {
            var k = queue[--pending];
            var j = joined[k];
            // The border places hold no pipe, so no side joins towards them.
            if ((j & Left) != 0 && wet[k - s] != n)
            {
                wet[k - s] = n;
                queue[pending++] = k - s;
            }
            if ((j & Right) != 0 && wet[k + s] != n)
            {
                wet[k + s] = n;
                queue[pending++] = k + s;
            }
            if ((j & Down) != 0 && wet[k + 1] != n)
            {
                wet[k + 1] = n;
                queue[pending++] = k + 1;
            }
            if ((j & Up) != 0 && wet[k - 1] != n)
            {
                wet[k - 1] = n;
                queue[pending++] = k - 1;
            }
        }
    }
}
