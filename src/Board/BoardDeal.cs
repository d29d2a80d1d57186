// The deal's one rule: each pipe goes onto a candidate cell drawn at random among those still free.
namespace PipeSwap.Board;

public static class BoardDeal
{
    /// <summary>The index of a candidate that is not taken, drawn uniformly: a taken one is drawn again, so
    /// every arrangement of a deal is equally likely. At least one candidate must be free.</summary>
    public static int Draw<T>(Random random, IReadOnlyList<T> candidates, Func<T, bool> taken)
    {
        int k;
        do k = random.Next(candidates.Count);
        while (taken(candidates[k]));
        return k;
    }
}
