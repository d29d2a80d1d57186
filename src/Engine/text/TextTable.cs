// The texts a player sees in one language, read from content/text/LANGUAGE.json, English standing in per key.
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace PipeSwap.Engine;

/// <summary>
/// A table file is one flat JSON object, key to text, with {0}, {1} placeholders as string.Format takes
/// them. English (en.json) is content like the scenes: missing or broken, the game refuses to start with
/// its name. Another language's file that is missing or broken is named in a warning and English is
/// shown; a text of it that is not a text or whose placeholders English does not have is dropped the
/// same way, so formatting never fails on a translation.
/// </summary>
public sealed partial class TextTable
{
    public const string English = "en";

    readonly Dictionary<string, string> own;
    readonly Dictionary<string, string> english;

    TextTable(string language, Dictionary<string, string> own, Dictionary<string, string> english)
    {
        Language = language;
        this.own = own;
        this.english = english;
    }

    /// <summary>"en" or "zh-Hans": the language the texts are shown in, after any fallback.</summary>
    public string Language { get; }

    /// <summary>Every key, as English has them.</summary>
    public IReadOnlyCollection<string> Keys => english.Keys;

    /// <summary>The keys this language's own file gives (all of them for English).</summary>
    public IReadOnlyCollection<string> OwnKeys => own.Keys;

    public bool Has(string key) => english.ContainsKey(key);

    /// <summary>The text of the key in this language, else in English; an unknown key shows as itself.</summary>
    public string Get(string key) => own.TryGetValue(key, out var text) || english.TryGetValue(key, out text) ? text : key;

    /// <summary>The key's text with its placeholders filled. Numbers are written alike in both languages
    /// (the program runs without culture data); a language's own way with dates lives in its texts.</summary>
    public string Format(string key, params object?[] args)
    {
        var text = Get(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            // A caller that passes too few values shows the text unfilled rather than stop the game.
            return text;
        }
    }

    /// <summary>Every letter the table's texts show, each once.</summary>
    public string Letters()
    {
        var seen = new HashSet<int>();
        var letters = new StringBuilder();
        foreach (var key in english.Keys)
            foreach (var rune in Get(key).EnumerateRunes())
                if (rune.Value >= ' ' && seen.Add(rune.Value)) letters.Append(rune.ToString());
        return letters.ToString();
    }

    /// <summary>content/text/LANGUAGE.json over content/text/en.json. Problems with the other language's
    /// file go into <paramref name="warnings"/>; a broken English file throws a <see cref="ContentException"/>.</summary>
    public static TextTable Load(string contentRoot, string language, List<string> warnings)
    {
        var englishFile = FileOf(contentRoot, English);
        var english = Read(englishFile, out var problem) ?? throw new ContentException(englishFile, problem!);
        var arguments = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (key, text) in english)
        {
            if (!IsKey(key)) throw new ContentException(englishFile, $"\"{key}\": a key is lowercase words joined by dots");
            arguments[key] = Arguments(text);
            if (Fills(text, arguments[key]) is { } bad) throw new ContentException(englishFile, $"\"{key}\": {bad}");
        }
        if (language == English) return new TextTable(English, english, english);
        var file = FileOf(contentRoot, language);
        if (Read(file, out problem) is not { } own)
        {
            warnings.Add($"The texts of {language} cannot be used ({file}: {problem}); the game is shown in English.");
            return new TextTable(English, english, english);
        }
        var dropped = new List<string>();
        foreach (var (key, text) in own.ToList())
        {
            var why = !english.ContainsKey(key) ? "no such text in English"
                : Arguments(text) > arguments[key] ? "a placeholder English does not have"
                : Fills(text, arguments[key]);
            if (why == null) continue;
            own.Remove(key);
            dropped.Add($"\"{key}\" ({why})");
        }
        var missing = english.Keys.Where(k => !own.ContainsKey(k)).ToList();
        if (dropped.Count > 0) warnings.Add($"{file}: texts left out: {string.Join(", ", dropped)}.");
        if (missing.Count > 0) warnings.Add($"{file} lacks {missing.Count} texts ({string.Join(", ", missing.Take(5))}{(missing.Count > 5 ? ", ..." : "")}); they are shown in English.");
        return new TextTable(language, own, english);
    }

    /// <summary>The table's file of a language.</summary>
    public static string FileOf(string contentRoot, string language) => Path.Combine(contentRoot, "text", language + ".json");

    /// <summary>The file's texts, or null and why not. Values that are not texts are refused whole:
    /// the file is not a table.</summary>
    static Dictionary<string, string>? Read(string file, out string? problem)
    {
        problem = null;
        if (!File.Exists(file))
        {
            problem = "file is missing";
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "$: expected an object of texts";
                return null;
            }
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String)
                {
                    problem = $"\"{p.Name}\": expected a text";
                    return null;
                }
                if (!texts.TryAdd(p.Name, p.Value.GetString()!))
                {
                    problem = $"\"{p.Name}\" is given twice";
                    return null;
                }
            }
            return texts;
        }
        catch (JsonException e)
        {
            problem = $"not valid JSON (line {e.LineNumber + 1}): {e.Message}";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot be read: {e.Message}";
            return null;
        }
    }

    static bool IsKey(string key) => KeyPattern().IsMatch(key);

    /// <summary>How many values the text takes: one more than its highest placeholder.</summary>
    static int Arguments(string text)
    {
        var most = 0;
        foreach (Match m in PlaceholderPattern().Matches(text))
            if (int.TryParse(m.Groups[1].Value, CultureInfo.InvariantCulture, out var n)) most = Math.Max(most, n + 1);
        return most;
    }

    /// <summary>Null when the text formats with that many values, else why not.</summary>
    static string? Fills(string text, int count)
    {
        try
        {
            _ = string.Format(CultureInfo.InvariantCulture, text, new object?[count]);
            return null;
        }
        catch (FormatException)
        {
            return "braces that are no placeholder (write {{ and }} for a brace)";
        }
    }

    [GeneratedRegex(@"^[a-z0-9_]+(\.[a-z0-9_]+)+$")]
    private static partial Regex KeyPattern();

    [GeneratedRegex(@"\{(\d+)[^}]*\}")]
    private static partial Regex PlaceholderPattern();
}
