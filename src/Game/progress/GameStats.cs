// The statistics of each mode: games played and won, wins in par, best and average time, the last results,
// and the days whose puzzle was solved.
namespace PipeSwap.Game;

public static class GameStats
{
    /// <summary>Results kept per mode, newest last.</summary>
    public const int Ring = 30;
    /// <summary>Days the calendar of the puzzle of the day shows: six weeks.</summary>
    public const int CalendarDays = 42;

    static Progress Store => Progress.Current;

    public static int Played(StatsMode m) => Store.Get(StoredKeys.StatsPlayed, m.Number);
    public static int Won(StatsMode m) => Store.Get(StoredKeys.StatsWon, m.Number);
    public static int Perfect(StatsMode m) => Store.Get(StoredKeys.StatsPerfect, m.Number);

    /// <summary>Seconds of the fastest win; none before the first.</summary>
    public static int? BestSeconds(StatsMode m) => Store.Get(StoredKeys.StatsBest, m.Number) is > 0 and var b ? b - 1 : null;

    /// <summary>Whole seconds of the average win; none before the first.</summary>
    public static int? AverageSeconds(StatsMode m) => Won(m) is > 0 and var won ? (int)(Store.Get(StoredKeys.StatsSeconds, m.Number) / (long)won) : null;

    /// <summary>The last results, oldest first (at most <see cref="Ring"/>).</summary>
    public static List<GameResult> Recent(StatsMode m)
    {
        var key = StoredKeys.StatsRecent[m.Number];
        var next = Store.Get(StoredKeys.StatsNext, m.Number);
        var list = new List<GameResult>(Ring);
        for (var i = 0; i < Ring; i++)
            if (GameResult.Of(Store.Get(key, (next + i) % Ring)) is { } r) list.Add(r);
        return list;
    }

    /// <summary>Keeps a finished game of a mode.</summary>
    public static void Add(StatsMode m, GameResult result)
    {
        var p = Store;
        int n = m.Number, played = Played(m), won = Won(m), perfect = Perfect(m), next = p.Get(StoredKeys.StatsNext, n);
        p.Set(StoredKeys.StatsPlayed, n, played == int.MaxValue ? played : played + 1);
        p.Set(StoredKeys.StatsRecent[n], next, result.Stored);
        p.Set(StoredKeys.StatsNext, n, (next + 1) % Ring);
        if (!result.Won) return;
        var seconds = Math.Clamp(result.Seconds, 0, GameResult.MaxSeconds);
        p.Set(StoredKeys.StatsWon, n, Math.Min(won + 1, played + 1));
        if (result.Perfect) p.Set(StoredKeys.StatsPerfect, n, Math.Min(perfect + 1, won + 1));
        p.Set(StoredKeys.StatsSeconds, n, (int)Math.Min((long)p.Get(StoredKeys.StatsSeconds, n) + seconds, int.MaxValue));
        if (BestSeconds(m) is not { } best || seconds < best) p.Set(StoredKeys.StatsBest, n, seconds + 1);
    }

    /// <summary>The mode's last result, a win, turns out to have been in par (its par came after it).</summary>
    public static void LastWasPerfect(StatsMode m)
    {
        var p = Store;
        int n = m.Number, slot = (p.Get(StoredKeys.StatsNext, n) + Ring - 1) % Ring;
        if (GameResult.Of(p.Get(StoredKeys.StatsRecent[n], slot)) is not { Won: true, Perfect: false } last) return;
        p.Set(StoredKeys.StatsRecent[n], slot, (last with { Perfect = true }).Stored);
        p.Set(StoredKeys.StatsPerfect, n, Math.Min(Perfect(m) + 1, Won(m)));
    }

    /// <summary>Notes a day whose puzzle was solved, once.</summary>
    public static void Solved(int day)
    {
        var p = Store;
        if (SolvedDays().Contains(day)) return;
        for (var i = CalendarDays - 1; i > 0; i--) p.Set(StoredKeys.StatsDays, i, p.Get(StoredKeys.StatsDays, i - 1));
        p.Set(StoredKeys.StatsDays, 0, day);
    }

    /// <summary>The days solved that the game knows of: those noted, and the run up to the latest day solved
    /// (kept before the calendar was).</summary>
    public static HashSet<int> SolvedDays()
    {
        var days = new HashSet<int>();
        for (var i = 0; i < CalendarDays; i++)
            if (Store.Get(StoredKeys.StatsDays, i) is var d and > 0) days.Add(d);
        var last = DailyRecord.LastDay;
        var run = Math.Min(Store.Get(StoredKeys.DailyRun), CalendarDays);
        for (var i = 0; last > 0 && i < run; i++) days.Add(last - i);
        return days;
    }
}
