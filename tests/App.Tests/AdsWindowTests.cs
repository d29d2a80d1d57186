// The real program with the sample ad network filling at once: the splash advert, the banner under the
// game, the interstitial after level 5 closed with a real click, and a rewarded video that adds a hint.
using System.Numerics;
using System.Text.Json;

namespace PipeSwap.App.Tests;

[Collection(WindowCollection.Name)]
public sealed class AdsWindowTests(Display display, ITestOutputHelper output)
{
    const int Width = 540, Height = 960, Seed = 7;
    // What the sample ad network draws: the yellow "SAMPLE AD" tag of the banner's picture (above its
    // letters) and the dark close button of a full-window advert (layout units; clear of the labels).
    static readonly (int R, int G, int B) Tag = (255, 232, 74), Ink = (20, 23, 31);
    static readonly Vector2 BannerTag = new(-460, -806), FullScreenCloseEdge = GameWindow.SampleAdvertClose - new Vector2(85, 0);

    static bool HasBanner(GameWindow w, Png shot) => w.Is(shot, BannerTag, Tag);

    static bool HasFullScreenAdvert(GameWindow w, Png shot) => w.Is(shot, FullScreenCloseEdge, Ink);


    [Fact]
    public void Splash_banner_interstitial_after_level_five_and_a_rewarded_hint_in_the_window()
    {
        if (display.Missing(output)) return;
        using var data = new TempFolder();
        // A player who has reached level 5, with three hints; the daily panel is due.
        var progress = new Dictionary<string, int> { ["fristApp"] = 1, ["CURRENT_LEVEL"] = 5, ["ADS_TIP_NUM"] = 3 };
        for (var n = 1; n <= 10; n++)
        {
            progress["LEVEL_" + n] = n;
            progress["LOCKED" + n] = n <= 5 ? 1 : 0;
        }
        File.WriteAllText(data["settings.json"], JsonSerializer.Serialize(progress));
        using var mirror = new GameMirror(progress, Seed);

        using var game = new GameProcess(["--data-dir", data.Path, "--size", $"{Width}x{Height}", "--fps", "60", "--seed", $"{Seed}", "--ads", "instant"], display.Name, output);
        var w = GameWindow.Of(game, display, data.Path, "ads", Width, Height);

        Thread.Sleep(1500);
        var splash = w.Shot("1-splash");
        Assert.True(HasFullScreenAdvert(w, splash), "the sample splash advert is on screen");
        w.Click(GameWindow.SampleAdvertClose);
        Thread.Sleep(2000);

        var menu = w.Shot("2-main-menu");
        Assert.True(HasBanner(w, menu), "the banner is at the bottom of the game");
        Assert.False(HasFullScreenAdvert(w, menu));

        w.Click(mirror.Click("Canvas/DailyPanel/CloseButton"));
        w.Click(mirror.Click("Canvas/Main/PlayButton"));
        w.Click(mirror.ClickLevel(5));
        foreach (var (from, to) in mirror.Solve(5)) w.Drag(from, to);
        Assert.True(mirror.Won);
        Thread.Sleep(3500);
        w.Shot("3-level-five-won");

        w.Click(mirror.At("Canvas/SucceedPanel/Panel/NextButton"));
        Thread.Sleep(500);
        var interstitial = w.Shot("4-interstitial");
        Assert.True(HasFullScreenAdvert(w, interstitial), "an interstitial follows level 5");
        w.Click(GameWindow.SampleAdvertClose);
        Thread.Sleep(500);
        var level6 = w.Shot("5-level-six");
        Assert.False(HasFullScreenAdvert(w, level6));
        Assert.True(HasBanner(w, level6));

        w.Click(mirror.At("Canvas/Game/Buttons/VideoButton"));
        Thread.Sleep(800);
        var video = w.Shot("6-rewarded-video");
        Assert.True(HasFullScreenAdvert(w, video), "the rewarded video plays");
        w.Click(GameWindow.SampleAdvertClose);
        Thread.Sleep(500);
        w.Shot("7-after-the-video");

        X11.RequestClose(display.Name!, w.Id);
        Assert.Equal(0, game.WaitForExit());
        var saved = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(data["settings.json"]))!;
        Assert.Equal(6, saved["CURRENT_LEVEL"]);
        Assert.Equal(4, saved["ADS_TIP_NUM"]);
        var log = File.ReadAllText(data["Logs/PipeSwap.log"]);
        Assert.Contains("当前关卡为5", log);
    }
}
