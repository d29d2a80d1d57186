// Reads one folder of content/sounds and checks every file in it before the library sees any.
namespace PipeSwap.Engine.Desktop;

/// <summary>
/// What cannot be played is noted as "KIND/FILE (why)": a file that is no regular file (a pipe would
/// hold the library's reading for ever), one that cannot be read, one that fails its check
/// (<see cref="SoundCheck"/>), and a sound the game plays that has no file at all.
/// </summary>
static class SoundFolder
{
    /// <summary>The sound files of FOLDER/KIND in ordinal order of their names.</summary>
    public static List<SoundFile> Read(string folder, string kind, IEnumerable<string> expected, List<string> skipped)
    {
        var dir = Path.Combine(folder, kind);
        string[] files;
        try
        {
            files = Directory.Exists(dir) ? Directory.GetFiles(dir) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            skipped.Add($"{kind}/ (the folder cannot be read: {e.Message})");
            files = [];
        }
        Array.Sort(files, StringComparer.Ordinal);
        var sound = new List<SoundFile>();
        var named = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            named.Add(Path.GetFileNameWithoutExtension(file));
            if (Problem(file, out var data) is { } problem) skipped.Add($"{kind}/{Path.GetFileName(file)} ({problem})");
            else sound.Add(new SoundFile(file, data!));
        }
        foreach (var name in expected)
            if (!named.Contains(name)) skipped.Add($"{kind}/{name} (missing)");
        return sound;
    }

    static string? Problem(string file, out byte[]? data)
    {
        data = null;
        if (FileKind.NotRegular(file) is { } kind) return $"{kind}, not a file";
        if (!File.Exists(file)) return "missing";
        try
        {
            data = File.ReadAllBytes(file);
        }
        // A link to nothing is listed like a file.
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return "missing";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be read: {e.Message}";
        }
        return SoundCheck.Problem(data, Path.GetExtension(file));
    }
}
