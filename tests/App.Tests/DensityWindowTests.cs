// A high-density display: the window opens at the screen's scale, draws one layout pixel per screen pixel and its screenshots hold the whole picture.
namespace PipeSwap.App.Tests;

public sealed class DensityWindowTests(Display display, ITestOutputHelper output) : IClassFixture<Display>
{
    [Fact]
    public void On_a_double_density_screen_the_window_opens_larger_and_P_saves_all_of_it()
    {
        if (display.Missing(output)) return;
        X11.SetResources(display.Name!, "Xft.dpi:\t192\n");
        using var data = new TempFolder();
        using var game = new GameProcess(["--data-dir", data.Path, "--ads", "none"], display.Name, output);
        var (x, window) = XDoTool.WindowOf(game, display, focus: false);
        // Twice the default, as far as the 2048-pixel screen leaves room, in the layout's proportions.
        Wait.Until(() => x.Size(window) is { Width: > 900, Height: <= 2048 } s && Math.Abs(s.Width * 960f / s.Height - 540) < 6,
            "the default window grown to the screen's scale");
        var (w, h) = x.Size(window);
        x.Focus(window);

        x.Key("p");
        var (file, shot) = Screenshots.WaitForNew(data["ScreenShot"], 0);
        Assert.Equal((w, h), (shot.Width, shot.Height));
        // Both halves hold the game, not the black of pixels read from beyond the picture.
        foreach (var y in new[] { h / 10, h * 9 / 10 })
            Assert.NotEqual(((byte)0, (byte)0, (byte)0), shot.At(w / 2, y));
        Assert.True(shot.CountColours(4000) >= 4000, $"{file} looks blurred or blank");
        X11.RequestClose(display.Name!, window);
        Assert.Equal(0, game.WaitForExit());
    }
}
