// The language the user's system is set to: the interface language on Windows, the locale elsewhere.
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace PipeSwap.Engine.Desktop;

/// <summary>The program runs without culture data, so the culture classes know no user language: Windows
/// is asked directly, other systems through the locale's variables.</summary>
public static unsafe partial class SystemLanguage
{
    const int NameLength = 85;

    /// <summary>"en" or "zh-Hans", by <see cref="Languages.FromCode"/>.</summary>
    public static string Find() => OperatingSystem.IsWindows() ? Windows() : Languages.FromEnvironment(Environment.GetEnvironmentVariable);

    [SupportedOSPlatform("windows")]
    static string Windows()
    {
        try
        {
            var name = stackalloc char[NameLength];
            var length = LCIDToLocaleName(GetUserDefaultUILanguage(), name, NameLength, 0);
            return Languages.FromCode(length > 1 ? new string(name, 0, length - 1) : null);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Languages.English;
        }
    }

    [LibraryImport("kernel32.dll")]
    private static partial ushort GetUserDefaultUILanguage();

    [LibraryImport("kernel32.dll")]
    private static partial int LCIDToLocaleName(uint locale, char* name, int length, uint flags);
}
