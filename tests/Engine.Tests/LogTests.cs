// The log: lines reach the attached sinks exactly as given, the file sink keeps them in UTF-8 and rolls a long file over.
namespace PipeSwap.Engine.Tests;

/// <summary>
/// Checks the path of a line from the static Log calls through the current host to the sinks in its
/// LogSinks list. The test sink behind h.Log keeps level and text in memory, while other tests add
/// a file, console or failing sink and look at what arrives there. Tests that read a log file first
/// let the host's using block end. The rollover is tested both directly and through a FileLogSink
/// opened on an overlong file.
/// </summary>
public sealed class LogTests : IDisposable
{
    readonly TestContent content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void Lines_reach_the_test_sink_with_their_level_and_exact_text()
    {
        using var h = content.Host();
        Log.Info("播放完成!!!!");
        Log.Warning("  spaced  ");
        Log.Error("数据错误！！！");
        // Values that are not strings are turned into text: 1.5f becomes "1.5" and null becomes
        // the word "Null", not an empty line.
        Log.Info(1.5f);
        Log.Info(true);
        Log.Info(null);
        Assert.Equal(
        [
            (LogLevel.Info, "播放完成!!!!"), (LogLevel.Warning, "  spaced  "), (LogLevel.Error, "数据错误！！！"),
            (LogLevel.Info, "1.5"), (LogLevel.Info, "True"), (LogLevel.Info, "Null"),
        ], h.Log.Lines);
        Assert.True(h.Log.Contains("播放完成!!!!"));
        Assert.Equal(1, h.Log.Count("数据错误！！！"));
    }

    sealed class FullDisk : ILogSink
    {
        public int Tries;

        public void Write(LogLevel level, string text)
        {
            // Counted before the throw, so the test can tell how often the sink was called even
            // though no write succeeds.
            Tries++;
            throw new IOException("No space left on device");
        }
    }

    [Fact]
    public void A_sink_whose_writes_fail_is_reported_once_through_the_others_and_never_stops_the_game()
    {
        using var h = content.Host();
        var disk = new FullDisk();
        // Placed ahead of the test sink, so the failure on "one" is reported before "one" itself
        // reaches the test sink; that is why the warning leads the expected list.
        h.Host.LogSinks.Insert(0, disk);
        Log.Info("one");
        Log.Error("two");
        h.Steps(3);
        Log.Info("three");
        // Three lines give three tries: the sink is not dropped after its first failure, and the
        // warning about it is not sent back to it, which would make four.
        Assert.Equal(3, disk.Tries);
        Assert.Equal(
        [
            (LogLevel.Warning, "The log could not be written (No space left on device); the game goes on."),
            (LogLevel.Info, "one"), (LogLevel.Error, "two"), (LogLevel.Info, "three"),
        ], h.Log.Lines);
    }

    [Fact]
    public void Two_hosts_on_two_threads_keep_their_lines_apart()
    {
        using var a = content.Host();
        HeadlessHost? b = null;
        var other = new Thread(() =>
        {
            // Creating the host on this thread makes it the target of the thread's log calls, so
            // "from b" must not show up in a.
            b = content.Host();
            Log.Info("from b");
        });
        other.Start();
        // Waiting for the thread to end guarantees that b is assigned and its line written before
        // the checks read them.
        other.Join();
        a.Host.MakeCurrent();
        Log.Info("from a");
        Assert.Equal(["from a"], a.Log.Texts);
        Assert.Equal(["from b"], b!.Log.Texts);
        // b is created inside the lambda and outlives it, so no using covers it and it is disposed
        // by hand.
        b.Dispose();
    }

    [Fact]
    public void The_file_sink_writes_utf8_lines_that_read_back_exactly()
    {
        var path = content.PathOf("Logs/game.log");
        using (var h = content.Host())
        {
            h.Host.LogSinks.Add(new FileLogSink(path));
            Log.Info("播放完成!!!!");
            Log.Error("数据错误！！！");
        }
        var bytes = File.ReadAllBytes(path);
        // Looks at the raw bytes for a UTF-8 byte order mark, because ReadAllLines strips one
        // silently and the checks below would not notice it.
        Assert.False(bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xef, 0xbb, 0xbf]));
        var lines = File.ReadAllLines(path, System.Text.Encoding.UTF8);
        Assert.Equal(2, lines.Length);
        // The leading space separates the text from whatever prefix the sink writes; of that
        // prefix just the level is checked.
        Assert.EndsWith(" 播放完成!!!!", lines[0]);
        Assert.Contains("Info", lines[0]);
        Assert.EndsWith(" 数据错误！！！", lines[1]);
        Assert.Contains("Error", lines[1]);
    }

    [Theory]
    [InlineData(false, new[] { "[Warning] 广告已关闭", "[Error] 数据错误！！！" })]
    [InlineData(true, new[] { "当前关卡为5", "[Warning] 广告已关闭", "[Error] 数据错误！！！" })]
    public void The_console_shows_warnings_and_errors_unless_verbose_while_the_file_keeps_every_line(bool verbose, string[] console)
    {
        var path = content.PathOf("Logs/console.log");
        var output = new StringWriter();
        using (var h = content.Host())
        {
            h.Host.LogSinks.Add(new FileLogSink(path));
            h.Host.LogSinks.Add(new ConsoleLogSink(verbose, output));
            Log.Info("当前关卡为5");
            Log.Warning("广告已关闭");
            Log.Error("数据错误！！！");
        }
        // Info lines appear bare and the other levels in brackets. Each line ends in a line break,
        // so the split leaves an empty last piece that must be removed.
        Assert.Equal(console, output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        var file = File.ReadAllLines(path, System.Text.Encoding.UTF8);
        Assert.Equal(3, file.Length);
        Assert.EndsWith(" 当前关卡为5", file[0]);
    }

    /// <summary>
    /// The limit is 10 and counts as allowed: 10 characters stay in place, 11 are rolled. Each x
    /// takes one byte, so characters and bytes agree.
    /// </summary>
    [Theory]
    [InlineData(10, false, false)]
    [InlineData(11, false, true)]
    [InlineData(11, true, true)]
    public void A_file_past_its_limit_is_kept_beside_as_dot_1_over_an_older_one(int length, bool olderCopy, bool rolled)
    {
        var path = content.PathOf("Logs/roll.log");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, new string('x', length));
        if (olderCopy) File.WriteAllText(path + ".1", "older");
        FileRollover.RollOver(path, 10);
        Assert.Equal(!rolled, File.Exists(path));
        // Comparing the whole content also shows that an older copy was replaced, not appended to.
        if (rolled) Assert.Equal(new string('x', length), File.ReadAllText(path + ".1"));
        // A missing file is accepted without an error and leaves no copy behind.
        FileRollover.RollOver(content.PathOf("Logs/none.log"), 10);
        Assert.False(File.Exists(content.PathOf("Logs/none.log.1")));
    }

    [Fact]
    public void A_log_grown_past_its_limit_by_earlier_runs_starts_afresh_and_keeps_the_old_lines_beside()
    {
        var path = content.PathOf("Logs/long.log");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The x characters alone just reach the limit; the line break and the last line take the
        // file past it.
        File.WriteAllText(path, new string('x', (int)FileLogSink.RollOverBytes) + "\nlast line of the old run\n");
        using (var h = content.Host())
        {
            h.Host.LogSinks.Add(new FileLogSink(path));
            Log.Info("new run");
        }
        Assert.EndsWith(" new run", Assert.Single(File.ReadAllLines(path)));
        Assert.EndsWith("last line of the old run", File.ReadAllLines(path + ".1").Last());
    }
}
