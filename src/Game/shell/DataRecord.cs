// Everything the game remembers between runs, as 32-bit integers in the engine's settings store.
using System.Globalization;

namespace PipeSwap.Game;

/// <summary>
/// The stored format (a player's file stays readable across versions): "LEVEL_n" = n, "STAR_n" = stars,
/// "LOCKEDn" = 1 when unlocked, "CURRENT_LEVEL", "fristApp", "ADS_TIP_NUM", "SYSTEM_TIME_HOUR",
/// "SYSTEM_TIME_DAY", "SYSTEM_SIGN". A key never written reads 0, which always means nothing recorded.
/// </summary>
public static class DataRecord
{
    public static readonly int MaxNum = PipePaths.LevelCount;

    const string LevelKey = "LEVEL_", StarKey = "STAR_", LockedKey = "LOCKED";
    const string CurrentLevelKey = "CURRENT_LEVEL", FirstAppKey = "fristApp", TipKey = "ADS_TIP_NUM";
    const string HourKey = "SYSTEM_TIME_HOUR", DayKey = "SYSTEM_TIME_DAY", SignKey = "SYSTEM_SIGN";

    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    public static void NewLevel(int _level, int _starnum, bool _islocked)
    {
        PlayerPrefs.SetInt(LevelKey + N(_level), _level);
        PlayerPrefs.SetInt(StarKey + N(_level), _starnum);
        PlayerPrefs.SetInt(LockedKey + N(_level), _islocked ? 0 : 1);
    }

    public static levelData getLevelInfo(int _level) => new(
        PlayerPrefs.GetInt(LevelKey + N(_level)),
        PlayerPrefs.GetInt(LockedKey + N(_level)) == 0,
        PlayerPrefs.GetInt(StarKey + N(_level)));

    public static void RecordData(levelData data) => NewLevel(data.level, data.starNum, data.locked);

    public static void fristEnterGame()
    {
        for (var n = 1; n <= MaxNum; n++) NewLevel(n, 0, true);
        RecordData(new levelData(1, false, 0));
    }

    public static void setCurrentLevel(int _level) => PlayerPrefs.SetInt(CurrentLevelKey, _level);
    public static int getCurrentLevel() => PlayerPrefs.GetInt(CurrentLevelKey);

    public static bool getFristToApp() => PlayerPrefs.GetInt(FirstAppKey) == 0;
    public static void setFristToApp() => PlayerPrefs.SetInt(FirstAppKey, 1);

    /// <summary>Whether the store holds anything a player earned: a level unlocked beyond the first, a star,
    /// or a current level past the first. Only a store without any of it is a first start.</summary>
    public static bool HasProgress()
    {
        if (PlayerPrefs.GetInt(CurrentLevelKey) > 1) return true;
        for (var n = 1; n <= MaxNum + 1; n++)
            if ((n > 1 && PlayerPrefs.GetInt(LockedKey + N(n)) != 0) || PlayerPrefs.GetInt(StarKey + N(n)) > 0) return true;
        return false;
    }

    /// <summary>Adds a change (which may be negative) to the hints held; the count stays within 32 bits.</summary>
    public static void setAdsTipNum(int i) => PlayerPrefs.SetInt(TipKey, (int)Math.Clamp((long)getAdsTipNum() + i, 0, int.MaxValue));

    /// <summary>The hints held. A count below 0 (a damaged or edited file) reads as 0 and is written back so.</summary>
    public static int getAdsTipNum() => InRange(TipKey, 0, int.MaxValue, "hint count");

    // The one rule for a stored count out of its range: it reads as 0, is written back so, and is warned of once.
    static int InRange(string key, int low, int high, string what)
    {
        var n = PlayerPrefs.GetInt(key);
        if (n >= low && n <= high) return n;
        Log.Warning($"Stored {what} {n.ToString(CultureInfo.InvariantCulture)} is out of its range; it is set to 0.");
        PlayerPrefs.SetInt(key, 0);
        return 0;
    }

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
        PlayerPrefs.SetInt(SignKey, next >= 6 ? 0 : next);
    }

    /// <summary>The claim counter, 0 to 5; another value reads as 0 and is written back so.</summary>
    public static int getLockedDate() => InRange(SignKey, 0, 5, "daily claim count");

    static void setLastTime()
    {
        Log.Info(Now().Day);
        PlayerPrefs.SetInt(HourKey, Now().Hour);
        PlayerPrefs.SetInt(DayKey, Now().Day);
    }

    static int getLastHour() => PlayerPrefs.GetInt(HourKey);
    static int getLastDay() => PlayerPrefs.GetInt(DayKey);

    static DateTimeOffset Now() => (GameHost.Current?.TimeProvider ?? TimeProvider.System).GetLocalNow();
}
