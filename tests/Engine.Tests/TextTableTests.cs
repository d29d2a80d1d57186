// The language tables: English standing in per key, a broken table of another language set aside with a
// warning, a broken English one refused like broken content, labels that name a key, and language codes.
namespace PipeSwap.Engine.Tests;

/// <summary>
/// Tables writes the language files into a temporary folder, TextTable.Load reads them back, and
/// the tests look at the resulting table, its warnings or the exception. The label tests go further
/// and load a scene from the same folder on a headless host. The last two tests need no files and
/// check only how a language is chosen from a code or from locale variables.
/// </summary>
public sealed class TextTableTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees the files of
    /// another.
    /// </summary>
    readonly TestContent content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Only menu.stars has placeholders, {0} and {1}; the test of surplus placeholders depends on
    /// that.
    /// </summary>
    const string English = """{ "menu.play": "PLAY", "menu.stars": "{0} of {1} stars", "menu.quit": "Quit" }""";

    /// <summary>
    /// A null Chinese text leaves its file unwritten, which is the missing-file case. The folder is
    /// returned so that a scene can be chained on.
    /// </summary>
    TestContent Tables(string? chinese, string english = English)
    {
        content.File("text/en.json", english);
        if (chinese != null) content.File("text/zh-Hans.json", chinese);
        return content;
    }

    [Fact]
    public void A_key_the_language_lacks_is_shown_in_English_and_the_gap_named_once()
    {
        // menu.quit is left out on purpose: it is the one gap that the warning has to count and
        // name.
        Tables("""{ "menu.play": "开始", "menu.stars": "{0}/{1} 颗星" }""");
        var warnings = new List<string>();
        var table = TextTable.Load(content.Root, "zh-Hans", warnings);
        Assert.Equal("zh-Hans", table.Language);
        Assert.Equal(("开始", "Quit", "3/30 颗星"), (table.Get("menu.play"), table.Get("menu.quit"), table.Format("menu.stars", 3, 30)));
        // A key that no table knows comes back as itself instead of throwing.
        Assert.Equal("menu.unknown", table.Get("menu.unknown"));
        // Counted after the lookups above, so asking for menu.quit or menu.unknown has added no
        // warning of its own.
        var warning = Assert.Single(warnings);
        Assert.Contains("lacks 1 texts (menu.quit)", warning);
    }

    /// <summary>
    /// One bad entry is enough to drop the whole table: with a number as a value, or a key given
    /// twice, Language is "en" and not "zh-Hans". A mere gap in the keys, by contrast, keeps the
    /// language.
    /// </summary>
    [Theory]
    [InlineData(null, "file is missing")]
    [InlineData("{ \"menu.play\": ", "not valid JSON")]
    [InlineData("[\"开始\"]", "expected an object of texts")]
    [InlineData("{ \"menu.play\": 3 }", "\"menu.play\": expected a text")]
    [InlineData("{ \"menu.play\": \"开始\", \"menu.play\": \"玩\" }", "\"menu.play\" is given twice")]
    public void A_missing_or_broken_table_is_named_in_a_warning_and_English_shown(string? chinese, string problem)
    {
        Tables(chinese);
        var warnings = new List<string>();
        var table = TextTable.Load(content.Root, "zh-Hans", warnings);
        Assert.Equal(("en", "PLAY"), (table.Language, table.Get("menu.play")));
        var warning = Assert.Single(warnings);
        Assert.Contains(TextTable.FileOf(content.Root, "zh-Hans"), warning);
        Assert.Contains(problem, warning);
        Assert.EndsWith("the game is shown in English.", warning);
    }

    [Fact]
    public void A_translation_whose_placeholders_English_lacks_is_left_out_so_formatting_never_fails()
    {
        // Four entries fail, by key and not as a table: play uses {0} where English has none,
        // stars adds {2} to English's {0} and {1}, quit has a lone brace, and other is no English
        // key. Play, stars and quit then read as in English.
        Tables("""{ "menu.play": "开始 {0}", "menu.stars": "{0}/{1} 颗星 {2}", "menu.quit": "退出 {", "menu.other": "多余" }""");
        var warnings = new List<string>();
        var table = TextTable.Load(content.Root, "zh-Hans", warnings);
        Assert.Equal(("PLAY", "Quit"), (table.Get("menu.play"), table.Get("menu.quit")));
        Assert.Equal("3 of 30 stars", table.Format("menu.stars", 3, 30));
        Assert.Contains(warnings, w => w.Contains("\"menu.play\" (a placeholder English does not have)") && w.Contains("\"menu.other\" (no such text in English)")
            && w.Contains("\"menu.quit\" (braces that are no placeholder"));
        // A caller that passes too few values gets the text unfilled.
        Assert.Equal("{0} of {1} stars", table.Format("menu.stars", 3));
    }

    /// <summary>
    /// Chinese is asked for and no Chinese file exists, yet the error names the English file:
    /// English is what other languages fall back on, so its faults throw instead of becoming a
    /// warning.
    /// </summary>
    [Theory]
    [InlineData(null, "file is missing")]
    [InlineData("{ \"menu.play\": \"PLAY\" ", "not valid JSON")]
    [InlineData("{ \"Menu.Play\": \"PLAY\" }", "a key is lowercase words joined by dots")]
    [InlineData("{ \"menu.play\": \"PLAY {\" }", "braces that are no placeholder")]
    public void A_broken_English_table_is_broken_content_naming_its_file(string? english, string problem)
    {
        // Written directly and not through Tables, which has no way to leave the English file out.
        if (english != null) content.File("text/en.json", english);
        var e = Assert.Throws<ContentException>(() => TextTable.Load(content.Root, "zh-Hans", []));
        Assert.Equal(TextTable.FileOf(content.Root, "en"), e.File);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void A_label_naming_its_key_shows_the_language_and_follows_another_at_once()
    {
        Tables("""{ "menu.play": "开始", "menu.stars": "{0}/{1} 颗星", "menu.quit": "退出" }""")
            .Scene(0, """
                [ { "name": "Play", "components": [ { "type": "Text", "textKey": "menu.play" } ] },
                  { "name": "Hidden", "active": false, "components": [ { "type": "Text", "textKey": "menu.quit" } ] } ]
                """);
        using var h = content.Host();
        h.Host.Scenes.LoadScene(0);
        var play = h.Find("Play").GetComponent<Text>()!;
        // The Chinese file already lies in the folder, but the label starts in English until a
        // table is shown.
        Assert.Equal(("PLAY", "menu.play"), (play.text, play.textKey));
        var texts = Texts.Of(h.Host);
        var told = 0;
        // Subscribed after the scene has loaded, so the count of 1 below belongs to the one Show
        // call.
        texts.Changed += () => told++;
        texts.Show(TextTable.Load(content.Root, "zh-Hans", []));
        // The inactive label has changed too, so it is already in the right language if it is
        // switched on later.
        Assert.Equal(("开始", "退出", 1), (play.text, h.Find("Hidden").GetComponent<Text>()!.text, told));
        Assert.Equal("zh-Hans", Texts.Current.Language);
    }

    /// <summary>
    /// Three ways to get a label wrong: a key missing from English, a key together with a fixed
    /// text, and a key that is no string. Each stops LoadScene itself, with the JSON path of the
    /// label in the message.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "Text", "textKey": "menu.nothing" }""", "no text \"menu.nothing\" in")]
    [InlineData("""{ "type": "Text", "textKey": "menu.play", "text": "PLAY" }""", "not a \"text\" as well")]
    [InlineData("""{ "type": "Text", "textKey": 3 }""", "expected a text's key")]
    public void A_label_key_English_lacks_fails_the_scene_loudly(string component, string problem)
    {
        // With two dollar signs single braces are plain JSON, and {{component}} is the part filled
        // in.
        Tables(null).Scene(0, $$"""[ { "name": "Play", "components": [ {{component}} ] } ]""");
        using var h = content.Host();
        var e = Assert.Throws<ContentException>(() => h.Host.Scenes.LoadScene(0));
        Assert.Contains("$.objects[0].components[0].textKey", e.Message);
        Assert.Contains(problem, e.Message);
    }

    /// <summary>
    /// Case, underscore or hyphen, and an encoding suffix make no difference. Bare zh and the
    /// regions CN and SG give Simplified Chinese, while TW, HK and Hant give English, as does text
    /// that is no language code at all.
    /// </summary>
    [Theory]
    [InlineData("zh", "zh-Hans")]
    [InlineData("zh_CN", "zh-Hans")]
    [InlineData("zh_CN.UTF-8", "zh-Hans")]
    [InlineData("zh-Hans", "zh-Hans")]
    [InlineData("zh-Hans-CN", "zh-Hans")]
    [InlineData("zh_SG", "zh-Hans")]
    [InlineData("ZH-cn", "zh-Hans")]
    [InlineData("zh_TW", "en")]
    [InlineData("zh-Hant", "en")]
    [InlineData("zh_HK.UTF-8", "en")]
    [InlineData("en_GB.UTF-8", "en")]
    [InlineData("de_DE@euro", "en")]
    [InlineData("C", "en")]
    [InlineData("../../etc", "en")]
    [InlineData("", "en")]
    [InlineData(null, "en")]
    public void A_language_code_names_a_language_the_game_has_or_English(string? code, string language) =>
        Assert.Equal(language, Languages.FromCode(code));

    /// <summary>
    /// LC_ALL goes before LC_MESSAGES, and that before LANG; an empty value counts as unset, so ""
    /// with zh_SG gives Chinese. A LANGUAGE list overrides the locale found (zh_CN with "fr:en_GB"
    /// gives English), but not when the locale is C or missing.
    /// </summary>
    [Theory]
    [InlineData(null, null, "zh_CN.UTF-8", null, "zh-Hans")]
    [InlineData(null, "en_US.UTF-8", "zh_CN.UTF-8", null, "en")]
    [InlineData("zh_CN.UTF-8", "en_US.UTF-8", "en_US.UTF-8", null, "zh-Hans")]
    [InlineData("", "zh_SG.UTF-8", "en_US.UTF-8", null, "zh-Hans")]
    [InlineData(null, null, "en_US.UTF-8", "zh_CN:en", "zh-Hans")]
    [InlineData(null, null, "zh_CN.UTF-8", "fr:en_GB", "en")]
    [InlineData(null, null, "C.UTF-8", "zh_CN", "en")]
    [InlineData(null, null, null, "zh_CN", "en")]
    [InlineData("POSIX", null, "zh_CN.UTF-8", null, "en")]
    public void The_system_language_follows_the_locale_variables_in_their_order(string? all, string? messages, string? lang, string? list, string language)
    {
        // The lookup is handed in as a function, so the test neither reads nor changes the
        // variables of the real process.
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang, ["LANGUAGE"] = list };
        Assert.Equal(language, Languages.FromEnvironment(v => variables.GetValueOrDefault(v)));
    }
}
