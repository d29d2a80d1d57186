// The fewest swaps that turn one layout into another when pipes of one shape are interchangeable.
namespace PipeSwap.Board;

/// <summary>
/// Each cell whose contents differ is an edge from the label it holds to the label it must hold (labels are
/// opening sets, 0 the empty cell). The edges split into cycles, and a cycle of length ℓ takes ℓ − 1 swaps,
/// so the fewest swaps are the mismatched cells less the most cycles a split can have. A pair of opposite
/// edges is always one cycle of some best split (two cycles crossing there can be rejoined without losing
/// one), so pairs are taken first and the few edges left are split by trying every cycle through one edge.
/// </summary>
public static class SwapCost
{
    public const int Labels = 16;

    /// <summary>Swaps from <paramref name="from"/> to <paramref name="to"/>, cells compared one by one; the two
    /// must hold the same labels the same number of times.</summary>
    public static int Between(ReadOnlySpan<byte> from, ReadOnlySpan<byte> to)
    {
        Span<int> edges = stackalloc int[Labels * Labels];
        var mismatched = 0;
        for (var c = 0; c < from.Length; c++)
            if (from[c] != to[c])
            {
                edges[(from[c] & 15) * Labels + (to[c] & 15)]++;
                mismatched++;
            }
        if (mismatched == 0) return 0;
        var cycles = 0;
        for (var a = 0; a < Labels; a++)
            for (var b = a + 1; b < Labels; b++)
            {
                var pairs = Math.Min(edges[a * Labels + b], edges[b * Labels + a]);
                edges[a * Labels + b] -= pairs;
                edges[b * Labels + a] -= pairs;
                cycles += pairs;
            }
        return mismatched - cycles - MostCycles(edges);
    }

    /// <summary>The most cycles the balanced edges left can split into: the cycle through the first edge
    /// is one of the simple cycles through it, each tried.</summary>
    static int MostCycles(Span<int> edges)
    {
        var first = edges.IndexOfAnyExcept(0);
        if (first < 0) return 0;
        int from = first / Labels, to = first % Labels;
        edges[first]--;
        Span<bool> onPath = stackalloc bool[Labels];
        onPath[to] = true;
        var best = 0;
        Close(edges, to, from, onPath, ref best);
        edges[first]++;
        return best;
    }

    /// <summary>Walks on from <paramref name="at"/> without repeating a label until the cycle closes at
    /// <paramref name="home"/>, keeping the best count of cycles over the edges left each time.</summary>
    static void Close(Span<int> edges, int at, int home, Span<bool> onPath, ref int best)
    {
        for (var next = 0; next < Labels; next++)
        {
            var e = at * Labels + next;
            if (edges[e] == 0) continue;
            edges[e]--;
            if (next == home) best = Math.Max(best, 1 + MostCycles(edges));
            else if (!onPath[next])
            {
                onPath[next] = true;
                Close(edges, next, home, onPath, ref best);
                onPath[next] = false;
            }
            edges[e]++;
        }
    }
}
