// Every key the game keeps in the settings store, each spelled once, with its range and its repair.
namespace PipeSwap.Game;

/// <summary>
/// The stored format, which a player's file relies on across versions: values are 32-bit integers and a
/// key never written reads 0, nothing recorded. <see cref="All"/> lists every key in the order they are
/// checked, so that a bound which reads another key reads it repaired. No key here is ever renamed or
/// given another meaning; a new feature adds keys of its own.
/// </summary>
public static class StoredKeys
{
    // The level records: numbered 1 to the last level and the one beyond it, whose record moving on
    // from the last level writes.
    const int LastRecord = PipePaths.LevelCount + 1;
    // Endless levels are kept per board side.
    const int FirstSide = 3, LastSide = 2 + EndlessMode.Sizes;

    /// <summary>"LEVEL_n": the level number n itself once level n has a record.</summary>
    public static readonly StoredKey Level = StoredKey.Numbered("LEVEL_", PipePaths.FirstLevel, LastRecord, (_, n) => n, (_, n) => n, Repair.Low, orNothing: true);
    /// <summary>"STAR_n": the stars of level n's last recorded win.</summary>
    public static readonly StoredKey Star = StoredKey.Numbered("STAR_", PipePaths.FirstLevel, LastRecord, 0, 3, Repair.Nearest);
    /// <summary>"LOCKEDn" (no underscore): 1 once level n is unlocked; any other value read as unlocked.</summary>
    public static readonly StoredKey Unlocked = StoredKey.Numbered("LOCKED", PipePaths.FirstLevel, LastRecord, 0, 1, Repair.High);
    /// <summary>The level the player is on.</summary>
    public static readonly StoredKey CurrentLevel = StoredKey.One("CURRENT_LEVEL", PipePaths.FirstLevel, PipePaths.LevelCount, Repair.Low, orNothing: true);
    /// <summary>1 once the first-start set-up has run; any other value read as done.</summary>
    public static readonly StoredKey FirstStartDone = StoredKey.One("fristApp", 0, 1, Repair.High);
    /// <summary>The hints the player holds.</summary>
    public static readonly StoredKey Hints = StoredKey.One("ADS_TIP_NUM", 0, int.MaxValue, Repair.Nothing);
    /// <summary>The hour and the day of the month at which the daily panel was last due (local clock).</summary>
    public static readonly StoredKey DailyHour = StoredKey.One("SYSTEM_TIME_HOUR", 0, 23, Repair.Nothing);
    public static readonly StoredKey DailyDay = StoredKey.One("SYSTEM_TIME_DAY", 1, 31, Repair.Nothing, orNothing: true);
    /// <summary>The daily panel's claim counter.</summary>
    public static readonly StoredKey DailyClaims = StoredKey.One("SYSTEM_SIGN", 0, 5, Repair.Nothing);

    /// <summary>Endless levels of side n solved, and the stars earned on them (one to three each).</summary>
    public static readonly StoredKey EndlessSolved = Solved("ENDLESS_SOLVED_");
    public static readonly StoredKey EndlessStars = Stars("ENDLESS_STARS_", EndlessSolved);
    /// <summary>The seed of the level of side n to play now; a new one is drawn while it is 0.</summary>
    public static readonly StoredKey EndlessSeed = Seed("ENDLESS_SEED_");
    /// <summary>The fastest win of each side (see <see cref="BestPair"/>).</summary>
    public static readonly (StoredKey Left, StoredKey Swaps) EndlessBest = BestPair("ENDLESS_BEST_", FirstSide, LastSide);
    /// <summary>"ENDLESS_RECENT_n_i": the seeds of the last levels of side n solved, newest (i = 0) first;
    /// 0 is no level. One family per side, index 0 for side 3.</summary>
    public static readonly StoredKey[] EndlessRecent = Recent("ENDLESS_RECENT_");

