// The analytics and social stand-ins' record: one JSON line per event in a file of the data folder.
using System.Text.Json;

namespace PipeSwap.Platform;

sealed class EventFile
{
    public const string FileName = "platform-events.jsonl";

    /// <summary>A record past this size is kept as NAME.1 when the next run starts.</summary>
    public const long RollOverBytes = 1 << 20;

    readonly GameHost host;
    bool failed;

    public EventFile(GameHost host)
    {
        this.host = host;
        Path = System.IO.Path.Combine(host.DataFolder, FileName);
        FileRollover.RollOver(Path, RollOverBytes);
    }

    public string Path { get; }

    public void Record(string service, string name, params (string Key, object? Value)[] fields)
    {
        var entry = new Dictionary<string, object?>
        {
            ["time"] = host.TimeProvider.GetUtcNow().ToString("O"),
            ["service"] = service,
            ["event"] = name,
        };
        foreach (var (k, v) in fields) entry[k] = v;
        Log.Info($"{service}: {name}{string.Concat(fields.Select(f => $" {f.Key}={f.Value}"))}");
        if (failed) return;
        try
        {
            Directory.CreateDirectory(host.DataFolder);
            File.AppendAllText(Path, JsonSerializer.Serialize(entry) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The record is a convenience; the game goes on without it.
            failed = true;
            Log.Warning($"Platform events are not recorded: {Path}: {e.Message}");
        }
    }
}
