// A frame kept from the last one and drawn again only where something changed must show every change at
// once and leave nothing behind where a thing was.
namespace PipeSwap.App.Tests;

public sealed class StillLayersWindowTests(Display display, ITestOutputHelper output) : IClassFixture<Display>
{
    /// <summary>
    /// A button under the pointer is drawn lifted (larger about its centre, with the picture on it); when the
    /// pointer leaves, the rim it covered and its picture's old place are drawn again: the window shows, pixel
    /// for pixel, the frame it showed before the pointer came.
    /// </summary>
    [Fact]
    public void A_button_let_down_leaves_the_frame_as_it_was_before_it_was_lifted()
    {
        if (display.Missing(output)) return;
        using var data = new TempFolder();
        var content = data["content"];
        GameProcess.CopyContentWithFirstScene(content, """
            { "objects": [ { "name": "Canvas", "size": [1080, 1920], "components": [ { "type": "ScreenCut" } ], "children": [
              { "name": "Background", "size": [1080, 1920], "components": [ { "type": "Image", "color": "#3060a0" } ] },
              { "name": "Button", "pos": [0, 400], "size": [300, 300], "components": [ { "type": "Image" }, { "type": "Button" } ], "children": [
                { "name": "Badge", "pos": [140, 140], "size": [80, 80], "components": [ { "type": "Image", "color": "#c02020" } ] }
              ] }
            ] } ] }
            """);
        using var game = new GameProcess(["--data-dir", data.Path, "--content", content, "--size", "540x960", "--fps", "60"], display.Name, output);
        var (x, window) = XDoTool.WindowOf(game, display);
        var (bx, by) = Layout.ToWindow(0, 400, 540, 960);
        // Just past the button's right edge and the badge's corner: background until the lift covers them.
        var (rx, ry) = Layout.ToWindow(156, 400, 540, 960);
        var (cx, cy) = Layout.ToWindow(187, 587, 540, 960);
        Png Shows(Func<Png, bool> holds, string what) =>
            Wait.For(() => X11.Capture(display.Name!, window) is { } p && holds(p) ? p : null, what);

        x.MoveTo(window, 20, 20);
        var before = Shows(p => p.At(bx, by) == (255, 255, 255) && p.At(rx, ry) == (48, 96, 160), "the button at rest");
        x.MoveTo(window, bx, by);
        Shows(p => p.At(rx, ry) == (255, 255, 255) && p.At(cx, cy) == (192, 32, 32), "the button lifted");
        x.MoveTo(window, 20, 20);
        Shows(p => p.Pixels.AsSpan().SequenceEqual(before.Pixels), "the frame as it was before the lift");
        X11.RequestClose(display.Name!, window);
        Assert.Equal(0, game.WaitForExit());
    }

    /// <summary>
    /// The upper button is pressed and released until only it changes, so what lies under it (the
    /// background and the lower button) is kept composed; then the lower button is pressed, in the window
    /// and in a P screenshot, and the window is resized meanwhile.
    /// </summary>
    [Fact]
    public void A_button_pressed_under_the_one_that_changed_last_is_drawn_pressed_also_after_a_resize()
    {
        if (display.Missing(output)) return;
        using var data = new TempFolder();
        var content = data["content"];
        GameProcess.CopyContentWithFirstScene(content, """
            { "objects": [ { "name": "Canvas", "size": [1080, 1920], "components": [ { "type": "ScreenCut" } ], "children": [
              { "name": "Background", "size": [1080, 1920], "components": [ { "type": "Image", "color": "#3060a0" } ] },
              { "name": "Lower", "pos": [0, -400], "size": [300, 300], "components": [ { "type": "Image" }, { "type": "Button" } ] },
              { "name": "Upper", "pos": [0, 400], "size": [300, 300], "components": [ { "type": "Image" }, { "type": "Button" } ] }
            ] } ] }
            """);
        using var game = new GameProcess(["--data-dir", data.Path, "--content", content, "--size", "540x960", "--fps", "60"], display.Name, output);
        var (x, window) = XDoTool.WindowOf(game, display);
        var (ux, uy) = Layout.ToWindow(0, 400, 540, 960);
        var (lx, ly) = Layout.ToWindow(0, -400, 540, 960);
        Png Shows(Func<Png, bool> holds, string what) =>
            Wait.For(() => X11.Capture(display.Name!, window) is { } p && holds(p) ? p : null, what);

        x.MoveTo(window, ux, uy);
        for (var i = 0; i < 2; i++)
        {
            x.ButtonDown();
            Shows(p => p.At(ux, uy) == (204, 204, 204), "the upper button drawn pressed");
            x.ButtonUp();
            Shows(p => p.At(ux, uy) == (255, 255, 255), "the upper button drawn released");
        }
        x.MoveTo(window, lx, ly);
        x.ButtonDown();
        Shows(p => p.At(lx, ly) == (204, 204, 204) && p.At(ux, uy) == (255, 255, 255), "the lower button drawn pressed");
        x.Key("p");
        var (_, held) = Screenshots.WaitForNew(data["ScreenShot"], 0);
        x.Resize(window, 400, 700);
        var (rx, ry) = Layout.ToWindow(0, -400, 400, 700);
        Shows(p => (p.Width, p.Height) == (400, 700) && p.At(rx, ry) == (204, 204, 204), "the lower button pressed in the resized window");
        x.MoveTo(window, rx, ry);
        x.ButtonUp();
        Shows(p => p.At(rx, ry) == (255, 255, 255), "the lower button drawn released");
        X11.RequestClose(display.Name!, window);
        Assert.Equal(0, game.WaitForExit());

        Assert.Equal((204, 204, 204), held.At(lx, ly));
        Assert.Equal((255, 255, 255), held.At(ux, uy));
        Assert.Equal((48, 96, 160), held.At(lx, ly - 100));
    }
}
