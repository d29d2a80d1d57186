// The command line: one table of options, each with its value's name, its help line and how it is read.
using System.Globalization;
using System.Reflection;
using PipeSwap.Engine;
using PipeSwap.Game;
using PipeSwap.Platform;

namespace PipeSwap;

/// <summary>
/// Turns the program's arguments into a LaunchOptions, or into a printed complaint and an exit
/// code. One table drives both ways through it: Parse looks each argument up there and lets the
/// row's Read check the value and store it, and Usage prints the same rows as help. The Read
/// helpers share one contract: true means stored, false means refused, and a refusal ends the
/// parse. --help and --version only set flags here; the caller prints the answer from Usage or
/// VersionLine.
/// </summary>
static class CommandLine
{
    /// <summary>An option; Value is null for a switch. Read returns false for a value it cannot take.</summary>
    sealed record Option(string Name, string? Value, string Help, Func<LaunchOptions, string, bool> Read, Func<string, string>? Why = null);

    /// <summary>
    /// Rows print in this order in the help. A range test may follow the store: --speed 500 puts
    /// 500 into Speed before the upper limit refuses it, which works because Parse then drops the
    /// whole options object.
    /// </summary>
    static readonly Option[] Options =
    [
        new("--data-dir", "DIR", "keep settings, logs and screenshots in DIR", (o, v) => Set(() => o.DataDir = v, v.Length > 0)),
        new("--seed", "N", "fix the random source, so deals repeat", (o, v) => Int(v, int.MinValue, n => o.Seed = n)),
        new("--size", "WxH", "window size in pixels (default 540x960)", ReadSize),
        new("--fps", "N", "at most N frames a second, 0 = uncapped (default: vertical sync)", (o, v) => Int(v, 0, n => o.Fps = n)),
        new("--content", "DIR", "read the game's content from DIR instead of the copy beside the program", (o, v) => Set(() => o.ContentDir = v, v.Length > 0)),
        new("--scene", "NAME", "open content/scenes/NAME.json instead of scene 0 (adtest, splashtest, nativeadtest, splashad)", (o, v) => Set(() => o.Scene = v, IsSceneName(v))),
        new("--ads", "MODE", "how the sample ad network fills: normal, instant, none or flaky (default normal)", ReadAds),
        new("--verbose", null, "show every log line on the console, not only warnings and errors", (o, _) => Set(() => o.Verbose = true, true)),
        new("--stats", null, "print frame statistics at exit and into the log (F3 shows them in the window)", (o, _) => Set(() => o.Stats = true, true)),
        new("--speed", "N", "run game time N times faster (1 to 100, default 1), to try what follows a long wait", (o, v) => Int(v, 1, n => o.Speed = n) && o.Speed <= 100),
        new("--draw-always", null, "draw every frame, even one that looks as the last (for measuring)", (o, _) => Set(() => o.DrawAlways = true, true)),
        new("--puzzle", "CODE", "start on the puzzle of a code, such as 5T-03NQ-K8N2", ReadPuzzle, WhyNoPuzzle),
        new("--lang", "CODE", "show the game in this language for this run: en or zh-Hans (zh, zh_CN, zh_SG too); any other is English", (o, v) => Set(() => o.Language = Languages.FromCode(v), v.Length > 0)),
        new("--mute", null, "start with sound off (the sound button turns it on)", (o, _) => Set(() => o.Mute = true, true)),
        new("--version", null, "show the game's version", (o, _) => Set(() => o.Version = true, true)),
        new("--help", null, "show this help", (o, _) => Set(() => o.Help = true, true)),
    ];

