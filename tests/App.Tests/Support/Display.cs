// An X display for window tests: an Xvfb of the tests' own, or else the current one; or the reason there is none.
using System.Diagnostics;

namespace PipeSwap.App.Tests;

/// <summary>
/// One for each window test class (<c>IClassFixture&lt;Display&gt;</c>), so that classes run side by side,
/// each with its own pointer and keyboard focus. Starts Xvfb on a free display number, which the server
/// picks itself; without Xvfb it uses $DISPLAY when that answers, one class at a time. Input is sent
/// with xdotool.
/// </summary>
public sealed class Display : IDisposable
{
    // Classes that have to share the one current display take turns on it.
    static readonly SemaphoreSlim SharedTurn = new(1, 1);

    readonly Process? xvfb;
    readonly bool holdsTurn;

    public Display()
    {
        if (Tool.TryRun("xdotool", ["version"]) == null)
        {
            Unavailable = "xdotool is not installed (apt-get install xdotool)";
            return;
        }
        xvfb = StartXvfb(out var name, out var problem);
        if (xvfb != null)
        {
            Name = name;
            return;
        }
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current) && Answers(current))
        {
            SharedTurn.Wait();
            holdsTurn = true;
            Name = current;
            return;
        }
        Unavailable = problem;
    }

    /// <summary>The display to use (":7"), or null when none can be had.</summary>
    public string? Name { get; }
    /// <summary>Why there is no display.</summary>
    public string? Unavailable { get; }

    static bool Answers(string display) =>
        Tool.TryRun("xdotool", ["getdisplaygeometry"], new Dictionary<string, string?> { ["DISPLAY"] = display }, 5000)?.ExitCode == 0;

    static Process? StartXvfb(out string? name, out string? problem)
    {
        name = null;
        var start = new ProcessStartInfo("Xvfb")
        {
            // -displayfd 1: the server takes the first free display number and prints it.
            ArgumentList = { "-displayfd", "1", "-screen", "0", "2048x2048x24", "-nolisten", "tcp", "-noreset" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        Process p;
        try
        {
            p = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            problem = "no DISPLAY is set and Xvfb is not installed (apt-get install xvfb libgl1-mesa-dri xdotool)";
            return null;
        }
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var line = p.StandardOutput.ReadLineAsync();
        if (!line.Wait(10_000) || string.IsNullOrWhiteSpace(line.Result))
        {
            if (!p.HasExited) p.Kill();
            p.Dispose();
            problem = "Xvfb did not start";
            return null;
        }
        name = ":" + line.Result.Trim();
        problem = null;
        return p;
    }

    /// <summary>Ends a test early with the reason written to its output when there is no display;
    /// under CI a missing display fails the test, since CI installs what the window tests need.</summary>
    public bool Missing(ITestOutputHelper output)
    {
        if (Name != null) return false;
        if (Environment.GetEnvironmentVariable("CI") == "true") Assert.Fail($"Window tests cannot run: {Unavailable}");
        output.WriteLine($"SKIPPED: window tests need a display: {Unavailable}.");
        return true;
    }

    public void Dispose()
    {
        if (holdsTurn) SharedTurn.Release();
        if (xvfb == null) return;
        if (!xvfb.HasExited)
        {
            xvfb.Kill();
            xvfb.WaitForExit(5000);
        }
        xvfb.Dispose();
    }
}

/// <summary>Window test classes in this collection share one display and run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<Display>
{
    public const string Name = "Window";
}
