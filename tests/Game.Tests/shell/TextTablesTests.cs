// The language tables are complete and used whole: the same keys in every language, each one shown by a
// scene, a template or the code, every key they name in the tables, and no words left in a scene file.
using System.Text.Json;
using System.Text.RegularExpressions;
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

public sealed partial class TextTablesTests
{
    /// <summary>
    /// Climbs from the folder of the test binaries to the nearest ancestor holding PipeSwap.slnx,
    /// so the depth of the build output does not matter. Past the drive root Parent is null, and
    /// the getter throws rather than hand on a null path.
    /// </summary>
    static string Repository
    {
        get
        {
            var root = new DirectoryInfo(AppContext.BaseDirectory);
            while (root != null && !File.Exists(Path.Combine(root.FullName, "PipeSwap.slnx"))) root = root.Parent;
            return root?.FullName ?? throw new DirectoryNotFoundException("no PipeSwap.slnx above the tests");
        }
    }

    /// <summary>
    /// Parses the raw file instead of going through TextTable.Load, so a test sees the keys as they
    /// are written.
    /// </summary>
    static Dictionary<string, string> Table(string language) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(TextTable.FileOf(GameSession.ContentRoot, language)))!;

    /// <summary>
    /// Takes only files directly inside the two folders; EnumerateFiles does not descend into
    /// subfolders unless told to.
    /// </summary>
    static IEnumerable<string> ContentFiles() =>
        new[] { "scenes", "templates" }.SelectMany(d => Directory.EnumerateFiles(Path.Combine(GameSession.ContentRoot, d), "*.json"));

    /// <summary>Every label of the scene and template files: its file and path, its key and its own text.</summary>
    static IEnumerable<(string Where, string? Key, string? Text)> Labels()
    {
        foreach (var file in ContentFiles())
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            // A file with an "objects" array holds many top objects; in any other file the root
            // element is itself the one object.
            var top = doc.RootElement.TryGetProperty("objects", out var objects) ? objects.EnumerateArray().ToList() : [doc.RootElement];
            foreach (var o in top)
                foreach (var label in Labels(o, Path.GetFileName(file) + ":"))
                    yield return label;
        }
    }

    /// <summary>
    /// Walks depth first and grows the path on the way down: object Title under Canvas in
    /// Level.json becomes "Level.json:/Canvas/Title". The file name and colon at the front are what
    /// the test on worded labels filters by. A missing textKey or text comes out as null.
    /// </summary>
    static IEnumerable<(string, string?, string?)> Labels(JsonElement o, string path)
    {
        var here = path + "/" + o.GetProperty("name").GetString();
        if (o.TryGetProperty("components", out var components))
            foreach (var c in components.EnumerateArray())
                if (c.GetProperty("type").GetString() == "Text")
                    yield return (here, c.TryGetProperty("textKey", out var k) ? k.GetString() : null, c.TryGetProperty("text", out var t) ? t.GetString() : null);
        if (o.TryGetProperty("children", out var children))
            foreach (var child in children.EnumerateArray())
                foreach (var label in Labels(child, here))
                    yield return label;
    }

    /// <summary>Every string literal of the game's code that has the form of a key, with where it stands.</summary>
    static List<(string Where, string Key)> CodeKeys()
    {
        var found = new List<(string, string)>();
        var source = Path.Combine(Repository, "src");
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(source, file);
            // Build output is skipped so that generated sources do not count as uses. The split is
            // on the path relative to src, so a folder named bin above the repository has no
            // effect.
            if (relative.Split(Path.DirectorySeparatorChar).Any(d => d is "bin" or "obj")) continue;
            var lines = File.ReadAllLines(file);
            // Literals are matched within single lines, and i + 1 gives the line number as editors
            // count it.
            for (var i = 0; i < lines.Length; i++)
                foreach (Match m in KeyLiteral().Matches(lines[i]))
                    found.Add(($"{relative}:{i + 1}", m.Groups[1].Value));
        }
        return found;
    }

    [Fact]
    public void Every_language_has_every_key_and_nothing_else()
    {
        var english = Table(TextTable.English);
        foreach (var language in Languages.All)
        {
            var table = Table(language);
            // Both sides are sorted, so the order of entries in a file is free and a failure means
            // a key is missing or extra.
            Assert.Equal(english.Keys.Order(), table.Keys.Order());
            Assert.All(table, t => Assert.False(string.IsNullOrWhiteSpace(t.Value), $"{language}: {t.Key} is empty"));
            // Loaded as the game loads it, nothing is left out or missing.
            var warnings = new List<string>();
            Assert.Equal(language, TextTable.Load(GameSession.ContentRoot, language, warnings).Language);
            Assert.Empty(warnings);
        }
    }

    [Fact]
    public void Every_key_is_shown_somewhere_and_every_key_shown_is_in_the_tables()
    {
        var english = Table(TextTable.English);
        // The part before the first dot is a key's area. It separates keys from other dotted
        // literals: "foo.json" has the form of a key, but is dropped below unless some English key
        // starts with "foo.".
        var areas = english.Keys.Select(k => k.Split('.')[0]).ToHashSet();
        var labels = Labels().ToList();
        var code = CodeKeys().Where(c => areas.Contains(c.Key.Split('.')[0])).ToList();
        // Labels and code count alike as uses, so a key that only code names is not reported as
        // unused.
        var used = labels.Where(l => l.Key != null).Select(l => l.Key!).Concat(code.Select(c => c.Key)).ToHashSet();
        var unused = english.Keys.Where(k => !used.Contains(k)).ToList();
        Assert.True(unused.Count == 0, "not shown anywhere: " + string.Join(", ", unused));
        Assert.Empty(labels.Where(l => l.Key != null && !english.ContainsKey(l.Key)).Select(l => $"{l.Where}: {l.Key}"));
        Assert.Empty(code.Where(c => !english.ContainsKey(c.Key)).Select(c => $"{c.Where}: {c.Key}"));
    }

    /// <summary>
    /// A single letter of any script in a label's own text fails the row: "12:30" passes, "x3" does
    /// not. A new scene or template needs its own row to be checked.
    /// </summary>
    [Theory]
    [InlineData("0.json")]
    [InlineData("1.json")]
    [InlineData("adtest.json")]
    [InlineData("nativeadtest.json")]
    [InlineData("splashad.json")]
    [InlineData("splashtest.json")]
    [InlineData("Level.json")]
    [InlineData("PipeBg.json")]
    [InlineData("effect.json")]
    public void No_label_of_a_scene_or_template_keeps_words_of_its_own(string file)
    {
        // Numbers, sizes and signs are the same in every language; words come from the tables.
        var worded = Labels().Where(l => l.Where.StartsWith(file + ":", StringComparison.Ordinal) && l.Text != null && l.Text.Any(char.IsLetter))
            .Select(l => $"{l.Where} \"{l.Text}\"").ToList();
        Assert.True(worded.Count == 0, string.Join("\n", worded));
    }

    [Fact]
    public void English_needs_no_letter_beyond_those_every_font_is_asked_for_but_the_names_of_the_languages()
    {
        var english = TextTable.Load(GameSession.ContentRoot, TextTable.English, []);
        var extra = english.Letters().Where(c => !ShownLetters.English.Contains(c));
        // The comparison covers order and repeats too: 中 must come first, and each of the two
        // exactly once.
        Assert.Equal("中文", string.Concat(extra));
    }

    /// <summary>
    /// Wants a lower-case first letter and at least one dot: "ads.tip_2" matches, "ads" and
    /// "Ads.tip" do not. Group 1 is the key without its quotes.
    /// </summary>
    [GeneratedRegex("\"([a-z][a-z0-9_]*(?:\\.[a-z0-9_]+)+)\"")]
    private static partial Regex KeyLiteral();
}
