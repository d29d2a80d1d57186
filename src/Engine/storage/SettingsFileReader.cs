// Reads a settings file member by member, so that one bad value or a cut-off end loses only what is bad.
using System.Text.Json;

namespace PipeSwap.Engine;

static class SettingsFileReader
{
    static readonly byte[] Bom = [0xEF, 0xBB, 0xBF];

    public static SettingsFileContent Read(ReadOnlySpan<byte> bytes)
    {
        // Editors on some systems start a UTF-8 file with a byte-order mark; it says nothing about the values.
        if (bytes.StartsWith(Bom)) bytes = bytes[Bom.Length..];
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        var skipped = new List<string>();
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        try
        {
            if (!reader.Read()) return new(values, skipped, "the file is empty");
            if (reader.TokenType != JsonTokenType.StartObject) return new(values, skipped, "the top level is not an object");
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString()!;
                if (!reader.Read()) break;
                // A number that runs into the end of the file may have lost digits ("12" of "125"): it is not kept.
                if (reader.TokenType == JsonTokenType.Number && reader.BytesConsumed == bytes.Length) break;
                if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var v))
                {
                    values[name] = v;
                    skipped.Remove(name);
                    continue;
                }
                // A nested object or array is passed over whole; a cut inside it ends the reading below.
                reader.Skip();
                if (!skipped.Contains(name)) skipped.Add(name);
                values.Remove(name);
            }
            if (reader.TokenType != JsonTokenType.EndObject) return new(values, skipped, "the file ends before its last value");
            if (reader.Read()) return new(values, skipped, "there is more after the settings object");
            return new(values, skipped, null);
        }
        catch (JsonException e)
        {
            return new(values, skipped, $"it is cut off or broken on line {(e.LineNumber ?? 0) + 1}");
        }
        catch (InvalidOperationException e)
        {
            // A key that is not valid text (a lone escaped surrogate) ends the reading there.
            return new(values, skipped, e.Message);
        }
    }
}
