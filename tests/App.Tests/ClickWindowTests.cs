// The real window in a landscape size played with clicks alone (no button held while the pointer moves),
// and left with Ctrl+Q.
using System.Numerics;
using System.Text.Json;

namespace PipeSwap.App.Tests;

/// <summary>
/// Wins level 1 from an empty data folder, with the moves worked out first in a GameMirror of the
/// same seed and window size. Every swap is a pair of clicks, the first lifting a tile and the
/// second choosing where it goes, and the window must settle after each before the next is sent.
/// The saved stars are checked once the program has ended.
/// </summary>
public sealed class ClickWindowTests(Display display, ITestOutputHelper output) : IClassFixture<Display>
{
    const int Width = 1280, Height = 720, Seed = 11;

    [Fact]
    public void Level_one_is_won_by_clicks_alone_at_1280x720_and_Ctrl_Q_quits_with_the_win_saved()
    {
        if (display.Missing(output)) return;
        using var data = new TempFolder();
        Vector2 daily, play, level, next;
        Vector2[] tiles;
        var swaps = new List<(Vector2 From, Vector2 To)>();
        bool won;
        // No adverts: nothing stands between the start and the menu.
        using var game = GameProcess.Played(data.Path, (Width, Height), Seed, "none", display, output);
        using (var mirror = new GameMirror(new Dictionary<string, int>(), Seed))
        {
            // Comes before any position is read, because the points depend on the window's size
            // and would miss their targets at 1280x720.
            mirror.Resize(Width, Height);
            daily = mirror.Click("Canvas/DailyPanel/CloseButton");
            play = mirror.Click("Canvas/Main/PlayButton");
            level = mirror.ClickLevel(1);
            tiles = mirror.Tiles;
            while (mirror.NextClicks(1) is { } swap) swaps.Add(swap);
            // Read once NextClicks has returned null, that is, when the mirror has no swap left to
            // give.
            won = mirror.Won;
            next = mirror.At("Canvas/SucceedPanel/Panel/NextButton");
        }
        // Stops here if the plan itself does not win, so that a later failure points to the window
        // and not to the moves.
        Assert.True(won);

        var w = GameWindow.Of(game, display, data.Path, "clicks", Width, Height);
        w.Log.WaitFor("第一次进入App");
        w.Settle(null, "the daily panel opening");
        w.ClickAndSettle(daily, "closing the daily panel");
        w.ClickAndSettle(play, "opening the level list");
        var list = w.Capture();
        w.Click(level);
        // Each settled picture is handed to the next Settle as the state before the click, so
        // board is replaced after both the lift and the swap.
        var board = w.Settle(list, "the board of level 1", tiles);
        foreach (var (from, to) in swaps)
        {
            w.Click(from);
            board = w.Settle(board, $"the tile at {from} lifted by a click", tiles);
            w.Click(to);
            board = w.Settle(board, $"the swap clicked from {from} to {to}", tiles);
        }
        w.Log.WaitFor("播放完成!!!!");
        w.Shot("won-by-clicks");
        // The characters go on moving: only the panel's button must come to rest.
        w.Settle(null, "the success panel", next);
        w.Shot("success-panel");

        new XDoTool(display.Name!).Key("ctrl+q");
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("Quit from the game", File.ReadAllText(data["Logs/PipeSwap.log"]));
        var saved = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(data["settings.json"]))!;
        // The data folder started empty, so STAR_1 can only come from this win.
        Assert.True(saved.TryGetValue("STAR_1", out var stars) && stars >= 1, "the win is stored as STAR_1");
    }
}
