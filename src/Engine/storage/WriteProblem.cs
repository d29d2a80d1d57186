// Why a file of the game's cannot be written, said to the player in a few plain words.
namespace PipeSwap.Engine;

public static class WriteProblem
{
    // The system's error numbers as Linux gives them; elsewhere a cause not matched is said in general words.
    const int NoSpace = 28, ReadOnlyFileSystem = 30, QuotaUsed = 122;

    /// <summary>The cause of a failed write, short enough for one line in the window; the log keeps the
    /// full message.</summary>
    public static string InWords(Exception e) => e switch
    {
        UnauthorizedAccessException => "the data folder is not writable",
        DirectoryNotFoundException or IOException { HResult: PrivateFile.NotAFolder } => "the data folder cannot be made",
        IOException { HResult: NoSpace } => "the disk is full",
        IOException { HResult: QuotaUsed } => "the disk quota is used up",
        IOException { HResult: ReadOnlyFileSystem } => "the data folder is read-only",
        IOException { HResult: PrivateFile.TooManyLinks } => "a link stands in a file's place",
        _ => "the folder cannot be written",
    };
}
