// The settings store kept in a JSON file, replaced atomically; a damaged file gives up only what is bad.
using System.Text.Json;

namespace PipeSwap.Engine;

/// <summary>
/// 32-bit integers under text keys in a JSON object file. The file is read on first use, so that a
/// warning about a bad file reaches the log of the host that uses the store. From a damaged file every
/// member that reads as a 32-bit integer is kept (also those before a cut-off end); the untouched file is
/// set aside beside itself ("settings.json.corrupt-TIME") and the kept values are written anew. Anything
/// but a regular file, and a file that cannot even be moved, is left alone and never overwritten. Saving
/// writes a temporary file, flushes it to disk and renames it over the old one.
/// </summary>
public sealed class JsonFileSettingsStore : ISettingsStore
{
    readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    bool loaded, dirty, readOnly, failing;
    byte[]? loadedBytes;
    SettingsRecovery? recovery;

    public JsonFileSettingsStore(string path) => FilePath = Path.GetFullPath(path);

    public string FilePath { get; }
    public bool IsDirty => dirty;

    /// <inheritdoc/>
    public SettingsRecovery? Recovery
    {
        get
        {
            EnsureLoaded();
            return recovery;
        }
    }

    void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        if (!Path.Exists(FilePath)) return;
        if (FileKind.NotRegular(FilePath) is { } kind)
        {
            Log.Warning($"Settings file {FilePath} is {kind}, not a file; the game starts fresh and will not overwrite it.");
            readOnly = true;
            return;
        }
        try
        {
            loadedBytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(e.Message, 0);
            return;
        }
        var content = SettingsFileReader.Read(loadedBytes);
        foreach (var (k, v) in content.Values) values[k] = v;
        if (content.IsWhole) return;
        var reasons = new List<string>();
        if (content.Problem != null) reasons.Add(content.Problem);
        if (content.Skipped.Count > 0) reasons.Add("not 32-bit integers: " + string.Join(", ", content.Skipped));
        SetAside(string.Join("; ", reasons), values.Count);
        // The kept values replace the damaged file at the next save.
        if (values.Count > 0 && !readOnly) dirty = true;
    }

    string AsidePath()
    {
        var stamp = $"{FilePath}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}";
        var aside = stamp;
        for (var n = 2; Path.Exists(aside); n++) aside = $"{stamp}-{n}";
        return aside;
    }

    void SetAside(string reason, int kept)
    {
        var aside = AsidePath();
        var outcome = kept > 0 ? $"{kept} values were recovered" : "the game starts fresh";
        try
        {
            File.Move(FilePath, aside);
            Log.Warning($"Settings file {FilePath} could not be read whole ({reason}); it was kept as {aside} and {outcome}.");
            recovery = new SettingsRecovery(kept, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings file {FilePath} could not be read whole ({reason}) nor set aside as {aside} ({e.Message}); {outcome} and the file will not be overwritten.");
            readOnly = true;
            recovery = new SettingsRecovery(kept, FilePath);
        }
    }

    /// <summary>Writes the file as it was loaded beside itself, unless it was set aside already.</summary>
    public SettingsRecovery KeepCopy()
    {
        EnsureLoaded();
        if (recovery != null) return recovery;
        if (loadedBytes == null) return new SettingsRecovery(values.Count, null);
        var aside = AsidePath();
        try
        {
            File.WriteAllBytes(aside, loadedBytes);
            recovery = new SettingsRecovery(values.Count, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"A copy of settings file {FilePath} could not be kept as {aside}: {e.Message}");
            recovery = new SettingsRecovery(values.Count, null);
        }
        return recovery;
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
            // Opening a pipe left at the temporary file's place would wait for a reader for ever.
            if (FileKind.NotRegular(tmp) is { } kind) throw new IOException($"{tmp} is {kind}, not a file");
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
