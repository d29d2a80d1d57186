// Appends log lines to a UTF-8 file with a time stamp; flushed per line so a crash loses nothing.
using System.Text;

namespace PipeSwap.Engine;

public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>A log past this size is kept as NAME.1 when the next run opens it.</summary>
    public const long RollOverBytes = 4 << 20;

    readonly StreamWriter writer;

    /// <summary>Opens the log in its own folder; a link at the folder's or the file's place, a pipe or a
    /// folder where the file should be, is refused with an <see cref="IOException"/>.</summary>
    public FileLogSink(string path)
    {
        PrivateFile.MakeFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        FileRollover.RollOver(path, RollOverBytes);
        writer = new StreamWriter(PrivateFile.OpenAppend(path), new UTF8Encoding(false)) { AutoFlush = true };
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
