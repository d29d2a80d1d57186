// Finds the TrueType file for text: the configured one, else the system's sans font through fontconfig.
using System.Diagnostics;

namespace PipeSwap.Engine.Desktop;

static class FontLocator
{
    /// <summary>A readable font file, or null when only the built-in bitmap font is left.</summary>
    public static string? Find(string? configured, List<string> notes)
    {
        if (!string.IsNullOrEmpty(configured))
        {
            if (File.Exists(configured)) return configured;
            notes.Add($"Font file {configured} is missing; using the system font.");
        }
        var system = AskFontconfig();
        if (system != null && File.Exists(system)) return system;
        notes.Add("No system sans font found through fontconfig (fc-match); text uses the built-in font.");
        return null;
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
            var output = p.StandardOutput.ReadToEndAsync();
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
            return null;
        }
    }
}
