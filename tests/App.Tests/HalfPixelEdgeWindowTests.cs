// A wide window whose layout starts half a pixel down (1200x700: 675 rows of layout centred in 700): the
// row the layout's edge cuts in half is drawn as the bar above it, also where the play screen's top plate
// reaches past the layout, so the dimming behind a panel leaves no bright line across the window.
using System.Numerics;
using PipeSwap.Game;
using PipeSwap.Game.Tests;

namespace PipeSwap.App.Tests;

public sealed class HalfPixelEdgeWindowTests(Display display, ITestOutputHelper output) : IClassFixture<Display>
{
    const int Width = 1200, Height = 700, Seed = 29;
    const string Code = "5T-03NQ-K8N2";

    [Fact]
    public void Under_the_failure_panel_the_row_cut_by_the_layout_s_top_edge_is_dimmed_like_the_bar_above_it()
    {
        if (display.Missing(output)) return;
        Assert.True(PuzzleCode.TryParse(Code, out var code, out var problem), problem.Key);
        var top = (Height - 1080 * MathF.Min(Width / 1920f, Height / 1080f)) / 2;
        Assert.Equal(0.5f, top - MathF.Floor(top));
        var cut = (int)MathF.Floor(top);
        using var data = new TempFolder();
        var now = DateTime.Now;
        var progress = new Dictionary<string, int> { ["fristApp"] = 1, ["SYSTEM_TIME_DAY"] = now.Day, ["SYSTEM_TIME_HOUR"] = now.Hour, ["ADS_TIP_NUM"] = 3 };
        File.WriteAllText(data["settings.json"], System.Text.Json.JsonSerializer.Serialize(progress));
        ScreenRect plate, ribbon;
        Vector2 retry;
        using var game = GameProcess.Played(data.Path, (Width, Height), Seed, "none", display, output, speed: "20", options: ["--puzzle", Code]);
        using (var mirror = new GameMirror(progress, Seed, code))
        {
            mirror.Resize(Width, Height);
            plate = mirror.RectOf("Canvas/Game/Hud", Width, Height);
            ribbon = mirror.RectOf("Canvas/FailedPanel/Panel/Ribbon", Width, Height);
            retry = mirror.At("Canvas/FailedPanel/Panel/RetryButton");
        }
        // The plate at the top reaches into the cut row, so a fault there shows under it.
        Assert.True(plate.Top < cut + 1, $"the top plate starts at {plate.Top}");

        var w = GameWindow.Of(game, display, data.Path, "half-pixel-edge", Width, Height);
        w.Log.WaitFor($"Puzzle {Code} started");
        var (rx, ry) = ((int)(ribbon.Left + 0.2f * (ribbon.Right - ribbon.Left)), (int)((ribbon.Top + ribbon.Bottom) / 2));
        w.WaitFor(s => s.At(rx, ry) is var c && Math.Abs(c.R - 195) < 12 && Math.Abs(c.G - 40) < 12 && Math.Abs(c.B - 57) < 12, "the failure panel's red ribbon");
        var shot = w.Settle(null, "the failure panel", retry);
        w.Shot("failure-panel");
        var bright = Enumerable.Range((int)plate.Left, (int)(plate.Right - plate.Left))
            .Where(x => Far(shot.At(x, cut), shot.At(x, cut - 1))).ToList();
        Assert.True(bright.Count == 0, $"row {cut} differs from the bar above it at {bright.Count} pixels from x={bright.FirstOrDefault()}: {shot.At(bright.FirstOrDefault(), cut)} against {shot.At(bright.FirstOrDefault(), cut - 1)}");

        X11.RequestClose(display.Name!, w.Id);
        Assert.Equal(0, game.WaitForExit());
    }

    static bool Far((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) > 8 || Math.Abs(a.G - b.G) > 8 || Math.Abs(a.B - b.B) > 8;
}
