// Every letter the game's texts show, for choosing a font that can draw them all.

namespace PipeSwap.Game;

public static class ShownLetters
{
    /// <summary>The printable ASCII letters and the few symbols the game writes beside its texts (numbers,
    /// codes, stars): what any language needs.</summary>
    public static string English { get; } = string.Concat(Enumerable.Range(' ', '~' - ' ' + 1).Select(c => (char)c)) + "×·★";

    /// <summary>The letters of a table's texts with those every language needs.</summary>
    public static string Of(TextTable table) => Join(English, table.Letters());

    /// <summary>The letters of every language's table: the font that has them all shows any language the
    /// player picks, and the language choice names each language in its own letters.</summary>
    public static string OfAll(string contentRoot)
    {
        var letters = English;
        foreach (var language in Languages.All)
            letters = Join(letters, TextTable.Load(contentRoot, language, []).Letters());
        return letters;
    }

    static string Join(string a, string b) => string.Concat(a.EnumerateRunes().Concat(b.EnumerateRunes()).Distinct().Select(r => r.ToString()));
}
