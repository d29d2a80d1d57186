// The puzzle of the day in the real window: opened from the menu, solved with real drags, its result shown.
using System.Numerics;

namespace PipeSwap.App.Tests;

public sealed class DailyWindowTests(Display display, ITestOutputHelper output) : IClassFixture<Display>
{
    const int Width = 540, Height = 960, Seed = 23;

    [Fact]
    public void The_daily_puzzle_is_opened_from_the_menu_solved_with_the_mouse_and_its_result_kept()
    {
        if (display.Missing(output)) return;
        using var data = new TempFolder();
        var now = DateTime.Now;
        // A returning player whose daily reward was claimed this hour: the menu opens with no panel over it.
        var progress = new Dictionary<string, int> { ["fristApp"] = 1, ["SYSTEM_TIME_DAY"] = now.Day, ["SYSTEM_TIME_HOUR"] = now.Hour, ["ADS_TIP_NUM"] = 3 };
        Vector2 daily, play, next;
        Vector2[] tiles;
        var drags = new List<(Vector2 From, Vector2 To)>();
        File.WriteAllText(data["settings.json"], System.Text.Json.JsonSerializer.Serialize(progress));
        using var game = GameProcess.Played(data.Path, (Width, Height), Seed, "none", display, output);
        using (var mirror = new GameMirror(progress, Seed))
        {
            daily = mirror.Click("Canvas/Main/DailyButton");
            play = mirror.Click("Canvas/Daily/PlayButton");
            tiles = mirror.Tiles;
            while (mirror.NextGeneratedDrag() is { } drag) drags.Add(drag);
            Assert.True(mirror.Won);
            next = mirror.At("Canvas/SucceedPanel/Panel/NextButton");
        }

        var w = GameWindow.Of(game, display, data.Path, "daily", Width, Height);
        w.Log.WaitFor("False");
        var (dx, dy) = w.Px(daily);
        // The splash hands over to the menu once its count-down ends: the daily button's green face.
        w.WaitFor(s => s.At(dx - 22, dy + 12) is var c && c.G > c.R + 40 && c.G > c.B + 40, "the main menu");
        w.ClickAndSettle(daily, "opening the puzzle of the day");
        var screen = w.Capture();
        w.Click(play);
        w.Settle(screen, "the board of the day's puzzle", tiles);
        w.WinByDrags(drags, next);
        w.ClickAndSettle(next, "back to the day's screen");
        w.Shot("daily-result");

        var today = DateOnly.FromDateTime(now).DayNumber;
        var saved = w.WaitForSettings(s => s.GetValueOrDefault("DAILY_LAST_DAY") == today, "the day stored as solved");
        Assert.Equal(1, saved["DAILY_RUN"]);
        X11.RequestClose(display.Name!, w.Id);
        Assert.Equal(0, game.WaitForExit());
    }
}
