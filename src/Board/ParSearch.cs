// The solver's working state: one network grown from the start cell, one decision at a time, and undone.
namespace PipeSwap.Board;

/// <summary>
/// The bound: a layout <c>T</c> with <c>k</c> pipes, <c>O</c> of them on cells that hold a pipe now and <c>M</c>
/// of those the very shape, is at least <c>k − ⌊(M + O) / 2⌋</c> swaps away. Each cell that must take a pipe
/// while empty now is one swap on its own at best (one cycle through the empty label per such cell), and
/// the pipes on a wrong shape's cell join up two to a cycle at best. For a part-grown network the pipes still
/// to place add at most one to <c>O</c> each, and to <c>M</c> only on cells that hold their shape, counted
/// over the cells the network can still reach with them.
/// </summary>
sealed class ParSearch
{
    const byte Left = Sides.Left, Right = Sides.Right, Down = Sides.Down, Up = Sides.Up;
    static readonly byte[] SideOrder = [Left, Right, Down, Up];

    readonly int side, start, end, pipes;
    readonly byte[] now;
    readonly bool[] wall;
    readonly byte[] layout;
    readonly bool[] placed;
    readonly byte[] barred;
    readonly int[] queue;
    readonly int[] remaining = new int[SwapCost.Labels];
    readonly int[] reachable = new int[SwapCost.Labels];
    readonly int[] distance;
    readonly int[] flood;
    int queued, toPlace, overlap, matched;

    public ParSearch(int side, ReadOnlySpan<byte> openings, ReadOnlySpan<bool> walls, int start, int end)
    {
        this.side = side;
        this.start = start;
        this.end = end;
        now = openings.ToArray();
        wall = walls.ToArray();
        var cells = now.Length;
        layout = new byte[cells];
        placed = new bool[cells];
        barred = new byte[cells];
        queue = new int[cells];
        distance = new int[cells];
        flood = new int[cells];
        Target = new byte[cells];
        foreach (var o in now)
            if (o != 0)
            {
                remaining[o & 15]++;
                pipes++;
            }
        toPlace = pipes;
    }

    /// <summary>The fewest swaps found so far, −1 before any winning layout.</summary>
    public int Best { get; private set; } = -1;

    /// <summary>The winning layout <see cref="Best"/> swaps away.</summary>
    public byte[] Target { get; }

    /// <summary>Whether a layout of the same pipes wins: every pipe joined to the start cell's, open on the left,
    /// and the end cell's pipe open on the right.</summary>
    public bool Wins(ReadOnlySpan<byte> candidate)
    {
        Span<int> count = stackalloc int[SwapCost.Labels];
        for (var c = 0; c < candidate.Length; c++)
        {
            if (wall[c] && candidate[c] != 0) return false;
            count[now[c] & 15]++;
            count[candidate[c] & 15]--;
        }
        if (count.IndexOfAnyExcept(0) >= 0) return false;
        if ((candidate[start] & Left) == 0 || (candidate[end] & Right) == 0) return false;
        Span<bool> wet = stackalloc bool[candidate.Length];
        Span<int> todo = stackalloc int[candidate.Length];
        int head = 0, tail = 0, reached = 1;
        wet[start] = true;
        todo[tail++] = start;
        while (head < tail)
        {
            var p = todo[head++];
            for (var i = 0; i < 4; i++)
            {
                var d = SideOrder[i];
                var c = Neighbour(p, i);
                if ((candidate[p] & d) == 0 || c < 0 || wet[c] || (candidate[c] & Back(d)) == 0) continue;
                wet[c] = true;
                todo[tail++] = c;
                reached++;
            }
        }
        return reached == pipes;
    }

    /// <summary>Keeps a winning layout when it is nearer than the best so far.</summary>
    public void Offer(ReadOnlySpan<byte> candidate)
    {
        var swaps = SwapCost.Between(now, candidate);
        if (Best >= 0 && swaps >= Best) return;
        Best = swaps;
        candidate.CopyTo(Target);
    }

    public void Run()
    {
        if (pipes == 0 || wall[start] || wall[end]) return;
        for (var t = 0; t < SwapCost.Labels; t++)
        {
            var s = Choice(start, t);
            if (s == 0 || (s & Left) == 0 || (start == end && (s & Right) == 0)) continue;
            Place(start, s);
            Step(0, 0);
            Unplace(start, s);
            if (Best == 0) return;
        }
    }

