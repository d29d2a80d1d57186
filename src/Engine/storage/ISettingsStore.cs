// The key-value settings store: 32-bit integers under text keys; a key never written reads 0.
namespace PipeSwap.Engine;

public interface ISettingsStore
{
    int GetInt(string key);
    void SetInt(string key, int value);
    bool HasKey(string key);
    /// <summary>Writes pending changes to permanent storage, if any.</summary>
    void Save();

    /// <summary>Set once values were saved from a damaged file at load; null when the file was whole or absent.</summary>
    SettingsRecovery? Recovery => null;

    /// <summary>Keeps a copy of the stored file, as it was loaded, beside it; says how many values the
    /// store holds and where the copy went (none when there is no file or it cannot be copied).</summary>
    SettingsRecovery KeepCopy() => new(0, null);

    /// <summary>Why changes cannot be saved, in the player's words, found by trying once before the
    /// first save; null when they can (or nothing is kept on disk).</summary>
    string? SaveProblem => null;
}
