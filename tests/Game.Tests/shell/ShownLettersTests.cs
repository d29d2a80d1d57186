// The letters the font is chosen by are every letter the game's labels show in either language, and the shipped font has them all.
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Opens a level, walks the objects of the loaded scene and collects each letter a label shows that
/// the language's own set lacks, then checks the shipped font against the set of all languages. The
/// two tests lean on each other: the first ties the labels to the letter sets, the second ties the
/// sets to the font.
/// </summary>
public sealed class ShownLettersTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("zh-Hans")]
    public void Every_label_of_the_game_shows_only_letters_the_font_was_chosen_for(string language)
    {
        using var s = new GameSession(language: new GameLanguage(language));
        s.OpenLevel(1);
        s.Step();
        // Read after the session is made, since starting it puts its language in Texts.Current.
        var letters = ShownLetters.Of(Texts.Current);
        Assert.Equal("", string.Concat(letters.Where(c => !ShownLetters.OfAll(GameSession.ContentRoot).Contains(c))));
        var strays = new List<string>();
        foreach (var root in s.Headless.Host.Scenes.current!.RootObjects) Walk(root.transform, letters, strays);
        Assert.True(strays.Count == 0, string.Join("\n", strays));
    }

    [Fact]
    public void The_font_shipped_with_the_game_is_sound_and_has_every_letter_of_every_language()
    {
        var font = File.ReadAllBytes(Path.Combine(GameSession.ContentRoot, "fonts", "text.ttf"));
        Assert.Null(TrueTypeCheck.Problem(font));
        Assert.Equal("", FontLetters.Missing(font, ShownLetters.OfAll(GameSession.ContentRoot)));
    }

    static void Walk(Transform t, string letters, List<string> strays)
    {
        // Nothing here asks whether an object is active, so labels of closed panels count too.
        foreach (var c in t.gameObject.Components)
            if (c is Text label && label.text.Where(ch => ch != '\n' && !letters.Contains(ch)).ToList() is { Count: > 0 } odd)
                strays.Add($"{t.gameObject.name} \"{label.text}\": {string.Concat(odd)}");
        for (var i = 0; i < t.childCount; i++) Walk(t.GetChild(i), letters, strays);
    }
}
