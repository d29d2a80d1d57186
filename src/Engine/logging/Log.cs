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
        var host = GameHost.Current;
        if (host == null) return;
        var sinks = host.LogSinks;
        for (var i = 0; i < sinks.Count; i++)
        {
            try
            {
                sinks[i].Write(level, text);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A log that cannot be written (a full disk) never stops the game: it is said once through the
                // other sinks, the console among them, and the failing sink is tried again with the next line.
                if (host.FailedLogSinks.Add(sinks[i])) Report(sinks, host.FailedLogSinks, $"The log could not be written ({e.Message}); the game goes on.");
            }
        }
    }

    static void Report(List<ILogSink> sinks, HashSet<ILogSink> failed, string text)
    {
        foreach (var sink in sinks)
        {
            if (failed.Contains(sink)) continue;
            try
            {
                sink.Write(LogLevel.Warning, text);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                failed.Add(sink);
            }
        }
    }
}
