// A start over a damaged settings file, a bad font or a broken content file, in the real window: the
// player is told, the recovered levels stay open, and the program starts and ends cleanly, or a broken
// file stops the start naming it.
using System.Numerics;

namespace PipeSwap.App.Tests;

public sealed class DamagedStartWindowTests(Display display, ITestOutputHelper output) : IClassFixture<Display>
{
    const int Width = 540, Height = 960, Seed = 11;
    // Cut off in the middle of a key, as a full disk or a crashed copy leaves it; the keys are in the
    // order the game writes them, so the first-start mark at the end is lost too.
    const string Damaged = """{ "CURRENT_LEVEL": 3, "LEVEL_1": 1, "LEVEL_2": 2, "LEVEL_3": 3, "LOCKED1": 1, "LOCKED2": 1, "LOCKED3": 1, "STAR_1": 3, "STAR_2": 2, "SYSTEM_TI""";
    const string Notice = "Shown to the player: Your saved progress was damaged; 9 values were recovered. A copy of the old file was kept.";

    [Theory]
    [InlineData("random bytes")]
    [InlineData("a cut-off real font")]
    public void The_player_is_told_and_the_recovered_levels_stay_open_whatever_the_font_file(string font)
    {
        if (display.Missing(output)) return;
        using var data = new TempFolder();
        var content = data["content"];
        GameProcess.CopyContentTo(content);
        Directory.CreateDirectory(Path.Combine(content, "fonts"));
        File.WriteAllBytes(Path.Combine(content, "fonts", "text.ttf"), BadFont(font));
        // A system without fonts of its own: the shipped font is the one left to try.
        File.WriteAllText(data["fonts.conf"], "<?xml version=\"1.0\"?><fontconfig></fontconfig>");
        File.WriteAllText(data["settings.json"], Damaged);

        Vector2 ok, later, play, level;
        var recovered = new Dictionary<string, int>
        {
            ["CURRENT_LEVEL"] = 3,
            ["LEVEL_1"] = 1,
            ["LEVEL_2"] = 2,
            ["LEVEL_3"] = 3,
            ["LOCKED1"] = 1,
            ["LOCKED2"] = 1,
            ["LOCKED3"] = 1,
            ["STAR_1"] = 3,
            ["STAR_2"] = 2,
            ["fristApp"] = 1,
        };
        using var game = GameProcess.Played(data.Path, (Width, Height), Seed, "instant", display, output, options: ["--content", content],
            environment: new Dictionary<string, string> { ["FONTCONFIG_FILE"] = data["fonts.conf"] });
        using (var mirror = new GameMirror(recovered, Seed))
        {
            ok = mirror.At("Canvas/ProgressNotice/Panel/Card/OkButton");
            later = mirror.Click("Canvas/DailyPanel/CloseButton");
            play = mirror.Click("Canvas/Main/PlayButton");
            level = mirror.ClickLevel(2);
        }

        var w = GameWindow.Of(game, display, data.Path, "damaged-start-" + font.Replace(' ', '-'), Width, Height);
        w.PassSplashAdvert();
        w.Log.WaitFor(Notice);
        w.Settle(null, "the notice opening");
        w.Shot("1-notice");
        w.ClickAndSettle(ok, "closing the notice");
        w.ClickAndSettle(later, "closing the daily panel");
        w.ClickAndSettle(play, "opening the level list");
        w.Shot("2-level-list");
        // Level 2 opens only if its recovered record kept it unlocked.
        w.Click(level);
        w.WaitForSettings(v => v.GetValueOrDefault("CURRENT_LEVEL") == 2 && v.GetValueOrDefault("fristApp") == 1, "level 2 started and the mark written");

        X11.RequestClose(display.Name!, w.Id);
        Assert.Equal(0, game.WaitForExit());
        Assert.Equal("", game.StandardError);
        var console = game.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // The bad font is named once in the game's own words; the drawing library never saw it.
        Assert.Single(console, line => line.StartsWith("[Warning] Font file ", StringComparison.Ordinal) && line.Contains("text.ttf cannot be used"));
        Assert.DoesNotContain(console, line => line.Contains("FONT:") || line.Contains("Exception") || line.StartsWith("[Error]", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(data.Path, "settings.json.corrupt-*"));
    }

    // The game scene and the templates are checked while the first screen is already shown: a broken one
    // still stops the start, before any input, with one line naming it.
    [Theory]
    [InlineData("scenes/1.json", "{ \"objects\": [ { \"name\": ")]
    [InlineData("templates/PipeBg.json", "{ \"name\": \"PipeBg\", \"components\": [ { \"type\": \"Teleporter\" } ] }")]
    public void A_broken_file_checked_after_the_first_frame_stops_the_start_naming_it(string relative, string text)
    {
        if (display.Missing(output)) return;
        using var data = new TempFolder();
        var content = data["content"];
        GameProcess.CopyContentTo(content);
        var file = Path.Combine(content, relative);
        File.WriteAllText(file, text);

        using var game = new GameProcess(["--data-dir", data["user"], "--content", content, "--size", $"{Width}x{Height}", "--ads", "none"], display.Name, output);

        Assert.Equal(1, game.WaitForExit());
        var lines = game.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(file, lines[0]);
        Assert.Contains("ContentException", File.ReadAllText(Path.Combine(data["user"], "Logs", "PipeSwap.log")));
    }

    static byte[] BadFont(string kind)
    {
        if (kind == "random bytes")
        {
            var bytes = new byte[64_000];
            new Random(9).NextBytes(bytes);
            return bytes;
        }
        var real = File.ReadAllBytes(Wait.For(() => RealFont(), "a TrueType font on this machine"));
        return real[..(real.Length * 2 / 3)];
    }

    static string? RealFont()
    {
        const string known = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        if (File.Exists(known)) return known;
        return Directory.Exists("/usr/share/fonts") ? Directory.EnumerateFiles("/usr/share/fonts", "*.ttf", SearchOption.AllDirectories).FirstOrDefault() : null;
    }
}
