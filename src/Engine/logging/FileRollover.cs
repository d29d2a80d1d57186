// Keeps a file that every run appends to from growing without end.
namespace PipeSwap.Engine;

public static class FileRollover
{
    /// <summary>
    /// Moves a regular file of more than <paramref name="limit"/> bytes to PATH.1, over an older one, so
    /// the next write starts a new file and the earlier lines are still at hand. Whatever stops the move
    /// (a pipe, a link, a read-only folder) leaves the file where it is.
    /// </summary>
    public static void RollOver(string path, long limit)
    {
        try
        {
            // A link, or a file in a linked folder, is no file of the game's: it is neither moved nor written through.
            if (FileKind.NotRegular(path) != null || PrivateFile.IsLink(path) || PrivateFile.IsLink(Path.GetDirectoryName(Path.GetFullPath(path))!)) return;
            var file = new FileInfo(path);
            if (!file.Exists || file.Length <= limit) return;
            File.Move(path, path + ".1", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