    /// <summary>The options, or the exit code to stop with (usage and the reason on standard error).</summary>
    public static LaunchOptions? Parse(string[] args, out int exitCode)
    {
        var options = new LaunchOptions();
        exitCode = 0;
        for (var i = 0; i < args.Length; i++)
        {
            // Names match exactly and with case, so "--seed=5" is unknown. A repeated option is
            // read again, and the later value wins.
            var option = Array.Find(Options, o => o.Name == args[i]);
            string? problem = null;
            // The order matters: the missing-value test guards the ++i in the next branch. That
            // step consumes the value, so args[i] in the message below it is the value, not the
            // option's name. A switch reads "" and consumes nothing.
            if (option == null) problem = $"Unknown option: {args[i]}";
            else if (option.Value != null && i + 1 >= args.Length) problem = $"{option.Name} needs a value ({option.Value})";
            else if (!option.Read(options, option.Value != null ? args[++i] : ""))
                problem = $"{option.Name} cannot take \"{args[i]}\" (expected {option.Value})" + (option.Why is { } why ? ": " + why(args[i]) : "");
            if (problem == null) continue;
            Console.Error.WriteLine(problem);
            Console.Error.Write(Usage);
            exitCode = 2;
            return null;
        }
        return options;
    }

    /// <summary>"PipeSwap 1.0.0": the version the project file gives.</summary>
    public static string VersionLine =>
        "PipeSwap " + (typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown");

    public static string Usage
    {
        get
        {
            var lines = new System.Text.StringBuilder("Usage: PipeSwap [options]\n");
            foreach (var o in Options)
                lines.Append(CultureInfo.InvariantCulture, $"  {(o.Name + " " + o.Value).TrimEnd(),-16} {o.Help}\n");
            return lines.ToString();
        }
    }

    // A plain name only: the option picks a file of the content folder, never a path elsewhere.
    static bool IsSceneName(string v) => v.Length > 0 && v.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');

    /// <summary>
    /// Takes a code only if it parses and CodePuzzle has no refusal for it. The reason is dropped
    /// here, since Read can only answer yes or no.
    /// </summary>
    static bool ReadPuzzle(LaunchOptions o, string text)
    {
        if (!PuzzleCode.TryParse(text, out var code, out _) || CodePuzzle.Refusal(code) != null) return false;
        o.Puzzle = code;
        return true;
    }

    static string WhyNoPuzzle(string text)
    {
        // Runs after ReadPuzzle refused, so it parses again to tell the cases apart: a malformed
        // code gives the parser's problem, a well-formed one CodePuzzle's refusal.
        var why = PuzzleCode.TryParse(text, out var code, out var problem) ? CodePuzzle.Refusal(code) : problem;
        if (why is not { } said) return "";
        // No game runs yet: said in English, from the table beside the program.
        try
        {
            return said.In(TextTable.Load(Path.Combine(AppContext.BaseDirectory, "content"), TextTable.English, []));
        }
        catch (ContentException)
        {
            // Without a readable table the bare key still gives a reason, and the usage still
            // follows.
            return said.Key;
        }
    }

    static bool ReadAds(LaunchOptions o, string text)
    {
        if (!PlatformServices.TryParseFill(text, out var fill)) return false;
        o.Ads = fill;
        return true;
    }

    static bool Set(Action apply, bool valid)
    {
        if (valid) apply();
        return valid;
    }

    static bool Int(string text, int min, Action<int> apply)
    {
        // Only digits with an optional leading sign pass: "-5" suits --seed but falls below the
        // minimum of 0 for --fps. Spaces, separators and overflow fail.
        var ok = int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min;
        return Set(() => apply(n), ok);
    }

    static bool ReadSize(LaunchOptions o, string text)
    {
        // "540x960" gives two parts; "540" gives one and "1x2x3" three, both refused.
        var parts = text.Split('x', 'X');
        if (parts.Length != 2 || !int.TryParse(parts[0], CultureInfo.InvariantCulture, out var w) ||
            !int.TryParse(parts[1], CultureInfo.InvariantCulture, out var h) || w <= 0 || h <= 0 || w > 16384 || h > 16384)
            return false;
        (o.Width, o.Height) = (w, h);
        // Tells a typed 540x960 from the same default.
        o.SizeGiven = true;
        return true;
    }
}
