// The settings store kept in a JSON file, replaced atomically beside its last good generation; damage gives up only what is bad.
using System.Text.Json;

namespace PipeSwap.Engine;

/// <summary>
/// 32-bit integers under text keys in a JSON object file. The file is read on first use, so that a
/// warning about a bad file reaches the log of the host that uses the store. Every save first keeps the
/// file's last good content as PATH.1, then replaces the file (both by <see cref="PrivateFile.Replace"/>),
/// so a run stopped at any moment leaves both files whole. From a damaged file every member that reads as
/// a 32-bit integer is kept (also those before a cut-off end), and what it lost or held unreadable is taken
/// from PATH.1; the untouched file is copied beside itself ("settings.json.corrupt-TIME") and the kept
/// values replace it at once. Anything but a regular file, and a damaged file that cannot even be copied
/// aside, is left alone and never overwritten.
/// </summary>
public sealed class JsonFileSettingsStore : ISettingsStore
{
    readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    bool loaded, dirty, failing, previousFailing, probed;
    // Why the file is left alone (not a file, or damaged and not copied aside), in the player's words; null while it may be replaced.
    string? leftAlone;
    byte[]? loadedBytes;
    // The file's content while it is known whole: the generation the next save keeps as PATH.1.
    byte[]? lastGood;
    SettingsRecovery? recovery;
    string? saveProblem;

    public JsonFileSettingsStore(string path) => FilePath = Path.GetFullPath(path);

    public string FilePath { get; }
    /// <summary>The last good generation of the file, kept beside it.</summary>
    public string PreviousPath => FilePath + ".1";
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

    /// <inheritdoc/>
    public string? SaveProblem
    {
        get
        {
            EnsureLoaded();
            if (probed) return saveProblem;
            probed = true;
            if (leftAlone != null) return saveProblem = leftAlone;
            var problem = dirty ? TrySave() : TryProbe();
            if (problem == null) return null;
            Log.Warning($"Settings cannot be written to {FilePath} ({problem.Message}); progress is not saved until they can.");
            // The save's own error line would say the same again.
            failing = true;
            return saveProblem = WriteProblem.InWords(problem);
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
            leftAlone = $"{Path.GetFileName(FilePath)} is {kind}, not a file";
            return;
        }
        try
        {
            loadedBytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Recover(e.Message, []);
            return;
        }
        var content = SettingsFileReader.Read(loadedBytes);
        if (content.IsWhole)
        {
            foreach (var (k, v) in content.Values) values[k] = v;
            lastGood = loadedBytes;
            return;
        }
        var reasons = new List<string>();
        if (content.Problem != null) reasons.Add(content.Problem);
        if (content.Skipped.Count > 0) reasons.Add("not 32-bit integers: " + string.Join(", ", content.Skipped));
        Recover(string.Join("; ", reasons), content.Values);
    }

    /// <summary>The damaged file's values win; the last good save adds what they lack.</summary>
    void Recover(string reason, Dictionary<string, int> salvaged)
    {
        var fromLastGood = 0;
        foreach (var (k, v) in ReadPrevious())
        {
            if (salvaged.ContainsKey(k)) continue;
            values[k] = v;
            fromLastGood++;
        }
        foreach (var (k, v) in salvaged) values[k] = v;
        SetAside(reason, values.Count, fromLastGood);
        if (leftAlone != null) return;
        // The kept values replace the damaged file at once, so that no moment leaves the place without a file.
        dirty = true;
        Save();
    }

    /// <summary>What the last good generation holds, as far as it reads (it may be damaged too).</summary>
    Dictionary<string, int> ReadPrevious()
    {
        try
        {
            if (!File.Exists(PreviousPath) || FileKind.NotRegular(PreviousPath) != null) return [];
            return SettingsFileReader.Read(File.ReadAllBytes(PreviousPath)).Values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The last good save {PreviousPath} could not be read either: {e.Message}");
            return [];
        }
    }

    string AsidePath()
    {
        var stamp = $"{FilePath}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}";
        var aside = stamp;
        for (var n = 2; Path.Exists(aside) || PrivateFile.IsLink(aside); n++) aside = $"{stamp}-{n}";
        return aside;
    }

    void SetAside(string reason, int kept, int fromLastGood)
    {
        var aside = AsidePath();
        var outcome = kept == 0 ? "the game starts fresh"
            : fromLastGood > 0 ? $"{kept} values were recovered ({fromLastGood} of them from the last good save {PreviousPath})"
            : $"{kept} values were recovered";
        try
        {
            // A copy, made whole on disk before the file is replaced; a file that could not be read is moved.
            if (loadedBytes == null) File.Move(FilePath, aside);
            else
            {
                using var copy = PrivateFile.CreateNew(aside);
                copy.Write(loadedBytes);
                copy.Flush(flushToDisk: true);
            }
            Log.Warning($"Settings file {FilePath} could not be read whole ({reason}); it was kept as {aside} and {outcome}.");
            recovery = new SettingsRecovery(kept, aside, fromLastGood);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings file {FilePath} could not be read whole ({reason}) nor set aside as {aside} ({e.Message}); {outcome} and the file will not be overwritten.");
            leftAlone = WriteProblem.InWords(e);
            recovery = new SettingsRecovery(kept, FilePath, fromLastGood);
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
            using (var copy = PrivateFile.CreateNew(aside)) copy.Write(loadedBytes);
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

    /// <summary>Keeps the last good generation, then replaces the file. A failure is logged once (until a
    /// save succeeds again) and the changes stay pending for the next try.</summary>
    public void Save()
    {
        if (!dirty || leftAlone != null) return;
        if (TrySave() is not { } e) return;
        if (!failing) Log.Error($"Settings could not be written to {FilePath}: {e.Message}");
        failing = true;
    }

    Exception? TrySave()
    {
        var bytes = Serialize();
        try
        {
            MakeFolder();
            var previous = KeepPrevious();
            PrivateFile.Replace(FilePath, bytes);
            lastGood = bytes;
            dirty = false;
            failing = false;
            // The file itself is saved; a generation that could not be kept beside it is said once.
            if (previous != null && !previousFailing) Log.Warning($"The last good save could not be kept as {PreviousPath}: {previous.Message}");
            previousFailing = previous != null;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e;
        }
    }

    Exception? KeepPrevious()
    {
        if (lastGood == null) return null;
        try
        {
            PrivateFile.Replace(PreviousPath, lastGood);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e;
        }
    }

    /// <summary>Writes what a save would write as the temporary file, and takes it away again.</summary>
    Exception? TryProbe()
    {
        var temporary = FilePath + ".tmp";
        try
        {
            MakeFolder();
            PrivateFile.ClearTemporary(temporary);
            // A full disk refuses the bytes already; waiting for them to reach the disk would only slow the start.
            using (var stream = PrivateFile.CreateNew(temporary)) stream.Write(Serialize());
            File.Delete(temporary);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e;
        }
    }

    // The folder of the file is the player's data folder, wherever they chose it (a link there is theirs).
    void MakeFolder() => PrivateFile.MakeFolder(Path.GetDirectoryName(FilePath)!, linkAllowed: true);

    byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (k, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(k, v);
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
