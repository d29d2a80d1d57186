// The solver's working state: one network grown from the start cell, one decision at a time, and undone.
namespace PipeSwap.Board;

/// <summary>
/// Each step takes an opening of the network that faces an undecided cell and either puts a pipe there that
/// opens back (it joins) or leaves the opening to spill, after which that cell may never open back towards it.
/// Whichever opening is taken, every winning layout agrees with exactly one choice, so each is met once; the
/// opening nearest the end cell goes first while the end cell has no pipe, as most networks that cannot reach
/// it die there soonest. A part-grown network is dropped when its pipes left cannot finish it or when even its
/// best finish cannot beat the bound (<see cref="ParSearch"/>'s other part).
/// </summary>
sealed partial class ParSearch
{
    const byte Left = Sides.Left, Right = Sides.Right;
    const int Labels = SwapCost.Labels;

    readonly int start, end, pipes, cells;
    readonly byte[] now;
    readonly bool[] wall;
    /// <summary>The cell beside each cell on side i (bit 1 &lt;&lt; i of <see cref="Sides"/>) at cell × 4 + i; −1 off the board or on a wall.</summary>
    readonly int[] beside;
    readonly int[] toEnd;
    readonly byte[] layout;
    readonly bool[] placed;
    readonly byte[] barred;
    readonly int[] queue;
    readonly int[] remaining = new int[Labels];
    /// <summary>The shapes the deal has, the empty label first.</summary>
    readonly int[] kinds;
    /// <summary>Whether no pipe has more than two openings, so that a winning network is one path.</summary>
    readonly bool paths;
    int queued, toPlace, overlap, matched;

    public ParSearch(int side, ReadOnlySpan<byte> openings, ReadOnlySpan<bool> walls, int start, int end)
    {
        this.start = start;
        this.end = end;
        now = openings.ToArray();
        wall = walls.ToArray();
        cells = now.Length;
        layout = new byte[cells];
        placed = new bool[cells];
        barred = new byte[cells];
        queue = new int[cells];
        Target = new byte[cells];
        beside = new int[cells * 4];
        for (var c = 0; c < cells; c++)
        {
            int x = c / side, y = c % side;
            beside[c * 4] = x > 0 ? c - side : -1;
            beside[c * 4 + 1] = x < side - 1 ? c + side : -1;
            beside[c * 4 + 2] = y < side - 1 ? c + 1 : -1;
            beside[c * 4 + 3] = y > 0 ? c - 1 : -1;
            for (var i = 0; i < 4; i++)
                if (beside[c * 4 + i] >= 0 && wall[beside[c * 4 + i]]) beside[c * 4 + i] = -1;
        }
        toEnd = StepsTo(end);
        Span<bool> seen = stackalloc bool[Labels];
        seen[0] = true;
        var found = new List<int> { 0 };
        foreach (var o in now)
        {
            if (o == 0) continue;
            remaining[o & 15]++;
            pipes++;
            if (!seen[o & 15]) found.Add(o & 15);
            seen[o & 15] = true;
        }
        kinds = [.. found];
        paths = !found.Exists(s => BitOperations.PopCount((uint)s) > 2);
        toPlace = pipes;
        held = new int[Labels];
        heldPlaced = new int[Labels];
        foreach (var o in now) held[o & 15]++;
        Buffers();
    }

    /// <summary>The fewest swaps found so far, −1 before any winning layout.</summary>
    public int Best { get; private set; } = -1;

    /// <summary>The winning layout <see cref="Best"/> swaps away.</summary>
    public byte[] Target { get; }

    /// <summary>Whether a layout of the same pipes wins: every pipe joined to the start cell's, open on the left,
    /// and the end cell's pipe open on the right.</summary>
    public bool Wins(ReadOnlySpan<byte> candidate)
    {
        Span<int> count = stackalloc int[Labels];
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
                var c = beside[p * 4 + i];
                if ((candidate[p] & (1 << i)) == 0 || c < 0 || wet[c] || (candidate[c] & (1 << (i ^ 1))) == 0) continue;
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

    /// <summary>Searches every winning layout for the nearest (after <see cref="Offer"/>, nearer than that one).</summary>
    public void Run()
    {
        if (pipes == 0 || wall[start] || wall[end]) return;
        for (var t = 0; t < Labels && Best != 0; t++)
        {
            var s = Choice(start, t);
            if (s == 0 || (s & Left) == 0 || (start == end && (s & Right) == 0)) continue;
            Place(start, s);
            Step();
            Unplace(start, s);
        }
    }

    /// <summary>Goes on from an opening of the network that faces an undecided cell: the one whose cell is nearest
    /// the end cell while that has no pipe, else the first of the network's order; a finished network is scored.</summary>
    void Step()
    {
        if (toPlace == 0)
        {
            if (placed[end] && (layout[end] & Right) != 0) Offer(layout);
            return;
        }
        int cell = -1, back = 0, nearest = int.MaxValue;
        for (var h = 0; h < queued && nearest > 0; h++)
        {
            var p = queue[h];
            for (var i = 0; i < 4; i++)
            {
                if (!OpensOnto(p, i, out var c)) continue;
                var b = 1 << (i ^ 1);
                var steps = placed[end] ? 0 : toEnd[c];
                if (steps >= nearest) continue;
                nearest = steps;
                cell = c;
                back = b;
            }
        }
        if (cell >= 0) Branch(cell, (byte)back);
    }

    /// <summary>Whether network pipe <paramref name="p"/> opens on side <paramref name="i"/> towards an undecided
    /// cell <paramref name="c"/> that may still open back.</summary>
    bool OpensOnto(int p, int i, out int c)
    {
        c = beside[p * 4 + i];
        return (layout[p] & (1 << i)) != 0 && c >= 0 && !placed[c] && (barred[c] & (1 << (i ^ 1))) == 0;
    }

    void Branch(int cell, byte back)
    {
        if (Best == 0 || !Hopeful()) return;
        for (var t = 0; t < Labels; t++)
        {
            var s = Choice(cell, t);
            if (s == 0 || (s & back) == 0 || (s & barred[cell]) != 0 || (cell == end && (s & Right) == 0)) continue;
            Place(cell, s);
            Step();
            Unplace(cell, s);
        }
        barred[cell] |= back;
        Step();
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

    void Place(int cell, byte s)
    {
        placed[cell] = true;
        layout[cell] = s;
        remaining[s]--;
        toPlace--;
        queue[queued++] = cell;
        heldPlaced[now[cell]]++;
        if (now[cell] != s) edges[now[cell] * Labels + s]++;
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
        heldPlaced[now[cell]]--;
        if (now[cell] != s) edges[now[cell] * Labels + s]--;
        if (now[cell] == 0) return;
        overlap--;
        if (now[cell] == s) matched--;
    }

    /// <summary>Steps from every cell to <paramref name="target"/> over cells that are no wall; int.MaxValue where none lead.</summary>
    int[] StepsTo(int target)
    {
        var steps = new int[cells];
        Array.Fill(steps, int.MaxValue);
        if (wall[target]) return steps;
        var todo = new int[cells];
        int head = 0, tail = 0;
        steps[target] = 0;
        todo[tail++] = target;
        while (head < tail)
        {
            var c = todo[head++];
            for (var i = 0; i < 4; i++)
            {
                var n = beside[c * 4 + i];
                if (n < 0 || steps[n] != int.MaxValue) continue;
                steps[n] = steps[c] + 1;
                todo[tail++] = n;
            }
        }
        return steps;
    }
}
