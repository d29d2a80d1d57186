// The program's command line and its start on broken content: exit codes and one clear line.
namespace PipeSwap.App.Tests;

/// <summary>
/// Runs the program as a separate process without a display and judges it by its exit code, its
/// output and its log. Three outcomes are told apart: 0 for help and version, 2 for a bad command
/// line, 1 for content that cannot be used. Other tests hold the printed version against the
/// project file and the listed options against the readme and the manual page, both found through
/// Root.
/// </summary>
public sealed class CommandLineTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seed")]
    [InlineData("--seed", "twelve")]
    [InlineData("--size", "540")]
    [InlineData("--size", "0x960")]
    [InlineData("--fps", "-1")]
    [InlineData("--speed", "0")]
    [InlineData("--speed", "101")]
    [InlineData("--puzzle", "5T-03NQ-K8N3", "typing mistake")]
    [InlineData("--puzzle", "5T-03NQ", "has 10 characters")]
    public void A_bad_command_line_prints_the_usage_and_exits_with_2(params string[] args)
    {
        // Only the first two values reach the program; a third is the text expected in the error.
        // For --puzzle 5T-03NQ the program gets those two, and "has 10 characters" is looked for
        // below.
        using var game = new GameProcess(args.Take(2), display: null, output);
        Assert.Equal(2, game.WaitForExit());
        Assert.Contains(args[0], game.StandardError);
        Assert.Contains("Usage: PipeSwap", game.StandardError);
        // The reason, where the value itself can be wrong in more than one way.
        if (args.Length > 2) Assert.Contains(args[2], game.StandardError);
    }

    [Fact]
    public void Help_lists_every_option_and_exits_with_0()
    {
        using var game = new GameProcess(["--help"], display: null, output);
        Assert.Equal(0, game.WaitForExit());
        foreach (var option in new[] { "--data-dir", "--seed", "--size", "--fps", "--content", "--verbose", "--help" })
            Assert.Contains(option, game.StandardOutput);
    }

    [Fact]
    public void Version_prints_the_version_the_project_file_gives_and_exits_with_0()
    {
        using var game = new GameProcess(["--version"], display: null, output);
        Assert.Equal(0, game.WaitForExit());
        var project = System.Xml.Linq.XDocument.Load(Path.Combine(Root(), "src", "PipeSwap", "PipeSwap.csproj"));
        // Single fails the test if the project file has no Version element or several, so there is
        // no doubt which one is compared.
        var version = project.Descendants("Version").Single().Value;
        Assert.Matches(@"^\d+\.\d+\.\d+$", version);
        Assert.Equal($"PipeSwap {version}", game.StandardOutput.Trim());
    }

    /// <summary>
    /// Climbs from the test's output folder until a folder holds PipeSwap.slnx. Past the top of the
    /// drive Parent is null, which ends the loop and fails the assertion.
    /// </summary>
    static string Root()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "PipeSwap.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        return root!.FullName;
    }

    [Fact]
    public void The_readme_and_the_manual_page_list_every_option_the_help_lists()
    {
        using var game = new GameProcess(["--help"], display: null, output);
        Assert.Equal(0, game.WaitForExit());
        var readme = File.ReadAllText(Path.Combine(Root(), "README.md"));
        // The manual page writes each dash of an option as \-.
        var manual = File.ReadAllText(Path.Combine(Root(), "tools", "package", "pipeswap.6")).Replace("\\-", "-");
        // The first word of each trimmed help line is kept if it starts with two dashes: a line
        // such as "  --seed N" gives "--seed", while the usage line and plain text drop out.
        var options = game.StandardOutput.Split('\n').Select(l => l.Trim().Split(' ')[0]).Where(o => o.StartsWith("--", StringComparison.Ordinal)).ToList();
        // Assert.All passes on an empty list, so without this check a help text in another layout
        // would make the test succeed without comparing anything.
        Assert.NotEmpty(options);
        // Only the opening backtick is required, so an option written together with its value
        // inside the backticks passes too.
        Assert.All(options, o => Assert.Contains("`" + o, readme));
        // The option must follow a .B or .BI macro at the start of a line and end at a space or
        // the line's end, so a longer option beginning with the same letters does not count.
        Assert.All(options, o => Assert.Matches($@"(?m)^\.BI? {System.Text.RegularExpressions.Regex.Escape(o)}(\s|$)", manual));
    }

    /// <summary>
    /// Each row holds a description for the failure message, the file to break, relative to the
    /// content folder, and its new text. An empty text means that the file is deleted, not emptied.
    /// </summary>
    public static TheoryData<string, string, string> BrokenContent => new()
    {
        { "a cut-off file", "scenes/0.json", "{ \"objects\": [ { \"name\": " },
        { "an unknown component", "scenes/0.json", "{ \"objects\": [ { \"name\": \"Canvas\", \"components\": [ { \"type\": \"Teleporter\" } ] } ] }" },
        { "a missing picture", "scenes/0.json", "{ \"objects\": [ { \"name\": \"Canvas\", \"components\": [ { \"type\": \"Image\", \"sprite\": \"nowhere/none\" } ] } ] }" },
        { "no file at all", "scenes/0.json", "" },
        { "a cut-off game scene", "scenes/1.json", "{ \"objects\": [ { \"name\": " },
        { "a malformed ad unit", "settings/build.json", "{ \"AppName\": \"PipeSwap\", \"BannerAdUnits\": [\"NOT-HEX\"] }" },
        { "a cut-off English table", "text/en.json", "{ \"menu.tagline\": " },
        { "no English table", "text/en.json", "" },
    };

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void Broken_content_stops_the_start_with_one_line_naming_the_file_and_exit_code_1(string what, string relative, string text)
    {
        using var data = new TempFolder();
        var content = data["content"];
        // The damage is done to a copy, so the content the other tests use stays whole.
        GameProcess.CopyContentTo(content);
        var file = Path.Combine(content, relative);
        if (text.Length == 0) File.Delete(file);
        else File.WriteAllText(file, text);

        using var game = new GameProcess(["--data-dir", data["user"], "--content", content], display: null, output);

        Assert.True(game.WaitForExit() == 1, $"{what}: the start did not stop with exit code 1");
        var lines = game.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(file, lines[0]);
        // The exception's type is looked for in the log, while the player's single line only has
        // to name the file.
        Assert.Contains("ContentException", File.ReadAllText(Path.Combine(data["user"], "Logs", "PipeSwap.log")));
    }
}
