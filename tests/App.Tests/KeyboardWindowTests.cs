// The real window played with key presses alone: the splash advert closed, menus, level 1 won by the
// board cursor, a pause on focus loss.
using System.Text.Json;
using PipeSwap.Engine;

namespace PipeSwap.App.Tests;

public sealed class KeyboardWindowTests(Display display, ITestOutputHelper output) : IClassFixture<Display>
{
    const int Width = 540, Height = 960, Seed = 11;

    static string Name(Key k) => k switch
    {
        Key.Enter => "Return",
        Key.Space => "space",
        Key.Escape => "Escape",
        Key.Tab => "Tab",
        _ => k.ToString(),
    };

    [Fact]
    public void Level_one_is_won_with_keys_alone_and_losing_the_focus_pauses_it()
    {
        if (display.Missing(output)) return;
        using var data = new TempFolder();
        // The keys, planned in the mirror first: Esc closes the daily panel; Enter shows the focus and
        // presses PLAY, then level 1; then the cursor moves and swaps that lay the route.
        var menu = new List<Key>();
        var board = new List<Key>();
        using var game = new GameProcess(["--data-dir", data.Path, "--size", $"{Width}x{Height}", "--seed", $"{Seed}", "--speed", GameProcess.Speed, "--ads", "instant"], display.Name, output);
        using (var mirror = new GameMirror(new Dictionary<string, int>(), Seed))
        {
            var keys = mirror.Keys(menu.Add);
            foreach (var k in (Key[])[Key.Escape, Key.Enter, Key.Enter]) keys.Press(k);
            Assert.Equal("Board", keys.Focused);
            keys = mirror.Keys(board.Add);
            keys.Solve(1);
            Assert.True(mirror.Won);
        }

        var w = GameWindow.Of(game, display, data.Path, "keyboard", Width, Height);
        var x = new XDoTool(display.Name!);
        // Tab shows the focus on the sample splash advert's close button, the only one the keyboard reaches.
        w.WaitFor(w.ShowsFullScreenAdvert, "the sample splash advert");
        x.Key("Tab");
        x.Key("Return");
        w.Log.WaitFor("第一次进入App");
        // The first start writes the day of the month next, a bare number like the level item's below
        // (on the 1st the very same line): it is passed first.
        w.Log.WaitFor("Info    ");
        foreach (var k in menu) x.Key(Name(k));
        // The level item writes the number of the level it starts.
        w.Log.WaitFor("Info    1");

        x.FocusRoot();
        w.Log.WaitFor("Window left: the level is paused");
        x.Focus(w.Id);
        x.Key("Escape");
        w.Log.WaitFor("Level resumed");

        foreach (var k in board) x.Key(Name(k));
        w.Log.WaitFor("播放完成!!!!");
        w.Shot("success-by-keys");

        X11.RequestClose(display.Name!, w.Id);
        Assert.Equal(0, game.WaitForExit());
        var saved = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(data["settings.json"]))!;
        Assert.True(saved.TryGetValue("STAR_1", out var stars) && stars >= 1, "the win is stored as STAR_1");
    }
}
