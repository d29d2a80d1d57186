// A first start in the real window: through the splash and the menus to level 1, solved with real drags.
using System.Numerics;
using System.Text.Json;

namespace PipeSwap.App.Tests;

[Collection(WindowCollection.Name)]
public sealed class LevelOneWindowTests(Display display, ITestOutputHelper output)
{
    const int Width = 540, Height = 960, Seed = 11;
    static readonly Vector2 FullScreenClose = new(420, 870);

    static string ShotsFolder => Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots", "level-one")).FullName;

    [Fact]
    public void A_fresh_player_solves_level_one_with_the_mouse_and_the_win_is_stored()
    {
        if (display.Missing(output)) return;
        using var data = new TempFolder();
        using var mirror = new GameMirror(new Dictionary<string, int>(), Seed);
        using var game = new GameProcess(["--data-dir", data.Path, "--size", $"{Width}x{Height}", "--fps", "60", "--seed", $"{Seed}", "--ads", "instant"], display.Name, output);
        var x = new XDoTool(display.Name!);
        var id = x.FindWindow(game.Id, "PipeSwap");
        x.Focus(id);
        var shots = 0;

        void Click(Vector2 layout)
        {
            var (px, py) = Layout.ToWindow(layout.X, layout.Y, Width, Height);
            x.MoveTo(id, px, py);
            x.ButtonDown();
            Thread.Sleep(80);
            x.ButtonUp();
            Thread.Sleep(300);
        }

        void Drag(Vector2 from, Vector2 to)
        {
            var (fx, fy) = Layout.ToWindow(from.X, from.Y, Width, Height);
            x.MoveTo(id, fx, fy);
            x.ButtonDown();
            Thread.Sleep(60);
            for (var i = 1; i <= 6; i++)
            {
                var p = Vector2.Lerp(from, to, i / 6f);
                var (px, py) = Layout.ToWindow(p.X, p.Y, Width, Height);
                x.MoveTo(id, px, py);
                Thread.Sleep(40);
            }
            x.ButtonUp();
            Thread.Sleep(600);
        }

        Png Shot(string name)
        {
            x.Key("p");
            var (file, png) = Screenshots.WaitForNew(data["ScreenShot"], shots++);
            File.Copy(file, Path.Combine(ShotsFolder, name + ".png"), overwrite: true);
            return png;
        }

        Thread.Sleep(1500);
        Click(FullScreenClose);
        Thread.Sleep(2000);
        Click(mirror.Click("Canvas/DailyPanel/CloseButton"));
        Click(mirror.Click("Canvas/Main/PlayButton"));
        Click(mirror.ClickLevel(1));
        Thread.Sleep(300);

        var water = mirror.SpoutShown;
        if (water) Shot("1-play-water");
        while (mirror.NextDrag(1) is var (from, to))
        {
            Drag(from, to);
            if (!water && mirror.SpoutShown && !mirror.Won)
            {
                water = true;
                Shot("1-play-water");
            }
        }
        Assert.True(mirror.Won);
        Assert.True(water, "water spouted from an open pipe end on the way");
        Thread.Sleep(3500);
        var panel = Shot("2-success-panel");
        Assert.True(panel.Width == Width && panel.Height == Height);

        X11.RequestClose(display.Name!, id);
        Assert.Equal(0, game.WaitForExit());
        var log = File.ReadAllText(data["Logs/PipeSwap.log"]);
        Assert.Contains("播放完成!!!!", log);
        var saved = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(data["settings.json"]))!;
        Assert.True(saved.TryGetValue("STAR_1", out var stars) && stars >= 1, "the win is stored as STAR_1");
    }
}
