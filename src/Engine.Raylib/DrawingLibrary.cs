// Loads the drawing library before anything else calls into it, so a library that cannot be loaded is told in one line.

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// The runtime looks for the library under the names and in the folders below, in this order, and
/// loads the first file that exists; that file is checked first (<see cref="LibraryFile"/>), then
/// loaded with one call. A failure either way is one line that says what to do.
/// </summary>
public static class DrawingLibrary
{
    const string Name = "raylib";
    const string Reinstall = "copy the game's whole folder again (or build it again) to bring back a sound copy";
    const string Install = "install the X11 and OpenGL libraries the game needs (on Debian or Ubuntu: sudo apt-get install libx11-6 libxcursor1 libxext6 libxi6 libxinerama1 libxrandr2 libxrender1 libgl1 libgl1-mesa-dri), or " + Reinstall;

    /// <summary>Null once the library is loaded; otherwise what went wrong and what to install.</summary>
    public static string? Load()
    {
        var file = Candidates().FirstOrDefault(File.Exists);
        if (file != null && OperatingSystem.IsLinux() && LibraryFile.Problem(file) is { } problem)
            return $"The drawing library {file} cannot be loaded: {problem}; {Reinstall}.";
        try
        {
            LibraryTrace.Quiet();
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return file == null
                ? $"The drawing library is missing: it is not beside the program in {AppContext.BaseDirectory}; {Reinstall}."
                : $"The drawing library {file} could not be loaded ({Reason(e.Message, file)}); {Install}.";
        }
    }

    /// <summary>Every file name the runtime tries for the library, in its order: each form of the name in
    /// each folder it searches (those the program's build lists, then the program's own).</summary>
    internal static IEnumerable<string> Candidates()
    {
        var folders = (AppContext.GetData("NATIVE_DLL_SEARCH_DIRECTORIES") as string ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Append(AppContext.BaseDirectory);
        string[] names = OperatingSystem.IsWindows() ? [Name + ".dll", Name]
            : OperatingSystem.IsMacOS() ? [Name + ".dylib", "lib" + Name + ".dylib", Name, "lib" + Name]
            : [Name + ".so", "lib" + Name + ".so", Name, "lib" + Name];
        foreach (var name in names)
            foreach (var folder in folders)
                yield return Path.Combine(folder, name);
    }

    /// <summary>The runtime's message lists every place it tried; the line about the file that exists says
    /// why it failed (a library it needs is missing, say).</summary>
    static string Reason(string message, string file)
    {
        var lines = message.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return lines.FirstOrDefault(l => l.StartsWith(file + ":", StringComparison.Ordinal)) ?? (lines.Length > 0 ? lines[0] : "no reason given");
    }
}
