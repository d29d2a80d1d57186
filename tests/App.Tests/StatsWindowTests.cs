// The statistics screen in the real window after a few games played with the mouse: a win and a level left after a swap.
using System.Numerics;
using System.Text.Json;

namespace PipeSwap.App.Tests;

public sealed class StatsWindowTests(Display display, ITestOutputHelper output) : IClassFixture<Display>
{
    const int Seed = 11;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void After_a_win_and_a_level_left_the_statistics_screen_shows_them(int width, int height)
    {
        if (display.Missing(output)) return;
        using var data = new TempFolder();
        var now = DateTime.Now;
        // A returning player on level 1 whose daily reward was claimed this hour: the menu opens with no panel over it.
        var progress = new Dictionary<string, int>
        {
            ["fristApp"] = 1,
            ["SYSTEM_TIME_DAY"] = now.Day,
            ["SYSTEM_TIME_HOUR"] = now.Hour,
            ["ADS_TIP_NUM"] = 3,
            ["LEVEL_1"] = 1,
            ["LOCKED1"] = 1,
            ["CURRENT_LEVEL"] = 1,
        };
        File.WriteAllText(data["settings.json"], JsonSerializer.Serialize(progress));
        Vector2 play, level, replay, levels, back, stats;
        Vector2[] tiles, again;
        var drags = new List<(Vector2 From, Vector2 To)>();
        (Vector2 From, Vector2 To) one;
        using var game = GameProcess.Played(data.Path, (width, height), Seed, "none", display, output);
        using (var mirror = new GameMirror(progress, Seed))
        {
            mirror.Resize(width, height);
            play = mirror.Click("Canvas/Main/PlayButton");
            level = mirror.ClickLevel(1);
            tiles = mirror.Tiles;
            while (mirror.NextDrag(1) is var (from, to)) drags.Add((from, to));
            Assert.True(mirror.Won);
            // The success panel opens once the win's animation has run.
            mirror.RunFor(6);
            replay = mirror.Click("Canvas/SucceedPanel/Panel/ReplayButton");
            again = mirror.Tiles;
            one = mirror.NextDrag(1)!.Value;
            levels = mirror.Click("Canvas/Game/Buttons/LevelsButton");
            back = mirror.Click("Canvas/Level/BackButton");
            stats = mirror.At("Canvas/Main/StatsButton");
        }

        var w = GameWindow.Of(game, display, data.Path, $"stats-{width}x{height}", width, height);
        var (px, py) = w.Px(play);
        // The splash hands over to the menu once its count-down ends: the play button's green face.
        w.WaitFor(s => s.At(px - 60, py) is var c && c.G > c.R + 40 && c.G > c.B + 40, "the main menu");
        var list = w.ClickAndSettle(play, "opening the level list");
        w.Click(level);
        w.Settle(list, "the board of level 1", tiles);
        w.WinByDrags(drags, replay);
        w.Click(replay);
        w.Log.WaitFor("刷新游戏");
        w.Settle(null, "the board again", again);
        w.Drag(one.From, one.To);
        w.ClickAndSettle(levels, "the level list");
        w.ClickAndSettle(back, "the main menu");
        w.ClickAndSettle(stats, "the statistics screen");
        w.MoveTo(new Vector2(0, 0));
        w.Settle(null, "the statistics with the pointer away");
        w.Shot("statistics");

        X11.RequestClose(display.Name!, w.Id);
        Assert.Equal(0, game.WaitForExit());
        var saved = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(data["settings.json"]))!;
        Assert.Equal(2, saved.GetValueOrDefault("STATS_PLAYED_0"));
        Assert.Equal(1, saved.GetValueOrDefault("STATS_WON_0"));
    }
}
