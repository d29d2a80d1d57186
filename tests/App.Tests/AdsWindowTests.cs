// The real program with the sample ad network filling at once: the splash advert, the banner under the
// game, the interstitial after level 5 closed with a real click, and a rewarded video that adds a hint.
using System.Numerics;
using System.Text.Json;

namespace PipeSwap.App.Tests;

/// <summary>
/// Replays in the real window a game planned beforehand in a GameMirror, which is given the same
/// saved values and seed so that its positions hold for the real board. The mirror yields the
/// points to click, the tiles and the drags; GameWindow then carries them out with the mouse,
/// waiting after each click for the picture or the settings it must bring. The steps build on each
/// other: level 5 has to be won before its interstitial, and that closed before the video is asked
/// for.
/// </summary>
public sealed class AdsWindowTests(Display display, ITestOutputHelper output) : IClassFixture<Display>
{
    const int Width = 540, Height = 960, Seed = 5;

    [Fact]
    public void Splash_banner_interstitial_after_level_five_and_a_rewarded_hint_in_the_window()
    {
        if (display.Missing(output)) return;
        using var data = new TempFolder();
        // A player who has reached level 5, with three hints; the daily panel is due.
        var progress = new Dictionary<string, int> { ["fristApp"] = 1, ["CURRENT_LEVEL"] = 5, ["ADS_TIP_NUM"] = 3 };
        for (var n = 1; n <= 10; n++)
        {
            // Levels 1 to 5 are open and 6 to 10 locked: n = 5 stores LOCKED5 = 1, n = 6 stores
            // LOCKED6 = 0.
            progress["LEVEL_" + n] = n;
            progress["LOCKED" + n] = n <= 5 ? 1 : 0;
        }
        // Has to be on disk before the process below starts, or the program would begin without
        // this progress.
        File.WriteAllText(data["settings.json"], JsonSerializer.Serialize(progress));
        // The moves, planned in the mirror first.
        Vector2 daily, play, level, next, video;
        Vector2[] tiles;
        List<(Vector2 From, Vector2 To)> drags;
        using var game = GameProcess.Played(data.Path, (Width, Height), Seed, "instant", display, output);
        using (var mirror = new GameMirror(progress, Seed))
        {
            daily = mirror.Click("Canvas/DailyPanel/CloseButton");
            play = mirror.Click("Canvas/Main/PlayButton");
            level = mirror.ClickLevel(5);
            tiles = mirror.Tiles;
            drags = mirror.Solve(5);
            Assert.True(mirror.Won);
            next = mirror.At("Canvas/SucceedPanel/Panel/NextButton");
            // Read while the mirror is still on level 5 but clicked on level 6, so the button must
            // stand in the same place on both.
            video = mirror.At("Canvas/Game/Buttons/VideoButton");
        }

        var w = GameWindow.Of(game, display, data.Path, "ads", Width, Height);

        w.WaitFor(w.ShowsFullScreenAdvert, "the sample splash advert");
        w.Shot("1-splash");
        w.Click(w.AdvertClose);
        w.WaitFor(s => w.ShowsBanner(s) && !w.ShowsFullScreenAdvert(s), "the main menu under its banner");
        w.Settle(null, "the daily panel opening");
        w.Shot("2-main-menu");

        w.ClickAndSettle(daily, "closing the daily panel");
        w.ClickAndSettle(play, "opening the level list");
        var list = w.Capture();
        w.Click(level);
        w.Settle(list, "the board of level 5", tiles);
        w.WinByDrags(drags, next);
        w.Shot("3-level-five-won");

        w.Click(next);
        w.WaitFor(w.ShowsFullScreenAdvert, "an interstitial after level 5");
        w.Shot("4-interstitial");
        w.Click(w.AdvertClose);
        w.WaitFor(s => w.ShowsBanner(s) && !w.ShowsFullScreenAdvert(s), "level 6 under its banner once the interstitial is closed");
        w.Shot("5-level-six");

        w.Click(video);
        w.WaitFor(w.ShowsFullScreenAdvert, "the rewarded video");
        w.Shot("6-rewarded-video");
        w.Click(w.AdvertClose);
        // The three hints stored at the start plus the one rewarded make 4.
        w.WaitForSettings(v => v.GetValueOrDefault("ADS_TIP_NUM") == 4, "the rewarded hint stored");
        w.WaitFor(s => !w.ShowsFullScreenAdvert(s), "the game once the video is closed");
        w.Shot("7-after-the-video");

        X11.RequestClose(display.Name!, w.Id);
        Assert.Equal(0, game.WaitForExit());
        // Read only after the exit, when the program can no longer write the file.
        var saved = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(data["settings.json"]))!;
        Assert.Equal(6, saved["CURRENT_LEVEL"]);
        Assert.Equal(4, saved["ADS_TIP_NUM"]);
        Assert.Contains(w.Log.Lines, l => l.Contains("当前关卡为5", StringComparison.Ordinal));
    }
}
