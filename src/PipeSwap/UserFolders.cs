// Where the game keeps the user's files: settings, logs, the app's data folder and screenshots.
namespace PipeSwap;

/// <summary>
/// Everything goes under one folder, by default PipeSwap/ in the user's data folder ($XDG_DATA_HOME or
/// ~/.local/share on Linux, the local application data folder elsewhere); --data-dir moves all of it.
/// </summary>
sealed class UserFolders(string root)
{
    public string Root { get; } = Path.GetFullPath(root);
    public string SettingsFile => Path.Combine(Root, "settings.json");
    /// <summary>The window's place, size and full-screen state at the end of the last run.</summary>
    public string WindowFile => Path.Combine(Root, "window.json");
    public string LogFile => Path.Combine(Root, "Logs", "PipeSwap.log");
    /// <summary>The app's data folder; the screenshot folder sits beside it.</summary>
    public string Data => Path.Combine(Root, "Data");
    public string ScreenShots => Path.Combine(Root, "ScreenShot");

    public static string DefaultRoot()
    {
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(baseDir, "PipeSwap");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "PipeSwap");
    }
}
