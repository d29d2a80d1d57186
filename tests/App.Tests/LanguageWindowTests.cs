// The real program in Chinese and in English: `--lang` for one run over the system's language, the system's
// (LANG) without it; the main menu's captions drawn in the language, at a portrait and a landscape size.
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
        var english = Menu(width, height, "en_US.UTF-8", null, "en");
        var chinese = Menu(width, height, "en_US.UTF-8", "zh-Hans", "zh-Hans");
        // The captions drawn differ: the same menu, another language's letters.
        Assert.NotEqual(english.Play, chinese.Play);
        Assert.NotEqual(english.Tagline, chinese.Tagline);
        if (width != 540) return;
        // The system's language without --lang draws the same Chinese menu, and --lang over it the English one.
        Assert.Equal(chinese, Menu(width, height, "zh_CN.UTF-8", null, "zh-Hans"));
        Assert.Equal(english, Menu(width, height, "zh_CN.UTF-8", "en", "en"));
    }

    /// <summary>Starts the program on the main menu with no panel over it; the pixels of its play caption and
    /// tagline once the menu stands still. <paramref name="shown"/> names the screenshots kept.</summary>
    (string Play, string Tagline) Menu(int width, int height, string lang, string? forRun, string shown)
    {
        using var data = new TempFolder();
        var now = DateTime.Now;
        var progress = new Dictionary<string, int> { ["fristApp"] = 1, ["SYSTEM_TIME_DAY"] = now.Day, ["SYSTEM_TIME_HOUR"] = now.Hour, ["ADS_TIP_NUM"] = 3 };
        File.WriteAllText(data["settings.json"], JsonSerializer.Serialize(progress));
        System.Numerics.Vector2 play, tagline;
        using (var mirror = new GameMirror(progress, Seed))
        {
            mirror.Resize(width, height);
            play = mirror.At("Canvas/Main/PlayButton/Label");
            tagline = mirror.At("Canvas/Main/Tagline");
        }
        var environment = new Dictionary<string, string> { ["LANG"] = lang, ["LC_ALL"] = "", ["LC_MESSAGES"] = "", ["LANGUAGE"] = "" };
        using var game = GameProcess.Played(data.Path, (width, height), Seed, "none", display, output,
            options: forRun == null ? null : ["--lang", forRun], environment: environment);
        var w = GameWindow.Of(game, display, data.Path, $"language-{shown}-{lang}-{width}x{height}", width, height);
        var (px, py) = w.Px(play - new System.Numerics.Vector2(150, 0));
        w.WaitFor(s => s.At(px, py) is var c && c.G > c.R + 40 && c.G > c.B + 40, "the main menu");
        var still = w.Settle(null, "the menu standing still", play, tagline);
        w.Shot("menu");
        var picture = (Block(w, still, play, 150, 40), Block(w, still, tagline, 400, 30));
        X11.RequestClose(display.Name!, w.Id);
        Assert.Equal(0, game.WaitForExit());
        Assert.DoesNotContain("lacks letters", game.StandardOutput);
        return picture;
    }

    static string Block(GameWindow w, Png p, System.Numerics.Vector2 centre, float halfWidth, float halfHeight)
    {
        var (x0, y0) = w.Px(centre + new System.Numerics.Vector2(-halfWidth, halfHeight));
        var (x1, y1) = w.Px(centre + new System.Numerics.Vector2(halfWidth, -halfHeight));
        var s = new System.Text.StringBuilder();
        for (var y = Math.Max(0, y0); y < Math.Min(p.Height, y1); y++)
            for (var x = Math.Max(0, x0); x < Math.Min(p.Width, x1); x++) s.Append(p.At(x, y).GetHashCode()).Append(',');
        return s.ToString();
    }
}
