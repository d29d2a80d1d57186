// A content file that is missing or broken; the message names the file and the place in it.
namespace PipeSwap.Engine;

public sealed class ContentException(string file, string message, Exception? inner = null)
    : Exception($"{file}: {message}", inner)
{
    public string File { get; } = file;
}
