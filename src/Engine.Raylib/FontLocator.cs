// Finds the font for text: the system's own, else the one shipped with the game, else none (the built-in
// one); each must hold every letter the game shows and is checked whole before the rasteriser sees it.
using System.Diagnostics;
using System.Runtime.Versioning;

namespace PipeSwap.Engine.Desktop;

static class FontLocator
{
    // Fontconfig's best matches for "sans" are tried in order, as far as this.
    const int FontconfigTries = 12;
    const string MacFonts = "/System/Library/Fonts";

    /// <summary>A sound font with every one of <paramref name="letters"/>, or null when only the built-in
    /// bitmap font is left.</summary>
    public static FontFile? Find(string? shipped, string letters, List<string> notes)
    {
        foreach (var (name, read) in SystemFonts())
            if (Usable(name, read(), letters) is { } found) return found;
        if (!string.IsNullOrEmpty(shipped))
        {
            if (Read(shipped, notes) is not { } own) return null;
            if (TrueTypeCheck.Problem(own) is { } problem)
                notes.Add($"Font file {shipped} cannot be used ({problem}); text uses the built-in font.");
            else if (Usable(shipped, own, letters) is { } usable) return usable;
            else notes.Add($"Font file {shipped} lacks letters the game shows ({FontLetters.Missing(own, letters)}); text uses the built-in font.");
            return null;
        }
        notes.Add("No font found with every letter the game shows; text uses the built-in font.");
        return null;
    }

    /// <summary>The font of a file that has every letter and passes the check: a collection's first such member.</summary>
    static FontFile? Usable(string name, byte[]? data, string letters)
    {
        if (data == null) return null;
        foreach (var font in FontLetters.Members(data))
            if (FontLetters.Missing(font, letters).Length == 0 && TrueTypeCheck.Problem(font) == null) return new FontFile(name, font);
        return null;
    }

    static IEnumerable<(string Name, Func<byte[]?> Read)> SystemFonts()
    {
        if (OperatingSystem.IsWindows()) return Windows();
        if (OperatingSystem.IsMacOS()) return MacFiles().Select(f => (f, (Func<byte[]?>)(() => Read(f, null))));
        return AskFontconfig().Select(f => (f, (Func<byte[]?>)(() => Read(f, null))));
    }

    [SupportedOSPlatform("windows")]
    static IEnumerable<(string Name, Func<byte[]?> Read)> Windows() => WindowsUiFont.Fonts().Select(f => (f.Name, (Func<byte[]?>)(() => f.Data)));

    /// <summary>The system's interface font first, then the rest of the system's fonts in a fixed order.</summary>
    static IEnumerable<string> MacFiles()
    {
        string[] files;
        try
        {
            files = Directory.GetFiles(MacFonts);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
        Array.Sort(files, StringComparer.Ordinal);
        var ui = Path.Combine(MacFonts, "SFNS.ttf");
        return files.Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase))
            .OrderBy(f => f == ui ? 0 : 1);
    }

    /// <summary>The file's bytes, or null with a note (when notes are kept) saying why not.</summary>
    static byte[]? Read(string file, List<string>? notes)
    {
        if (!File.Exists(file))
        {
            notes?.Add($"Font file {file} is missing; text uses the built-in font.");
            return null;
        }
        if (FileKind.NotRegular(file) is { } kind)
        {
            notes?.Add($"Font file {file} is {kind}, not a file; text uses the built-in font.");
            return null;
        }
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            notes?.Add($"Font file {file} could not be read ({e.Message}); text uses the built-in font.");
            return null;
        }
    }

    static List<string> AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                ArgumentList = { "-s", "-f", "%{file}\\n", "sans" },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(start);
            if (p == null) return [];
            var output = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(3000))
            {
                p.Kill();
                return [];
            }
            if (p.ExitCode != 0) return [];
            return [.. output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Where(Path.IsPathRooted).Distinct().Take(FontconfigTries)];
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return [];
        }
    }
}
