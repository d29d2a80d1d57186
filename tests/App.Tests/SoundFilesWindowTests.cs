// Damaged sound files in the real program: one warning names them all and the game plays on without them.
using System.Diagnostics;

namespace PipeSwap.App.Tests;

/// <summary>
/// One content copy gets five broken sounds, each kind of damage giving its own reason in a single
/// expected warning, which is looked for in the log and then on the console.
/// </summary>
public sealed class SoundFilesWindowTests(Display display, ITestOutputHelper output) : IClassFixture<Display>
{
    /// <summary>
    /// Compared in full, so the order of the names and each reason must match what the game writes.
    /// </summary>
    const string Skipped = "Sound files skipped, the game plays on without them: effects/click.qoa (it is cut short), "
        + "effects/lose.qoa (a pipe, not a file), effects/swap.qoa (it is not a sound file), effects/win (missing), music/menu.qoa (it is cut short).";

    [Fact]
    public void Missing_cut_off_random_and_pipe_sound_files_are_named_once_and_the_game_runs_and_closes_cleanly()
    {
        if (display.Missing(output) || !OperatingSystem.IsLinux()) return;
        using var data = new TempFolder();
        var content = data["content"];
        GameProcess.CopyContentTo(content);
        string Sound(string name) => Path.Combine(content, "sounds", name);
        Cut(Sound("effects/click.qoa"));
        Cut(Sound("music/menu.qoa"));
        var random = new byte[3000];
        // The fixed seed gives the same 3000 bytes on each run.
        new Random(14).NextBytes(random);
        File.WriteAllBytes(Sound("effects/swap.qoa"), random);
        File.Delete(Sound("effects/win.qoa"));
        // The sound must go first, as mkfifo fails on a path that exists. Opening a pipe that has
        // no writer normally blocks a reader, so this file also tests that loading does not hang.
        File.Delete(Sound("effects/lose.qoa"));
        using (var mkfifo = Process.Start("mkfifo", [Sound("effects/lose.qoa")]))
        {
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }

        using var game = new GameProcess(["--data-dir", data.Path, "--content", content, "--size", "540x960", "--fps", "60", "--ads", "none"], display.Name, output);
        var log = GameLog.In(data.Path, game.Note);
        log.WaitFor(Skipped);
        var x = new XDoTool(display.Name!);
        var window = x.FindWindow(game.Id, "PipeSwap");
        X11.RequestClose(display.Name!, window);
        Assert.Equal(0, game.WaitForExit());
        Assert.Equal("", game.StandardError);
        var console = game.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The fragment "ound" matches both "Sound" and "sound"; a second such line on the console,
        // or a repeated warning, fails the comparison.
        Assert.Equal(["[Warning] " + Skipped], console.Where(l => l.Contains("ound", StringComparison.Ordinal)));
        Assert.DoesNotContain(log.Lines, l => l.Contains("did not answer", StringComparison.Ordinal));
    }

    /// <summary>
    /// Keeps the first half, rounded down: 3001 bytes become 1500, with the start of the file
    /// intact.
    /// </summary>
    static void Cut(string file) => File.WriteAllBytes(file, File.ReadAllBytes(file)[..(int)(new FileInfo(file).Length / 2)]);
}
