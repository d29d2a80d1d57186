// A level lost in the real window with adverts filling at once: Time's Up is seen first, the one
// interstitial comes as the player leaves the panel, and none follows it.
using System.Diagnostics;
using System.Numerics;

namespace PipeSwap.App.Tests;

public sealed class LossAdvertWindowTests(Display display, ITestOutputHelper output) : IClassFixture<Display>
{
    const int Width = 540, Height = 960, Seed = 11, Speed = 40;

    [Fact]
    public void Times_up_is_seen_before_the_one_interstitial_that_comes_as_the_player_leaves()
    {
        if (display.Missing(output)) return;
        using var data = new TempFolder();
        Vector2 later, play, level, retry;
        // Game time runs forty times faster: the level's minute passes in a second and a half, each frame's
        // step (two thirds of a second at 60 frames a second) still under the longest the clock takes.
        using var game = GameProcess.Played(data.Path, (Width, Height), Seed, "instant", display, output, speed: $"{Speed}");
        using (var mirror = new GameMirror(new Dictionary<string, int>(), Seed))
        {
            later = mirror.Click("Canvas/DailyPanel/CloseButton");
            play = mirror.Click("Canvas/Main/PlayButton");
            level = mirror.ClickLevel(1);
            retry = mirror.At("Canvas/FailedPanel/Panel/RetryButton");
        }
        var w = GameWindow.Of(game, display, data.Path, "loss-advert", Width, Height);
        w.PassSplashAdvert();
        w.Settle(null, "the daily panel opening");
        w.ClickAndSettle(later, "closing the daily panel");
        w.ClickAndSettle(play, "opening the level list");
        w.Click(level);
        w.Log.WaitFor(" Left_Right");

        // The failure panel's red ribbon, beside its title. Its time is reckoned from before the last look
        // that did not show it yet, the latest the panel is known to have been absent, so that a look
        // delayed on a busy machine cannot make the advert seem to come early.
        long previous = Stopwatch.GetTimestamp(), absent = previous;
        var panel = w.WaitFor(s =>
        {
            var shown = w.Is(s, new Vector2(-230, 490), (195, 40, 57));
            if (!shown) absent = previous;
            previous = Stopwatch.GetTimestamp();
            return shown;
        }, "the failure panel");
        long Since() => (long)Stopwatch.GetElapsedTime(absent).TotalMilliseconds;
        Assert.False(w.ShowsFullScreenAdvert(panel));
        w.Shot("1-times-up");
        // Pressed at once, the press waits while the panel is read: a second and a half of the wall clock
        // (a minute of this game's time) with nothing over it.
        w.Click(retry);
        while (Since() < 1100)
            Assert.False(w.ShowsFullScreenAdvert(w.Capture()), $"an advert over the failure panel after {Since()} ms");

        w.WaitFor(w.ShowsFullScreenAdvert, "the interstitial of the lost level");
        var came = Since();
        Assert.True(came >= 1500, $"the advert came {came} ms after the panel");
        w.Shot("2-loss-interstitial");
        w.Click(w.AdvertClose);
        w.WaitFor(s => !w.ShowsFullScreenAdvert(s), "the interstitial to close");
        w.Log.WaitFor("刷新游戏");
        // Ten seconds of game time bring no other advert.
        var clock = Stopwatch.StartNew();
        var again = 0;
        while (clock.ElapsedMilliseconds < 10_000 / Speed)
            if (w.ShowsFullScreenAdvert(w.Capture())) again++;
        Assert.Equal(0, again);

        X11.RequestClose(display.Name!, w.Id);
        Assert.Equal(0, game.WaitForExit());
    }
}
