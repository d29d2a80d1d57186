// A won level opens the next one whichever way the player leaves it: here by REPLAY, in the real window.
using System.Numerics;
using System.Text.Json;

namespace PipeSwap.App.Tests;

public sealed class WinUnlockWindowTests(Display display, ITestOutputHelper output) : IClassFixture<Display>
{
    const int Width = 540, Height = 960, Seed = 11;

    [Fact]
    public void Level_one_won_then_replayed_shows_level_two_open_in_the_level_list()
    {
        if (display.Missing(output)) return;
        using var data = new TempFolder();
        Vector2 daily, play, level, replay, levels;
        Vector2[] tiles, locks;
        var drags = new List<(Vector2 From, Vector2 To)>();
        using var game = new GameProcess(["--data-dir", data.Path, "--size", $"{Width}x{Height}", "--fps", "60", "--seed", $"{Seed}",
            "--speed", GameProcess.Speed, "--ads", "instant"], display.Name, output);
        using (var mirror = new GameMirror(new Dictionary<string, int>(), Seed))
        {
            daily = mirror.Click("Canvas/DailyPanel/CloseButton");
            play = mirror.Click("Canvas/Main/PlayButton");
            locks = [.. Enumerable.Range(1, 4).Select(mirror.LockOf)];
            level = mirror.ClickLevel(1);
            tiles = mirror.Tiles;
            while (mirror.NextDrag(1) is var (from, to)) drags.Add((from, to));
            Assert.True(mirror.Won);
            replay = mirror.At("Canvas/SucceedPanel/Panel/ReplayButton");
            levels = mirror.At("Canvas/Game/Buttons/LevelsButton");
        }

        var w = GameWindow.Of(game, display, data.Path, "win-unlock", Width, Height);
        w.PassSplashAdvert();
        w.Settle(null, "the daily panel opening");
        w.ClickAndSettle(daily, "closing the daily panel");
        // Looked at around the locks: the play button lifting under the pointer is a change of its own.
        var menu = w.Capture();
        w.Click(play);
        var list = w.Settle(menu, "opening the level list", locks[1], locks[2]);
        var locked = Colour(w, list, locks[1]);
        Assert.Equal(locked, Colour(w, list, locks[2]));
        w.Click(level);
        w.Settle(list, "the board of level 1", tiles);
        w.WinByDrags(drags, replay);

        // The replayed level's clock keeps the screen moving: its log line says it started.
        w.Click(replay);
        w.Log.WaitFor("刷新游戏");
        // The item the pointer rests on stands lifted: the locks are looked at with the pointer away, moved
        // there with the click, so the game has taken the move before the list it opens comes to rest.
        var playing = w.Capture();
        w.Click(levels);
        w.MoveTo(new Vector2(0, 900));
        var shown = w.Settle(playing, "the level list again with the pointer away");
        w.Shot("1-level-list-after-replay");
        Assert.NotEqual(locked, Colour(w, shown, locks[1]));
        Assert.Equal(locked, Colour(w, shown, locks[2]));

        X11.RequestClose(display.Name!, w.Id);
        Assert.Equal(0, game.WaitForExit());
        var saved = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(data["settings.json"]))!;
        Assert.Equal(1, saved.GetValueOrDefault("LOCKED2"));
    }

    static (byte R, byte G, byte B) Colour(GameWindow w, Png shot, Vector2 at)
    {
        var (x, y) = w.Px(at);
        return shot.At(x, y);
    }
}
