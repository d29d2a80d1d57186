// The real program in Chinese and in English: `--lang` for one run over the system's language, the system's
// (LANG) without it, and a language picked in the options, shown at once and kept for the next start.
using System.Numerics;
using System.Text.Json;

namespace PipeSwap.App.Tests;

public sealed class LanguageWindowTests(Display display, ITestOutputHelper output) : IClassFixture<Display>
{
    const int Seed = 3;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1200, 700)]
    public void The_main_menu_is_drawn_in_the_language_asked_for_and_else_in_the_system_s(int width, int height)
    {
        if (display.Missing(output)) return;
        var english = Menu(width, height, "en_US.UTF-8", null, "en").Before;
        var chinese = Menu(width, height, "en_US.UTF-8", "zh-Hans", "zh-Hans").Before;
        // The captions drawn differ: the same menu, another language's letters.
        Assert.False(Alike(english, chinese));
        if (width != 540) return;
        // The system's language without --lang draws the same Chinese menu, and --lang over it the English one.
        Assert.True(Alike(chinese, Menu(width, height, "zh_CN.UTF-8", null, "zh-Hans").Before));
        Assert.True(Alike(english, Menu(width, height, "zh_CN.UTF-8", "en", "en").Before));
    }

    [Fact]
    public void A_broken_Chinese_table_is_named_once_and_the_game_shown_in_English()
    {
        if (display.Missing(output)) return;
        using var content = new TempFolder();
        GameProcess.CopyContentTo(content.Path);
        var table = Path.Combine(content.Path, "text", "zh-Hans.json");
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
        if (display.Missing(output)) return;
        using var content = new TempFolder();
        GameProcess.CopyContentTo(content.Path);
        File.Delete(Path.Combine(content.Path, "fonts", "text.ttf"));
        File.WriteAllText(content["fonts.conf"], "<?xml version=\"1.0\"?><fontconfig></fontconfig>");
        string[] options = ["--content", content.Path];
        var fonts = new Dictionary<string, string> { ["FONTCONFIG_FILE"] = content["fonts.conf"] };
        var english = Menu(540, 960, "en_US.UTF-8", null, "no-font-en", options: options, more: fonts);
        var chinese = Menu(540, 960, "en_US.UTF-8", "zh-Hans", "no-font-zh", options: options, more: fonts, lettersLacking: true);
        Assert.True(Alike(english.Before, chinese.Before));
        var warning = Assert.Single(chinese.Console.Split('\n'), l => l.Contains("lacks letters"));
        Assert.Contains("The font found lacks letters of zh-Hans", warning);
        Assert.DoesNotContain("lacks letters", english.Console);
    }

    [Fact]
    public void Chinese_picked_in_the_options_shows_at_once_and_again_at_the_next_start()
    {
        if (display.Missing(output)) return;
        using var data = new TempFolder();
        // System (English here), English, then Chinese.
        var picked = Menu(540, 960, "en_US.UTF-8", null, "picked", data, picks: 2);
        Assert.Equal(2, SettingsFile.TryRead(data["settings.json"])!["LANGUAGE_CHOICE"]);
        Assert.False(Alike(picked.Before, picked.After));
        // Letters placed in the font's texture while the game ran are smoothed a shade differently from
        // those placed at the start, by how much depends on the glyphs' order: the captions need only be
        // far nearer the next start's Chinese than the English they replaced.
        var kept = Menu(540, 960, "en_US.UTF-8", null, "kept", data).Before;
        Assert.True(Apart(picked.After, kept) * 4 < Apart(picked.After, picked.Before),
            $"{Apart(picked.After, kept)} values apart from the next start, {Apart(picked.After, picked.Before)} from the English");
    }

    /// <summary>Starts the program on the main menu with no panel over it and draws its play caption and
    /// tagline once the menu stands still; then, after the options' language button is pressed so many
    /// times, again. <paramref name="name"/> names the screenshots kept.</summary>
    (byte[] Before, byte[] After, string Console) Menu(int width, int height, string lang, string? forRun, string name, TempFolder? kept = null, int picks = 0,
        string[]? options = null, Dictionary<string, string>? more = null, bool lettersLacking = false)
    {
        using var own = kept == null ? new TempFolder() : null;
        var data = kept ?? own!;
        var now = DateTime.Now;
        var progress = SettingsFile.TryRead(data["settings.json"]) ?? [];
        (progress["fristApp"], progress["SYSTEM_TIME_DAY"], progress["SYSTEM_TIME_HOUR"], progress["ADS_TIP_NUM"]) = (1, now.Day, now.Hour, 3);
        File.WriteAllText(data["settings.json"], JsonSerializer.Serialize(progress));
        Vector2 play, tagline, optionsButton, language, close;
        using (var mirror = new GameMirror(progress, Seed))
        {
            mirror.Resize(width, height);
            play = mirror.At("Canvas/Main/PlayButton/Label");
            tagline = mirror.At("Canvas/Main/Tagline");
            optionsButton = mirror.Click("Canvas/Main/OptionsButton");
            language = mirror.At("Canvas/OptionsPanel/Panel/LanguageButton");
            close = mirror.At("Canvas/OptionsPanel/Panel/CloseButton");
        }
        var environment = new Dictionary<string, string>(more ?? []) { ["LANG"] = lang, ["LC_ALL"] = "", ["LC_MESSAGES"] = "", ["LANGUAGE"] = "" };
        using var game = GameProcess.Played(data.Path, (width, height), Seed, "none", display, output,
            options: [.. forRun == null ? [] : new[] { "--lang", forRun }, .. options ?? []], environment: environment);
        var w = GameWindow.Of(game, display, data.Path, $"language-{name}-{lang}-{width}x{height}", width, height);
        var (px, py) = w.Px(play - new Vector2(150, 0));
        w.WaitFor(s => s.At(px, py) is var c && c.G > c.R + 40 && c.G > c.B + 40, "the main menu");
        var before = Captions(w, w.Settle(null, "the menu standing still", play, tagline), play, tagline);
        w.Shot("menu");
        var after = before;
        if (picks > 0)
        {
            var menu = w.ClickAndSettle(optionsButton, "the options");
            for (var i = 0; i < picks; i++) w.ClickAndSettle(language, "the next language");
            w.Shot("options");
            w.Click(close);
            after = Captions(w, w.Settle(menu, "the menu again", play, tagline), play, tagline);
            w.Shot("menu-after");
        }
        X11.RequestClose(display.Name!, w.Id);
        Assert.Equal(0, game.WaitForExit());
        if (!lettersLacking) Assert.DoesNotContain("lacks letters", game.StandardOutput);
        return (before, after, game.StandardOutput);
    }

    static byte[] Captions(GameWindow w, Png p, Vector2 play, Vector2 tagline) => [.. Block(w, p, play, 150, 40), .. Block(w, p, tagline, 400, 30)];

    static List<byte> Block(GameWindow w, Png p, Vector2 centre, float halfWidth, float halfHeight)
    {
        var (x0, y0) = w.Px(centre + new Vector2(-halfWidth, halfHeight));
        var (x1, y1) = w.Px(centre + new Vector2(halfWidth, -halfHeight));
        var block = new List<byte>();
        for (var y = Math.Max(0, y0); y < Math.Min(p.Height, y1); y++)
            for (var x = Math.Max(0, x0); x < Math.Min(p.Width, x1); x++)
            {
                var (r, g, b) = p.At(x, y);
                block.AddRange([r, g, b]);
            }
        return block;
    }

    /// <summary>The same captions: letters placed anew in the font's texture (another language picked while
    /// the game ran) are smoothed a shade differently, so pixels may differ by a little, never by letters.</summary>
    static bool Alike(byte[] a, byte[] b) => Apart(a, b) < a.Length / 200;

    /// <summary>How many colour values differ by more than a shade of smoothing.</summary>
    static int Apart(byte[] a, byte[] b)
    {
        Assert.Equal(a.Length, b.Length);
        var apart = 0;
        for (var i = 0; i < a.Length; i++)
            if (Math.Abs(a[i] - b[i]) > 48) apart++;
        return apart;
    }
}
