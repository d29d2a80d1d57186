// The settings store of the host running on this thread, for the game's static progress record.
namespace PipeSwap.Engine;

public static class PlayerPrefs
{
    static ISettingsStore Store => GameHost.Current?.Settings ?? throw new InvalidOperationException("no game host on this thread");

    public static int GetInt(string key) => Store.GetInt(key);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void Save() => Store.Save();
    /// <inheritdoc cref="ISettingsStore.Recovery"/>
    public static SettingsRecovery? Recovery => Store.Recovery;
    /// <inheritdoc cref="ISettingsStore.KeepCopy"/>
    public static SettingsRecovery KeepCopy() => Store.KeepCopy();
    /// <inheritdoc cref="ISettingsStore.SaveProblem"/>
    public static string? SaveProblem => Store.SaveProblem;
}