    // The puzzle of the day. Days are counted from 1 January of year 1.
    /// <summary>The latest day whose puzzle was solved: tomorrow at the latest (a clock set back by a day
    /// or a time zone crossed); a day beyond that is damage, not a clock set back.</summary>
    public static readonly StoredKey DailyLastDay = StoredKey.One("DAILY_LAST_DAY", (_, _) => 0, (p, _) => p.Today.DayNumber + 1, Repair.Nothing);
    /// <summary>Stars and whole seconds of that day's best win; damaged seconds read as the slowest win, which any win beats.</summary>
    public static readonly StoredKey DailyStars = StoredKey.One("DAILY_STARS", 0, 3, Repair.Nearest);
    public static readonly StoredKey DailySeconds = StoredKey.One("DAILY_SECONDS", 0, BestTime.Allowance, Repair.High);
    /// <summary>The longest run of consecutive days solved, and the run up to the latest day solved, never longer.</summary>
    public static readonly StoredKey DailyBestRun = StoredKey.One("DAILY_BEST_RUN", 0, int.MaxValue, Repair.Nothing);
    public static readonly StoredKey DailyRun = StoredKey.One("DAILY_RUN", (_, _) => 0, (p, _) => p.Get(DailyBestRun), Repair.Nearest);

    /// <summary>1 while the day's gift is due and not opened yet; any other value read as waiting.</summary>
    public static readonly StoredKey GiftWaiting = StoredKey.One("GIFT_WAITING", 0, 1, Repair.High);

    /// <summary>1 when the player turned sound off; any other value read as on.</summary>
    public static readonly StoredKey SoundOff = StoredKey.One("SOUND_OFF", 0, 1, Repair.Nothing);
    /// <summary>1 when the player turned the music or the effects off in the options; any other value read as on.</summary>
    public static readonly StoredKey MusicOff = StoredKey.One("MUSIC_OFF", 0, 1, Repair.Nothing);
    public static readonly StoredKey EffectsOff = StoredKey.One("EFFECTS_OFF", 0, 1, Repair.Nothing);
    /// <summary>Steps of a tenth the music and the effects were turned down from full in the options, so
    /// that 0 (never written) is full; a damaged value reads as the nearer end.</summary>
    public static readonly StoredKey MusicQuieter = StoredKey.One("MUSIC_QUIETER", 0, Options.VolumeSteps, Repair.Nearest);
    public static readonly StoredKey EffectsQuieter = StoredKey.One("EFFECTS_QUIETER", 0, Options.VolumeSteps, Repair.Nearest);
    /// <summary>1 when the player asked for larger text or for reduced motion in the options; any other value read as not.</summary>
    public static readonly StoredKey LargerText = StoredKey.One("LARGER_TEXT", 0, 1, Repair.Nothing);
    public static readonly StoredKey ReducedMotion = StoredKey.One("REDUCED_MOTION", 0, 1, Repair.Nothing);

    /// <summary>The language the player chose in the options (see <see cref="LanguageChoice"/>): 0 follows the
    /// system's; a damaged value follows it too.</summary>
    public static readonly StoredKey Language = StoredKey.One("LANGUAGE_CHOICE", 0, (int)LanguageChoice.Chinese, Repair.Nothing);

    /// <summary>The first-start coach on level 1: 1 once the player has made a swap with it showing.</summary>
    public const string CoachDone = "COACH_DONE";
    public static readonly StoredKey Coach = StoredKey.One(CoachDone, 0, 1, Repair.High);

    /// <summary>The fastest win of each of the ten levels (see <see cref="BestPair"/>).</summary>
    public static readonly (StoredKey Left, StoredKey Swaps) LevelBest = BestPair("BEST_", PipePaths.FirstLevel, PipePaths.LevelCount);

