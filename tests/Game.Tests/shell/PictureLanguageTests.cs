// Pictures with words in the language shown: the grade captions take the language's copy, the logo keeps its one.
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Starts a headless game in a chosen language and reads which image file a panel's sprite came
/// from. One test steps the language button through its choices; the other wins a level with
/// Chinese already chosen. Both tell the copies apart by the zh-Hans folder in the path.
/// </summary>
public sealed class PictureLanguageTests
{
    const string Options = "Canvas/OptionsPanel/Panel/";
    const string Caption = "Canvas/SucceedPanel/Panel/Captions/Caption3";
    const string Logo = "Canvas/Main/Title";

    /// <summary>
    /// Backslashes become slashes so that the expected endings also match Windows paths.
    /// </summary>
    static string FileOf(GameSession s, string path) => s.Find(path).GetComponent<Image>()!.sprite!.file.Replace('\\', '/');

    [Fact]
    public void The_grade_captions_follow_a_language_picked_in_the_options_at_once_and_the_logo_stays()
    {
        using var s = new GameSession(language: new GameLanguage(Languages.English));
        Assert.EndsWith("/images/ui/caption_3.png", FileOf(s, Caption));
        var logo = s.Find(Logo).GetComponent<Image>()!.sprite;

        s.CloseDaily();
        s.Click("Canvas/Main/OptionsButton");
        // From the system's language to English, then to Chinese.
        s.Click(Options + "LanguageButton");
        // The first click lands on English, which has the same picture as the system's English, so
        // a second is needed to see a change.
        s.Click(Options + "LanguageButton");
        Assert.Equal(Languages.Chinese, Texts.Current.Language);
        Assert.EndsWith("/images/zh-Hans/ui/caption_3.png", FileOf(s, Caption));
        Assert.Same(logo, s.Find(Logo).GetComponent<Image>()!.sprite);

        s.Click(Options + "LanguageButton");
        Assert.EndsWith("/images/ui/caption_3.png", FileOf(s, Caption));
    }

    [Fact]
    public void A_won_level_in_Chinese_shows_the_Chinese_caption()
    {
        using var s = new GameSession(language: new GameLanguage(Languages.English, Languages.Chinese));
        s.OpenLevel(1);
        s.Solve(1);
        s.WaitForSuccessPanel();
        // Single fails unless exactly one of the three captions is visible; the test leaves open
        // which grade was won.
        var shown = Enumerable.Range(1, 3).Select(i => "Canvas/SucceedPanel/Panel/Captions/Caption" + i).Single(s.IsShown);
        Assert.Contains("/images/zh-Hans/ui/caption_", FileOf(s, shown));
    }
}
