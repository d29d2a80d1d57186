// Which language the game is shown in: `--lang` for one run, else the player's choice, else the system's;
// English when the font lacks the letters of the one wanted.

namespace PipeSwap.Game;

/// <summary>
/// A service of the host, made by the program at the start with what it found; a host without one (a
/// test's) has an English system and no language for the run. Another choice in the options is shown at
/// once and kept; it also ends the run's own language.
/// </summary>
public sealed class GameLanguage(string system, string? forRun = null)
{
    /// <summary>The system's language (see <see cref="Languages.FromEnvironment"/>).</summary>
    public string System { get; } = Languages.FromCode(system);

    /// <summary>The language the command line asked for, for this run only.</summary>
    public string? ForRun { get; private set; } = forRun == null ? null : Languages.FromCode(forRun);

    /// <summary>The language a choice shows: the run's own before it, the system's for <see cref="LanguageChoice.System"/>.</summary>
    public string Wanted(LanguageChoice choice) => ForRun ?? choice switch
    {
        LanguageChoice.English => Languages.English,
        LanguageChoice.Chinese => Languages.Chinese,
        _ => System,
    };

    static GameLanguage Of(GameHost host)
    {
        if (host.GetService<GameLanguage>() is { } language) return language;
        language = new GameLanguage(Languages.English);
        host.SetService(language);
        return language;
    }

    /// <summary>Shows the language of the start, before the first scene is loaded.</summary>
    public static void Start(GameHost host) => Show(host, Of(host).Wanted(Options.Language));

    /// <summary>The player's choice: kept, and shown at once.</summary>
    public static void Choose(GameHost host, LanguageChoice choice)
    {
        var language = Of(host);
        language.ForRun = null;
        Options.Language = choice;
        Show(host, language.Wanted(choice));
    }

    static void Show(GameHost host, string wanted)
    {
        var warnings = new List<string>();
        var table = TextTable.Load(host.Content.Root, wanted, warnings);
        if (table.Language != TextTable.English && host.MissingLetters?.Invoke(ShownLetters.Of(table)) is { Length: > 0 } missing)
        {
            warnings.Add($"The font found lacks letters of {table.Language} ({Sample(missing)}); the game is shown in English.");
            table = TextTable.Load(host.Content.Root, TextTable.English, warnings);
        }
        foreach (var w in warnings) Log.Warning(w);
        // Pictures with words follow too, from the next one read.
        host.Content.Language = table.Language == TextTable.English ? null : table.Language;
        Texts.Of(host).Show(table);
    }

    static string Sample(string letters) => letters.Length <= 12 ? letters : letters[..12] + "...";
}
