// The real program in a real window: mouse and keys through the display server, screenshots, closing.
using System.Text.Json;

namespace PipeSwap.App.Tests;

public sealed class WindowTests(Display display, ITestOutputHelper output) : IClassFixture<Display>
{
    [Fact]
    public void The_shipped_game_takes_a_click_and_P_saves_its_screen_and_closing_the_window_ends_it_cleanly()
    {
        if (display.Missing(output)) return;
        using var data = new TempFolder();
        // A player's stored progress must come through the run and its close whole.
        File.WriteAllText(data["settings.json"], "{ \"CURRENT_LEVEL\": 3 }");
        using var game = new GameProcess(["--data-dir", data.Path, "--size", "540x960", "--fps", "60"], display.Name, output);
        var (x, window) = XDoTool.WindowOf(game, display);
        Assert.Equal((540, 960), x.Size(window));

        x.MoveTo(window, 270, 480);
        x.Click();
        x.Key("p");
        var (file, shot) = Screenshots.WaitForNew(data["ScreenShot"], 0);

        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.True(shot.CountColours(1000) >= 1000, $"{file} looks blank");
        // F12 on a still screen: numbered pictures beside P's, whole as well.
        x.Key("F12");
        var (numbered, library) = Screenshots.WaitForNew(data["ScreenShot"], 1);
        Assert.Equal("screenshot000.png", Path.GetFileName(numbered));
        Assert.Equal((540, 960), (library.Width, library.Height));
        Assert.True(library.CountColours(1000) >= 1000, $"{numbered} looks blank");
        X11.RequestClose(display.Name!, window);
        Assert.Equal(0, game.WaitForExit());
        Assert.Equal("", game.StandardError);
        var log = File.ReadAllText(data["Logs/PipeSwap.log"]);
        Assert.Contains("ScreenImage=" + file, log);
        Assert.EndsWith("PipeSwap closed.", log.TrimEnd());
        var saved = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(data["settings.json"]))!;
        Assert.Contains("CURRENT_LEVEL", saved.Keys);
        Assert.False(File.Exists(data["settings.json.tmp"]));
    }

    /// <summary>
    /// A scene of plain colours in a landscape window: the bars beside the portrait layout, the layout's
    /// background, and a button drawn darker exactly while the real mouse button holds it, also across a
    /// resize to an odd size in the middle of the press.
    /// </summary>
    [Fact]
    public void A_held_button_is_drawn_darker_through_a_resize_and_the_layout_is_letterboxed()
    {
        if (display.Missing(output)) return;
        using var data = new TempFolder();
        var content = data["content"];
        GameProcess.CopyContentWithFirstScene(content, """
            { "objects": [ { "name": "Canvas", "size": [1080, 1920], "components": [ { "type": "ScreenCut" } ], "children": [
              { "name": "Background", "size": [1080, 1920], "components": [ { "type": "Image", "color": "#3060a0" } ] },
              { "name": "Button", "pos": [0, 300], "size": [400, 400], "components": [ { "type": "Image" }, { "type": "Button" } ] }
            ] } ] }
            """);
        using var game = new GameProcess(["--data-dir", data.Path, "--content", content, "--size", "800x700", "--fps", "60"], display.Name, output);
        var (x, window) = XDoTool.WindowOf(game, display);
        // This scene has no landscape layout: the portrait one is letterboxed in a wide window too.
        var (bx, by) = Layout.ToWindow(0, 300, 800, 700, landscape: false);
        var (gx, gy) = Layout.ToWindow(0, -600, 800, 700, landscape: false);
        x.MoveTo(window, bx, by);
        Png Shows(Func<Png, bool> holds, string what) =>
            Wait.For(() => X11.Capture(display.Name!, window) is { } p && holds(p) ? p : null, what);

        x.ButtonDown();
        Shows(p => p.At(bx, by) == (204, 204, 204), "the button drawn pressed");
        x.Key("p");
        var (_, held) = Screenshots.WaitForNew(data["ScreenShot"], 0);
        // Still held: the window is resized to an odd portrait size under the pressed button.
        x.Resize(window, 401, 999);
        var (rx, ry) = Layout.ToWindow(0, 300, 401, 999);
        Shows(p => (p.Width, p.Height) == (401, 999) && p.At(rx, ry) == (204, 204, 204), "the resized window with the button still pressed");
        x.Key("p");
        var (_, resized) = Screenshots.WaitForNew(data["ScreenShot"], 1);
        x.MoveTo(window, rx, ry);
        x.ButtonUp();
        Shows(p => p.At(rx, ry) == (255, 255, 255), "the button drawn released");
        x.Key("p");
        var (_, released) = Screenshots.WaitForNew(data["ScreenShot"], 2);
        X11.RequestClose(display.Name!, window);
        Assert.Equal(0, game.WaitForExit());

        Assert.Equal((800, 700), (held.Width, held.Height));
        Assert.Equal((204, 204, 204), held.At(bx, by));
        Assert.Equal((48, 96, 160), held.At(gx, gy));
        Assert.Equal((22, 24, 28), held.At(10, 300));
        Assert.Equal((22, 24, 28), held.At(789, 300));
        Assert.Equal((401, 999), (resized.Width, resized.Height));
        Assert.Equal((204, 204, 204), resized.At(rx, ry));
        Assert.Equal((22, 24, 28), resized.At(150, 5));
        Assert.Equal((255, 255, 255), released.At(rx, ry));
    }
}
