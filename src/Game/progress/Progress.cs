// What the game remembers between runs, read and written through the declared keys of StoredKeys.
using System.Globalization;

namespace PipeSwap.Game;

/// <summary>
/// One per game host, made at the first read or write: it then checks every declared key, repairs the
/// values outside their ranges, writes the repairs back and names them in one warning. Every read of a
/// declared key keeps to its range too (a value edited while the game runs is repaired the same way), so
/// no screen ever shows a damaged value. Writes go to the store unchanged.
/// </summary>
public sealed class Progress
{
    readonly ISettingsStore store;
    readonly TimeProvider clock;

    Progress(GameHost host)
    {
        store = host.Settings;
        clock = host.TimeProvider;
    }

    /// <summary>The progress of the game host running on this thread.</summary>
    public static Progress Current
    {
        get
        {
            var host = GameHost.Current ?? throw new InvalidOperationException("no game host on this thread");
            if (host.GetService<Progress>() is { } progress) return progress;
            progress = new Progress(host);
            host.SetService(progress);
            progress.RepairAll();
            return progress;
        }
    }

    /// <summary>Today by the local clock.</summary>
    public DateOnly Today => DateOnly.FromDateTime(clock.GetLocalNow().DateTime);

    /// <summary>The value of key number n (a single key's own value for n = 0), within its range.</summary>
    public int Get(StoredKey key, int n = 0)
    {
        var value = Raw(key, n);
        if (!key.Declares(n)) return value;
        var kept = key.Kept(this, n, value);
        if (kept == value) return value;
        Write(key, n, kept);
        Warn([(key.KeyOf(n), value, kept)]);
        return kept;
    }

    public bool IsSet(StoredKey key, int n = 0) => Get(key, n) != StoredKey.Default;

    public void Set(StoredKey key, int value) => Write(key, 0, value);

    public void Set(StoredKey key, int n, int value) => Write(key, n, value);

    /// <summary>The value as stored, unchecked: for a bound that must not repair the key it looks at.</summary>
    public int Raw(StoredKey key, int n = 0) => store.GetInt(key.KeyOf(n));

    void Write(StoredKey key, int n, int value) => store.SetInt(key.KeyOf(n), value);

    void RepairAll()
    {
        var repaired = new List<(string Key, int Was, int Now)>();
        foreach (var key in StoredKeys.All)
            foreach (var n in key.Numbers)
            {
                var value = Raw(key, n);
                var kept = key.Kept(this, n, value);
                if (kept == value) continue;
                Write(key, n, kept);
                repaired.Add((key.KeyOf(n), value, kept));
            }
        if (repaired.Count > 0) Warn(repaired);
    }

    static void Warn(List<(string Key, int Was, int Now)> repaired) => Log.Warning(
        "Stored values out of their range were repaired: " + string.Join(", ", repaired.Select(r =>
            string.Create(CultureInfo.InvariantCulture, $"{r.Key} {r.Was} -> {r.Now}"))) + ".");
}
