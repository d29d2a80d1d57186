// Whether a part-grown network can still be finished, and nearer than the best so far.
namespace PipeSwap.Board;

/// <summary>
/// The cost of a winning layout <c>T</c> is read from the cells it changes: each is an edge from the label it holds
/// to the label it gets, <c>m</c> of them, and the swaps are <c>m</c> less the most cycles the edges split into.
/// At most <c>p</c> of the cycles are pairs (a label to another and back) and every other one takes three edges,
/// so <c>T</c> is at least <c>⌈(2m − p) / 3⌉</c> swaps away, and at least <c>⌈m / 2⌉</c>. A network's placed cells
/// give their edges exactly; for the pipes still to place the least <c>m</c> can grow by and the most pairs their
/// edges can close are counted over the cells they can reach, each on a chain of new pipes from an opening of
/// the network whose shapes exist and open the right ways. A pipe kept on its own cell adds nothing, one on another
/// pipe's cell one edge, one on an empty cell two (its own and that of the pipe left off the network).
/// </summary>
sealed partial class ParSearch
{
    readonly int[] held;
    readonly int[] heldPlaced;
    readonly int[] edges = new int[Labels * Labels];
    readonly byte[] exitsFree = new byte[4];
    int round;
    readonly int[] keepable = new int[Labels];

    /// <summary>States are cell × 4 + the side its pipe is entered from.</summary>
    int[] length = [], states = [], seen = [], cost = [], costSeen = [], buckets = [], bucketFill = [];
    int[] cellSeen = [], reached = [], keyOf = [], keyCount = [], order = [];
    byte[] entered = [], kindOf = [], exitsOf = [];
    bool[] onPath = [];
    int[] ahead = [], aheadFill = [], aheadBuckets = [];

    void Buffers()
    {
        var stateCount = cells * 4;
        length = new int[stateCount];
        states = new int[stateCount];
        seen = new int[stateCount];
        cost = new int[stateCount];
        costSeen = new int[stateCount];
        buckets = new int[(2 * pipes + 1) * stateCount];
        bucketFill = new int[2 * pipes + 1];
        cellSeen = new int[cells];
        reached = new int[cells];
        keyOf = new int[cells];
        keyCount = new int[2 * pipes + 2];
        order = new int[cells];
        entered = new byte[cells];
        exitsOf = new byte[stateCount];
        kindOf = new byte[cells];
        onPath = new bool[cells];
        ahead = new int[cells];
        aheadFill = new int[2 * cells + 1];
        aheadBuckets = new int[(2 * cells + 1) * cells];
    }

    bool Hopeful()
    {
        round++;
        Array.Clear(exitsFree);
        foreach (var s in kinds)
            if (s != 0 && remaining[s] > 0)
                for (var i = 0; i < 4; i++)
                    if ((s & (1 << i)) != 0) exitsFree[i] |= (byte)s;
        for (var i = 0; i < 4; i++) exitsFree[i] &= (byte)~(1 << i);
        Spread(out var seeds, out var open, out var endReached);
        if (!endReached || open < toPlace) return false;
        int over = 0, same = 0;
        Array.Clear(keepable);
        for (var k = 0; k < open; k++)
        {
            var c = reached[k];
            var o = now[c];
            if (o == 0) continue;
            over++;
            if (Keeps(c, o, entered[c])) keepable[o]++;
        }
        if (Best < 0) return placed[end] || PathToEnd();

        foreach (var s in kinds) same += Math.Min(keepable[s], remaining[s]);
        var oc = Math.Min(over, toPlace);
        var placedCount = pipes - toPlace;
        var least = 2 * pipes - overlap - oc - matched - same;
        if ((least + 1) / 2 >= Best) return false;

        int pairs = 0, pairable = 0;
        for (var i = 0; i < kinds.Length; i++)
            for (var j = i + 1; j < kinds.Length; j++)
            {
                int a = kinds[i], b = kinds[j], ab = edges[a * Labels + b], ba = edges[b * Labels + a];
                pairs += Math.Min(ab, ba);
                if (ab == ba) continue;
                // The surplus x → y closes into pairs only with new edges y → x.
                int x = ab > ba ? a : b, y = ab > ba ? b : a, left = held[y] - heldPlaced[y];
                pairable += Math.Min(Math.Abs(ab - ba), x == 0 ? left : Math.Min(remaining[x], left));
            }
        // New edges: a pipe on another pipe's cell, on an empty cell, and the pipes left off the network.
        var unplaced = pipes - overlap;
        var rise = int.MaxValue;
        for (var kept = 0; kept <= same; kept++)
            rise = Math.Min(rise, Rise(toPlace + unplaced - (oc - kept) - 2 * kept, toPlace - kept, pairable));
        var three = 2 * (placedCount - matched) - pairs;
        if ((three + rise + 2) / 3 >= Best || !placed[end] && !PathToEnd()) return false;

        // The chains are the dearest part of the test; where every pipe is a bend or a straight the network is one
        // path and they rarely cut one that the counts leave more than two swaps of room.
        if (paths && (three + rise + 2) / 3 < Best - 2) return true;
        var placedCost = 2 * placedCount - overlap - matched;
        var finish = Finish(seeds, open, 2 * Best - 1 - placedCost);
        least = placedCost + finish;
        if ((least + 1) / 2 >= Best) return false;
        rise = Math.Max(rise, Rise(finish + placedCount - overlap, toPlace, pairable));
        return (three + rise + 2) / 3 < Best;
    }

