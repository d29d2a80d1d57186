// Endless levels as remembered, per board side and way of play: levels solved, stars earned and the level to play now.
namespace PipeSwap.Game;

/// <summary>A side's current level is kept as its seed, never as a board, so it survives a restart and deals
/// afresh. Timed and relaxed play keep their records apart (see <see cref="EndlessKeys"/>).</summary>
public static class EndlessRecord
{
    static Progress Store => Progress.Current;

    /// <summary>Whether a board side is one that endless levels are kept for.</summary>
    public static bool IsSide(int side) => StoredKeys.EndlessSolved.Declares(side);

    public static int Solved(int side, PlayMode mode) => Store.Get(StoredKeys.Endless(mode).Solved, side);
    public static int Stars(int side, PlayMode mode) => Store.Get(StoredKeys.Endless(mode).Stars, side);

    /// <summary>The seed of the side's level to play now; 0 while none has been chosen.</summary>
    public static int Seed(int side, PlayMode mode) => Store.Get(StoredKeys.Endless(mode).Seed, side);
    public static void SetSeed(int side, PlayMode mode, int seed) => Store.Set(StoredKeys.Endless(mode).Seed, side, seed);

    /// <summary>The way of play the endless picker was last left on.</summary>
    public static PlayMode Chosen
    {
        get => Store.Get(StoredKeys.EndlessRelaxedChosen) == 1 ? PlayMode.Relaxed : PlayMode.Timed;
        set => Store.Set(StoredKeys.EndlessRelaxedChosen, value == PlayMode.Relaxed ? 1 : 0);
    }

    /// <summary>One more level of the side solved, with the stars it earned.</summary>
    public static void Won(int side, PlayMode mode, int stars)
    {
        var keys = StoredKeys.Endless(mode);
        // Both read before either is written: the stars' range follows the levels solved.
        int solved = Solved(side, mode), earned = Stars(side, mode);
        Store.Set(keys.Solved, side, solved + 1);
        Store.Set(keys.Stars, side, earned + stars);
    }

    /// <summary>Stars a level already counted as solved earned beyond those it was counted with (a relaxed
    /// win's, once its par is known), never past three a level.</summary>
    public static void AddStars(int side, PlayMode mode, int more)
    {
        if (more <= 0) return;
        var keys = StoredKeys.Endless(mode);
        var most = (int)Math.Min(3L * Solved(side, mode), int.MaxValue);
        Store.Set(keys.Stars, side, (int)Math.Min((long)Stars(side, mode) + more, most));
    }
}
