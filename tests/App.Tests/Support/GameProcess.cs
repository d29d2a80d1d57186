// The built PipeSwap program run as its own process, with its output collected for the test.
using System.Diagnostics;
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;

namespace PipeSwap.App.Tests;

sealed class GameProcess : IDisposable
{
    readonly Process process;
    readonly StringBuilder stdout = new(), stderr = new();
    readonly ITestOutputHelper? output;
    readonly Stopwatch started = Stopwatch.StartNew();

    /// <summary>How many times faster than a player's the tests that play the game run its time
    /// (<c>--speed</c>): its own animations, the splash's count-down and each tile's drop then take a
    /// quarter of the time, and a level's minute still lasts far longer than a test needs.</summary>
    public const string Speed = "4";

    /// <summary>The program's dll in its build folder, recorded when the tests were built, or the program
    /// named by PIPESWAP_PROGRAM: a published build, to run these tests against what players get.</summary>
    public static string ProgramPath { get; } = Environment.GetEnvironmentVariable("PIPESWAP_PROGRAM") is { Length: > 0 } named
        ? Path.GetFullPath(named)
        : typeof(GameProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "PipeSwapProgram").Value!;

    /// <summary>The folder the program runs from: its own, or, for the Debian package's launcher in
    /// /usr/games, /usr/lib/pipeswap.</summary>
    static string ProgramFolder
    {
        get
        {
            var folder = Path.GetDirectoryName(ProgramPath)!;
            return Directory.Exists(Path.Combine(folder, "content")) ? folder : Path.GetFullPath(Path.Combine(folder, "..", "lib", "pipeswap"));
        }
    }

    /// <summary>The content folder the build copied beside the program.</summary>
    public static string ContentFolder => Path.Combine(ProgramFolder, "content");

    /// <summary>A copy of the game's content, for a test to change a file of.</summary>
    public static void CopyContentTo(string to)
    {
        foreach (var dir in Directory.GetDirectories(ContentFolder, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(ContentFolder, dir)));
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(ContentFolder, "*", SearchOption.AllDirectories))
            File.Copy(f, Path.Combine(to, Path.GetRelativePath(ContentFolder, f)));
    }

    /// <summary>A copy of the game's content whose first scene is the given one: a test's own screen.</summary>
    public static void CopyContentWithFirstScene(string to, string scene)
    {
        CopyContentTo(to);
        File.WriteAllText(Path.Combine(to, "scenes", "0.json"), scene);
    }

    /// <summary>The game as a test plays it: its data in the folder, a window of the size at 60 frames a
    /// second, a fixed seed, time <paramref name="speed"/> times faster and the sample adverts filling as
    /// <paramref name="ads"/> says; then any further options, and any variables set for it.</summary>
    public static GameProcess Played(string data, (int Width, int Height) size, int seed, string ads, Display display, ITestOutputHelper output,
        string speed = Speed, string[]? options = null, IReadOnlyDictionary<string, string>? environment = null) =>
        new(["--data-dir", data, "--size", $"{size.Width}x{size.Height}", "--fps", "60", "--seed", $"{seed}", "--speed", speed, "--ads", ads, .. options ?? []],
            display.Name, output, environment: environment);

    /// <summary>A copy of the program's whole folder (a test may damage a file of it); the copied
    /// program's path.</summary>
    public static string CopyProgramTo(string to)
    {
        var from = ProgramFolder;
        // The packaged launcher starts the program of that folder.
        var name = from == Path.GetDirectoryName(ProgramPath) ? Path.GetFileName(ProgramPath) : "PipeSwap";
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(f, Path.Combine(to, Path.GetRelativePath(from, f)));
        return Path.Combine(to, name);
    }

    /// <summary>A Windows build, run through Wine (its WINEPREFIX as the environment gives it).</summary>
    static bool UnderWine(string program) => program.EndsWith(".exe", StringComparison.OrdinalIgnoreCase);

    /// <summary>Starts "dotnet PipeSwap.dll ARGS" (or the published program, "wine PipeSwap.exe ARGS", or the
    /// given copy of any) on a display (none: no DISPLAY at all).</summary>
    public GameProcess(IEnumerable<string> args, string? display, ITestOutputHelper? output = null, string? program = null,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        this.output = output;
        program ??= ProgramPath;
        var dll = program.EndsWith(".dll", StringComparison.Ordinal);
        var start = new ProcessStartInfo(dll ? "dotnet" : UnderWine(program) ? "wine" : program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        if (dll || UnderWine(program)) start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (display == null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        // Window tests run side by side: each game draws with two threads of the software renderer rather
        // than one per core, so that together they do not crowd the machine.
        start.Environment["LP_NUM_THREADS"] = "2";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => Append(stdout, e.Data);
        process.ErrorDataReceived += (_, e) => Append(stderr, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.StandardInput.Close();
    }

    public int Id => process.Id;

    /// <summary>Milliseconds since the program was started.</summary>
    public long Age => started.ElapsedMilliseconds;

    /// <summary>Writes a line into the test's output, beside the program's own.</summary>
    public void Note(string line) => output?.WriteLine(line);
    public bool HasExited => process.HasExited;

    public string StandardOutput
    {
        get { lock (stdout) return stdout.ToString(); }
    }

    public string StandardError
    {
        get { lock (stderr) return stderr.ToString(); }
    }

    static void Append(StringBuilder into, string? line)
    {
        if (line == null) return;
        lock (into) into.Append(line).Append('\n');
    }

    /// <summary>Waits for the program to end; its exit code, or null if it is still running.</summary>
    public int? WaitForExit(int timeoutMs = 30_000)
    {
        var clock = Stopwatch.StartNew();
        if (!process.WaitForExit(timeoutMs)) return null;
        process.WaitForExit();
        Note($"{clock.ElapsedMilliseconds,6} ms  the program's end ({Age} ms after the start)");
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        output?.WriteLine($"--- program output ---\n{StandardOutput}--- program errors ---\n{StandardError}{CrashLog()}");
        process.Dispose();
    }

    // A program that stopped on an unexpected error names its log, whose trace is gone with the test's
    // data folder: it is kept in the test's output while the folder still stands.
    string CrashLog()
    {
        var named = Regex.Match(StandardError, @"\(details in (.+\.log)\)");
        if (!named.Success || !File.Exists(named.Groups[1].Value)) return "";
        var lines = File.ReadAllLines(named.Groups[1].Value);
        return $"--- the log's last lines ---\n{string.Join('\n', lines.TakeLast(40))}\n";
    }
}
