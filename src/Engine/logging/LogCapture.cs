// A sink that keeps every line in memory, for tests and for the screen that explains a failed start.
namespace PipeSwap.Engine;

public sealed class LogCapture : ILogSink
{
    readonly List<(LogLevel Level, string Text)> lines = [];

    public IReadOnlyList<(LogLevel Level, string Text)> Lines => lines;
    public IEnumerable<string> Texts => lines.Select(l => l.Text);

    public void Write(LogLevel level, string text) => lines.Add((level, text));

    public bool Contains(string text) => lines.Any(l => l.Text == text);
    public int Count(string text) => lines.Count(l => l.Text == text);
    public void Clear() => lines.Clear();
}