    /// <summary>The least that <c>2m − p</c> grows by with <paramref name="added"/> new edges, <paramref name="fills"/>
    /// of them pipes put on cells: each closes at most one pair with an edge already there (<paramref name="pairable"/>
    /// at most), and two new ones close a pair only when one of them is a pipe put in place.</summary>
    static int Rise(int added, int fills, int pairable)
    {
        var withOld = Math.Min(pairable, added);
        return 2 * added - withOld - Math.Min(fills, (added - withOld) / 2);
    }

    /// <summary>Whether the pipes left, each used once, make a chain from an opening of the network to the end
    /// cell that leaves room under the best: the reach above lets every cell take any shape left, which misses
    /// that a cross or a bend is spent.</summary>
    bool PathToEnd()
    {
        var room = Best < 0 ? int.MaxValue : 2 * Best - 2 - (2 * (pipes - toPlace) - overlap - matched);
        // On a path of bends and straights the walk is narrow enough without the costs ahead.
        var priced = Best >= 0 && !paths;
        if (priced) Ahead(room);
        for (var h = 0; h < queued; h++)
        {
            var p = queue[h];
            for (var i = 0; i < 4; i++)
            {
                if (!OpensOnto(p, i, out var c)) continue;
                var j = i ^ 1;
                if ((!priced || ahead[c] <= room) && Walk(c, j, 1, room, priced)) return true;
            }
        }
        return false;
    }

    /// <summary>The least any chain from each cell to the end cell adds, whatever its shapes: a cell that holds a pipe
    /// left adds nothing, one with another pipe one, an empty one two. Costs over <paramref name="room"/> are not needed.</summary>
    void Ahead(int room)
    {
        var limit = Math.Min(room, 2 * cells);
        Array.Fill(ahead, int.MaxValue);
        Array.Clear(aheadFill, 0, limit + 1);
        var first = Paid(end);
        if (first > limit) return;
        ahead[end] = first;
        aheadBuckets[first * cells + aheadFill[first]++] = end;
        for (var d = first; d <= limit; d++)
            for (var k = 0; k < aheadFill[d]; k++)
            {
                var c = aheadBuckets[d * cells + k];
                if (ahead[c] != d) continue;
                for (var i = 0; i < 4; i++)
                {
                    var n = beside[c * 4 + i];
                    if (n < 0 || placed[n]) continue;
                    var nd = d + Paid(n);
                    if (nd > limit || ahead[n] <= nd) continue;
                    ahead[n] = nd;
                    aheadBuckets[nd * cells + aheadFill[nd]++] = n;
                }
            }
    }

    int Paid(int c) => now[c] == 0 ? 2 : remaining[now[c]] > 0 ? 0 : 1;

