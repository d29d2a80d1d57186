// A first start in the real window: through the splash and the menus to level 1, solved with real drags.
using System.Numerics;
using System.Text.Json;

namespace PipeSwap.App.Tests;

/// <summary>
/// The plan comes from a GameMirror given no saved progress and the same seed as the real process,
/// so the positions and drags worked out there fit the board in the window; change the seed or
/// starting progress on one side only and the real drags miss.
/// </summary>
public sealed class LevelOneWindowTests(Display display, ITestOutputHelper output) : IClassFixture<Display>
{
    const int Width = 540, Height = 960, Seed = 11;
    [Fact]
    public void A_fresh_player_solves_level_one_with_the_mouse_and_the_win_is_stored()
    {
        if (display.Missing(output)) return;
        using var data = new TempFolder();
        // The moves, planned in the mirror first: where to click, the drags that solve level 1, and
        // after which of them water spouts from an open pipe end.
        Vector2 daily, play, level, next;
        Vector2[] tiles;
        var drags = new List<(Vector2 From, Vector2 To, bool Spout)>();
        bool spoutAtStart, won;
        // Declared after the data folder, the process is disposed before it.
        using var game = GameProcess.Played(data.Path, (Width, Height), Seed, "instant", display, output);
        using (var mirror = new GameMirror(new Dictionary<string, int>(), Seed))
        {
            // Order matters: each click moves the mirror on, so the next position is read from the
            // screen the player would then see.
            daily = mirror.Click("Canvas/DailyPanel/CloseButton");
            play = mirror.Click("Canvas/Main/PlayButton");
            level = mirror.ClickLevel(1);
            tiles = mirror.Tiles;
            // Read before the first drag, because the loop below changes the board.
            spoutAtStart = mirror.SpoutShown;
            while (mirror.NextDrag(1) is var (from, to)) drags.Add((from, to, mirror.SpoutShown && !mirror.Won));
            won = mirror.Won;
            next = mirror.At("Canvas/SucceedPanel/Panel/NextButton");
        }
        Assert.True(won);
        Assert.True(spoutAtStart || drags.Any(d => d.Spout), "water spouts from an open pipe end on the way");

        var w = GameWindow.Of(game, display, data.Path, "level-one", Width, Height);

        w.PassSplashAdvert();
        w.Settle(null, "the daily panel opening");
        w.ClickAndSettle(daily, "closing the daily panel");
        w.ClickAndSettle(play, "opening the level list");
        var list = w.Capture();
        w.Click(level);
        w.Settle(list, "the board of level 1", tiles);

        // Only one water picture is taken. With no spout at the start and drags flagged false,
        // true, true, it follows the second drag and the third is skipped.
        var shown = spoutAtStart;
        if (shown) w.Shot("1-play-water");
        foreach (var (from, to, spout) in drags)
        {
            w.Drag(from, to);
            if (shown || !spout) continue;
            shown = true;
            w.Shot("1-play-water");
        }
        w.Log.WaitFor("播放完成!!!!");
        w.Settle(null, "the success panel", next);
        var panel = w.Shot("2-success-panel");
        Assert.True(panel.Width == Width && panel.Height == Height);

        X11.RequestClose(display.Name!, w.Id);
        Assert.Equal(0, game.WaitForExit());
        // Read only after the process has ended, so no later write can be missed.
        var saved = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(data["settings.json"]))!;
        Assert.True(saved.TryGetValue("STAR_1", out var stars) && stars >= 1, "the win is stored as STAR_1");
    }
}
