// Writes log lines to standard output (UTF-8), warnings and errors marked; quiet lines only when asked.
using System.Text;

namespace PipeSwap.Engine;

/// <summary>
/// By default only warnings and errors reach the console: a player's terminal is no place for every
/// deal and advert event, which the log file keeps in full. Verbose shows every line.
/// </summary>
public sealed class ConsoleLogSink(bool verbose = false, TextWriter? output = null) : ILogSink
{
    static ConsoleLogSink() => Console.OutputEncoding = Encoding.UTF8;

    public void Write(LogLevel level, string text)
    {
        if (level == LogLevel.Info && !verbose) return;
        (output ?? Console.Out).WriteLine(level == LogLevel.Info ? text : $"[{level}] {text}");
    }
}
