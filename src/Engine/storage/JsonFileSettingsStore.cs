// The settings store kept in a JSON file, replaced atomically; a bad file is set aside, never fatal.
using System.Text.Json;

namespace PipeSwap.Engine;

/// <summary>
/// 32-bit integers under text keys in a JSON object file. The file is read on first use, so that a
/// warning about a bad file reaches the log of the host that uses the store. A file that cannot be read
/// is set aside beside itself ("settings.json.corrupt-TIME") and the store starts empty; one that cannot
/// even be moved is left alone and never overwritten. Saving writes a temporary file, flushes it to disk
/// and renames it over the old one.
/// </summary>
public sealed class JsonFileSettingsStore : ISettingsStore
{
    readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    bool loaded, dirty, readOnly, failing;

    public JsonFileSettingsStore(string path) => FilePath = Path.GetFullPath(path);

    public string FilePath { get; }
    public bool IsDirty => dirty;

    void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        if (!Path.Exists(FilePath)) return;
        try
        {
            var bytes = File.ReadAllBytes(FilePath);
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out var v))
                    throw new JsonException($"\"{p.Name}\" is not a 32-bit integer");
                values[p.Name] = v;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            SetAside(e.Message);
        }
    }

    void SetAside(string reason)
    {
        var aside = $"{FilePath}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}";
        for (var n = 2; Path.Exists(aside); n++) aside = $"{FilePath}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}-{n}";
        try
        {
            File.Move(FilePath, aside);
            Log.Warning($"Settings file {FilePath} could not be read ({reason}); it was kept as {aside} and the game starts fresh.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings file {FilePath} could not be read ({reason}) nor set aside as {aside} ({e.Message}); the game starts fresh and will not overwrite it.");
            readOnly = true;
        }
    }

    public int GetInt(string key)
    {
        EnsureLoaded();
        return values.GetValueOrDefault(key);
    }

    public void SetInt(string key, int value)
    {
        EnsureLoaded();
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        dirty = true;
    }

    public bool HasKey(string key)
    {
        EnsureLoaded();
        return values.ContainsKey(key);
    }

    /// <summary>Temporary file, flush to disk, then rename over the old file. A failure is logged once
    /// (until a save succeeds again) and the changes stay pending for the next try.</summary>
    public void Save()
    {
        if (!dirty || readOnly) return;
        var tmp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var w = new Utf8JsonWriter(fs, new JsonWriterOptions { Indented = true }))
                {
                    w.WriteStartObject();
                    foreach (var (k, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(k, v);
                    w.WriteEndObject();
                }
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, FilePath, overwrite: true);
            dirty = false;
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failing) Log.Error($"Settings could not be written to {FilePath}: {e.Message}");
            failing = true;
        }
    }
}
