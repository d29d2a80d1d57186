// The settings store kept in a JSON file, replaced atomically; a bad file is set aside, never fatal.
using System.Text.Json;

namespace PipeSwap.Engine;

public sealed class JsonFileSettingsStore : ISettingsStore
{
    readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    bool dirty, loaded, readOnly;

    /// <summary>The file is read at the first use, so a warning about it reaches the game's log.</summary>
    public JsonFileSettingsStore(string path) => FilePath = Path.GetFullPath(path);

    public string FilePath { get; }
    public bool IsDirty => dirty;

    void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        if (!File.Exists(FilePath)) return;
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
        try
        {
            File.Move(FilePath, aside, overwrite: true);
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

    /// <summary>Temporary file, flush to disk, then rename over the old file.</summary>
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
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings could not be written to {FilePath}: {e.Message}");
        }
    }
}
