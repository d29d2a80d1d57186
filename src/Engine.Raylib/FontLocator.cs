// Finds the TrueType file for text: the configured one, else the system's sans font through fontconfig;
// each is read and checked whole before the rasteriser sees it.
using System.Diagnostics;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// Tries the configured font first, then the path fc-match prints, and returns the first one that
/// passes Load. Load turns each reason for refusal into a note and a null, so a bad file moves the
/// search on instead of ending the start. The notes list belongs to the caller and is only added
/// to; its wording names the fallback that comes next.
/// </summary>
static class FontLocator
{
    /// <summary>A sound font file, or null when only the built-in bitmap font is left.</summary>
    public static FontFile? Find(string? configured, List<string> notes)
    {
        if (!string.IsNullOrEmpty(configured))
        {
            if (Load(configured, notes, "using the system font") is { } own) return own;
        }
        var system = AskFontconfig();
        if (system != null && Load(system, notes, "text uses the built-in font") is { } found) return found;
        // Only for a failed lookup: when a path was found but refused, Load has already added its
        // own note.
        if (system == null) notes.Add("No system sans font found through fontconfig (fc-match); text uses the built-in font.");
        return null;
    }

    static FontFile? Load(string file, List<string> notes, string instead)
    {
        if (!File.Exists(file))
        {
            notes.Add($"Font file {file} is missing; {instead}.");
            return null;
        }
        // Looked at before the read, since opening something like a named pipe could wait for a
        // writer.
        if (FileKind.NotRegular(file) is { } kind)
        {
            notes.Add($"Font file {file} is {kind}, not a file; {instead}.");
            return null;
        }
        byte[] data;
        try
        {
            data = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            notes.Add($"Font file {file} could not be read ({e.Message}); {instead}.");
            return null;
        }
        if (TrueTypeCheck.Problem(data) is { } problem)
        {
            notes.Add($"Font file {file} cannot be used ({problem}); {instead}.");
            return null;
        }
        return new FontFile(file, data);
    }

    static string? AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                ArgumentList = { "-f", "%{file}", "sans" },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(start);
            if (p == null) return null;
            // Reading begins before the wait, so a child filling the output pipe is not held up
            // until the time limit.
            var output = p.StandardOutput.ReadToEndAsync();
            // Start waits at most three seconds here; after that the lookup counts as having found
            // nothing.
            if (!p.WaitForExit(3000))
            {
                p.Kill();
                return null;
            }
            var file = output.Result.Trim();
            return p.ExitCode == 0 && file.Length > 0 ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws Win32Exception when fc-match is not installed, which ends as no
            // system font.
            return null;
        }
    }
}
