// Content files read once and kept for every headless host handed the same cache, as long as each file stays as it was.
namespace PipeSwap.Engine;

/// <summary>
/// What <see cref="Content"/> reads and checks (scene and template objects, pictures, animation clips),
/// kept across hosts: a test run starts hundreds of games on the same files. Each entry is read again
/// once its file's length or time of change differs, and scene objects only serve hosts that know the
/// same component types. For hosts without a window: pictures are shared, their texture slot too.
/// </summary>
public sealed class ContentCache
{
    readonly Dictionary<(string Kind, string File, string Types), (long Length, DateTime Changed, object? Value)> entries = [];

    internal T Get<T>(string kind, string file, string types, Func<T> read)
    {
        var info = new FileInfo(file);
        var (length, changed) = info.Exists ? (info.Length, info.LastWriteTimeUtc) : (-1, default);
        var key = (kind, file, types);
        lock (entries)
            if (entries.TryGetValue(key, out var e) && e.Length == length && e.Changed == changed) return (T)e.Value!;
        var value = read();
        // Hosts on other threads may have read the same file meanwhile: the first copy kept is everyone's,
        // so that one file is one object for every host.
        lock (entries)
        {
            if (entries.TryGetValue(key, out var e) && e.Length == length && e.Changed == changed) return (T)e.Value!;
            entries[key] = (length, changed, value);
        }
        return value;
    }
}
