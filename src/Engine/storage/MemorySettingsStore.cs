// A settings store that lives in memory only, for tests.
namespace PipeSwap.Engine;

public sealed class MemorySettingsStore : ISettingsStore
{
    readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, int> Values => values;
    public int GetInt(string key) => values.GetValueOrDefault(key);
    public void SetInt(string key, int value) => values[key] = value;
    public bool HasKey(string key) => values.ContainsKey(key);
    public void Save() { }
}
