// The languages the game is shown in, and how a language code or the system's locale picks one of them.
namespace PipeSwap.Engine;

public static class Languages
{
    public const string English = TextTable.English;
    public const string Chinese = "zh-Hans";

    /// <summary>Every language with a table, English first.</summary>
    public static IReadOnlyList<string> All { get; } = [English, Chinese];

    /// <summary>The language a code names ("zh_CN.UTF-8", "zh-Hans", "en-GB"); a code of a language the game
    /// has no table for, or no code at all, is English. Chinese as written in Taiwan, Hong Kong and Macao is
    /// traditional, which the game does not have.</summary>
    public static string FromCode(string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) return English;
        var c = code.Trim();
        var cut = c.IndexOfAny(['.', '@']);
        if (cut >= 0) c = c[..cut];
        var parts = c.Replace('_', '-').ToLowerInvariant().Split('-');
        if (parts[0] != "zh") return English;
        if (parts.Contains("hans")) return Chinese;
        if (parts.Contains("hant") || parts.Any(p => p is "tw" or "hk" or "mo")) return English;
        return Chinese;
    }

    /// <summary>The language of the user's locale on a POSIX system, read as a program asking for its
    /// messages reads it: LC_ALL, else LC_MESSAGES, else LANG, the first one set deciding; LANGUAGE's list
    /// of choices comes before them all unless the locale is the plain "C" one.</summary>
    public static string FromEnvironment(Func<string, string?> variable)
    {
        var locale = new[] { "LC_ALL", "LC_MESSAGES", "LANG" }.Select(variable).FirstOrDefault(v => !string.IsNullOrEmpty(v));
        var plain = locale == null || locale is "C" or "POSIX" || locale.StartsWith("C.", StringComparison.Ordinal);
        if (!plain && variable("LANGUAGE") is { Length: > 0 } list)
            foreach (var choice in list.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                if (FromCode(choice) == Chinese || choice.StartsWith("en", StringComparison.OrdinalIgnoreCase)) return FromCode(choice);
        return plain ? English : FromCode(locale);
    }
}
