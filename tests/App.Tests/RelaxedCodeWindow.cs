// A relaxed puzzle code on the command line in the real window: its clock counts the time taken up past the
// minute a timed level has, no Time's Up comes, it is won with real drags, and nothing of it is kept.
using System.Numerics;
using PipeSwap.Game;
using PipeSwap.Game.Tests;

namespace PipeSwap.App.Tests;

public abstract class RelaxedCodeWindow(Display display, ITestOutputHelper output)
{
    const int Seed = 29;
    // Game time runs twenty times faster: the minute a timed level has passes in three seconds.
    const int Speed = 20;
    const string Code = "4R-03NQ-K8N8";

    /// <summary>The pixels of a window rectangle, to see whether what it shows has changed.</summary>
    static byte[] Part(Png shot, ScreenRect r)
    {
        var bytes = new List<byte>();
        for (var y = (int)r.Top; y < (int)r.Bottom; y++)
            for (var x = (int)r.Left; x < (int)r.Right; x++)
            {
                var (red, green, blue) = shot.At(x, y);
                bytes.AddRange([red, green, blue]);
            }
        return [.. bytes];
    }

    /// <summary>Whether the failure panel's red ribbon shows, left of its title, where it would stand.</summary>
    static bool ShowsFailure(Png shot, ScreenRect ribbon)
    {
        var c = shot.At((int)(ribbon.Left + 0.2f * (ribbon.Right - ribbon.Left)), (int)((ribbon.Top + ribbon.Bottom) / 2));
        return Math.Abs(c.R - 195) < 12 && Math.Abs(c.G - 40) < 12 && Math.Abs(c.B - 57) < 12;
    }

    /// <summary>Each window size is a class of its own, so that the two start side by side.</summary>
    protected void Plays(int width, int height)
    {
        if (display.Missing(output)) return;
        Assert.True(PuzzleCode.TryParse(Code, out var code, out var problem), problem.Key);
        Assert.Equal(PlayMode.Relaxed, code.Mode);
        using var data = new TempFolder();
        var now = DateTime.Now;
        var progress = new Dictionary<string, int> { ["fristApp"] = 1, ["SYSTEM_TIME_DAY"] = now.Day, ["SYSTEM_TIME_HOUR"] = now.Hour, ["ADS_TIP_NUM"] = 3 };
        File.WriteAllText(data["settings.json"], System.Text.Json.JsonSerializer.Serialize(progress));
        Vector2[] tiles;
        Vector2 next;
        ScreenRect clock, ribbon;
        var drags = new List<(Vector2 From, Vector2 To)>();
        using var game = GameProcess.Played(data.Path, (width, height), Seed, "none", display, output, speed: $"{Speed}", options: ["--puzzle", Code]);
        using (var mirror = new GameMirror(progress, Seed, code))
        {
            mirror.Resize(width, height);
            Assert.Equal(PlayMode.Relaxed, GameRoot.ins!.Run.Mode);
            tiles = mirror.Tiles;
            clock = mirror.RectOf("Canvas/Game/Hud/TimerPlate/TimeText", width, height);
            while (mirror.NextGeneratedDrag() is { } drag) drags.Add(drag);
            Assert.True(mirror.Won);
            next = mirror.At("Canvas/SucceedPanel/Panel/NextButton");
            ribbon = mirror.RectOf("Canvas/FailedPanel/Panel/Ribbon", width, height);
        }

        var w = GameWindow.Of(game, display, data.Path, $"relaxed-{width}x{height}", width, height);
        w.Log.WaitFor($"Puzzle {Code} started");
        var start = w.Settle(null, "the board of the code's puzzle", tiles);
        w.Shot("1-start");
        // Each second taken changes the clock; past the minute it still counts and no failure panel comes.
        w.WaitFor(s => !Part(s, clock).SequenceEqual(Part(start, clock)), "the clock to move on");
        // Ninety seconds of game time: a timed level would have shown its Time's Up by now.
        Thread.Sleep(90_000 / Speed);
        var later = w.Capture();
        Assert.False(ShowsFailure(later, ribbon), "a failure panel over a relaxed level");
        w.WaitFor(s => !Part(s, clock).SequenceEqual(Part(later, clock)), "the clock to move on past the minute");
        w.Shot("2-past-a-minute");

        foreach (var (from, to) in drags) w.Drag(from, to);
        w.Log.WaitFor("播放完成!!!!");
        // The panel's green NEXT button where the board was, and the panel at rest.
        var (nx, ny) = w.Px(next);
        w.WaitFor(s => s.At(nx - 60, ny) is var c && c.G > c.R + 40 && c.G > c.B + 40 && c.R < 120, "the success panel's NEXT button");
        w.Settle(null, "the success panel", next);
        w.Shot("3-success");
        X11.RequestClose(display.Name!, w.Id);
        Assert.Equal(0, game.WaitForExit());
        var saved = SettingsFile.TryRead(data["settings.json"])!;
        Assert.DoesNotContain(saved.Keys, k => k.StartsWith("ENDLESS_", StringComparison.Ordinal) || k.StartsWith("RELAXED_", StringComparison.Ordinal));
    }
}
