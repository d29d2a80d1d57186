// The game's log: info, warning and error lines, written exactly as given, to every attached sink.
namespace PipeSwap.Engine;

public enum LogLevel { Info, Warning, Error }

public interface ILogSink
{
    void Write(LogLevel level, string text);
}

/// <summary>
/// Log front used by game code. Lines go to the sinks of the host running on this thread, so tests
/// that run side by side never see each other's lines.
/// </summary>
public static class Log
{
    public static void Info(object? message) => Write(LogLevel.Info, message);
    public static void Warning(object? message) => Write(LogLevel.Warning, message);
    public static void Error(object? message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, object? message)
    {
        var text = message switch
        {
            null => "Null",
            bool b => b ? "True" : "False",
            IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
            _ => message.ToString() ?? "",
        };
        var sinks = GameHost.Current?.LogSinks;
        if (sinks == null) return;
        foreach (var sink in sinks) sink.Write(level, text);
    }
}
