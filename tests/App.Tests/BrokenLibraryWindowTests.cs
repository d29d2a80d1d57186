// A program folder whose drawing library is damaged: the start stops at once with one line that says what to
// do, in the log as well, never with a trace or inside the system's loader.
namespace PipeSwap.App.Tests;

/// <summary>
/// Damages libraylib.so in a private copy of the program folder, starts that copy and checks how it
/// ends. Each case gives the number of leading bytes to keep, or -1 for random content, and the
/// reason the error line must state. The same line is then looked for in the log under the data
/// folder.
/// </summary>
public sealed class BrokenLibraryWindowTests(Display display, ITestOutputHelper output) : IClassFixture<Display>
{
    [Theory]
    [InlineData("cut inside its file header", 40, "it is not a library file")]
    [InlineData("cut inside its first part", 20_000, "it is cut short")]
    [InlineData("cut in the middle, where the loader died of a bus error", 1_200_000, "it is cut short")]
    [InlineData("random bytes", -1, "it is not a library file")]
    public void The_start_ends_with_one_line_naming_the_library_and_what_to_do(string what, int keep, string reason)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        var program = GameProcess.CopyProgramTo(folder["program"]);
        // Single also makes the test fail if the copy holds no such library or more than one, so
        // the damaged file is surely the one named in the message.
        var library = Directory.GetFiles(folder["program"], "libraylib.so", SearchOption.AllDirectories).Single();
        // Keeping 40 bytes, for example, leaves less than a whole 64-byte ELF header.
        if (keep < 0) File.WriteAllBytes(library, RandomBytes(50_000));
        else File.WriteAllBytes(library, File.ReadAllBytes(library)[..keep]);

        using var game = new GameProcess(["--data-dir", folder["data"]], display.Name, output, program);
        Assert.True(game.WaitForExit() == 1, what);
        var line = Assert.Single(game.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"The drawing library {library} cannot be loaded: {reason}", line);
        Assert.Contains("copy the game's whole folder again", line);
        Assert.Equal("", game.StandardOutput);
        Assert.Contains(line, File.ReadAllText(Path.Combine(folder["data"], "Logs", "PipeSwap.log")));
    }

    static byte[] RandomBytes(int n)
    {
        var bytes = new byte[n];
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        new Random(135).NextBytes(bytes);
        return bytes;
    }
}
