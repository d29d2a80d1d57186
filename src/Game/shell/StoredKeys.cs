// The settings-store keys of what the game remembers beyond its level records; none reuses a DataRecord key.
namespace PipeSwap.Game;

/// <summary>
/// Every stored key that <see cref="DataRecord"/> does not own, in one place, so that no two features
/// ever share a key and a player's file stays readable across versions. Values are 32-bit integers;
/// a key never written reads 0, which means nothing recorded.
/// </summary>
public static class StoredKeys
{
    // Endless levels, per board side n (3..6): key + n.
    /// <summary>Levels of side n solved.</summary>
    public const string EndlessSolved = "ENDLESS_SOLVED_";
    /// <summary>Stars earned on levels of side n, all together.</summary>
    public const string EndlessStars = "ENDLESS_STARS_";
    /// <summary>Best times of side n: "ENDLESS_BEST_LEFT_n" and "ENDLESS_BEST_SWAPS_n" (see BestTimes).</summary>
    public const string EndlessBestPrefix = "ENDLESS_BEST_";
    /// <summary>The seed of the level of side n to play now (never 0 once written).</summary>
    public const string EndlessSeed = "ENDLESS_SEED_";

    // The puzzle of the day. Days are counted from 1 January of year 1, so a day is never 0.
    /// <summary>The latest day whose puzzle was solved.</summary>
    public const string DailyLastDay = "DAILY_LAST_DAY";
    /// <summary>Stars of that day's best win.</summary>
    public const string DailyStars = "DAILY_STARS";
    /// <summary>Whole seconds of that day's best win.</summary>
    public const string DailySeconds = "DAILY_SECONDS";
    /// <summary>Consecutive days solved up to the latest day solved.</summary>
    public const string DailyRun = "DAILY_RUN";
    /// <summary>The longest run of consecutive days solved.</summary>
    public const string DailyBestRun = "DAILY_BEST_RUN";

    // Sound: 1 when the player turned sound off; 0 (never written) means on.
    public const string SoundOff = "SOUND_OFF";

    // The first-start coach on level 1: 1 once the player has made a swap with it showing.
    public const string CoachDone = "COACH_DONE";

    // Best times of the ten levels: "BEST_LEFT_n" and "BEST_SWAPS_n" (see BestTimes).
    public const string LevelBestPrefix = "BEST_";

    // What follows a best-times prefix, before the number: seconds left + 1, and swaps used.
    public const string BestLeft = "LEFT_";
    public const string BestSwaps = "SWAPS_";
}
