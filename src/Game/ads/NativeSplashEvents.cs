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
    // The events are static to their listeners and kept by the game host running on this thread, so two
    // games in one process never hear each other's splash.
    static NativeSplashReports Listeners => HostState.OfCurrent<NativeSplashReports>();

    public static event Action<string>? OnNativeSplashLoadedEvent
    {
        add => Listeners.Loaded += value;
        remove => Listeners.Loaded -= value;
    }

    public static event Action<string>? OnNativeSplashFailedEvent
    {
        add => Listeners.Failed += value;
        remove => Listeners.Failed -= value;
    }

    public static event Action<string>? OnNativeSplashImpressionEvent
    {
        add => Listeners.Impression += value;
        remove => Listeners.Impression -= value;
    }

    public static event Action<string>? OnNativeSplashClickedEvent
    {
        add => Listeners.Clicked += value;
        remove => Listeners.Clicked -= value;
    }

    public static event Action<string>? OnNativeSplashClosedEvent
    {
        add => Listeners.Closed += value;
        remove => Listeners.Closed -= value;
    }

    NativeSplashReports Reports => HostState.Of<NativeSplashReports>(Host);

    public void EmitNativeSplashLoadedEvent(string argsJson) => Raise(Reports.Loaded, argsJson);
    public void EmitNativeSplashFailedEvent(string argsJson) => Raise(Reports.Failed, argsJson);
    public void EmitNativeSplashImpressionEvent(string argsJson) => Raise(Reports.Impression, argsJson);
    public void EmitNativeSplashClickedEvent(string argsJson) => Raise(Reports.Clicked, argsJson);
    public void EmitNativeSplashClosedEvent(string argsJson) => Raise(Reports.Closed, argsJson);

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
