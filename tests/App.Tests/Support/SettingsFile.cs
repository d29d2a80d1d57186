// The game's settings file as a test reads it: the whole-number keys, waited for until they say what is needed.
using System.Text.Json;

namespace PipeSwap.App.Tests;

static class SettingsFile
{
    /// <summary>The stored whole numbers, or null while the file is missing or cannot be read as JSON.</summary>
    public static Dictionary<string, int>? TryRead(string file)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            var values = new Dictionary<string, int>();
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var n)) values[p.Name] = n;
            return values;
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Waits until the stored values satisfy the condition; returns them.</summary>
    public static Dictionary<string, int> WaitFor(string file, Func<IReadOnlyDictionary<string, int>, bool> holds, string what) =>
        Wait.For(() => TryRead(file) is { } v && holds(v) ? v : null, $"{what} in {file}");
}
