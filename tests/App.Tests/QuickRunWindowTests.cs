// The short run every build of the game must pass, also the Windows one under Wine: the menu within a
// minute, five clicks in a burst on the sound button, level 1 solved by drags, the window closed.
using System.Numerics;

namespace PipeSwap.App.Tests;

public sealed class QuickRunWindowTests(Display display, ITestOutputHelper output) : IClassFixture<Display>
{
    const int Width = 540, Height = 960, Seed = 11, Burst = 5;
    const int StartMs = 60_000;

    [Fact]
    public void The_menu_shows_within_a_minute_every_click_of_a_burst_counts_level_one_is_solved_and_closing_ends_with_0()
    {
        if (display.Missing(output)) return;
        using var data = new TempFolder();
        Vector2 daily, sound, play, level, next;
        Vector2[] tiles;
        List<(Vector2 From, Vector2 To)> drags;
        using var game = new GameProcess(["--data-dir", data.Path, "--size", $"{Width}x{Height}", "--fps", "60", "--seed", $"{Seed}", "--speed", GameProcess.Speed, "--ads", "instant"], display.Name, output);
        using (var mirror = new GameMirror(new Dictionary<string, int>(), Seed))
        {
            daily = mirror.Click("Canvas/DailyPanel/CloseButton");
            sound = mirror.At("Canvas/Main/SoundButton");
            play = mirror.Click("Canvas/Main/PlayButton");
            level = mirror.ClickLevel(1);
            tiles = mirror.Tiles;
            drags = mirror.Solve(1);
            next = mirror.At("Canvas/SucceedPanel/Panel/NextButton");
        }

        var w = GameWindow.Of(game, display, data.Path, "quick-run", Width, Height, StartMs);
        bool Menu(Png s) => w.ShowsBanner(s) && !w.ShowsFullScreenAdvert(s);
        // The splash advert, unless a slow start let it pass before the first look; under Wine the window
        // may show at another size for its first frames.
        bool Sized(Png s) => (s.Width, s.Height) == (Width, Height);
        if (!Menu(w.WaitFor(s => Sized(s) && (w.ShowsFullScreenAdvert(s) || Menu(s)), "the sample splash advert or the menu", StartMs)))
        {
            w.Click(w.AdvertClose);
            w.WaitFor(Menu, "the main menu under its banner");
        }
        w.Settle(null, "the daily panel opening");
        w.ClickAndSettle(daily, "closing the daily panel");

        // An odd number of switches leaves the sound off: none of the burst may be lost or doubled.
        int Switches() => w.Log.Lines.Count(l => l.Contains("设置声音", StringComparison.Ordinal));
        w.Clicks(sound, Burst);
        Wait.Until(() => Switches() >= Burst, $"{Burst} switches of the sound in the log");
        w.WaitForSettings(s => s.GetValueOrDefault("SOUND_OFF") == 1, "the sound stored as off");
        Assert.Equal(Burst, Switches());

        w.ClickAndSettle(play, "opening the level list");
        var list = w.Capture();
        w.Click(level);
        w.Settle(list, "the board of level 1", tiles);
        w.WinByDrags(drags, next);
        w.Shot("success-panel");

        X11.RequestClose(display.Name!, w.Id);
        Assert.Equal(0, game.WaitForExit());
    }
}
