// The list of stored keys is the one place a key is spelled, and the store the one way to its values.
using System.Text.RegularExpressions;

namespace PipeSwap.Game.Tests;

public sealed partial class StoredKeysTests
{
    static string Source
    {
        get
        {
            var root = new DirectoryInfo(AppContext.BaseDirectory);
            while (root != null && !File.Exists(Path.Combine(root.FullName, "PipeSwap.slnx"))) root = root.Parent;
            return Path.Combine(root?.FullName ?? throw new DirectoryNotFoundException("no PipeSwap.slnx above the tests"), "src");
        }
    }

    static readonly string ListFile = Path.Combine("Game", "progress", "StoredKeys.cs");

    [GeneratedRegex("\"(?:[^\"\\\\\\n]|\\\\.)*\"")]
    private static partial Regex Literal();

    [GeneratedRegex(@"\bPlayerPrefs\.(GetInt|SetInt|HasKey)\b")]
    private static partial Regex DirectAccess();

    [Fact]
    public void No_code_of_the_game_spells_a_stored_key_or_reads_the_settings_store_beside_the_list()
    {
        // Every spelling of the list: single keys, the names of numbered families, the halves of a best time.
        var spellings = StoredKeys.All.Select(k => k.Name).Append("LEFT_").Append("SWAPS_").Distinct().ToArray();
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Source, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(Source, file);
            if (relative.Split(Path.DirectorySeparatorChar).Any(d => d is "bin" or "obj") || relative == ListFile) continue;
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
            {
                foreach (Match m in Literal().Matches(lines[i]))
                {
                    // A literal that begins with a key, or is a word of one to be joined to the rest.
                    var text = m.Value.Trim('"');
                    foreach (var key in spellings.Where(k => text.StartsWith(k, StringComparison.Ordinal) || (text.EndsWith('_') && k.StartsWith(text, StringComparison.Ordinal))))
                        found.Add($"{relative}:{i + 1} spells {key}");
                }
                if (DirectAccess().IsMatch(lines[i]) && !relative.StartsWith(Path.Combine("Engine", "storage"), StringComparison.Ordinal))
                    found.Add($"{relative}:{i + 1} reads or writes the settings store itself");
            }
        }
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    [Fact]
    public void Every_declared_key_is_spelled_differently_and_reads_nothing_recorded_on_a_fresh_store()
    {
        using var game = new GameSession(load: false);
        var progress = Progress.Current;
        var keys = StoredKeys.All.SelectMany(k => k.Numbers.Select(n => (Key: k, N: n))).ToList();
        var spelled = keys.Select(k => k.Key.KeyOf(k.N)).ToList();
        Assert.Equal(spelled.Count, spelled.Distinct().Count());
        Assert.All(keys, k => Assert.Equal(StoredKey.Default, progress.Get(k.Key, k.N)));
        Assert.Empty(game.Log.Lines);
        Assert.All(spelled, k => Assert.False(game.Store.HasKey(k), k));
    }
}