    /// <summary>Whether a chain on from <paramref name="c"/>, entered from side <paramref name="j"/>, reaches the end
    /// cell adding at most <paramref name="room"/> to the mismatched cells (a pipe kept in place adds none), passing
    /// only cells whose cost to the end fits when <paramref name="priced"/>.</summary>
    bool Walk(int c, int j, int steps, int room, bool priced)
    {
        if (toEnd[c] > toPlace - steps) return false;
        onPath[c] = true;
        var found = false;
        int own = now[c], paid = own != 0 ? 1 : 2;
        for (var k = -1; k < kinds.Length && !found; k++)
        {
            var s = k < 0 ? own : kinds[k];
            var cost = s == own ? 0 : paid;
            if (s == 0 || (k >= 0 && s == own) || cost > room || remaining[s] == 0 || (s & (1 << j)) == 0 || (s & barred[c]) != 0) continue;
            if (c == end)
            {
                // Each pipe left that no reached cell holds adds at least one more.
                var more = 0;
                foreach (var o in kinds) more += Math.Max(0, remaining[o] - (o == s ? 1 : 0) - keepable[o]);
                found = (s & Right) != 0 && cost + more <= room;
                continue;
            }
            remaining[s]--;
            for (var i = 0; i < 4 && !found; i++)
            {
                var n = beside[c * 4 + i];
                if (i == j || (s & (1 << i)) == 0 || n < 0 || placed[n] || onPath[n] || (barred[n] & (1 << (i ^ 1))) != 0) continue;
                if (priced && ahead[n] > room - cost) continue;
                found = Walk(n, i ^ 1, steps + 1, room - cost, priced);
            }
            remaining[s]++;
        }
        onPath[c] = false;
        return found;
    }

    bool Keeps(int c, int own, int from) => remaining[own] > 0 && (own & from) != 0 && (own & barred[c]) == 0;

    /// <summary>The sides a pipe left to place can leave <paramref name="c"/> by when it enters from side <paramref name="j"/>.</summary>
    byte Exits(int c, int j)
    {
        var bar = barred[c];
        if (bar == 0) return exitsFree[j];
        var exits = 0;
        foreach (var s in kinds)
            if (s != 0 && remaining[s] > 0 && (s & (1 << j)) != 0 && (s & bar) == 0) exits |= s;
        return (byte)(exits & ~(1 << j));
    }

    bool EndsFrom(int j)
    {
        foreach (var s in kinds)
            if (s != 0 && remaining[s] > 0 && (s & (1 << j)) != 0 && (s & Right) != 0 && (s & barred[end]) == 0) return true;
        return false;
    }

    /// <summary>Every state a chain of at most <see cref="toPlace"/> new pipes reaches from the network's openings,
    /// shortest chains first: the cells reached and whether the end cell can take a pipe open to the right.</summary>
    void Spread(out int seeds, out int open, out bool endReached)
    {
        int from = 0, to = 0;
        open = 0;
        endReached = placed[end];
        for (var h = 0; h < queued; h++)
        {
            var p = queue[h];
            for (var i = 0; i < 4; i++)
            {
                if (!OpensOnto(p, i, out var c)) continue;
                var j = i ^ 1;
                Reach(c * 4 + j, 1, ref to);
            }
        }
        seeds = to;
        while (from < to)
        {
            var st = states[from++];
            int c = st >> 2, j = st & 3;
            if (cellSeen[c] != round)
            {
                cellSeen[c] = round;
                entered[c] = 0;
                reached[open++] = c;
            }
            entered[c] |= (byte)(1 << j);
            if (!endReached && c == end && EndsFrom(j)) endReached = true;
            if (length[st] >= toPlace) continue;
            var exits = exitsOf[st];
            for (var i = 0; i < 4; i++)
            {
                var n = beside[c * 4 + i];
                if ((exits & (1 << i)) != 0 && n >= 0 && !placed[n]) Reach(n * 4 + (i ^ 1), length[st] + 1, ref to);
            }
        }
    }

    void Reach(int st, int steps, ref int to)
    {
        if (seen[st] == round) return;
        var exits = Exits(st >> 2, st & 3);
        if (exits == 0) return;
        exitsOf[st] = exits;
        seen[st] = round;
        length[st] = steps;
        states[to++] = st;
    }

