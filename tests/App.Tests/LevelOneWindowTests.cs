// A first start in the real window: through the splash and the menus to level 1, solved with real drags.
using System.Text.Json;

namespace PipeSwap.App.Tests;

[Collection(WindowCollection.Name)]
public sealed class LevelOneWindowTests(Display display, ITestOutputHelper output)
{
    const int Width = 540, Height = 960, Seed = 11;
    [Fact]
    public void A_fresh_player_solves_level_one_with_the_mouse_and_the_win_is_stored()
    {
        if (display.Missing(output)) return;
        using var data = new TempFolder();
        using var mirror = new GameMirror(new Dictionary<string, int>(), Seed);
        using var game = new GameProcess(["--data-dir", data.Path, "--size", $"{Width}x{Height}", "--fps", "60", "--seed", $"{Seed}", "--ads", "instant"], display.Name, output);
        var w = GameWindow.Of(game, display, data.Path, "level-one", Width, Height);

        Thread.Sleep(1500);
        w.Click(GameWindow.SampleAdvertClose);
        Thread.Sleep(2000);
        w.Click(mirror.Click("Canvas/DailyPanel/CloseButton"));
        w.Click(mirror.Click("Canvas/Main/PlayButton"));
        w.Click(mirror.ClickLevel(1));
        Thread.Sleep(300);

        var water = mirror.SpoutShown;
        if (water) w.Shot("1-play-water");
        while (mirror.NextDrag(1) is var (from, to))
        {
            w.Drag(from, to);
            if (!water && mirror.SpoutShown && !mirror.Won)
            {
                water = true;
                w.Shot("1-play-water");
            }
        }
        Assert.True(mirror.Won);
        Assert.True(water, "water spouted from an open pipe end on the way");
        Thread.Sleep(3500);
        var panel = w.Shot("2-success-panel");
        Assert.True(panel.Width == Width && panel.Height == Height);

        X11.RequestClose(display.Name!, w.Id);
        Assert.Equal(0, game.WaitForExit());
        var log = File.ReadAllText(data["Logs/PipeSwap.log"]);
        Assert.Contains("播放完成!!!!", log);
        var saved = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(data["settings.json"]))!;
        Assert.True(saved.TryGetValue("STAR_1", out var stars) && stars >= 1, "the win is stored as STAR_1");
    }
}