    // Statistics, per mode (see StatsMode): games played and won, wins in par, the seconds of all wins
    // together and the fastest (+ 1, so 0 is none), and a ring of the last results.
    public static readonly StoredKey StatsPlayed = StoredKey.Numbered("STATS_PLAYED_", StatsMode.First, StatsMode.Last, 0, int.MaxValue, Repair.Nothing);
    public static readonly StoredKey StatsWon = StoredKey.Numbered("STATS_WON_", StatsMode.First, StatsMode.Last,
        (_, _) => 0, (p, n) => p.Get(StatsPlayed, n), Repair.Nearest);
    public static readonly StoredKey StatsPerfect = StoredKey.Numbered("STATS_PERFECT_", StatsMode.First, StatsMode.Last,
        (_, _) => 0, (p, n) => p.Get(StatsWon, n), Repair.Nearest);
    public static readonly StoredKey StatsSeconds = StoredKey.Numbered("STATS_SECONDS_", StatsMode.First, StatsMode.Last, 0, int.MaxValue, Repair.Nothing);
    public static readonly StoredKey StatsBest = StoredKey.Numbered("STATS_BEST_", StatsMode.First, StatsMode.Last, 0, GameResult.MaxSeconds + 1, Repair.Nothing);
    /// <summary>The slot of the ring the next result goes into.</summary>
    public static readonly StoredKey StatsNext = StoredKey.Numbered("STATS_NEXT_", StatsMode.First, StatsMode.Last, 0, GameStats.Ring - 1, Repair.Nothing);
    /// <summary>"STATS_RECENT_m_i": slot i of mode m's ring of results (see <see cref="GameResult"/>); 0 is none.
    /// One family per mode, index 0 for mode 0.</summary>
    public static readonly StoredKey[] StatsRecent = [.. Enumerable.Range(StatsMode.First, StatsMode.Last - StatsMode.First + 1).Select(mode =>
        StoredKey.Numbered("STATS_RECENT_" + mode.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_", 0, GameStats.Ring - 1,
            0, GameResult.MaxStored, Repair.Nothing))];
    /// <summary>"STATS_DAY_i": the days whose puzzle was solved, newest (i = 0) first, for the calendar; 0 is none.</summary>
    public static readonly StoredKey StatsDays = StoredKey.Numbered("STATS_DAY_", 0, GameStats.CalendarDays - 1,
        (_, _) => 0, (p, _) => p.Today.DayNumber + 1, Repair.Nothing);
    // Swaps against par: the fewest swaps a win took (+ 1, so 0 is no win yet) and the wins in par.
    /// <summary>"FEWEST_SWAPS_n": the fewest swaps + 1 that won level n; "PERFECT_n": 1 once level n was won in par.</summary>
    public static readonly StoredKey LevelFewest = StoredKey.Numbered("FEWEST_SWAPS_", PipePaths.FirstLevel, PipePaths.LevelCount, 0, int.MaxValue, Repair.Nothing);
    public static readonly StoredKey LevelPerfect = StoredKey.Numbered("PERFECT_", PipePaths.FirstLevel, PipePaths.LevelCount, 0, 1, Repair.Nothing);
    /// <summary>Per endless side: the fewest swaps + 1 of a win, and the levels solved in par, never more than those solved.</summary>
    public static readonly StoredKey EndlessFewest = StoredKey.Numbered("ENDLESS_FEWEST_", FirstSide, LastSide, 0, int.MaxValue, Repair.Nothing);
    public static readonly StoredKey EndlessPerfect = Perfect("ENDLESS_PERFECT_", EndlessSolved);

    /// <summary>The timed endless levels' keys, as one set.</summary>
    public static readonly EndlessKeys Timed = new(EndlessSolved, EndlessStars, EndlessSeed, EndlessRecent, EndlessFewest, EndlessPerfect);

    // Relaxed endless play, kept apart from the timed: the same records per side under keys of its own.
    /// <summary>1 when the endless picker was last left on relaxed play; any other value read as timed.</summary>
    public static readonly StoredKey EndlessRelaxedChosen = StoredKey.One("ENDLESS_RELAXED", 0, 1, Repair.Nothing);
    public static readonly StoredKey RelaxedSolved = Solved("RELAXED_SOLVED_");
    public static readonly StoredKey RelaxedStars = Stars("RELAXED_STARS_", RelaxedSolved);
    public static readonly StoredKey RelaxedSeed = Seed("RELAXED_SEED_");
    /// <summary>"RELAXED_RECENT_n_i", as "ENDLESS_RECENT_n_i".</summary>
    public static readonly StoredKey[] RelaxedRecent = Recent("RELAXED_RECENT_");
    public static readonly StoredKey RelaxedFewest = StoredKey.Numbered("RELAXED_FEWEST_", FirstSide, LastSide, 0, int.MaxValue, Repair.Nothing);
    public static readonly StoredKey RelaxedPerfect = Perfect("RELAXED_PERFECT_", RelaxedSolved);
    /// <summary>The fastest relaxed win of each side: "RELAXED_BEST_TAKEN_n" the seconds it took + 1 (0 is no
    /// win yet), "RELAXED_BEST_SWAPS_n" its swaps; a record with a damaged half is no win, as a best time's.</summary>
    public static readonly (StoredKey Taken, StoredKey Swaps) RelaxedBest = TakenPair("RELAXED_BEST_", FirstSide, LastSide);

