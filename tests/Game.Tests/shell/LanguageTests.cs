// The language shown: the system's, the options' choice over it (kept), the command line's for one run, and
// English when the font lacks the letters; a change in the options shows at once.
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Starts games with a stored choice, a system language and sometimes a language for the run, then
/// reads labels, the current language, the store and the log. The stored number is 0 for the
/// system's language, 1 for English and 2 for Chinese, and the options button steps through them in
/// that order and back to 0. Sessions that share a store stand for restarts.
/// </summary>
public sealed class LanguageTests
{
    const string Options = "Canvas/OptionsPanel/Panel/";
    const string Play = "Canvas/Main/PlayButton/Label";

    /// <summary>
    /// The row (1, "en", "zh") shows Chinese because the run's language outranks the stored 1. In
    /// (0, "en", "fr") the run's language has no effect and the system's English shows.
    /// </summary>
    [Theory]
    [InlineData(0, "en", null, "PLAY")]
    [InlineData(0, "zh_CN.UTF-8", null, "开始")]
    [InlineData(1, "zh_CN.UTF-8", null, "PLAY")]
    [InlineData(2, "en_US.UTF-8", null, "开始")]
    [InlineData(2, "en", "en", "PLAY")]
    [InlineData(1, "en", "zh", "开始")]
    [InlineData(0, "en", "fr", "PLAY")]
    // A damaged choice follows the system.
    [InlineData(7, "zh-Hans", null, "开始")]
    public void The_run_s_language_comes_before_the_choice_which_comes_before_the_system_s(int stored, string system, string? forRun, string shown)
    {
        var store = new MemorySettingsStore();
        // Set before the session is built, because the label is read straight after the start.
        store.SetInt("LANGUAGE_CHOICE", stored);
        using var s = new GameSession(store, language: new GameLanguage(system, forRun));
        Assert.Equal(shown, s.TextOf(Play));
        Assert.Equal(shown == "PLAY" ? "en" : "zh-Hans", Texts.Current.Language);
    }

    [Fact]
    public void The_options_step_through_the_languages_show_each_at_once_and_keep_it()
    {
        var store = new MemorySettingsStore();
        // Nothing is stored, so the choice label reads as following the system although the run's
        // language puts the words in Chinese.
        using (var s = new GameSession(store, language: new GameLanguage("en", forRun: "zh")))
        {
            s.CloseDaily();
            s.Click("Canvas/Main/OptionsButton");
            Assert.Equal("语言：跟随系统", s.TextOf(Options + "LanguageButton/Label"));
            // The run's own language ends with the player's choice.
            s.Click(Options + "LanguageButton");
            Assert.Equal(("Language: English", "PLAY", "Music: 100 %", "Options"),
                (s.TextOf(Options + "LanguageButton/Label"), s.TextOf(Play), s.TextOf(Options + "MusicButton/Label"), s.TextOf(Options + "Ribbon/Title")));
            // The second click takes the choice from 1 to 2, which is the number the store must
            // hold afterwards.
            s.Click(Options + "LanguageButton");
            Assert.Equal(("语言：中文", "开始", "音乐：100%", "设置", "关闭"),
                (s.TextOf(Options + "LanguageButton/Label"), s.TextOf(Play), s.TextOf(Options + "MusicButton/Label"), s.TextOf(Options + "Ribbon/Title"),
                 s.TextOf(Options + "CloseButton/Label")));
            Assert.Equal(2, store.GetInt("LANGUAGE_CHOICE"));
        }
        // Same store, no language for the run: the kept 2 beats the English system.
        using (var s = new GameSession(store, language: new GameLanguage("en")))
        {
            Assert.Equal("开始", s.TextOf(Play));
            s.CloseDaily();
            s.Click("Canvas/Main/OptionsButton");
            s.Click(Options + "LanguageButton");
            // The click wraps from 2 to 0, and with an English system that shows PLAY again.
            Assert.Equal(("Language: System", "PLAY", 0), (s.TextOf(Options + "LanguageButton/Label"), s.TextOf(Play), store.GetInt("LANGUAGE_CHOICE")));
        }
    }

    [Fact]
    public void A_language_whose_letters_the_font_lacks_is_shown_in_English_with_one_warning()
    {
        var store = new MemorySettingsStore();
        store.SetInt("LANGUAGE_CHOICE", 2);
        // Returns the characters above 0x2E80 as the missing ones: "PLAY" gives an empty string,
        // while "开始" comes back whole.
        static string NoChinese(string letters) => string.Concat(letters.Where(c => c > 0x2E80));
        using var s = new GameSession(store, language: new GameLanguage("en"), missingLetters: NoChinese);
        Assert.Equal(("PLAY", "en"), (s.TextOf(Play), Texts.Current.Language));
        // Single fails on no match as well as on two, so the warning must come exactly once.
        var warning = Assert.Single(s.Log.Texts, l => l.Contains("lacks letters"));
        Assert.Contains("The font found lacks letters of zh-Hans", warning);
        Assert.EndsWith("the game is shown in English.", warning);
        // The choice stays the player's: a font with the letters shows it next time.
        Assert.Equal(2, store.GetInt("LANGUAGE_CHOICE"));
    }

    [Fact]
    public void The_log_of_a_game_is_the_same_in_either_language()
    {
        // Plays one fixed course of clicks and waits, and copies the log into a new list before
        // the session is disposed. The two runs differ in the language alone.
        List<string> Played(string language)
        {
            using var s = new GameSession(language: new GameLanguage(language));
            s.CloseDaily();
            s.OpenLevel(1);
            s.Click("Canvas/Game/PauseButton");
            s.Click("Canvas/PausePanel/Panel/ResumeButton");
            s.Solve(1);
            s.WaitForSuccessPanel();
            s.Click("Canvas/SucceedPanel/Panel/NextButton");
            s.RunFor(61);
            return [.. s.Log.Texts];
        }
        var english = Played("en");
        // Guards the comparison below, since two empty logs would also be equal.
        Assert.Contains("Level paused", english);
        Assert.Equal(english, Played("zh-Hans"));
    }
}
