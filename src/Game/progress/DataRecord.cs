// Everything the game remembers between runs, as 32-bit integers in the engine's settings store.
namespace PipeSwap.Game;

/// <summary>
/// The level records, the current level, the first-start mark, the hints and the daily check, over the
/// keys of <see cref="StoredKeys"/> (a key never written reads 0, which always means nothing recorded).
/// Reads keep to each key's range; writes are stored as given.
/// </summary>
public static class DataRecord
{
    public static readonly int MaxNum = PipePaths.LevelCount;

    static Progress Store => Progress.Current;

    public static void NewLevel(int _level, int _starnum, bool _islocked)
    {
        Store.Set(StoredKeys.Level, _level, _level);
        Store.Set(StoredKeys.Star, _level, _starnum);
        Store.Set(StoredKeys.Unlocked, _level, _islocked ? 0 : 1);
    }

    public static levelData getLevelInfo(int _level) => new(
        Store.Get(StoredKeys.Level, _level),
        !Store.IsSet(StoredKeys.Unlocked, _level),
        Store.Get(StoredKeys.Star, _level));

    public static void RecordData(levelData data) => NewLevel(data.level, data.starNum, data.locked);

    public static void fristEnterGame()
    {
        for (var n = 1; n <= MaxNum; n++) NewLevel(n, 0, true);
        RecordData(new levelData(1, false, 0));
    }

    public static void setCurrentLevel(int _level) => Store.Set(StoredKeys.CurrentLevel, _level);
    public static int getCurrentLevel() => Store.Get(StoredKeys.CurrentLevel);

    public static bool getFristToApp() => !Store.IsSet(StoredKeys.FirstStartDone);
    public static void setFristToApp() => Store.Set(StoredKeys.FirstStartDone, 1);

    /// <summary>Whether the store holds anything a player earned: a level unlocked beyond the first, a star,
    /// or a current level past the first. Only a store without any of it is a first start.</summary>
    public static bool HasProgress()
    {
        if (getCurrentLevel() > 1) return true;
        foreach (var n in StoredKeys.Star.Numbers)
            if ((n > 1 && Store.IsSet(StoredKeys.Unlocked, n)) || Store.IsSet(StoredKeys.Star, n)) return true;
        return false;
    }

    /// <summary>Adds a change (which may be negative) to the hints held; the count stays within 32 bits.</summary>
    public static void setAdsTipNum(int i) => Store.Set(StoredKeys.Hints, (int)Math.Clamp((long)getAdsTipNum() + i, 0, int.MaxValue));

    public static int getAdsTipNum() => Store.Get(StoredKeys.Hints);

    /// <summary>The daily check: true when the daily panel is due, recording the time when it is.</summary>
    public static bool getdate(bool frist)
    {
        if (frist)
        {
            setLastTime();
            return true;
        }
        var now = Now();
        if (now.Day == getLastDay() && Math.Abs(now.Hour - getLastHour()) < 12) return false;
        setLastTime();
        return true;
    }

    /// <summary>Advances the claim counter: 0, 1, … 5, then 0 again.</summary>
    public static void setlockedDate()
    {
        var next = getLockedDate() + 1;
        Store.Set(StoredKeys.DailyClaims, next >= 6 ? 0 : next);
    }

    public static int getLockedDate() => Store.Get(StoredKeys.DailyClaims);

    static void setLastTime()
    {
        Log.Info(Now().Day);
        Store.Set(StoredKeys.DailyHour, Now().Hour);
        Store.Set(StoredKeys.DailyDay, Now().Day);
    }

    static int getLastHour() => Store.Get(StoredKeys.DailyHour);
    static int getLastDay() => Store.Get(StoredKeys.DailyDay);

    static DateTimeOffset Now() => (GameHost.Current?.TimeProvider ?? TimeProvider.System).GetLocalNow();
}
