// The game's log file read as it grows: waits for the lines a test needs, each line seen once.
using System.Text;

namespace PipeSwap.App.Tests;

sealed class GameLog(string file, Action<string>? note = null)
{
    long read;
    readonly List<string> lines = [];
    int next;

    /// <summary>The log of a data folder given to the game with --data-dir; with a note, each wait is
    /// written down with how long it took.</summary>
    public static GameLog In(string dataFolder, Action<string>? note = null) => new(Path.Combine(dataFolder, "Logs", "PipeSwap.log"), note);

    /// <summary>Waits for the next line, after those already waited for, that contains the text; returns it.</summary>
    public string WaitFor(string text, int timeoutMs = Wait.Timeout)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var line = Wait.For(() => Next(text), $"a log line with \"{text}\" in {file}", timeoutMs);
        note?.Invoke($"{clock.ElapsedMilliseconds,6} ms  the log line \"{text}\"");
        return line;
    }

    /// <summary>Every line written so far.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            ReadMore();
            return lines;
        }
    }

    string? Next(string text)
    {
        ReadMore();
        for (var i = next; i < lines.Count; i++)
        {
            if (!lines[i].Contains(text, StringComparison.Ordinal)) continue;
            next = i + 1;
            return lines[i];
        }
        return null;
    }

    void ReadMore()
    {
        if (!File.Exists(file)) return;
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (stream.Length <= read) return;
        stream.Position = read;
        var bytes = new byte[stream.Length - read];
        stream.ReadExactly(bytes);
        // Only whole lines count: a line is complete once its newline is written.
        var end = Array.LastIndexOf(bytes, (byte)'\n') + 1;
        if (end == 0) return;
        read += end;
        lines.AddRange(Encoding.UTF8.GetString(bytes, 0, end).Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
