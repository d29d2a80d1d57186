// A language the pictures with words are drawn in: its folder under content/images, its typeface and its words.
namespace PipeSwap.ArtGen;

internal sealed class ArtLanguage
{
    public static readonly ArtLanguage English = new("en", "", null);

    /// <summary>Simplified Chinese, drawn in the game's shipped text font (it holds GB 2312).</summary>
    public static readonly ArtLanguage Chinese = new("zh-Hans", "zh-Hans/", ChineseWords.All);

    public static readonly IReadOnlyList<ArtLanguage> All = [English, Chinese];

    private readonly IReadOnlyDictionary<string, string>? words;

    private ArtLanguage(string code, string folder, IReadOnlyDictionary<string, string>? words)
    {
        Code = code;
        Folder = folder;
        this.words = words;
    }

    public string Code { get; }

    /// <summary>English pictures keep their plain paths; another language's copy goes in its own folder.</summary>
    public string Folder { get; }

    public SKTypeface Typeface => words == null ? Lettering.Bold : Lettering.Text;

    /// <summary>The shipped text font has one weight; its strokes are thickened to stand beside the bold Latin face.</summary>
    public bool Embolden => words != null;

    /// <summary>Where a picture drawn in this language goes.</summary>
    public string PathOf(string path) => Folder + path;

    /// <summary>The English words as this language says them.</summary>
    public string Say(string english) =>
        words == null ? english
        : words.TryGetValue(english, out var said) ? said
        : throw new ArtException($"No {Code} words for \"{english}\".");
}
