// Writes log lines to standard output (UTF-8), warnings and errors marked.
using System.Text;

namespace PipeSwap.Engine;

public sealed class ConsoleLogSink : ILogSink
{
    static ConsoleLogSink() => Console.OutputEncoding = Encoding.UTF8;

    public void Write(LogLevel level, string text) =>
        Console.WriteLine(level == LogLevel.Info ? text : $"[{level}] {text}");
}