    /// <summary>The relaxed endless levels' keys, as one set.</summary>
    public static readonly EndlessKeys Relaxed = new(RelaxedSolved, RelaxedStars, RelaxedSeed, RelaxedRecent, RelaxedFewest, RelaxedPerfect);

    /// <summary>The endless keys of a way of play.</summary>
    public static EndlessKeys Endless(PlayMode mode) => mode == PlayMode.Relaxed ? Relaxed : Timed;

    /// <summary>Every key, in the order they are checked.</summary>
    public static readonly IReadOnlyList<StoredKey> All =
    [
        Level, Star, Unlocked, CurrentLevel, FirstStartDone, Hints, DailyHour, DailyDay, DailyClaims,
        EndlessSolved, EndlessStars, EndlessSeed, EndlessBest.Left, EndlessBest.Swaps, .. EndlessRecent,
        DailyLastDay, DailyStars, DailySeconds, DailyBestRun, DailyRun,
        GiftWaiting, SoundOff, MusicOff, EffectsOff, MusicQuieter, EffectsQuieter, LargerText, ReducedMotion, Language, Coach, LevelBest.Left, LevelBest.Swaps,
        StatsPlayed, StatsWon, StatsPerfect, StatsSeconds, StatsBest, StatsNext, .. StatsRecent, StatsDays,
        LevelFewest, LevelPerfect, EndlessFewest, EndlessPerfect,
        EndlessRelaxedChosen, RelaxedSolved, RelaxedStars, RelaxedSeed, .. RelaxedRecent, RelaxedFewest, RelaxedPerfect,
        RelaxedBest.Taken, RelaxedBest.Swaps,
    ];

    static StoredKey Solved(string name) => StoredKey.Numbered(name, FirstSide, LastSide, 0, int.MaxValue, Repair.Nothing);

    // Each level solved earns one to three stars.
    static StoredKey Stars(string name, StoredKey solved) => StoredKey.Numbered(name, FirstSide, LastSide,
        (p, n) => p.Get(solved, n), (p, n) => (int)Math.Min(3L * p.Get(solved, n), int.MaxValue), Repair.Nearest);

    static StoredKey Seed(string name) => StoredKey.Numbered(name, FirstSide, LastSide, 0, int.MaxValue, Repair.Nothing);

    static StoredKey[] Recent(string name) => [.. Enumerable.Range(FirstSide, LastSide - FirstSide + 1).Select(side =>
        StoredKey.Numbered(name + side.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_", 0, RecentLevels.Count - 1,
            0, int.MaxValue, Repair.Nothing))];

    // Never more wins in par than levels solved.
    static StoredKey Perfect(string name, StoredKey solved) => StoredKey.Numbered(name, FirstSide, LastSide,
        (_, _) => 0, (p, n) => p.Get(solved, n), Repair.Nearest);

    /// <summary>A fastest time counted up, as <see cref="BestPair"/> but with the seconds taken + 1 in prefix +
    /// "TAKEN_n", up to the longest game the statistics keep.</summary>
    public static (StoredKey Taken, StoredKey Swaps) TakenPair(string prefix, int first, int last) =>
        TimePair(prefix, "TAKEN_", GameResult.MaxSeconds + 1, first, last);

    /// <summary>
    /// A best time is one record in two keys: prefix + "LEFT_n" holds the seconds left + 1 (so 0 means no
    /// win yet) and prefix + "SWAPS_n" the swaps used. A record with a damaged half is no win at all, so
    /// both keys go back to 0 and the next win writes a good one.
    /// </summary>
    public static (StoredKey Left, StoredKey Swaps) BestPair(string prefix, int first, int last) =>
        TimePair(prefix, "LEFT_", BestTime.Allowance + 1, first, last);

    // Seconds (up to most) and swaps, each half no record when the other is damaged.
    static (StoredKey Seconds, StoredKey Swaps) TimePair(string prefix, string seconds, int most, int first, int last)
    {
        StoredKey? swaps = null;
        var time = StoredKey.Numbered(prefix + seconds, first, last,
            (_, _) => 0, (p, n) => p.Raw(swaps!, n) < 0 ? 0 : most, Repair.Nothing);
        swaps = StoredKey.Numbered(prefix + "SWAPS_", first, last,
            (_, _) => 0, (p, n) => p.Get(time, n) == 0 ? 0 : int.MaxValue, Repair.Nothing);
        return (time, swaps);
    }
}
