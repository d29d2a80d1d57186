// A running level carried through a live resize from a tall window to a wide one, and won there.
using System.Numerics;

namespace PipeSwap.App.Tests;

public sealed class LandscapeWindowTests(Display display, ITestOutputHelper output) : IClassFixture<Display>
{
    const int Seed = 11;
    static readonly (int W, int H) Tall = (540, 960), Wide = (1280, 720);

    [Fact]
    public void A_level_started_in_a_tall_window_is_kept_through_a_resize_to_landscape_and_won_there()
    {
        if (display.Missing(output)) return;
        using var data = new TempFolder();
        Vector2 later, play, level, hint, video;
        Vector2[] tallTiles, wideTiles;
        List<(Vector2 From, Vector2 To)> drags;
        using var game = new GameProcess(["--data-dir", data.Path, "--size", $"{Tall.W}x{Tall.H}", "--fps", "60", "--seed", $"{Seed}", "--speed", GameProcess.Speed, "--ads", "instant"], display.Name, output);
        using (var mirror = new GameMirror(new Dictionary<string, int>(), Seed))
        {
            later = mirror.Click("Canvas/DailyPanel/CloseButton");
            play = mirror.Click("Canvas/Main/PlayButton");
            level = mirror.ClickLevel(1);
            tallTiles = mirror.Tiles;
            mirror.Resize(Wide.W, Wide.H);
            wideTiles = mirror.Tiles;
            hint = mirror.At("Canvas/Game/Buttons/HintButton");
            video = mirror.At("Canvas/Game/Buttons/VideoButton");
            drags = mirror.Solve(1);
            Assert.True(mirror.Won);
        }
        // The board moves and grows with the layout.
        Assert.True(wideTiles[0] != tallTiles[0]);

        var w = GameWindow.Of(game, display, data.Path, "landscape", Tall.W, Tall.H);
        w.PassSplashAdvert();
        w.Settle(null, "the daily panel opening");
        var menu = w.ClickAndSettle(later, "closing the daily panel");
        w.Click(play);
        var list = w.Settle(menu, "the level list");
        w.Click(level);
        w.Log.WaitFor(" Left_Right");
        w.Settle(list, "the board of level 1", tallTiles);
        w.Shot("1-level-one-tall");

        w.Resize(Wide.W, Wide.H);
        // Drawn in the new shape: the column beside the board, where the tall window had nothing.
        w.WaitFor(p => p.At(w.Px(hint).X, w.Px(hint).Y) != (0, 0, 0), "the hint button beside the board");
        w.Settle(null, "level 1 in the wide window", wideTiles);
        w.Shot("2-level-one-wide");
        // The stand-in adverts where the wide window shows them: the banner at its foot, and a rewarded
        // video over all of it, closed by its own button.
        w.WaitFor(w.ShowsBanner, "the banner at the foot of the wide window");
        w.Click(video);
        w.WaitFor(w.ShowsFullScreenAdvert, "the rewarded video over the wide window");
        w.Shot("3-video-wide");
        w.Click(w.AdvertClose);
        w.WaitFor(s => w.ShowsBanner(s) && !w.ShowsFullScreenAdvert(s), "the level again under its banner");
        w.Settle(null, "level 1 after the video", wideTiles);
        // The same level plays on: the route laid by drags where the landscape layout puts the tiles.
        foreach (var (from, to) in drags) w.Drag(from, to);
        w.Log.WaitFor("播放完成!!!!");
        w.Shot("4-won-wide");
        Assert.DoesNotContain(w.Log.Lines, l => l.Contains("刷新游戏"));

        X11.RequestClose(display.Name!, w.Id);
        Assert.Equal(0, game.WaitForExit());
    }
}
