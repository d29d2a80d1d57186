// Files of the game's in a data folder that others could write into: never written through a link, for the owner alone, and a folder that cannot be written never stops the game.
using System.Text;

namespace PipeSwap.Engine.Tests;

/// <summary>
/// Plants obstacles in a data folder and checks how the settings store, PrivateFile, FileRollover
/// and the log sink cope with them. The constructor sets up two folders for each case: data, where
/// the game writes, and elsewhere, which holds a victim file that must stay untouched. The link
/// test plants a symbolic link, runs the matching write, then checks the victim and its folder. The
/// remaining tests check Unix file modes, and saving while the folder cannot be written, and return
/// early on Windows. Those that need a folder or file they may not write use NoWriteAccess for as
/// long as its scope lasts.
/// </summary>
public sealed class FileSafetyTests : IDisposable
{
    const string Kept = "not the game's";
    const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    /// <summary>
    /// A directory needs the execute bit before its owner can enter it, hence the extra flag over a
    /// file.
    /// </summary>
    const UnixFileMode OwnerFolder = OwnerFile | UnixFileMode.UserExecute;

    readonly TestContent content = new();
    readonly string data, elsewhere, victim;

    public FileSafetyTests()
    {
        data = Directory.CreateDirectory(content.PathOf("user")).FullName;
        elsewhere = Directory.CreateDirectory(content.PathOf("elsewhere")).FullName;
        victim = Path.Combine(elsewhere, "victim");
        File.WriteAllText(victim, Kept);
    }

    public void Dispose() => content.Dispose();

    string In(string relative) => Path.Combine(data, relative);

