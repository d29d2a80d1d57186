// The settings store: a JSON file replaced atomically, saved after changes and at exit, never fatal when bad.
using System.Text.Json;

namespace PipeSwap.Engine.Tests;

/// <summary>
/// Drives JsonFileSettingsStore against real files and checks what it leaves on disk, in the log
/// and in its Recovery. Most tests follow one path: prepare the files, build a store over the path,
/// hand it to content.Host, change values through PlayerPrefs, then call Step, which is when a
/// pending change is saved. Bad files must therefore be in place before the store first reads.
/// xUnit builds a new instance for each test and each theory row, so the content folder and the
/// path are not shared between them. The last test covers the memory store, which needs no host.
/// </summary>
public sealed class SettingsTests : IDisposable
{
    readonly TestContent content = new();
    readonly string file;

    public SettingsTests() => file = content.PathOf("data/settings.json");

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Parses with JsonSerializer and not with the store's own tolerant reader, so a file that is
    /// cut off or holds anything but 32-bit integers throws here and fails the test.
    /// </summary>
    static Dictionary<string, int> Read(string path) => JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(path))!;

    [Fact]
    public void A_key_never_written_reads_zero_and_changes_are_saved_by_the_next_frame()
    {
        var store = new JsonFileSettingsStore(file);
        using var h = content.Host(store);
        Assert.Equal(0, PlayerPrefs.GetInt("LEVEL_1"));
        Assert.False(PlayerPrefs.HasKey("LEVEL_1"));
        PlayerPrefs.SetInt("LEVEL_1", 1);
        PlayerPrefs.SetInt("STAR_1", -3);
        // SetInt alone changes memory; the file must not appear until the Step below.
        Assert.False(File.Exists(file));
        h.Step();
        Assert.Equal(new Dictionary<string, int> { ["LEVEL_1"] = 1, ["STAR_1"] = -3 }, Read(file));
        Assert.False(store.IsDirty);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(file)!, "*.tmp"));
        Assert.Empty(h.Log.Lines);
    }

    [Fact]
    public void Values_survive_a_restart_and_the_exit_saves_what_is_left()
    {
        using (var h = content.Host(new JsonFileSettingsStore(file)))
        {
            PlayerPrefs.SetInt("a", int.MaxValue);
            h.Step();
            // No Step follows, so only disposing the host at the end of this block can save this
            // value.
            PlayerPrefs.SetInt("b", int.MinValue);
        }
        var again = new JsonFileSettingsStore(file);
        Assert.Equal(int.MaxValue, again.GetInt("a"));
        Assert.Equal(int.MinValue, again.GetInt("b"));
        Assert.True(again.HasKey("b"));
    }

    [Fact]
    public void An_unchanged_store_does_not_rewrite_its_file()
    {
        // CreateDirectory returns the folder it made, so this creates the folder and spells the
        // same path as the field in one expression.
        File.WriteAllText(Directory.CreateDirectory(Path.GetDirectoryName(file)!).FullName + "/settings.json", """{ "a": 1 }""");
        // A stamp far in the past makes a rewrite visible whatever the clock's resolution, because
        // a new write would move it to the present.
        var stamp = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(file, stamp);
        using var h = content.Host(new JsonFileSettingsStore(file));
        // The value equals the one in the file, so setting it must not make the store dirty.
        PlayerPrefs.SetInt("a", 1);
        h.Steps(3);
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(file));
    }

    /// <summary>
    /// A number counts only when something after it shows that it ended. In the row cut right after
    /// "c": 3 the digit could be the start of 35, so c is dropped; with one space after it, c=3 is
    /// kept. A repeated key follows its last member: "a": 1 and then "a": "two" leaves no a and
    /// names it as skipped. A leading byte order mark is not damage.
    /// </summary>
    [Theory]
    // file contents → the values kept ("key=value;…"), the members named as skipped, whether the file was damaged
    [InlineData("{ not json", "", "", true)]
    [InlineData("", "", "", true)]
    [InlineData("[1, 2]", "", "", true)]
    [InlineData("""{ "a": "one" }""", "", "a", true)]
    [InlineData("""{ "a": 1.5 }""", "", "a", true)]
    [InlineData("""{ "a": 99999999999 }""", "", "a", true)]
    [InlineData("""{ "LOCKED2": 1, "ADS_TIP_NUM": "7", "STAR_1": 3 }""", "LOCKED2=1;STAR_1=3", "ADS_TIP_NUM", true)]
    [InlineData("""{ "a": 2.5, "b": 99999999999, "c": -4, "d": { "x": 1 }, "e": [1], "f": true, "g": null }""", "c=-4", "a, b, d, e, f, g", true)]
    [InlineData("\uFEFF{ \"a\": 1, \"b\": 2 }", "a=1;b=2", "", false)]
    [InlineData("""{ "a": 1, "b": 2, "c": 3""", "a=1;b=2", "", true)]
    [InlineData("""{ "a": 1, "b": 2, "c": 3 """, "a=1;b=2;c=3", "", true)]
    [InlineData("""{ "a": 1, "b": 2, "c":""", "a=1;b=2", "", true)]
    [InlineData("""{ "a": 1, "b""", "a=1", "", true)]
    [InlineData("""{ "a": 1, "b": { "x": 1, """, "a=1", "", true)]
    [InlineData("""{ "a": 1, "b": "x" } and more""", "a=1", "b", true)]
    [InlineData("""{ "a": 1, "a": "two", "b": 2 }""", "b=2", "a", true)]
    public void A_damaged_file_keeps_every_whole_integer_with_one_warning_and_the_original_beside_it(
        string text, string kept, string skipped, bool damaged)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // The raw bytes are kept so that the file set aside can be compared byte for byte further
        // down.
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        File.WriteAllBytes(file, bytes);
        var store = new JsonFileSettingsStore(file);
        using var h = content.Host(store);

        // "LOCKED2=1;STAR_1=3" becomes two entries. An empty string must become none, which is why
        // empty parts are removed: without that, p[1] would be out of range.
        var expected = kept.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('='))
            .ToDictionary(p => p[0], p => int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
        // The list includes keys that some rows skip; those must read as 0 and also report that
        // they do not exist.
        foreach (var key in new[] { "a", "b", "c", "d", "LOCKED2", "STAR_1", "ADS_TIP_NUM" })
        {
            Assert.Equal(expected.GetValueOrDefault(key), PlayerPrefs.GetInt(key));
            Assert.Equal(expected.ContainsKey(key), PlayerPrefs.HasKey(key));
        }
        var asides = Directory.GetFiles(Path.GetDirectoryName(file)!, "settings.json.corrupt-*");
        // Only the byte order mark row comes here: a good file leaves no copy, no log line and no
        // recovery record.
        if (!damaged)
        {
            Assert.Empty(asides);
            Assert.Empty(h.Log.Lines);
            Assert.Null(store.Recovery);
            return;
        }
        var aside = Assert.Single(asides);
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        var (level, line) = Assert.Single(h.Log.Lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains(file, line);
        Assert.Contains(aside, line);
        if (skipped != "") Assert.Contains("not 32-bit integers: " + skipped, line);
        // The count is of the values kept, not of the members skipped: the LOCKED2 row gives 2.
        Assert.Equal(new SettingsRecovery(expected.Count, aside), store.Recovery);

        // What was kept is written back at once; the file then reads whole.
        h.Step();
        // Rows that keep nothing may leave no file at all, which counts as an empty set here.
        Assert.Equal(expected, File.Exists(file) ? Read(file) : []);
        // No row keeps a=2, so this is a real change and the store has to save it.
        PlayerPrefs.SetInt("a", 2);
        h.Step();
        Assert.Equal(2, Read(file)["a"]);
    }

    [Fact]
    public void A_second_bad_file_is_set_aside_beside_the_first()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, "first");
        // Reading a key makes sure the bad text has been loaded, and the host is closed before the
        // next text is written.
        using (content.Host(new JsonFileSettingsStore(file))) PlayerPrefs.GetInt("a");
        File.WriteAllText(file, "second");
        using (content.Host(new JsonFileSettingsStore(file))) PlayerPrefs.GetInt("a");
        // GetFiles promises no order, so the contents are sorted. Had both copies taken one name,
        // a text would be missing here.
        var kept = Directory.GetFiles(Path.GetDirectoryName(file)!, "settings.json.corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first", "second"], kept);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    public void Anything_but_a_regular_file_is_never_opened_nor_overwritten(string kind)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        if (kind == "folder") Directory.CreateDirectory(file);
        else MakePipe(file);
        var store = new JsonFileSettingsStore(file);
        using var h = content.Host(store);
        // Opening a pipe for reading waits for a writer for ever: the read must not get that far.
        var read = new Thread(() =>
        {
            h.Host.MakeCurrent();
            store.GetInt("a");
        });
        read.Start();
        // The time limit turns a read that hangs into a failed test instead of a stuck run.
        Assert.True(read.Join(TimeSpan.FromSeconds(10)), "reading the settings waited on " + kind);
        PlayerPrefs.SetInt("a", 1);
        // The change stays pending over five frames, yet the log may hold one warning in all, not
        // one per frame.
        h.Steps(5);
        Assert.Equal(kind == "folder", Directory.Exists(file));
        // File.Exists is true for a pipe and false for a folder, so together with the line above
        // this shows that the kind of entry at the path did not change.
        Assert.Equal(kind == "pipe", File.Exists(file) && (File.GetAttributes(file) & FileAttributes.Directory) == 0);
        // The value cannot reach the disk but must still be served from memory.
        Assert.Equal(1, PlayerPrefs.GetInt("a"));
        Assert.Null(store.Recovery);
        var (level, line) = Assert.Single(h.Log.Lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains(file, line);
        Assert.Contains("is a " + kind, line);
    }

    [Fact]
    public void A_failing_write_is_logged_once_and_tried_again()
    {
        var blocked = content.PathOf("blocked");
        // With a regular file where the parent folder should be, each attempt to save fails in the
        // same way.
        File.WriteAllText(blocked, "a file where a folder should be");
        var store = new JsonFileSettingsStore(Path.Combine(blocked, "settings.json"));
        using var h = content.Host(store);
        PlayerPrefs.SetInt("a", 1);
        h.Steps(5);
        var (level, _) = Assert.Single(h.Log.Lines);
        Assert.Equal(LogLevel.Error, level);
        // Staying dirty is what makes the next frame try again; the single log line above shows
        // that the repeats are silent.
        Assert.True(store.IsDirty);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    public void A_write_that_fails_midway_leaves_the_old_file_whole(string blocking)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, """{ "a": 1 }""");
        // This must be the temporary name the store writes under. Occupying it makes the save fail
        // before the rename that would replace the old file.
        var tmp = file + ".tmp";
        if (blocking == "folder") Directory.CreateDirectory(tmp);
        else MakePipe(tmp);
        using var h = content.Host(new JsonFileSettingsStore(file));
        PlayerPrefs.SetInt("a", 2);
        // Opening a pipe for writing waits for a reader for ever: the save must not get that far.
        var save = new Thread(() => h.Step());
        save.Start();
        Assert.True(save.Join(TimeSpan.FromSeconds(10)), "saving the settings waited on a " + blocking);
        Assert.Equal(1, Read(file)["a"]);
        Assert.Single(h.Log.Lines, l => l.Level == LogLevel.Error);
        if (blocking == "folder") Directory.Delete(tmp);
        else File.Delete(tmp);
        // No SetInt comes between, so this save can succeed only if the failed one left the change
        // pending.
        h.Step();
        Assert.Equal(2, Read(file)["a"]);
    }

    /// <summary>
    /// Runs the system's mkfifo, so it needs a Unix system. Waiting for it to exit matters: the
    /// store might otherwise look at the path before the pipe exists.
    /// </summary>
    static void MakePipe(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
    }

    [Fact]
    public void Every_save_keeps_the_last_good_generation_beside_the_file_both_for_the_owner_alone()
    {
        var store = new JsonFileSettingsStore(file);
        using var h = content.Host(store);
        PlayerPrefs.SetInt("a", 1);
        h.Step();
        // The first save has no earlier file to keep, so there is no generation yet.
        Assert.False(File.Exists(store.PreviousPath));
        PlayerPrefs.SetInt("a", 2);
        PlayerPrefs.SetInt("b", 1);
        h.Step();
        // The third save moves the second one, a=2 and b=1, into the previous generation and
        // writes a=3 and b=1; the first save, a=1, is gone by then.
        PlayerPrefs.SetInt("a", 3);
        h.Step();
        Assert.Equal(new Dictionary<string, int> { ["a"] = 3, ["b"] = 1 }, Read(file));
        Assert.Equal(new Dictionary<string, int> { ["a"] = 2, ["b"] = 1 }, Read(store.PreviousPath));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(file)!, "*.tmp"));
        Assert.Empty(h.Log.Lines);
        // File.GetUnixFileMode is not supported on Windows.
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(store.PreviousPath));
    }

    /// <summary>
    /// In the first row the damaged file still gives a=5 and b=2, and its third member is cut. The
    /// generation holds a=4, b=2, c=3 and d=1, so it supplies c and d alone, hence 2; b is in both
    /// and is not counted. In the second row a is skipped as text, so the older a=1 fills in. The
    /// third row's generation is cut as well and still gives c=3.
    /// </summary>
    [Theory]
    // the damaged file, the last good generation ("pipe" for a pipe in its place) → the values kept, how many came from the generation alone
    [InlineData("""{ "a": 5, "b": 2, "c""", """{ "a": 4, "b": 2, "c": 3, "d": 1 }""", "a=5;b=2;c=3;d=1", 2)]
    [InlineData("""{ "a": "five", "b": 7 }""", """{ "a": 1, "b": 6 }""", "a=1;b=7", 1)]
    [InlineData("""{ "a": 5, "b""", """{ "a": 4, "c": 3, "d""", "a=5;c=3", 1)]
    [InlineData("not json", """{ "a": 4 }""", "a=4", 1)]
    [InlineData("""{ "a": 5, "b""", "pipe", "a=5", 0)]
    [InlineData("""{ "a": 5, "b""", null, "a=5", 0)]
    public void A_damaged_file_is_recovered_from_what_it_kept_and_the_last_good_generation_the_newer_value_winning(
        string damaged, string? previous, string kept, int fromLastGood)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, damaged);
        var store = new JsonFileSettingsStore(file);
        if (previous == "pipe") MakePipe(store.PreviousPath);
        else if (previous != null) File.WriteAllText(store.PreviousPath, previous);
        using var h = content.Host(store);

        var expected = kept.Split(';').Select(p => p.Split('=')).ToDictionary(p => p[0], p => int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
        foreach (var key in new[] { "a", "b", "c", "d" }) Assert.Equal(expected.GetValueOrDefault(key), PlayerPrefs.GetInt(key));
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(file)!, "settings.json.corrupt-*"));
        Assert.Equal(new SettingsRecovery(expected.Count, aside, fromLastGood), store.Recovery);
        var (level, line) = Assert.Single(h.Log.Lines);
        Assert.Equal(LogLevel.Warning, level);
        // Compares both ways: with a count of 0 the phrase must be absent from the warning.
        Assert.Equal(fromLastGood > 0, line.Contains($"({fromLastGood} of them from the last good save {store.PreviousPath})"));

        // The repaired file replaces the damaged one at once, before the frame ends: no run stopped
        // after the set-aside finds the place empty. The last good generation stays until a good file replaces it.
        Assert.Equal(expected, Read(file));
        h.Step();
        // Compared as text, so even a generation that is itself cut off must be left untouched by
        // the repair.
        if (previous is not null and not "pipe") Assert.Equal(previous, File.ReadAllText(store.PreviousPath));
        PlayerPrefs.SetInt("a", 9);
        h.Step();
        // Saving a=9 moves the repaired file into the generation, so it holds the recovered values
        // without the 9.
        Assert.Equal(expected, Read(store.PreviousPath));
    }

    /// <summary>
    /// A save writes each file under a temporary name, flushed to disk, and renames it over the old one;
    /// the generation first, then the file. A run killed at any moment thus leaves the files as another
    /// reader sees them at that moment: whole, old or new, never cut. Here a reader watches a run of
    /// saves, and a start finds what a killed save leaves behind (cut-off temporary files).
    /// </summary>
    [Fact]
    public void A_run_stopped_at_any_moment_of_a_save_leaves_both_files_whole()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // Spelled out because the store is built inside the saver thread; it must match the
        // store's PreviousPath.
        var previousPath = file + ".1";
        const int Saves = 30;
        var saver = new Thread(() =>
        {
            using var h = content.Host(new JsonFileSettingsStore(file));
            for (var i = 1; i <= Saves; i++)
            {
                // All 50 keys get the same number within one frame, so a file holding two
                // different numbers would mix two saves.
                for (var k = 0; k < 50; k++) PlayerPrefs.SetInt($"key{k}", i);
                h.Step();
            }
        });
        saver.Start();
        var seen = new List<int>();
        while (saver.IsAlive)
            foreach (var path in new[] { file, previousPath })
            {
                byte[] bytes;
                try
                {
                    bytes = File.ReadAllBytes(path);
                }
                catch (FileNotFoundException)
                {
                    // There is no file before the first save and no generation before the second.
                    // A missing file is accepted here; a cut one is not.
                    continue;
                }
                var read = SettingsFileReader.Read(bytes);
                Assert.True(read.IsWhole, $"{path} was read cut off: {read.Problem}");
                Assert.Single(read.Values.Values.Distinct());
                seen.Add(read.Values["key0"]);
            }
        saver.Join();
        // Guards against passing without a check, should the saver finish before anything was
        // read.
        Assert.NotEmpty(seen);
        Assert.Equal(Saves, Read(file)["key0"]);
        // The generation is one save behind: 29 when the file holds 30.
        Assert.Equal(Saves - 1, Read(previousPath)["key0"]);

        // What a save killed while writing leaves: cut-off temporary files beside whole ones.
        File.WriteAllText(file + ".tmp", """{ "key0": 99, "ke""");
        File.WriteAllText(previousPath + ".tmp", "{");
        var again = new JsonFileSettingsStore(file);
        using var h = content.Host(again);
        // The value must come from the whole file, not the 99 in the cut temporary one, and the
        // leftovers must not count as damage.
        Assert.Equal(Saves, PlayerPrefs.GetInt("key0"));
        Assert.Null(again.Recovery);
        PlayerPrefs.SetInt("key0", 100);
        h.Step();
        Assert.Equal(100, Read(file)["key0"]);
        Assert.Equal(Saves, Read(previousPath)["key0"]);
        // The save reused both temporary names and renamed them away, so the leftovers are gone
        // too.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(file)!, "*.tmp"));
        Assert.Empty(h.Log.Lines);
    }

    [Fact]
    public void The_memory_store_keeps_values_for_the_run()
    {
        var store = new MemorySettingsStore();
        Assert.Equal(0, store.GetInt("x"));
        store.SetInt("x", 7);
        // Save must not clear or lose what the memory store holds.
        store.Save();
        Assert.Equal(7, store.GetInt("x"));
        Assert.True(store.HasKey("x"));
        Assert.Equal(new Dictionary<string, int> { ["x"] = 7 }, store.Values);
    }
}
