// Runs a command-line tool with a time limit and returns what it printed.
using System.Diagnostics;

namespace PipeSwap.App.Tests;

/// <summary>
/// Starts a command-line tool, waits for it within a time limit and hands back its exit code and
/// both output streams. TryRun does the work and reports a failure to start as null and a timeout
/// as exit code -1; Run builds on it and turns null or a nonzero code into an exception.
/// </summary>
static class Tool
{
    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>Null when the tool is not installed.</summary>
    public static Result? TryRun(string tool, IEnumerable<string> args, IDictionary<string, string?>? env = null, int timeoutMs = 20_000)
    {
        var start = new ProcessStartInfo(tool)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        if (env != null)
            foreach (var (k, v) in env) start.Environment[k] = v;
        Process p;
        try
        {
            p = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
        using (p)
        {
            // Closing the input gives a tool that reads it an end of file instead of a wait.
            p.StandardInput.Close();
            // Both reads start before the wait: a child blocks once a pipe nobody reads is full,
            // and would then run into the time limit.
            var output = p.StandardOutput.ReadToEndAsync();
            var error = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(timeoutMs))
            {
                // Children go too, since one still holding the pipes would keep the reads below
                // from ending.
                p.Kill(entireProcessTree: true);
                p.WaitForExit();
                return new Result(-1, output.Result, $"{tool} did not finish within {timeoutMs} ms. {error.Result}");
            }
            p.WaitForExit();
            return new Result(p.ExitCode, output.Result, error.Result);
        }
    }

    public static Result Run(string tool, IEnumerable<string> args, IDictionary<string, string?>? env = null, int timeoutMs = 20_000)
    {
        var r = TryRun(tool, args, env, timeoutMs) ?? throw new InvalidOperationException($"{tool} is not installed");
        if (r.ExitCode != 0) throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed ({r.ExitCode}): {r.Error.Trim()}");
        return r;
    }
}