    /// <summary>Goes on from the next opening of the network, in the order the water reaches them, that faces
    /// an undecided cell; a finished network is scored.</summary>
    void Step(int head, int next)
    {
        if (toPlace == 0)
        {
            if (placed[end] && (layout[end] & Right) != 0) Offer(layout);
            return;
        }
        for (; head < queued; head++, next = 0)
        {
            var p = queue[head];
            for (; next < 4; next++)
            {
                var d = SideOrder[next];
                if ((layout[p] & d) == 0) continue;
                var c = Neighbour(p, next);
                if (c < 0 || wall[c] || placed[c]) continue;
                Branch(head, next, c, Back(d));
                return;
            }
        }
    }

    void Branch(int head, int next, int cell, byte back)
    {
        if (Best == 0 || !Hopeful(head, next)) return;
        for (var t = 0; t < SwapCost.Labels; t++)
        {
            var s = Choice(cell, t);
            if (s == 0 || (s & back) == 0 || (s & barred[cell]) != 0 || (cell == end && (s & Right) == 0)) continue;
            Place(cell, s);
            Step(head, next + 1);
            Unplace(cell, s);
        }
        barred[cell] |= back;
        Step(head, next + 1);
        barred[cell] &= (byte)~back;
    }

    /// <summary>Choice number <paramref name="t"/> of the shapes still to place, 0 for none: the one the cell
    /// holds now comes first, as it costs nothing to keep.</summary>
    byte Choice(int cell, int t)
    {
        var own = now[cell];
        var s = (byte)(t == 0 ? own : t == own ? 0 : t);
        return s != 0 && remaining[s] > 0 ? s : (byte)0;
    }

    /// <summary>Whether the network can still end nearer than the best so far: its pipes still to place can reach
    /// the end cell (when it has none yet) and enough cells, and the bound leaves room.</summary>
    bool Hopeful(int head, int next)
    {
        Array.Fill(distance, int.MaxValue);
        int from = 0, to = 0;
        for (var h = head; h < queued; h++)
        {
            var p = queue[h];
            for (var i = h == head ? next : 0; i < 4; i++)
            {
                var c = Neighbour(p, i);
                if ((layout[p] & SideOrder[i]) == 0 || c < 0 || wall[c] || placed[c] || distance[c] == 0) continue;
                distance[c] = 0;
                flood[to++] = c;
            }
        }
        Array.Clear(reachable);
        var cells = 0;
        while (from < to)
        {
            var c = flood[from++];
            cells++;
            if (now[c] != 0) reachable[now[c]]++;
            if (distance[c] + 1 >= toPlace) continue;
            for (var i = 0; i < 4; i++)
            {
                var n = Neighbour(c, i);
                if (n < 0 || wall[n] || placed[n] || distance[n] != int.MaxValue) continue;
                distance[n] = distance[c] + 1;
                flood[to++] = n;
            }
        }
        if (cells < toPlace || (!placed[end] && distance[end] >= toPlace)) return false;
        if (Best < 0) return true;
        int over = 0, same = 0;
        for (var s = 1; s < SwapCost.Labels; s++)
        {
            over += reachable[s];
            same += Math.Min(reachable[s], remaining[s]);
        }
        var bound = pipes - (overlap + Math.Min(over, toPlace) + matched + same) / 2;
        return bound < Best;
    }

    void Place(int cell, byte s)
    {
        placed[cell] = true;
        layout[cell] = s;
        remaining[s]--;
        toPlace--;
        queue[queued++] = cell;
        if (now[cell] == 0) return;
        overlap++;
        if (now[cell] == s) matched++;
    }

    void Unplace(int cell, byte s)
    {
        placed[cell] = false;
        layout[cell] = 0;
        remaining[s]++;
        toPlace++;
        queued--;
        if (now[cell] == 0) return;
        overlap--;
        if (now[cell] == s) matched--;
    }

    /// <summary>The cell beside <paramref name="cell"/> on side number <paramref name="i"/> of <see cref="SideOrder"/>; −1 off the board.</summary>
    int Neighbour(int cell, int i)
    {
        int x = cell / side, y = cell % side;
        return i switch
        {
            0 => x > 0 ? cell - side : -1,
            1 => x < side - 1 ? cell + side : -1,
            2 => y < side - 1 ? cell + 1 : -1,
            _ => y > 0 ? cell - 1 : -1,
        };
    }

    static byte Back(byte d) => d switch
    {
        Left => Right,
        Right => Left,
        Down => Up,
        _ => Down,
    };
}
