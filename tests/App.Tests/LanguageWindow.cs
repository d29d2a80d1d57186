// What the language window tests share: the real program started on its main menu in a language, and its
// captions read from the window. Each kind of test is a class of its own, so that they start side by side.
using System.Numerics;
using System.Text.Json;

namespace PipeSwap.App.Tests;

public abstract class LanguageWindow(Display display, ITestOutputHelper output)
{
    protected const int Seed = 3;
    protected Display Display => display;
    protected ITestOutputHelper Output => output;

    /// <summary>Starts the program on the main menu with no panel over it and draws its play caption and
    /// tagline once the menu stands still; then, after the options' language button is pressed so many
    /// times, again. <paramref name="name"/> names the screenshots kept.</summary>
    private protected (byte[] Before, byte[] After, string Console) Menu(int width, int height, string lang, string? forRun, string name, TempFolder? kept = null, int picks = 0,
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
    protected static bool Alike(byte[] a, byte[] b) => Apart(a, b) < a.Length / 200;

    /// <summary>How many colour values differ by more than a shade of smoothing.</summary>
    protected static int Apart(byte[] a, byte[] b)
    {
        Assert.Equal(a.Length, b.Length);
        var apart = 0;
        for (var i = 0; i < a.Length; i++)
            if (Math.Abs(a[i] - b[i]) > 48) apart++;
        return apart;
    }
}
