// The analytics and social stand-ins' record: one JSON line per event in a file of the data folder.
using System.Buffers;
using System.Globalization;
using System.Text;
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
            PrivateFile.MakeFolder(host.DataFolder);
            using var file = PrivateFile.OpenAppend(Path);
            file.Write(Encoding.UTF8.GetBytes(Line(entry) + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The record is a convenience; the game goes on without it.
            failed = true;
            Log.Warning($"Platform events are not recorded: {Path}: {e.Message}");
        }
    }

    // The values the stand-ins record are written directly; the first event comes in the first scene's
    // hooks, where building a general serializer by reflection would slow the start.
    static string Line(Dictionary<string, object?> entry)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            foreach (var (key, value) in entry)
            {
                w.WritePropertyName(key);
                switch (value)
                {
                    case null: w.WriteNullValue(); break;
                    case string s: w.WriteStringValue(s); break;
                    case bool b: w.WriteBooleanValue(b); break;
                    case int i: w.WriteNumberValue(i); break;
                    case float f: w.WriteNumberValue(f); break;
                    case double d: w.WriteNumberValue(d); break;
                    case long l: w.WriteNumberValue(l); break;
                    // Anything else is written as its invariant text: no serializer built by reflection.
                    default: w.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
                }
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
