// Links left in the data folder by someone else: the screenshot and the sample services' record never follow them.
using PipeSwap.Engine;
using PipeSwap.Platform;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Points symbolic links from places the game writes to at a folder outside its data, then runs the
/// game and checks that nothing went through. The test framework builds a new instance for each
/// case, so the constructor lays out a fresh folder with one file and Dispose removes it. Each test
/// ends in AssertUntouched.
/// </summary>
public sealed class PlantedLinkTests : IDisposable
{
    const string Kept = "not the game's";
    readonly string elsewhere = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "pipeswap-elsewhere-" + Guid.NewGuid().ToString("N"))).FullName;

    public PlantedLinkTests() => File.WriteAllText(Path.Combine(elsewhere, "victim"), Kept);

    public void Dispose() => Directory.Delete(elsewhere, recursive: true);

    void AssertUntouched()
    {
        // The exact listing catches a file added or removed; the text check below catches one
        // overwritten in place.
        Assert.Equal([Path.Combine(elsewhere, "victim")], Directory.GetFileSystemEntries(elsewhere));
        Assert.Equal(Kept, File.ReadAllText(Path.Combine(elsewhere, "victim")));
    }

    [Fact]
    public void P_with_a_link_where_the_screenshot_folder_should_be_takes_no_picture_and_says_why()
    {
        using var game = new GameSession();
        var folder = Path.Combine(Path.GetDirectoryName(game.Host.DataFolder)!, "ScreenShot");
        // Only the parent is made: the link needs it to exist, but the folder's own name must
        // still be free.
        Directory.CreateDirectory(Path.GetDirectoryName(folder)!);
        Directory.CreateSymbolicLink(folder, elsewhere);
        game.CloseDaily();
        game.Headless.PressKey(Key.P);
        var (level, line) = Assert.Single(game.Log.Lines, l => l.Level != LogLevel.Info);
        Assert.Equal(LogLevel.Warning, level);
        Assert.StartsWith($"No screenshot: the folder {folder} cannot be made ({folder} is a symbolic link", line);
        Assert.DoesNotContain(game.Log.Texts, t => t.StartsWith("ScreenImage=", StringComparison.Ordinal));
        AssertUntouched();
    }

    [Theory]
    [InlineData("the record")]
    [InlineData("the data folder")]
    public void The_sample_services_record_nothing_through_a_link_and_the_game_goes_on(string linked)
    {
        using var rig = AdRig.WithStandIns(AdFill.Instant);
        var record = rig.Platform!.EventFile;
        // The link stands either at the file itself or one level up, at its folder. Both are
        // planted before the scene loads, so the services meet them on their first write.
        if (linked == "the record")
        {
            Directory.CreateDirectory(rig.Headless.DataFolder);
            File.CreateSymbolicLink(record, Path.Combine(elsewhere, "victim"));
        }
        else
        {
            Directory.CreateDirectory(Path.GetDirectoryName(rig.Headless.DataFolder)!);
            Directory.CreateSymbolicLink(rig.Headless.DataFolder, elsewhere);
        }
        rig.Host.Scenes.LoadScene(0);
        rig.Step(3);
        var (level, line) = Assert.Single(rig.Log.Lines, l => l.Level != LogLevel.Info);
        Assert.Equal(LogLevel.Warning, level);
        Assert.StartsWith("Platform events are not recorded: ", line);
        Assert.Contains("symbolic link", line);
        // The sample analytics still start, so losing the record does not stop the services.
        Assert.Contains(rig.Log.Texts, t => t.StartsWith("analytics: start", StringComparison.Ordinal));
        AssertUntouched();
    }
}
