// A start over a damaged settings file, a bad font or a data folder that cannot be made, in the real
// window: the player is told, the recovered levels stay open, and the program starts and ends cleanly.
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

    // A data folder that cannot be made is no reason to stop the start: the game plays, unsaved.
    [Fact]
    public void A_data_folder_that_cannot_be_made_still_opens_the_game_and_says_once_that_progress_is_not_saved()
    {
        if (display.Missing(output)) return;
        using var data = new TempFolder();
        File.WriteAllText(data["blocked"], "a file where the data folder should be");
        var user = Path.Combine(data["blocked"], "PipeSwap");

        using var game = new GameProcess(["--data-dir", user, "--size", $"{Width}x{Height}", "--ads", "none", "--verbose"], display.Name, output);
        var x = new XDoTool(display.Name!);
        var window = x.FindWindow(game.Id, "PipeSwap");
        Wait.For(() => game.StandardOutput.Contains("Shown to the player: ") ? true : (bool?)null, "the notice shown");
        X11.RequestClose(display.Name!, window);

        Assert.Equal(0, game.WaitForExit());
        Assert.Equal("", game.StandardError);
        var console = game.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Single(console, l => l.StartsWith($"[Warning] The log file {user}/Logs/PipeSwap.log cannot be written (", StringComparison.Ordinal) && l.EndsWith("the log goes to the console only.", StringComparison.Ordinal));
        Assert.Single(console, "Shown to the player: Progress will not be saved: the data folder cannot be made.");
        Assert.DoesNotContain(console, l => l.StartsWith("[Error]", StringComparison.Ordinal));
        Assert.Equal("PipeSwap closed.", console[^1]);
        Assert.True(File.Exists(data["blocked"]));
    }

    [Fact]
    public void Links_planted_at_the_games_files_and_folders_are_never_written_through_and_the_game_plays()
    {
        if (display.Missing(output)) return;
        using var data = new TempFolder();
        var user = data["user"];
        var elsewhere = Directory.CreateDirectory(data["elsewhere"]).FullName;
        Directory.CreateDirectory(Path.Combine(elsewhere, "shots"));
        string[] places = ["settings.json.tmp", "window.json.tmp", "Logs/PipeSwap.log", "Data/platform-events.jsonl"];
        foreach (var place in places)
        {
            var victim = Path.Combine(elsewhere, Path.GetFileName(place));
            File.WriteAllText(victim, "not the game's");
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(user, place))!);
            File.CreateSymbolicLink(Path.Combine(user, place), victim);
        }
        Directory.CreateSymbolicLink(Path.Combine(user, "ScreenShot"), Path.Combine(elsewhere, "shots"));

        using var game = new GameProcess(["--data-dir", user, "--size", $"{Width}x{Height}", "--ads", "none", "--speed", GameProcess.Speed], display.Name, output);
        var (x, window) = XDoTool.WindowOf(game, display);
        // The game scene's first-start set-up is saved.
        SettingsFile.WaitFor(Path.Combine(user, "settings.json"), v => v.ContainsKey("CURRENT_LEVEL"), "the first save");
        x.Key("p");
        x.Key("F12");
        Wait.For(() => game.StandardOutput.Contains("[Warning] Screenshot folder ") ? true : (bool?)null, "the F12 screenshot refused");
        X11.RequestClose(display.Name!, window);

        Assert.Equal(0, game.WaitForExit());
        Assert.Equal("", game.StandardError);
        foreach (var place in places) Assert.Equal("not the game's", File.ReadAllText(Path.Combine(elsewhere, Path.GetFileName(place))));
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(elsewhere, "shots")));
        Assert.Equal(places.Length, Directory.GetFileSystemEntries(elsewhere).Length - 1);
        // The saves went to files of their own in place of the links at their temporary files.
        Assert.True(File.Exists(Path.Combine(user, "window.json")));
        Assert.Null(new FileInfo(Path.Combine(user, "window.json")).LinkTarget);
        Assert.Contains("the log goes to the console only.", game.StandardOutput);
        foreach (var temporary in (string[])["settings.json.tmp", "window.json.tmp"])
            Assert.Contains($"[Warning] A link stood at {Path.Combine(user, temporary)}, where the game writes a temporary file; it was moved aside", game.StandardOutput);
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
