// Endless levels as remembered, per board side: levels solved, stars earned and the level to play now.
namespace PipeSwap.Game;

/// <summary>A side's current level is kept as its seed, never as a board, so it survives a restart and deals afresh.</summary>
public static class EndlessRecord
{
    static Progress Store => Progress.Current;

    /// <summary>Whether a board side is one that endless levels are kept for.</summary>
    public static bool IsSide(int side) => StoredKeys.EndlessSolved.Declares(side);

    public static int Solved(int side) => Store.Get(StoredKeys.EndlessSolved, side);
    public static int Stars(int side) => Store.Get(StoredKeys.EndlessStars, side);

    /// <summary>The seed of the side's level to play now; 0 while none has been chosen.</summary>
    public static int Seed(int side) => Store.Get(StoredKeys.EndlessSeed, side);
    public static void SetSeed(int side, int seed) => Store.Set(StoredKeys.EndlessSeed, side, seed);

    /// <summary>One more level of the side solved, with the stars it earned.</summary>
    public static void Won(int side, int stars)
    {
        // Both read before either is written: the stars' range follows the levels solved.
        int solved = Solved(side), earned = Stars(side);
        Store.Set(StoredKeys.EndlessSolved, side, solved + 1);
        Store.Set(StoredKeys.EndlessStars, side, earned + stars);
    }
}
