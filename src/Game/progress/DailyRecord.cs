// The puzzle of the day as remembered: the latest day solved, that day's best win, and the runs of days.
namespace PipeSwap.Game;

/// <summary>
/// A day counts once, and only after the latest day solved, so turning the clock back grants nothing.
/// Days are numbered from 1 January of year 1.
/// </summary>
public static class DailyRecord
{
    static Progress Store => Progress.Current;

    /// <summary>The latest day whose puzzle was solved; 0 before the first.</summary>
    public static int LastDay => Store.Get(StoredKeys.DailyLastDay);

    /// <summary>Stars and whole seconds of the best win on the latest day solved.</summary>
    public static int Stars => Store.Get(StoredKeys.DailyStars);
    public static int Seconds => Store.Get(StoredKeys.DailySeconds);

    /// <summary>The longest run of consecutive days solved.</summary>
    public static int BestRun => Store.Get(StoredKeys.DailyBestRun);

    /// <summary>The run that holds on a day: it ends on that day or the day before, else it is broken.</summary>
    public static int RunOn(int day) => LastDay >= day - 1 ? Store.Get(StoredKeys.DailyRun) : 0;

    /// <summary>A day's puzzle can be played unless a later day has been solved.</summary>
    public static bool Playable(int day) => day >= LastDay;

    /// <summary>Keeps a win of a day's puzzle: a better result on the same day, the next day of a run, or
    /// a new run; nothing for a day before the latest solved.</summary>
    public static void Won(int day, int stars, int seconds)
    {
        var last = LastDay;
        if (day < last) return;
        if (day == last)
        {
            if (stars > Stars) Store.Set(StoredKeys.DailyStars, stars);
            if (seconds < Seconds) Store.Set(StoredKeys.DailySeconds, seconds);
            return;
        }
        var run = last == day - 1 ? Store.Get(StoredKeys.DailyRun) + 1 : 1;
        var best = BestRun;
        Store.Set(StoredKeys.DailyRun, run);
        if (run > best) Store.Set(StoredKeys.DailyBestRun, run);
        Store.Set(StoredKeys.DailyLastDay, day);
        Store.Set(StoredKeys.DailyStars, stars);
        Store.Set(StoredKeys.DailySeconds, seconds);
    }
}
