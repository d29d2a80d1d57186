// The key-value settings store: 32-bit integers under text keys; a key never written reads 0.
namespace PipeSwap.Engine;

public interface ISettingsStore
{
    int GetInt(string key);
    void SetInt(string key, int value);
    bool HasKey(string key);
    /// <summary>Writes pending changes to permanent storage, if any.</summary>
    void Save();
}
