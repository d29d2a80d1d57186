// A letter the font's atlas does not hold from the start is drawn as itself, never as the '?' stand-in.
namespace PipeSwap.App.Tests;

public sealed class LettersWindowTests(Display display, ITestOutputHelper output) : IClassFixture<Display>
{
    static readonly (byte, byte, byte) Background = (48, 96, 160);

    /// <summary>
    /// "é" and "ß" are outside the atlas's first letters, so the atlas is made again for them: each must
    /// differ from a '?' drawn the same way, and "é" must carry more ink than "e" (its accent). On a
    /// system without fonts of its own the font shipped with the game draws them, without a word.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Letters_beyond_the_first_ones_are_drawn_as_themselves(bool noSystemFonts)
    {
        if (display.Missing(output)) return;
        using var data = new TempFolder();
        var content = data["content"];
        string[] letters = ["?", "e", "é", "ß"];
        var labels = string.Join(",\n", letters.Select((l, i) =>
            $$"""{ "name": "L{{i}}", "pos": [{{-405 + 270 * i}}, 0], "size": [270, 400], "components": [ { "type": "Text", "text": "{{l}}", "fontSize": 300, "color": "#ffffff" } ] }"""));
        GameProcess.CopyContentWithFirstScene(content, $$"""
            { "objects": [ { "name": "Canvas", "size": [1080, 1920], "children": [
              { "name": "Background", "size": [1080, 1920], "components": [ { "type": "Image", "color": "#3060a0" } ] },
              {{labels}}
            ] } ] }
            """);
        File.WriteAllText(data["fonts.conf"], "<?xml version=\"1.0\"?><fontconfig></fontconfig>");
        var environment = noSystemFonts ? new Dictionary<string, string> { ["FONTCONFIG_FILE"] = data["fonts.conf"] } : null;
        using var game = new GameProcess(["--data-dir", data.Path, "--content", content, "--size", "540x960"], display.Name, output, environment: environment);
        var (x, window) = XDoTool.WindowOf(game, display, focus: false);
        var (cx, cy) = Layout.ToWindow(0, 0, 540, 960);
        var shot = Wait.For(() => X11.Capture(display.Name!, window) is { Width: 540 } p && p.At(cx, 5) == Background && Ink(p, 0) > 0 ? p : null, "the letters drawn");
        X11.RequestClose(display.Name!, window);
        Assert.Equal(0, game.WaitForExit());
        Assert.DoesNotContain("font", game.StandardOutput, StringComparison.OrdinalIgnoreCase);

        var question = Block(shot, 0);
        Assert.NotEqual(question, Block(shot, 2));
        Assert.NotEqual(question, Block(shot, 3));
        Assert.True(Ink(shot, 2) > Ink(shot, 1) * 1.05, $"é ({Ink(shot, 2)}) against e ({Ink(shot, 1)})");
    }

    /// <summary>The pixels of the label in slot i, as one string to compare.</summary>
    static string Block(Png p, int i)
    {
        var (x0, y0, x1, y1) = Slot(i);
        var s = new System.Text.StringBuilder();
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++) s.Append(p.At(x, y).GetHashCode()).Append(',');
        return s.ToString();
    }

    /// <summary>How much lighter than the background the label in slot i is, summed.</summary>
    static long Ink(Png p, int i)
    {
        var (x0, y0, x1, y1) = Slot(i);
        long ink = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++) ink += Math.Max(0, p.At(x, y).R - Background.Item1);
        return ink;
    }

    static (int, int, int, int) Slot(int i)
    {
        var (x0, y0) = Layout.ToWindow(-540 + 270 * i, 200, 540, 960);
        var (x1, y1) = Layout.ToWindow(-270 + 270 * i, -200, 540, 960);
        return (x0, y0, x1, y1);
    }
}
