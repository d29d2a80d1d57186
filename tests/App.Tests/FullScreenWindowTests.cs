// Full screen in the real window: F11 there and back, and the window opening as it was left.
using System.Text.Json;

namespace PipeSwap.App.Tests;

/// <summary>
/// Drives the running game with key presses and judges it from outside: by its window size, its
/// log, its exit code and the window.json in its data folder. The first test runs two processes in
/// turn over one folder, and the first has to exit before window.json is read and the second one
/// starts. The second test puts a named pipe in that file's place before the game starts, so both
/// the start and the exit meet it.
/// </summary>
public sealed class FullScreenWindowTests(Display display, ITestOutputHelper output) : IClassFixture<Display>
{
    [Fact]
    public void F11_fills_the_screen_and_back_and_the_next_start_opens_the_way_the_window_was_left()
    {
        if (display.Missing(output)) return;
        using var data = new TempFolder();
        var x = new XDoTool(display.Name!);
        using (var game = new GameProcess(["--data-dir", data.Path, "--size", "540x960", "--ads", "none"], display.Name, output))
        {
            var window = x.FindWindow(game.Id, "PipeSwap");
            x.Focus(window);
            var log = GameLog.In(data.Path);
            var windowed = x.Size(window);
            Assert.Equal((540, 960), windowed);

            x.Key("F11");
            log.WaitFor("Full screen on.");
            // The log line tells only that the game switched; the size is polled as well, and both
            // sides must outgrow 540x960.
            Wait.Until(() => x.Size(window) is { Width: > 540, Height: > 960 }, "the window to fill the screen");
            x.Key("F11");
            log.WaitFor("Full screen off.");
            Wait.Until(() => x.Size(window) == windowed, "the window back at its size");
            // The window is closed while full screen, so the exit has to keep that state for the
            // next start.
            x.Key("F11");
            log.WaitFor("Full screen on.");

            X11.RequestClose(display.Name!, window);
            Assert.Equal(0, game.WaitForExit());
            // However the machine's sound is, it is told once and quietly.
            Assert.Equal("", game.StandardError);
            Assert.Single(log.Lines, l => l.Contains("No sound: ") || l.Contains("Sound on: "));
        }
        var kept = JsonDocument.Parse(File.ReadAllText(data["window.json"])).RootElement;
        Assert.True(kept.GetProperty("FullScreen").GetBoolean());
        // The kept size is the windowed 540x960, not that of the screen the window filled at exit.
        Assert.Equal((540, 960), (kept.GetProperty("Width").GetInt32(), kept.GetProperty("Height").GetInt32()));

        // No --size is passed this time, so the command line says nothing about how the window
        // opens.
        using (var again = new GameProcess(["--data-dir", data.Path, "--ads", "none"], display.Name, output))
        {
            var window = x.FindWindow(again.Id, "PipeSwap");
            Wait.Until(() => x.Size(window) is { Width: > 540, Height: > 960 }, "the next start to open full screen");
            X11.RequestClose(display.Name!, window);
            Assert.Equal(0, again.WaitForExit());
        }
    }

    [Fact]
    public void A_pipe_where_the_window_place_is_kept_neither_holds_the_start_nor_the_exit()
    {
        if (display.Missing(output)) return;
        using var data = new TempFolder();
        // Opening a pipe with nobody at its other end normally blocks, which would hang the game.
        // If mkfifo could not be run, the exit code is null and the check fails here.
        Assert.Equal(0, Tool.TryRun("mkfifo", [data["window.json"]])?.ExitCode);
        var x = new XDoTool(display.Name!);
        using var game = new GameProcess(["--data-dir", data.Path, "--ads", "none"], display.Name, output);
        var window = x.FindWindow(game.Id, "PipeSwap");
        // Waiting for this line before closing makes sure the start has already met the pipe.
        GameLog.In(data.Path).WaitFor("is a pipe, not a file");
        X11.RequestClose(display.Name!, window);
        Assert.Equal(0, game.WaitForExit());
        Assert.Equal("", game.StandardError);
        // Left as it was, not replaced by a file.
        Assert.Equal(0, Tool.TryRun("test", ["-p", data["window.json"]])?.ExitCode);
    }
}
