// The settings store: a JSON file replaced atomically, saved after changes and at exit, never fatal when bad.
using System.Text.Json;

namespace PipeSwap.Engine.Tests;

public sealed class SettingsTests : IDisposable
{
    readonly TestContent content = new();
    readonly string file;

    public SettingsTests() => file = content.PathOf("data/settings.json");

    public void Dispose() => content.Dispose();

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
        File.WriteAllText(Directory.CreateDirectory(Path.GetDirectoryName(file)!).FullName + "/settings.json", """{ "a": 1 }""");
        var stamp = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(file, stamp);
        using var h = content.Host(new JsonFileSettingsStore(file));
        PlayerPrefs.SetInt("a", 1);
        h.Steps(3);
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(file));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "a": "one" }""")]
    [InlineData("""{ "a": 1.5 }""")]
    [InlineData("""{ "a": 99999999999 }""")]
    public void A_corrupt_file_is_set_aside_with_a_warning_and_the_store_starts_empty(string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        var store = new JsonFileSettingsStore(file);
        using var h = content.Host(store);

        Assert.Equal(0, PlayerPrefs.GetInt("a"));
        var aside = Directory.GetFiles(Path.GetDirectoryName(file)!, "settings.json.corrupt-*").Single();
        Assert.Equal(text, File.ReadAllText(aside));
        var (level, line) = Assert.Single(h.Log.Lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains(file, line);
        Assert.Contains(aside, line);

        PlayerPrefs.SetInt("a", 2);
        h.Step();
        Assert.Equal(2, Read(file)["a"]);
    }

    [Fact]
    public void A_second_bad_file_is_set_aside_beside_the_first()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, "first");
        using (content.Host(new JsonFileSettingsStore(file))) PlayerPrefs.GetInt("a");
        File.WriteAllText(file, "second");
        using (content.Host(new JsonFileSettingsStore(file))) PlayerPrefs.GetInt("a");
        var kept = Directory.GetFiles(Path.GetDirectoryName(file)!, "settings.json.corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first", "second"], kept);
    }

    [Fact]
    public void A_file_that_cannot_be_read_or_set_aside_is_left_alone()
    {
        Directory.CreateDirectory(file);
        var store = new JsonFileSettingsStore(file);
        using var h = content.Host(store);
        PlayerPrefs.SetInt("a", 1);
        h.Steps(5);
        Assert.True(Directory.Exists(file));
        Assert.Equal(1, PlayerPrefs.GetInt("a"));
        var (level, line) = Assert.Single(h.Log.Lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains(file, line);
    }

    [Fact]
    public void A_failing_write_is_logged_once_and_tried_again()
    {
        var blocked = content.PathOf("blocked");
        File.WriteAllText(blocked, "a file where a folder should be");
        var store = new JsonFileSettingsStore(Path.Combine(blocked, "settings.json"));
        using var h = content.Host(store);
        PlayerPrefs.SetInt("a", 1);
        h.Steps(5);
        var (level, _) = Assert.Single(h.Log.Lines);
        Assert.Equal(LogLevel.Error, level);
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void A_write_that_fails_midway_leaves_the_old_file_whole()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, """{ "a": 1 }""");
        Directory.CreateDirectory(file + ".tmp");
        using var h = content.Host(new JsonFileSettingsStore(file));
        PlayerPrefs.SetInt("a", 2);
        h.Step();
        Assert.Equal(1, Read(file)["a"]);
        Directory.Delete(file + ".tmp");
        h.Step();
        Assert.Equal(2, Read(file)["a"]);
    }

    [Fact]
    public void The_memory_store_keeps_values_for_the_run()
    {
        var store = new MemorySettingsStore();
        Assert.Equal(0, store.GetInt("x"));
        store.SetInt("x", 7);
        store.Save();
        Assert.Equal(7, store.GetInt("x"));
        Assert.True(store.HasKey("x"));
        Assert.Equal(new Dictionary<string, int> { ["x"] = 7 }, store.Values);
    }
}