    /// <summary>
    /// Makes the parent folder first, as the place may be nested. A target that does not exist gets
    /// a file link, which is how the dangling cases arise.
    /// </summary>
    static void Link(string at, string to)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(at)!);
        if (Directory.Exists(to)) Directory.CreateSymbolicLink(at, to);
        else File.CreateSymbolicLink(at, to);
    }

    static Dictionary<string, int> Read(string path) => System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(path))!;

    [Theory]
    // where the link is planted, and whether it points at a file (or folder) or at nothing
    [InlineData("settings.json", false)]
    [InlineData("settings.json.tmp", false)]
    [InlineData("settings.json.tmp", true)]
    [InlineData("settings.json.1", false)]
    [InlineData("settings.json.1.tmp", false)]
    [InlineData("window.json", false)]
    [InlineData("window.json.tmp", false)]
    [InlineData("window.json.tmp", true)]
    [InlineData("Logs/PipeSwap.log", false)]
    [InlineData("Logs/PipeSwap.log", true)]
    [InlineData("Logs", false)]
    [InlineData("Data/platform-events.jsonl", false)]
    [InlineData("Data/platform-events.jsonl", true)]
    [InlineData("Data", false)]
    [InlineData("ScreenShot", false)]
    [InlineData("ScreenShot", true)]
    public void A_link_planted_where_a_file_or_folder_of_the_game_should_be_is_never_written_through(string place, bool dangling)
    {
        // The folder places are the ones without a dot: "Logs" is a folder, "Logs/PipeSwap.log" a
        // file. The link's target is then of the same kind as what the game expects there.
        var folderPlace = !place.Contains('.');
        // The missing target also lies in elsewhere, so writing through a dangling link would
        // create an entry that the final listing catches.
        var target = dangling ? Path.Combine(elsewhere, "missing") : folderPlace ? elsewhere : victim;
        var settings = new JsonFileSettingsStore(In("settings.json"));
        using var h = content.Host(settings);
        if (place is "settings.json.1" or "settings.json.1.tmp")
        {
            // A first save, so that the next one keeps a generation.
            PlayerPrefs.SetInt("a", 1);
            // The save happens during the frame, not in SetInt. Without it there would be no
            // earlier settings file to keep, and the ".1" places would not be used.
            h.Step();
        }
        Link(In(place), target);

        switch (place)
        {
            case "settings.json" or "settings.json.tmp" or "settings.json.1" or "settings.json.1.tmp":
                PlayerPrefs.SetInt("a", 2);
                h.Step();
                // A rename puts the file in the place of a link at the file's own name.
                Assert.False(PrivateFile.IsLink(In("settings.json")) || PrivateFile.IsLink(settings.PreviousPath));
                Assert.Equal(2, Read(In("settings.json"))["a"]);
                // The kept generation must hold the value of the first save, 1, while the main
                // file already holds 2.
                if (place.StartsWith("settings.json.1", StringComparison.Ordinal)) Assert.Equal(1, Read(settings.PreviousPath)["a"]);
                if (place.EndsWith(".tmp", StringComparison.Ordinal)) AssertMovedAside(h, place);
                // What the link showed is no settings file: the link itself is set aside as a damaged file.
                else if (place == "settings.json") Assert.Contains("could not be read whole", Assert.Single(h.Log.Lines).Text);
                else Assert.Empty(h.Log.Lines);
                break;
            case "window.json" or "window.json.tmp":
                // Calls the replacing write directly with sample content; no window is involved.
                PrivateFile.Replace(In("window.json"), """{"X":1}"""u8);
                Assert.False(PrivateFile.IsLink(In("window.json")));
                Assert.Equal("""{"X":1}""", File.ReadAllText(In("window.json")));
                if (place == "window.json.tmp") AssertMovedAside(h, place);
                break;
            case "Logs/PipeSwap.log" or "Logs":
                Assert.Contains("symbolic link", Assert.Throws<IOException>(() => new FileLogSink(In("Logs/PipeSwap.log"))).Message);
                break;
            case "Data/platform-events.jsonl" or "Data":
                // The steps of the sample services' record: a long record kept aside at the start, then
                // the folder and the file before each event it writes.
                FileRollover.RollOver(In("Data/victim"), 1);
                // Either call inside may be the one that refuses: the folder step when Data itself
                // is the link, the open when only the file is. The test accepts both.
                Assert.Contains("symbolic link", Assert.Throws<IOException>(() =>
                {
                    PrivateFile.MakeFolder(In("Data"));
                    using var events = PrivateFile.OpenAppend(In("Data/platform-events.jsonl"));
                    events.Write("{}\n"u8);
                }).Message);
                break;
            case "ScreenShot":
                Assert.Contains("symbolic link", Assert.Throws<IOException>(() => PrivateFile.MakeFolder(In("ScreenShot"))).Message);
                break;
        }
        Assert.Equal(Kept, File.ReadAllText(victim));
        // The listing proves that nothing was created, renamed or removed next to the victim,
        // which its unchanged text alone would not show.
        Assert.Equal([victim], Directory.GetFileSystemEntries(elsewhere));
    }

    /// <summary>
    /// Expects a single warning naming both the old place and the new one, and the link itself,
    /// still a link, under a ".link-" name. The old place must be empty, since the temporary file
    /// that took it has been renamed to its final name.
    /// </summary>
    void AssertMovedAside(HeadlessHost h, string place)
    {
        var (level, line) = Assert.Single(h.Log.Lines);
        Assert.Equal(LogLevel.Warning, level);
        var aside = Assert.Single(Directory.GetFileSystemEntries(data, place + ".link-*"));
        Assert.True(PrivateFile.IsLink(aside));
        Assert.Contains(In(place), line);
        Assert.Contains(aside, line);
        Assert.False(Path.Exists(In(place)) || PrivateFile.IsLink(In(place)));
    }

    [Fact]
    public void What_the_game_creates_is_for_its_owner_alone_and_a_log_kept_from_before_is_made_so()
    {
        if (OperatingSystem.IsWindows()) return;
        var log = In("fresh/Logs/PipeSwap.log");
        using (var h = content.Host())
        {
            h.Host.LogSinks.Add(new FileLogSink(log));
            Log.Info("one");
        }
        // Both levels were missing beforehand, so the parent made along the way must be as private
        // as the log's own folder.
        Assert.Equal(OwnerFolder, File.GetUnixFileMode(In("fresh/Logs")));
        Assert.Equal(OwnerFolder, File.GetUnixFileMode(In("fresh")));
        Assert.Equal(OwnerFile, File.GetUnixFileMode(log));
        using (var shot = PrivateFile.CreateNew(In("shot.png"))) shot.Write("png"u8);
        Assert.Equal(OwnerFile, File.GetUnixFileMode(In("shot.png")));
        // CreateNew refuses a name that is taken and does not overwrite it.
        Assert.Throws<IOException>(() => PrivateFile.CreateNew(In("shot.png")));

        // Opens the log to group and others, so that the next append has a mode to tighten while
        // keeping the line already there.
        File.SetUnixFileMode(log, OwnerFile | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        using (var again = PrivateFile.OpenAppend(log)) again.Write("two\n"u8);
        Assert.Equal(OwnerFile, File.GetUnixFileMode(log));
        var lines = File.ReadAllLines(log, Encoding.UTF8);
        Assert.EndsWith(" one", lines[0]);
        Assert.Equal("two", lines[1]);
    }

    [Fact]
    public void A_record_someone_else_owns_and_lets_everyone_write_is_appended_to_as_it_is()
    {
        if (OperatingSystem.IsWindows()) return;
        // Only root can switch to another user, so elsewhere the case is reported as skipped and
        // not as passed.
        Assert.SkipUnless(NoWriteAccess.BecomesAnotherUser, "a file of someone else's is made only where the tests run as root");
        var record = In("platform-events.jsonl");
        File.WriteAllText(record, "{}\n");
        const UnixFileMode everyone = OwnerFile | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.OtherRead | UnixFileMode.OtherWrite;
        File.SetUnixFileMode(record, everyone);
        // As another user: the mode of a file that is not theirs cannot be changed, and is no reason to refuse it.
        using (new NoWriteAccess(data))
        using (var stream = PrivateFile.OpenAppend(record))
            stream.Write("{}\n"u8);
        Assert.Equal("{}\n{}\n", File.ReadAllText(record));
        Assert.Equal(everyone, File.GetUnixFileMode(record));
    }

    [Theory]
    // what stops writing → the player's words, whether the old progress could still be read
    [InlineData("read-only folder", "the data folder is not writable", true)]
    [InlineData("a file where the folder should be", "the data folder cannot be made", false)]
    public void A_data_folder_that_cannot_be_written_is_read_and_played_with_the_reason_told_and_saves_tried_again(
        string kind, string words, bool readable)
    {
        if (OperatingSystem.IsWindows()) return;
        // In the second case "blocked" is a plain file, so no folder "user" can be made beneath
        // it.
        var folder = kind == "read-only folder" ? data : In("blocked/user");
        if (readable) File.WriteAllText(Path.Combine(folder, "settings.json"), """{ "a": 1 }""");
        else File.WriteAllText(In("blocked"), "a file where a folder should be");
        var store = new JsonFileSettingsStore(Path.Combine(folder, "settings.json"));
        var h = content.Host(store);
        // A using on null does nothing, so the blocked case runs without changing user; the file
        // in the way is obstacle enough.
        using (readable ? new NoWriteAccess(folder) : null)
        {
            // Unwritable does not mean unreadable: the old value 1 is still loaded, and with no
            // file to read the answer is 0.
            Assert.Equal(readable ? 1 : 0, PlayerPrefs.GetInt("a"));
            Assert.Equal(words, store.SaveProblem);
            PlayerPrefs.SetInt("a", 2);
            h.Steps(5);
            Assert.True(store.IsDirty);
            Assert.Equal(2, PlayerPrefs.GetInt("a"));
            // Five frames with an unsaved change produce one warning, not one per frame. The new
            // value stays in memory and the store stays dirty, which is what lets a later frame
            // save it.
            var (level, line) = Assert.Single(h.Log.Lines);
            Assert.Equal(LogLevel.Warning, level);
            Assert.Contains(store.FilePath, line);
            // What the program takes as "the log goes to the console only".
            Assert.True(Record.Exception(() => new FileLogSink(Path.Combine(folder, "Logs", "PipeSwap.log"))) is IOException or UnauthorizedAccessException);
            Assert.Equal(words, store.SaveProblem);
        }
        // Leaving the using restored the first case's access; the second needs its obstacle
        // removed by hand.
        if (!readable) File.Delete(In("blocked"));
        // Writable again: the next frame's save goes through.
        h.Step();
        Assert.False(store.IsDirty);
        Assert.Equal(2, Read(store.FilePath)["a"]);
        h.Dispose();
    }
}