    /// <summary>
    /// The least the pipes still to place add to <c>m</c>. Each new cell hangs on a chain of new cells from the
    /// network, so the cells a finish takes cost at least the cheapest chain to each (kept pipes free) and, together,
    /// at least the cheapest cells of that reach; the end cell is always one of them. Counts of <paramref name="enough"/>
    /// and more are not told apart.
    /// </summary>
    int Finish(int seeds, int open, int enough)
    {
        var limit = Math.Min(2 * toPlace, enough);
        var width = cells * 4;
        Array.Clear(bucketFill, 0, limit + 1);
        for (var k = 0; k < seeds; k++)
        {
            costSeen[states[k]] = round;
            cost[states[k]] = 0;
            buckets[bucketFill[0]++] = states[k];
        }
        for (var d = 0; d <= limit; d++)
            for (var k = 0; k < bucketFill[d]; k++)
            {
                var st = buckets[d * width + k];
                if (cost[st] != d || length[st] >= toPlace) continue;
                int c = st >> 2, j = st & 3, own = now[c];
                var keptExits = Keeps(c, own, 1 << j) ? own & ~(1 << j) : 0;
                var exits = exitsOf[st];
                var paid = own != 0 ? 1 : 2;
                for (var i = 0; i < 4; i++)
                {
                    var n = beside[c * 4 + i];
                    if ((exits & (1 << i)) == 0 || n < 0 || placed[n]) continue;
                    var ns = n * 4 + (i ^ 1);
                    var nd = d + ((keptExits & (1 << i)) != 0 ? 0 : paid);
                    if (seen[ns] != round || nd > limit || (costSeen[ns] == round && cost[ns] <= nd)) continue;
                    costSeen[ns] = round;
                    cost[ns] = nd;
                    buckets[nd * width + bucketFill[nd]++] = ns;
                }
            }

        // Each cell's key: its cheapest chain with itself; its kind: 0 kept, 1 on another pipe's cell, 2 on an empty one.
        var endKey = placed[end] ? 0 : int.MaxValue;
        Array.Clear(keyCount, 0, limit + 2);
        for (var k = 0; k < open; k++)
        {
            var c = reached[k];
            int own = now[c], key = int.MaxValue, kind = own != 0 ? 1 : 2;
            for (var j = 0; j < 4; j++)
            {
                var st = c * 4 + j;
                if (costSeen[st] != round) continue;
                var keeps = Keeps(c, own, 1 << j);
                key = Math.Min(key, cost[st] + (keeps ? 0 : own != 0 ? 1 : 2));
                if (keeps) kind = 0;
                if (c == end && EndsFrom(j))
                    endKey = Math.Min(endKey, cost[st] + (keeps && (own & Right) != 0 ? 0 : own != 0 ? 1 : 2));
            }
            keyOf[c] = Math.Min(key, limit + 1);
            kindOf[c] = (byte)kind;
            keyCount[keyOf[c]]++;
        }
        for (var t = 1; t <= limit + 1; t++) keyCount[t] += keyCount[t - 1];
        for (var k = open - 1; k >= 0; k--) order[--keyCount[keyOf[reached[k]]]] = reached[k];

        Span<int> keptOf = stackalloc int[Labels];
        int free = 0, extra = 0, ones = 0, twos = 0, best = int.MaxValue, next = 0;
        for (var t = 0; t <= limit && t < best; t++)
        {
            for (; next < open && keyOf[order[next]] == t; next++)
            {
                var c = order[next];
                if (kindOf[c] == 1) ones++;
                else if (kindOf[c] == 2) twos++;
                else if (keptOf[now[c]]++ < remaining[now[c]]) free++;
                else extra++;
            }
            if (t < endKey) continue;
            var left = toPlace - Math.Min(toPlace, free);
            var one = Math.Min(left, ones + extra);
            var two = Math.Min(left - one, twos);
            if (left - one - two > 0) continue;
            best = Math.Min(best, Math.Max(t, one + 2 * two));
        }
        // Past enough (or with no finish at all) the network is cut whatever the count.
        return Math.Min(best, enough);
    }
}
