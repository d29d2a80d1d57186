// Appends log lines to a UTF-8 file with a time stamp; flushed per line so a crash loses nothing.
using System.Text;

namespace PipeSwap.Engine;

public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>A log past this size is kept as NAME.1 when the next run opens it.</summary>
    public const long RollOverBytes = 4 << 20;

    readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // Opening a pipe would wait for a reader for ever.
        if (FileKind.NotRegular(path) is "a pipe") throw new IOException($"{path} is a pipe, not a file");
        FileRollover.RollOver(path, RollOverBytes);
        writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
    }

    public void Write(LogLevel level, string text)
    {
        lock (writer) writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {text}");
    }

    public void Dispose()
    {
        lock (writer)
        {
            // Lines that could not reach a full disk are given up at the end, never a reason to fail there.
            try
            {
                writer.Dispose();
            }
            catch (IOException)
            {
            }
        }
    }
}
