// The real program asked for Chinese it cannot show: a broken table, or no font with its letters, and the
// game in English with one warning.
namespace PipeSwap.App.Tests;

/// <summary>
/// Runs the program through the inherited Menu, once in English and once with Chinese made
/// impossible, and compares the pixels of the menu captions. Each test spoils a temporary copy of
/// the content, so the shared content folder stays as it is for other tests.
/// </summary>
public sealed class LanguageFallbackWindowTests(Display display, ITestOutputHelper output) : LanguageWindow(display, output), IClassFixture<Display>
{
    [Fact]
    public void A_broken_Chinese_table_is_named_once_and_the_game_shown_in_English()
    {
        if (Display.Missing(Output)) return;
        using var content = new TempFolder();
        GameProcess.CopyContentTo(content.Path);
        var table = Path.Combine(content.Path, "text", "zh-Hans.json");
        // The JSON stops after a colon, so the table is there to be opened but cannot be parsed.
        File.WriteAllText(table, "{ \"menu.tagline\": ");
        var english = Menu(540, 960, "en_US.UTF-8", null, "en").Before;
        var broken = Menu(540, 960, "zh_CN.UTF-8", null, "broken", options: ["--content", content.Path]);
        Assert.True(Alike(english, broken.Before));
        var warning = Assert.Single(broken.Console.Split('\n'), l => l.Contains(table));
        Assert.Contains("the game is shown in English", warning);
    }

    [Fact]
    public void Without_a_font_for_Chinese_the_game_says_so_once_and_is_shown_in_English()
    {
        if (Display.Missing(Output)) return;
        using var content = new TempFolder();
        GameProcess.CopyContentTo(content.Path);
        File.Delete(Path.Combine(content.Path, "fonts", "text.ttf"));
        File.WriteAllText(content["fonts.conf"], "<?xml version=\"1.0\"?><fontconfig></fontconfig>");
        string[] options = ["--content", content.Path];
        var fonts = new Dictionary<string, string> { ["FONTCONFIG_FILE"] = content["fonts.conf"] };
        // The English run lacks the font as well: drawn with another font, its captions would
        // differ from the second run's even where the words are the same.
        var english = Menu(540, 960, "en_US.UTF-8", null, "no-font-en", options: options, more: fonts);
        // Passing lettersLacking turns off Menu's own check that the console never says so, which
        // this run would fail.
        var chinese = Menu(540, 960, "en_US.UTF-8", "zh-Hans", "no-font-zh", options: options, more: fonts, lettersLacking: true);
        Assert.True(Alike(english.Before, chinese.Before));
        var warning = Assert.Single(chinese.Console.Split('\n'), l => l.Contains("lacks letters"));
        Assert.Contains("The font found lacks letters of zh-Hans", warning);
        Assert.DoesNotContain("lacks letters", english.Console);
    }
}
