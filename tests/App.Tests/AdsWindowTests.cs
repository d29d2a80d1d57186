// The real program with the sample ad network filling at once: the splash advert, the banner under the
// game, the interstitial after level 5 closed with a real click, and a rewarded video that adds a hint.
using System.Numerics;
using System.Text.Json;

namespace PipeSwap.App.Tests;

[Collection(WindowCollection.Name)]
public sealed class AdsWindowTests(Display display, ITestOutputHelper output)
{
    const int Width = 540, Height = 960, Seed = 7;
    // What the sample ad network draws itself: the banner's yellow "SAMPLE ADVERT" tag and the dark
    // close button of a full-window advert (layout units; the points lie clear of the labels).
    static readonly (int R, int G, int B) Tag = (255, 209, 51), Ink = (20, 23, 31);
    static readonly Vector2 BannerTag = new(-370 - 140, -830), FullScreenClose = new(420, 870), FullScreenCloseEdge = new(420 - 85, 870);

    sealed class Window(GameProcess game, XDoTool x, long id, string shots)
    {
        int taken;

        public (int X, int Y) Px(Vector2 layout) => Layout.ToWindow(layout.X, layout.Y, Width, Height);

        public void Click(Vector2 layout)
        {
            var (px, py) = Px(layout);
            x.MoveTo(id, px, py);
            x.ButtonDown();
            Thread.Sleep(80);
            x.ButtonUp();
            Thread.Sleep(250);
        }

        public void Drag(Vector2 from, Vector2 to)
        {
            var (fx, fy) = Px(from);
            x.MoveTo(id, fx, fy);
            x.ButtonDown();
            Thread.Sleep(60);
            for (var i = 1; i <= 6; i++)
            {
                var p = Vector2.Lerp(from, to, i / 6f);
                var (px, py) = Px(p);
                x.MoveTo(id, px, py);
                Thread.Sleep(40);
            }
            x.ButtonUp();
            Thread.Sleep(600);
        }

        public Png Shot(string name)
        {
            x.Key("p");
            var (file, png) = Screenshots.WaitForNew(shots, taken++);
            var keep = Path.Combine(ShotsFolder, name + ".png");
            File.Copy(file, keep, overwrite: true);
            return png;
        }

        public bool HasBanner(Png shot) => Is(shot, BannerTag, Tag);

        public bool HasFullScreenAdvert(Png shot) => Is(shot, FullScreenCloseEdge, Ink);

        bool Is(Png shot, Vector2 layout, (int R, int G, int B) colour)
        {
            var (px, py) = Px(layout);
            var c = shot.At(px, py);
            return Math.Abs(c.R - colour.R) < 12 && Math.Abs(c.G - colour.G) < 12 && Math.Abs(c.B - colour.B) < 12;
        }

        public GameProcess Game => game;
    }

    /// <summary>Screenshots are kept here for a person to look at.</summary>
    static string ShotsFolder => Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots", "ads")).FullName;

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
        var x = new XDoTool(display.Name!);
        var id = x.FindWindow(game.Id, "PipeSwap");
        x.Focus(id);
        var w = new Window(game, x, id, data["ScreenShot"]);

        Thread.Sleep(1500);
        var splash = w.Shot("1-splash");
        Assert.True(w.HasFullScreenAdvert(splash), "the sample splash advert is on screen");
        w.Click(FullScreenClose);
        Thread.Sleep(2000);

        var menu = w.Shot("2-main-menu");
        Assert.True(w.HasBanner(menu), "the banner is at the bottom of the game");
        Assert.False(w.HasFullScreenAdvert(menu));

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
        Assert.True(w.HasFullScreenAdvert(interstitial), "an interstitial follows level 5");
        w.Click(FullScreenClose);
        Thread.Sleep(500);
        var level6 = w.Shot("5-level-six");
        Assert.False(w.HasFullScreenAdvert(level6));
        Assert.True(w.HasBanner(level6));

        w.Click(mirror.At("Canvas/Game/Buttons/VideoButton"));
        Thread.Sleep(800);
        var video = w.Shot("6-rewarded-video");
        Assert.True(w.HasFullScreenAdvert(video), "the rewarded video plays");
        w.Click(FullScreenClose);
        Thread.Sleep(500);
        w.Shot("7-after-the-video");

        X11.RequestClose(display.Name!, id);
        Assert.Equal(0, game.WaitForExit());
        var saved = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(data["settings.json"]))!;
        Assert.Equal(6, saved["CURRENT_LEVEL"]);
        Assert.Equal(4, saved["ADS_TIP_NUM"]);
        var log = File.ReadAllText(data["Logs/PipeSwap.log"]);
        Assert.Contains("当前关卡为5", log);
    }
}
