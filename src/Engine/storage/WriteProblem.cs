// Why a file of the game's cannot be written, said to the player in a few plain words.
namespace PipeSwap.Engine;

public static class WriteProblem
{
    // The system's error numbers as Linux gives them; elsewhere a cause not matched is said in general words.
    const int NoSpace = 28, ReadOnlyFileSystem = 30, QuotaUsed = 122;

    // Each cause in English and the key of its text in the language tables.
    static readonly (string Words, string Key)[] Causes =
    [
        ("the data folder is not writable", "storage.not_writable"),
        ("the data folder cannot be made", "storage.cannot_make"),
        ("the disk is full", "storage.disk_full"),
        ("the disk quota is used up", "storage.quota"),
        ("the data folder is read-only", "storage.read_only"),
        ("a link stands in a file's place", "storage.link"),
        ("the folder cannot be written", "storage.cannot_write"),
    ];

    /// <summary>The cause of a failed write in English, short enough for one line in the window; the log
    /// keeps the full message.</summary>
    public static string InWords(Exception e) => Causes[e switch
    {
        UnauthorizedAccessException => 0,
        DirectoryNotFoundException or IOException { HResult: PrivateFile.NotAFolder } => 1,
        IOException { HResult: NoSpace } => 2,
        IOException { HResult: QuotaUsed } => 3,
        IOException { HResult: ReadOnlyFileSystem } => 4,
        IOException { HResult: PrivateFile.TooManyLinks } => 5,
        _ => 6,
    }].Words;

    /// <summary>The key of a cause's text in the language tables (see <see cref="Texts"/>); null for words
    /// that are no cause of these.</summary>
    public static string? KeyOf(string words) => Array.Find(Causes, c => c.Words == words).Key;
}
