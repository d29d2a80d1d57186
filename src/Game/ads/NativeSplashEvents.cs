// Receives the native splash plug-in's messages, decodes their JSON argument and raises them as events.
using System.Globalization;
using System.Text.Json;

namespace PipeSwap.Game;

/// <summary>
/// Sits on the object that carries the ad SDK's callback receiver; the plug-in sends each message by
/// name with a JSON array whose first element is the splash's ad unit.
/// </summary>
public sealed class NativeSplashEvents : Behaviour
{
    public static event Action<string>? OnNativeSplashLoadedEvent;
    public static event Action<string>? OnNativeSplashFailedEvent;
    public static event Action<string>? OnNativeSplashImpressionEvent;
    public static event Action<string>? OnNativeSplashClickedEvent;
    public static event Action<string>? OnNativeSplashClosedEvent;

    public void EmitNativeSplashLoadedEvent(string argsJson) => Raise(OnNativeSplashLoadedEvent, argsJson);
    public void EmitNativeSplashFailedEvent(string argsJson) => Raise(OnNativeSplashFailedEvent, argsJson);
    public void EmitNativeSplashImpressionEvent(string argsJson) => Raise(OnNativeSplashImpressionEvent, argsJson);
    public void EmitNativeSplashClickedEvent(string argsJson) => Raise(OnNativeSplashClickedEvent, argsJson);
    public void EmitNativeSplashClosedEvent(string argsJson) => Raise(OnNativeSplashClosedEvent, argsJson);

    // Decoding, and the errors it logs, happen even when nobody listens.
    static void Raise(Action<string>? handlers, string argsJson)
    {
        var args = DecodeArgs(argsJson, 1);
        handlers?.Invoke(args[0]);
    }

    /// <summary>
    /// The elements of a JSON array as texts, padded with "" to at least <paramref name="min"/>. Text
    /// that is not a JSON array, or an array that is too short, is logged as an error.
    /// </summary>
    public static string[] DecodeArgs(string? argsJson, int min)
    {
        var args = new List<string>();
        var valid = false;
        try
        {
            if (argsJson != null)
            {
                using var doc = JsonDocument.Parse(argsJson);
                if (doc.RootElement.ValueKind == JsonValueKind.Array)
                {
                    valid = true;
                    foreach (var e in doc.RootElement.EnumerateArray()) args.Add(TextOf(e));
                }
            }
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            // A lone surrogate, raw (ArgumentException) or escaped ("\ud800", InvalidOperationException when
            // read as text), is no text: the whole argument counts as invalid.
            valid = false;
            args.Clear();
        }
        if (!valid) Log.Error("Invalid JSON data: " + argsJson);
        if (args.Count < min)
        {
            if (valid) Log.Error("Missing one or more values: " + argsJson + " (expected " + min.ToString(CultureInfo.InvariantCulture) + ")");
            while (args.Count < min) args.Add("");
        }
        return [.. args];
    }

    // Strings give their value, null gives "", anything else its JSON text.
    static string TextOf(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => e.GetString()!,
        JsonValueKind.Null => "",
        _ => e.GetRawText(),
    };
}
