// A puzzle code on the command line in the real window: the program opens on that puzzle with its code shown,
// C copies it, it is won with real drags, and nothing of it is kept.
using System.Numerics;
using PipeSwap.Game;

namespace PipeSwap.App.Tests;

public sealed class PuzzleCodeWindowTests(Display display, ITestOutputHelper output) : IClassFixture<Display>
{
    const int Seed = 29;
    const string Code = "5T-03NQ-K8N2";

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_program_started_on_a_code_opens_its_puzzle_shows_and_copies_the_code_and_keeps_nothing(int width, int height)
    {
        if (display.Missing(output)) return;
        using var data = new TempFolder();
        var now = DateTime.Now;
        // A returning player whose daily reward was claimed this hour, before endless levels are open.
        var progress = new Dictionary<string, int> { ["fristApp"] = 1, ["SYSTEM_TIME_DAY"] = now.Day, ["SYSTEM_TIME_HOUR"] = now.Hour, ["ADS_TIP_NUM"] = 3 };
        File.WriteAllText(data["settings.json"], System.Text.Json.JsonSerializer.Serialize(progress));
        Assert.True(PuzzleCode.TryParse(Code, out var code, out _));
        Vector2[] tiles;
        Vector2 next;
        var drags = new List<(Vector2 From, Vector2 To)>();
        using var game = GameProcess.Played(data.Path, (width, height), Seed, "none", display, output, options: ["--puzzle", Code.ToLowerInvariant()]);
        using (var mirror = new GameMirror(progress, Seed, code))
        {
            mirror.Resize(width, height);
            Assert.Equal(code.Rows, GameRoot.ins!.Generated!.Rows);
            tiles = mirror.Tiles;
            while (mirror.NextGeneratedDrag() is { } drag) drags.Add(drag);
            Assert.True(mirror.Won);
            next = mirror.At("Canvas/SucceedPanel/Panel/NextButton");
        }

        var w = GameWindow.Of(game, display, data.Path, $"puzzle-code-{width}x{height}", width, height);
        w.Log.WaitFor($"Puzzle {Code} started");
        w.Settle(null, "the board of the code's puzzle", tiles);
        w.Shot("1-play");
        new XDoTool(display.Name!).Key("c");
        w.Log.WaitFor($"Puzzle code {Code} copied");
        w.WinByDrags(drags, next);
        w.Shot("2-success");
        X11.RequestClose(display.Name!, w.Id);
        Assert.Equal(0, game.WaitForExit());
        var saved = SettingsFile.TryRead(data["settings.json"])!;
        Assert.DoesNotContain(saved.Keys, k => k.StartsWith("ENDLESS_", StringComparison.Ordinal) || k.StartsWith("DAILY_", StringComparison.Ordinal));
    }
}
