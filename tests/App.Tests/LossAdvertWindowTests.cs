// A level lost in the real window with adverts filling at once: one interstitial, closed, and no other.
using System.Diagnostics;
using System.Numerics;

namespace PipeSwap.App.Tests;

public sealed class LossAdvertWindowTests(Display display, ITestOutputHelper output) : IClassFixture<Display>
{
    const int Width = 540, Height = 960, Seed = 11, Speed = 40;

    [Fact]
    public void A_lost_level_shows_one_interstitial_and_none_in_the_ten_seconds_after_it_is_closed()
    {
        if (display.Missing(output)) return;
        using var data = new TempFolder();
        Vector2 later, play, level;
        // Game time runs forty times faster: the level's minute passes in a second and a half, each frame's
        // step (two thirds of a second at 60 frames a second) still under the longest the clock takes.
        using var game = GameProcess.Played(data.Path, (Width, Height), Seed, "instant", display, output, speed: $"{Speed}");
        using (var mirror = new GameMirror(new Dictionary<string, int>(), Seed))
        {
            later = mirror.Click("Canvas/DailyPanel/CloseButton");
            play = mirror.Click("Canvas/Main/PlayButton");
            level = mirror.ClickLevel(1);
        }
        var w = GameWindow.Of(game, display, data.Path, "loss-advert", Width, Height);
        w.WaitFor(s => w.ShowsBanner(s) && !w.ShowsFullScreenAdvert(s), "the main menu under its banner");
        w.Settle(null, "the daily panel opening");
        w.ClickAndSettle(later, "closing the daily panel");
        w.ClickAndSettle(play, "opening the level list");
        w.Click(level);
        w.Log.WaitFor(" Left_Right");

        w.WaitFor(w.ShowsFullScreenAdvert, "the interstitial of the lost level");
        w.Shot("1-loss-interstitial");
        w.Click(GameWindow.SampleAdvertClose);
        w.WaitFor(s => !w.ShowsFullScreenAdvert(s), "the interstitial to close");
        // The failure panel stays open and keeps asking; ten seconds of game time bring no other advert.
        var clock = Stopwatch.StartNew();
        var again = 0;
        while (clock.ElapsedMilliseconds < 10_000 / Speed)
            if (w.ShowsFullScreenAdvert(w.Capture())) again++;
        w.Shot("2-failure-panel");
        Assert.Equal(0, again);

        X11.RequestClose(display.Name!, w.Id);
        Assert.Equal(0, game.WaitForExit());
    }
}
